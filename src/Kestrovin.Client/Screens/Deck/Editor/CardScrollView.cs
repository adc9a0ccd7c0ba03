using static VOK.CardFilter;

namespace VOK;

/// <summary>The strip of the edited deck's cards, each once with its count.</summary>
public class CardScrollView : RecyclingView<CardScrollViewCell.CellData>, IShownCards, IFilteredCardList
{
    const float ScrollSeconds = 0.2f;

    static readonly FilterBit[] groups =
    [
        FilterBit.Mask_Color, FilterBit.Mask_Cost, FilterBit.Mask_Type, FilterBit.Mask_Rarity, FilterBit.Mask_Favorite,
        FilterBit.Mask_Understand, FilterBit.Mask_Category, FilterBit.Mask_ColorNumber,
    ];

    /// <summary>The colour group by which a deck's cards are ordered.</summary>
    public readonly record struct CardColorInfo(CardColor color, bool dualColor)
    {
        public static CardColorInfo Of(CardDetail card) => new(card.MainColor, card.Attributes.Count == 2);

        /// <summary>
        /// Cards of one colour, then those of two by their first, then the colourless ones. A pair led by a colour that no pair of
        /// the table starts with sorts beside the pairs by that colour's number.
        /// </summary>
        public int Rank => color == CardColor.Colorless ? int.MaxValue : (dualColor ? 10 : 0) + (int)color;
    }

    ScrollBar scrollbar = null!;
    float watchedValue = -1;

    public CardPageView.SortInfomation SortInfo;

    /// <summary>The editor puts the filter popup's in its place.</summary>
    public CardFilter CardFilter = new();

    CardFilter IFilteredCardList.CardFilter => CardFilter;
    CardPageView.SortInfomation IFilteredCardList.SortInfo => SortInfo;
    public GameServerDatabase.SleeveData? Sleeve { get; private set; }
    public IReadOnlyDictionary<int, int> ShownCards =>
        ItemsSource.ToDictionary(data => data.CardId, data => new CardStock(data.CardId).InDeck);

    /// <summary>The cards of the last rebuild, sorted and filtered, also those of which the deck holds no copy now.</summary>
    public List<int> CardList { get; set; } = [];

    static SD_Deck EditDeck => MenuDeckEditV2.Instance.EditDeck;
    static CardDetail Detail(int id) => EditDeck.CardList[id].CardDetail!;
    ScrollController Controller => Node.Get<ScrollController>();

    protected override void OnStart()
    {
        base.OnStart();
        SortInfo.SortMode = CardPageView.SortMode.PriorityCost;
    }

    public void Setup()
    {
        _ = resetCardList(-1);
        // The view made its position update the controller's callback when it found the controller.
        Controller.JumpTo(0);
        // A deck whose sleeve has no row shows the first sleeve's backs.
        if ((PopupSleeveChange.FindRow(EditDeck.SleeveId) ?? PopupSleeveChange.FindRow(CardData.NOMAL_SLEEVE_ID)) is { } sleeve)
            UpdateSleave(sleeve);
    }

    /// <summary>Lists the deck anew, and brings a card into sight, as the third from the start where it can be.</summary>
    public void UpdateCardNum(int cardId)
    {
        var target = resetCardList(cardId);
        // A recycled cell is drawn beyond the strip's ends too, so whether it is shown is told by its place in the strip.
        var isShown = Cells.Any(cell => ((CardScrollViewCell)cell).CardId == cardId
            && Math.Abs(cell.Node.X) <= (Container!.Width - cell.Node.Width) / 2);
        if (!isShown)
            Controller.ScrollTo(target, ScrollSeconds);
    }

    public void UpdateCollaboMark() => Cells.OfType<CardScrollViewCell>().ToList().ForEach(cell => cell.UpdateCollaboMark());

    public void UpdateSleave(GameServerDatabase.SleeveData sleeve)
    {
        Sleeve = sleeve;
        Cells.OfType<CardScrollViewCell>().ToList().ForEach(cell => cell.UpdateSleave(sleeve));
    }

    /// <summary>Scrolls on by the cards in sight, so that the strip pages as a grid would.</summary>
    public void AddPage() => ScrollByPage(+1);

    public void SubPage() => ScrollByPage(-1);

    void ScrollByPage(int direction)
    {
        var inSight = Math.Max(1, (int)((Container?.Width ?? 0) / CardScrollViewCell.Width));
        var target = Math.Clamp(Controller.GetCurrentIndex() + direction * inSight, 0, Math.Max(0, ItemsSource.Count - 1));
        Controller.ScrollTo(target, ScrollSeconds);
    }

    public override void UpdatePosition(float position, bool forceRefresh = false)
    {
        base.UpdatePosition(position, forceRefresh);
        var cells = ItemsSource.Count;
        if (cells <= 1)
            return;
        scrollbar.Show(position / (cells - 1), 1f / cells);
        // The list's own move is no drag on the bar. The bar keeps its value within 0 to 1, so a strip pulled past its end would read
        // back as the end, and the controller, set there, would stop springing back.
        watchedValue = scrollbar.Progress;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var cells = ItemsSource.Count;
        scrollbar.Node.Active = cells > 1;
        if (scrollbar.Progress == watchedValue)
            return;
        watchedValue = scrollbar.Progress;
        if (scrollbar.Size == 1)
            return;
        var position = (cells - 1) * watchedValue;
        base.UpdatePosition(position);
        Controller.UpdatePosition(position);
    }

    /// <returns>
    /// Where to scroll: so that the anchor is the third card from the start, or where the list stands when the anchor is not shown.
    /// The controller names the card in the middle of the strip, so the start lies half the strip's cards before it.
    /// </returns>
    int resetCardList(int anchor)
    {
        ItemsSource.Clear();
        var byType = EditDeck.CardList.Keys.Order().GroupBy(id => Detail(id).Type).OrderBy(type => type.Key).SelectMany(type => type);
        CardList = filter(sort([.. byType]));
        List<CardScrollViewCell.CellData> shown = [.. CardList.Where(id => EditDeck.CardList[id].Num >= 1).Select(id => new CardScrollViewCell.CellData(id))];
        var index = shown.FindIndex(data => data.CardId == anchor);
        var beforeMiddle = (int)((Container?.Width ?? 0) / CardScrollViewCell.Width) / 2;
        var target = Math.Clamp(index >= 0 ? index - 2 + beforeMiddle : Controller.GetCurrentIndex(), 0, shown.Count);
        SetItems(shown);
        return target;
    }

    /// <summary>Colour group and cost lead, in the order chosen; within them the cards keep the order they came in.</summary>
    List<int> sort(List<int> ids)
    {
        IEnumerable<int> sorted = SortInfo.SortMode switch
        {
            CardPageView.SortMode.PriorityColor => sortColor(ids).SelectMany(sortCost).SelectMany(bucket => bucket),
            CardPageView.SortMode.PriorityCost => sortCost(ids).SelectMany(sortColor).SelectMany(group => group),
            _ => [],
        };
        return SortInfo.SortType == CardPageView.SortType.DescendingOrder ? [.. sorted.Reverse()] : [.. sorted];
    }

    static IEnumerable<List<int>> sortColor(IEnumerable<int> ids) =>
        ids.GroupBy(id => CardColorInfo.Of(Detail(id)).Rank).OrderBy(group => group.Key).Select(group => group.ToList());

    static IEnumerable<List<int>> sortCost(IEnumerable<int> ids) =>
        ids.GroupBy(id => Detail(id).TotalCost).OrderBy(bucket => bucket.Key).Select(bucket => bucket.ToList());

    List<int> filter(List<int> ids) => [.. ids.Where(id => IsShown(Detail(id)))];

    // A print that the player's list lacks counts as no favourite: hidden, it could never be taken out of the deck.
    bool IsShown(CardDetail card)
    {
        var bits = card.Filter | (new CardStock(card.ID).IsFavorite ? 0 : MakeFlag(FilterBit.Unfavorite));
        string[] texts = [card.Name, card.DeckCardName, card.Tribe, .. card.Abilities.Select(ability => ability.Description)];
        return groups.All(group => CardFilter.CheckFlag(bits & MakeFlag(group)))
            && (CardFilter.FreeWard is "" or " " || texts.Any(text => text?.Contains(CardFilter.FreeWard) == true))
            && (!CardFilter.CheckFlag(FilterBit.IsHave) || (bits & MakeFlag(FilterBit.IsHave)) != 0);
    }

    public static CardScrollView Build()
    {
        var view = new CardScrollView { scrollbar = DeckUi.SidewaysBar() };
        return Kit.List("DeckCards", view, CellFlow.Across(CardScrollViewCell.Width), CardScrollViewCell.Build,
            new ScrollController(), view.scrollbar);
    }
}
