using static VOK.CardPageViewCell;

namespace VOK;

/// <summary>Lists the cards of a deck or of a pack, four to a row.</summary>
public class PopupShowDeckCardScrollView : RecyclingView<PopupShowDeckCardScrollCell.CellData>, IShownCards
{
    const int CardsPerRow = 4;

    /// <summary>The deck shown, its cards in the order shown; none while a pack's cards are listed.</summary>
    public SD_Deck? Deck { get; set; }

    public List<int> PackCardIdList { get; private set; } = [];

    public List<int> CardIds => Deck is { } deck ? [.. deck.CardList.Values.Select(card => card.CardId)] : PackCardIdList;

    public IReadOnlyDictionary<int, int> ShownCards =>
        Deck is { } deck ? deck.CardList.Values.ToDictionary(card => card.CardId, card => card.Num) : PackCardIdList.ToDictionary(id => id, _ => 1);

    public void Setup(SD_Deck deck, IEnumerable<int> sortedCardIds, bool isDeckBuy)
    {
        var shown = Deck = deck.Clone();
        shown.CardList.Clear();
        foreach (var id in sortedCardIds)
            shown.CardList[id] = deck.CardList[id];
        SetItems(shown.CardList.Values.Select(card =>
            new PopupShowDeckCardScrollCell.CellData(card.CardId, card.Num, isDeckBuy ? ShowType.DeckBuy : ShowType.ShowDeck)));
    }

    public void SetupEmissionRate(IEnumerable<int> sortedCardIds)
    {
        (Deck, PackCardIdList) = (null, [.. sortedCardIds]);
        SetItems(PackCardIdList.Select(id => new PopupShowDeckCardScrollCell.CellData(id, 1, ShowType.EmimssionRate)));
    }

    public static PopupShowDeckCardScrollView Build()
    {
        var size = PopupShowDeckCardScrollCell.Size;
        var flow = CellFlow.Down(size.Y + 2) with { Lanes = CardsPerRow, LanePitch = size.X + 2 };
        return Kit.List("Cards", new PopupShowDeckCardScrollView(), flow, PopupShowDeckCardScrollCell.Build);
    }
}

/// <summary>One card of that list. It is lit while the partner's advice changes its count.</summary>
public class PopupShowDeckCardScrollCell : RecyclingCell<PopupShowDeckCardScrollCell.CellData>
{
    const float Scale = 0.85f;

    public sealed record CellData(int CardId, int Num, ShowType ShowType);

    CardPageViewCell face = null!;
    Node highlight = null!;

    public static Vector2 Size => CardPageView.DefaultSize * Scale;

    public override void UpdateContent(CellData item)
    {
        face.Setup(item.CardId, item.ShowType, item.Num);
        face.PlayOpenAnimation();
        highlight.Active = PopupSystem.Instance.FindPopup<PopupAutoDeckWindow>()?.ChangeCards.ContainsKey(item.CardId) ?? false;
    }

    public static Node Build()
    {
        var cell = new PopupShowDeckCardScrollCell();
        return Kit.Box("Cell", Size.X, Size.Y, cell, cell.face = CardPageViewCell.Build().Scaled(Scale),
            cell.highlight = DeckUi.Highlight(Skin.Frame.RoundedBy(8)).Fill(4, 4, 4, 30));
    }
}
