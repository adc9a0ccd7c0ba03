using static VOK.CardPageViewCell;

namespace VOK;

/// <summary>Lists the cards of a deck or of a pack, in rows of four.</summary>
public class PopupShowDeckCardScrollView : RecyclingView<PopupShowDeckCardScrollCell.CellData>, IShownCards
{
    /// <summary>Rows in a page and cards in a row, by which the bar is sized.</summary>
    public const float RPP = 5, NPR = 4;

    ScrollBar scrollbar = null!;
    float watchedValue = -1;

    /// <summary>The deck shown, its cards in the order shown; none while a pack's cards are listed.</summary>
    public SD_Deck? Deck { get; set; }

    public List<int> PackCardIdList { get; private set; } = [];

    public List<int> CardIds => Deck is { } deck ? [.. deck.CardList.Values.Select(card => card.CardId)] : PackCardIdList;

    // The faces in the rows find their counts through this, as the faces of every card list of ours do.
    public IReadOnlyDictionary<int, int> ShownCards =>
        Deck is { } deck ? deck.CardList.Values.ToDictionary(card => card.CardId, card => card.Num) : PackCardIdList.ToDictionary(id => id, _ => 1);

    public void Setup(SD_Deck deck, IEnumerable<int> sortedCardIds, bool isDeckBuy)
    {
        var shown = Deck = deck.Clone();
        shown.CardList.Clear();
        foreach (var id in sortedCardIds)
            shown.CardList[id] = deck.CardList[id];
        ScrollReset();
        SetItems(Rows(shown.CardList.Values, cards => new() { Cards = cards, IsDeckBuy = isDeckBuy }));
        SizeBar(shown.CardList.Count);
    }

    public void SetupEmissionRate(IEnumerable<int> sortedCardIds)
    {
        (Deck, PackCardIdList) = (null, []);
        ScrollReset();
        var cards = new List<SD_Card>();
        foreach (var id in sortedCardIds)
        {
            cards.Add(SD_Card.Create(id, 1));
            PackCardIdList.Add(id);
        }
        SetItems(Rows(cards, row => new() { Cards = row, IsEmissionRate = true }));
        SizeBar(cards.Count);
    }

    /// <summary>
    /// Couples the scrollbar and the list both ways: the view made its position update the controller's callback when it found the
    /// controller, and the bar's value is watched every frame from now on.
    /// </summary>
    public void ScrollReset() => watchedValue = scrollbar.Progress;

    /// <remarks>A single row leaves the bar hidden, at the value it had.</remarks>
    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        var rows = ItemsSource.Count;
        if (rows <= 1)
            return;
        scrollbar.Show(position / (rows - 1), scrollbar.Size);
        // The list's own move is no drag on the bar: taken for one, the watch below would set the list back to where it was a
        // frame ago, stopping its glide.
        watchedValue = scrollbar.Progress;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (scrollbar.Progress == watchedValue)
            return;
        watchedValue = scrollbar.Progress;
        if (scrollbar.Size == 1)
            return;
        var position = (ItemsSource.Count - 1) * watchedValue;
        UpdatePosition(position);
        Node.Get<ScrollController>().UpdatePosition(position);
    }

    /// <summary>A page's share of the cards; the bar shows only while they are more than a page.</summary>
    void SizeBar(int cards)
    {
        var size = RPP / (cards / NPR);
        scrollbar.Node.Active = size < 1;
        scrollbar.Size = size;
    }

    static IEnumerable<PopupShowDeckCardScrollCell.CellData> Rows(IEnumerable<SD_Card> cards,
        Func<List<SD_Card>, PopupShowDeckCardScrollCell.CellData> row) =>
        cards.Chunk(PopupShowDeckCardScrollCell.CardNum).Select(chunk => row([.. chunk]));

    /// <remarks>The list's flow places the rows, the first at the top.</remarks>
    public static PopupShowDeckCardScrollView Build()
    {
        var view = Kit.List("Cards", new PopupShowDeckCardScrollView(), CellFlow.Down(PopupShowDeckCardScrollCell.SlotSize.Y + 2),
            PopupShowDeckCardScrollCell.Build);
        // The list's bar is this view's to size and follow, not the controller's.
        var controller = view.Node.Get<ScrollController>();
        (view.scrollbar, controller.Bar) = (controller.Bar!, null);
        view.scrollbar.HideWhenFull = false;
        return view;
    }
}

/// <summary>A row of that list, with four slots. A card is lit while the partner's advice changes its count.</summary>
public class PopupShowDeckCardScrollCell : RecyclingCell<PopupShowDeckCardScrollCell.CellData>
{
    public const int CardNum = 4;
    const float Scale = 0.85f;

    public class CellData
    {
        public List<SD_Card> Cards = [];
        public bool IsDeckBuy, IsEmissionRate;
    }

    Node cardsParent = null!;

    public static Vector2 SlotSize => CardPageView.DefaultSize * Scale;

    /// <summary>The slots that show a card, for reading a row from outside (the journeys check its lit cards).</summary>
    public IEnumerable<Node> ShownSlots => cardsParent.Children.Where(slot => slot.Active);

    public override void UpdateContent(CellData item)
    {
        var type = item.IsDeckBuy ? ShowType.DeckBuy : item.IsEmissionRate ? ShowType.EmimssionRate : ShowType.ShowDeck;
        var changes = PopupSystem.Instance.FindPopup<PopupAutoDeckWindow>()?.ChangeCards;
        foreach (var (index, slot) in cardsParent.Children.Index())
        {
            slot.Active = index < item.Cards.Count;
            if (!slot.Active)
                continue;
            var card = item.Cards[index];
            var face = slot.FindInChildren<CardPageViewCell>()!;
            face.Setup(card.CardId, type, card.Num);
            face.PlayOpenAnimation();
            // The face's highlight animation is a lit frame over the slot, drawn in code; a reused row lights only the cards that it
            // shows now.
            slot.Get("Highlight").Active = changes?.ContainsKey(card.CardId) ?? false;
        }
    }

    public static Node Build()
    {
        var cell = new PopupShowDeckCardScrollCell();
        cell.cardsParent = Kit.Row("Cards", Enumerable.Range(0, CardNum).Select(index => Kit.Box($"Slot{index}", SlotSize.X, SlotSize.Y,
            CardPageViewCell.Build().Scaled(Scale), DeckUi.Highlight(Skin.Frame.RoundedBy(8)).Fill(4, 4, 4, 30)))).Spaced(2).Left();
        return Kit.Box("Cell", CardNum * (SlotSize.X + 2), SlotSize.Y, cell, cell.cardsParent);
    }
}
