namespace VOK;

/// <summary>A cell of the <see cref="CardListScrollControll"/> strip: a card's face, its cost plates, rarity and the copies owned.</summary>
public sealed partial class CardUITemplate : Component
{
    public const string TemplatePath = "Prefabs/Menu/CardMenu/DeckEditor/CardPrefab";

    public CardUIDisplay cardUIDisplay = null!;
    public Node GrayFilter = null!;
    public Node Rarity = null!;
    public Node CardNumber = null!;
    public Node? stencilMask;
    public InputTapAndLogTap inputTapAndLogTap = null!;
    public InputDragDrop inputDragDrop = null!;

    /// <summary>0 until the cell has been given a card.</summary>
    public int CardId { get; private set; }

    public List<Color> colors = [];
    public CardCollectionScene? cardCollectionScene;

    /// <summary>The colour and cost bits by which a filter knows the cell.</summary>
    public uint MaskFlag = 0xFFFF;

    public string DayTime => DayTimeOf(CardId);
    public string CardName => new CardStock(CardId).Card.Name;

    public static string DayTimeOf(int cardId) => GameManager.Instance.UserData.cardData.UserCardData.FindCard(cardId)?.DayTime ?? "";

    public IEnumerator Setup(int cardId)
    {
        CardId = cardId;
        yield return StartRoutine(Setup());
    }

    /// <summary>Fills the cell once the game and its card list are there and the cell has its card.</summary>
    public IEnumerator Setup()
    {
        while (!GameManager.InstanceExists)
            yield return null;
        while (GameManager.Instance.CardList is null)
            yield return null;
        while (CardId == 0)
            yield return null;

        var card = GameManager.Instance.CardList[CardId]!;
        cardUIDisplay.RefreshCard(CardId);
        SetCost(Node.Find("Plate_Card/Cost/Cost01")!, CardColor.Colorless, card.TotalCost);
        var second = Node.Find("Plate_Card/Cost/Cost02")!;
        for (var color = CardColor.Red; (int)color < Data.CardColorCode.Count; color++)
        {
            second.Active = false;
            if (card.CostsOld[(int)color] != 0)
            {
                SetCost(second, color, card.CostsOld[(int)color]);
                break;
            }
        }
        SetRarity(card.Rarity);
        SetCardListNum();
    }

    /// <summary>Makes this cell the dragged copy of another.</summary>
    public void Setup(CardUITemplate origin)
    {
        (inputTapAndLogTap.Enabled, inputDragDrop.Enabled) = (false, true);
        inputDragDrop.SetCatch(origin.Node.Position);
    }

    public static void SetCost(Node cost, CardColor color, int value)
    {
        cost.Active = value != 0;
        if (value == 0)
            return;
        Color.TryParse(Data.CardColorCode[color], out var paint);
        cost.Get<Image>("Cost_Color").Color = paint;
        cost.Get<Label>("Num_cost").Text = $"{value}";
    }

    public void SetRarity(CardRarity rarity)
    {
        for (var k = 0; k < Data.CardRarityCode.Count; k++)
            Rarity.Find(Data.CardRarityCode[(CardRarity)k])!.Active = k == (int)rarity;
    }

    public void SetCardListNum()
    {
        var deckOut = CardNumber.Find("Deck_Out")!;
        deckOut.Active = true;
        var owned = new CardStock(CardId).Owned;
        GrayFilter.Active = owned == 0;
        deckOut.Get<Label>("Txt_Num").Text = $"{owned}";
    }

    public void UpdateNum() => SetCardListNum();

    /// <summary>Shows the cell only when the filter lets both its colour and its cost through.</summary>
    public void SetMask(CardFilter mask) => Node.Active =
        mask.CheckFlag(MaskFlag & (ulong)CardFilter.FilterBit.Mask_Color) && mask.CheckFlag(MaskFlag & (ulong)CardFilter.FilterBit.Mask_Cost);

    public void Refresh()
    {
    }

    public void OpenCardDetail()
    {
    }

    public void SetDeck(int deckId)
    {
    }
}

/// <summary>Keeps a place in a list, and turns into a <see cref="CardUITemplate"/> when it starts.</summary>
public sealed class CardDummyUITemplate : Component
{
    public static Template? CardTemplate;

    public int CardId { get; set; }

    protected override void OnStart()
    {
        CardTemplate ??= Templates.Get(CardUITemplate.TemplatePath);
        StartRoutine(SetupCardTemplate());
    }

    IEnumerator SetupCardTemplate()
    {
        var cell = CardTemplate!.Instantiate(Node.Parent);
        (cell.LocalScale, cell.SiblingIndex) = (Node.LocalScale, Node.SiblingIndex);
        Node.Destroy();
        yield break;
    }
}

/// <summary>A fixed set of cells that shows one stretch of a list of cards.</summary>
public sealed class CardCollectionContainer : Component
{
    /// <summary>The children for which no card is left are hidden; a child without a cell is shown and takes no id.</summary>
    public void SetCardList(int headIndex, IReadOnlyList<int> cardIds)
    {
        var next = headIndex;
        foreach (var child in Node.Children)
        {
            child.Active = next < cardIds.Count;
            if (child.Active && child.Find<CardUITemplate>() is { } cell)
                StartRoutine(cell.Setup(cardIds[next++]));
        }
    }
}
