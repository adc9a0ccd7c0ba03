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

    public CardPageView.SortInfomation SortInfo = new(CardPageView.SortMode.PriorityCost, CardPageView.SortType.AscendingOrder);

    public CardFilter CardFilter { get; } = new();

    CardPageView.SortInfomation IFilteredCardList.SortInfo => SortInfo;
    public GameServerDatabase.SleeveData? Sleeve { get; private set; }
    public IReadOnlyDictionary<int, int> ShownCards =>
        ItemsSource.ToDictionary(data => data.CardId, data => new CardStock(data.CardId).InDeck);

    static SD_Deck EditDeck => MenuDeckEditV2.Instance.EditDeck;

    /// <summary>Colour group and cost lead, in the order chosen; within them the cards stand by type, then id.</summary>
    public static IEnumerable<CardDetail> sort(IEnumerable<CardDetail> cards, CardPageView.SortInfomation order)
    {
        var byType = cards.OrderBy(card => (card.Type, card.ID));
        IEnumerable<CardDetail> sorted = order.SortMode switch
        {
            CardPageView.SortMode.PriorityColor => sortColor(byType).SelectMany(sortCost).SelectMany(bucket => bucket),
            CardPageView.SortMode.PriorityCost => sortCost(byType).SelectMany(sortColor).SelectMany(group => group),
            _ => [],
        };
        return order.SortType == CardPageView.SortType.DescendingOrder ? sorted.Reverse() : sorted;
    }

    static IEnumerable<IEnumerable<CardDetail>> sortColor(IEnumerable<CardDetail> cards) =>
        cards.GroupBy(card => CardColorInfo.Of(card).Rank).OrderBy(group => group.Key);

    static IEnumerable<IEnumerable<CardDetail>> sortCost(IEnumerable<CardDetail> cards) =>
        cards.GroupBy(card => card.TotalCost).OrderBy(bucket => bucket.Key);

    public void Setup()
    {
        Sleeve = PopupSleeveChange.FindRow(EditDeck.SleeveId) ?? PopupSleeveChange.FindRow(CardData.NOMAL_SLEEVE_ID);
        resetCardList();
        Node.Get<ScrollController>().JumpTo(0);
    }

    /// <summary>The cards of the last rebuild, sorted and filtered, also those of which the deck holds no copy now.</summary>
    public List<int> CardList { get; private set; } = [];

    /// <summary>Lists the deck anew, and brings a card into sight, as the third from the start where it can be.</summary>
    public void UpdateCardNum(int cardId)
    {
        var target = resetCardList(cardId);
        var index = ItemsSource.FindIndex(data => data.CardId == cardId);
        var isInSight = Cells.Any(cell => cell.DataIndex == index && Math.Abs(cell.Node.X) <= (Container!.Width - cell.Node.Width) / 2);
        if (!isInSight)
            Node.Get<ScrollController>().ScrollTo(target, ScrollSeconds);
    }

    public void UpdateCollaboMark() => UpdateContents();

    /// <summary>Scrolls on by the cards in sight, so that the strip pages as a grid would.</summary>
    public void AddPage() => ScrollByPage(+1);

    public void SubPage() => ScrollByPage(-1);

    void ScrollByPage(int direction)
    {
        var controller = Node.Get<ScrollController>();
        var inSight = Math.Max(1, (int)((Container?.Width ?? 0) / CardScrollViewCell.Width));
        var target = Math.Clamp(controller.GetCurrentIndex() + direction * inSight, 0, Math.Max(0, ItemsSource.Count - 1));
        controller.ScrollTo(target, ScrollSeconds);
    }

    public void UpdateSleave(GameServerDatabase.SleeveData sleeve)
    {
        Sleeve = sleeve;
        UpdateContents();
    }

    /// <returns>
    /// Where to scroll: so that the anchor is the third card from the start, or where the list stands when the anchor is not shown.
    /// The controller names the card in the middle of the strip, so the start lies half the strip's cards before it.
    /// </returns>
    int resetCardList(int anchor = -1)
    {
        var counts = EditDeck.CardList.Values.ToDictionary(card => card.CardDetail!.ID, card => card.Num);
        CardList = [.. sort(EditDeck.CardList.Values.Select(card => card.CardDetail!).Where(filter), SortInfo).Select(card => card.ID)];
        List<int> shown = [.. CardList.Where(id => counts[id] >= 1)];
        SetItems(shown.Select(id => new CardScrollViewCell.CellData(id)));
        var index = shown.IndexOf(anchor);
        var beforeMiddle = (int)((Container?.Width ?? 0) / CardScrollViewCell.Width) / 2;
        return Math.Clamp(index >= 0 ? index - 2 + beforeMiddle : Node.Get<ScrollController>().GetCurrentIndex(), 0, shown.Count);
    }

    // A print that the player's list lacks counts as no favourite: hidden, it could never be taken out of the deck.
    bool filter(CardDetail card)
    {
        var bits = card.Filter | (new CardStock(card.ID).IsFavorite ? 0 : MakeFlag(FilterBit.Unfavorite));
        string[] texts = [card.Name, card.DeckCardName, card.Tribe, .. card.Abilities.Select(ability => ability.Description)];
        return groups.All(group => CardFilter.CheckFlag(bits & MakeFlag(group)))
            && (CardFilter.FreeWard is "" or " " || texts.Any(text => text?.Contains(CardFilter.FreeWard) == true))
            && (!CardFilter.CheckFlag(FilterBit.IsHave) || (bits & MakeFlag(FilterBit.IsHave)) != 0);
    }

    public static CardScrollView Build()
    {
        var bar = DeckUi.SidewaysBar();
        return Kit.List("DeckCards", new CardScrollView(), CellFlow.Across(CardScrollViewCell.Width), CardScrollViewCell.Build,
            new ScrollController { Bar = bar }, bar);
    }
}
