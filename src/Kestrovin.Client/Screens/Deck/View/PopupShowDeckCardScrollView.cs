using static VOK.CardPageViewCell;

namespace VOK;

/// <summary>Lists the cards of a deck or of a pack, four to a row.</summary>
public class PopupShowDeckCardScrollView : RecyclingView<PopupShowDeckCardScrollCell.CellData>, IShownCards
{
    const int CardsPerRow = 4;

    public IReadOnlyDictionary<int, int> ShownCards => ItemsSource.ToDictionary(card => card.CardId, card => card.Num);

    public void Setup(SD_Deck deck, IEnumerable<int> sortedCardIds, bool isDeckBuy) => SetItems(sortedCardIds.Select(id =>
        new PopupShowDeckCardScrollCell.CellData(id, deck.CardList[id].Num, isDeckBuy ? ShowType.DeckBuy : ShowType.ShowDeck)));

    public void SetupEmissionRate(IEnumerable<int> sortedCardIds) =>
        SetItems(sortedCardIds.Select(id => new PopupShowDeckCardScrollCell.CellData(id, 1, ShowType.EmimssionRate)));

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
