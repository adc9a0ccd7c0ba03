namespace VOK;

/// <summary>A cell of the <see cref="CardListScrollControll"/> strip: a card's face with the number of copies owned.</summary>
public sealed partial class CardUITemplate : Component
{
    public const string TemplatePath = "Prefabs/Menu/CardMenu/DeckEditor/CardPrefab";

    readonly CanvasGroup GrayFilter = new();
    CardUIDisplay cardUIDisplay = null!;
    Label cardNumber = null!;

    /// <summary>0 until the cell has been set up.</summary>
    public int CardId { get; private set; }

    /// <summary>The colour and cost bits by which a filter knows the cell; all of them until it has a card.</summary>
    public ulong MaskFlag { get; private set; } = 0xFFFF;
    public string DayTime => DayTimeOf(CardId);
    public string CardName => new CardStock(CardId).Card.Name;

    public static string DayTimeOf(int cardId) => GameManager.Instance.UserData.cardData.UserCardData.FindCard(cardId)?.DayTime ?? "";

    public void Setup(int cardId)
    {
        (CardId, MaskFlag) = (cardId, CardDetail.MakeFilter(cardId));
        cardUIDisplay.RefreshCard(cardId);
        UpdateNum();
    }

    /// <summary>Makes this cell the dragged copy of another.</summary>
    public void Setup(CardUITemplate origin)
    {
        Setup(origin.CardId);
        (Node.Get<InputTapAndLogTap>().Enabled, Node.Get<InputDragDrop>().Enabled) = (false, true);
        Node.Get<InputDragDrop>().SetCatch(origin.Node.Position);
    }

    /// <summary>The strip's cells show no deck of their own; they take its id and keep to their counts.</summary>
    public void SetDeck(int deckId)
    {
    }

    public void SetCardListNum() => UpdateNum();

    public void UpdateNum()
    {
        var owned = new CardStock(CardId).Owned;
        (cardNumber.Text, GrayFilter.Grayscale) = ($"{owned}", owned == 0 ? 1 : 0);
    }

    /// <summary>Shows the cell only when the filter lets both its colour and its cost through.</summary>
    public void SetMask(CardFilter mask) => Node.Active =
        mask.CheckFlag(MaskFlag & (ulong)CardFilter.FilterBit.Mask_Color)
            && mask.CheckFlag(MaskFlag & (ulong)CardFilter.FilterBit.Mask_Cost);
}

/// <summary>Keeps a place in a list, and turns into a <see cref="CardUITemplate"/> when it starts.</summary>
public sealed class CardDummyUITemplate : Component
{
    protected override void OnStart()
    {
        var cell = Node.Parent!.AddChild(CardUITemplate.Build().Node);
        (cell.LocalScale, cell.SiblingIndex) = (Node.LocalScale, Node.SiblingIndex);
        Node.Destroy();
    }
}

/// <summary>A fixed set of cells that shows one stretch of a list of cards.</summary>
public sealed class CardCollectionContainer : Component
{
    /// <summary>The children for which no card is left are hidden.</summary>
    public void SetCardList(int headIndex, IReadOnlyList<int> cardIds)
    {
        var next = headIndex;
        foreach (var child in Node.Children)
        {
            child.Active = next < cardIds.Count;
            if (child.Active && child.Find<CardUITemplate>() is { } cell)
                cell.Setup(cardIds[next++]);
        }
    }
}
