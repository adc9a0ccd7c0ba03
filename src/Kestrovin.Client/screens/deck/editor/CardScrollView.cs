/*
 * Keeps the strip in step with MenuDeckEditV2's EditDeck: resetCardList takes the prints with at
 * least one copy, filters them, sorts them and hands their ids to the recycling view. Setup does
 * this at the start, and UpdateCardNum has to be called after a count changes, since the strip
 * does not watch the deck.
 */
using static VOK.CardFilter;

namespace VOK;

/// <summary>The strip of the edited deck's cards, each once with its count.</summary>
public class CardScrollView : RecyclingView<int>, IShownCards
{
    const float ScrollSeconds = 0.2f;

    /// <summary>
    /// A card is listed only if CheckFlag accepts its bits in every one of these groups.
    /// </summary>
    static readonly FilterBit[] groups =
    [
        FilterBit.Mask_Color, FilterBit.Mask_Cost, FilterBit.Mask_Type, FilterBit.Mask_Rarity, FilterBit.Mask_Favorite,
        FilterBit.Mask_Understand, FilterBit.Mask_Category, FilterBit.Mask_ColorNumber,
    ];

    public CardPageView.SortInfomation SortInfo = new(CardPageView.SortMode.PriorityCost, CardPageView.SortType.AscendingOrder);

    public CardFilter CardFilter { get; } = new();
    public GameServerDatabase.SleeveData? Sleeve { get; private set; }
    /// <summary>
    /// Built anew on each read. ToDictionary throws on a repeated key, so ItemsSource must hold
    /// each id once.
    /// </summary>
    public IReadOnlyDictionary<int, int> ShownCards => ItemsSource.ToDictionary(id => id, id => new CardStock(id).InDeck);

    static SD_Deck EditDeck => MenuDeckEditV2.Instance.EditDeck;

    /// <summary>
    /// Tuples compare their first part first: by cost, a card of cost 2 and rank 5 precedes one of
    /// cost 3 and rank 1, while by colour the second comes first. Type and then ID settle ties.
    /// </summary>
    public static IEnumerable<CardDetail> sort(IEnumerable<CardDetail> cards, CardPageView.SortInfomation order)
    {
        var sorted = cards
            .OrderBy(card => order.SortMode == CardPageView.SortMode.PriorityCost
                ? (card.TotalCost, CardColorInfo.Of(card).Rank)
                : (CardColorInfo.Of(card).Rank, card.TotalCost))
            .ThenBy(card => (card.Type, card.ID));
        // Reversing the whole sequence turns the ties round too, so equal cards then run from the
        // highest ID down.
        return order.SortType == CardPageView.SortType.DescendingOrder ? sorted.Reverse() : sorted;
    }

    public void Setup()
    {
        Sleeve = PopupSleeveChange.FindRow(EditDeck.SleeveId) ?? PopupSleeveChange.FindRow(CardData.NOMAL_SLEEVE_ID);
        resetCardList();
        Node.Get<ScrollController>().JumpTo(0);
    }

    /// <summary>Lists the deck anew, and brings a card into sight.</summary>
    public void UpdateCardNum(int cardId)
    {
        resetCardList();
        // The index is -1 when the card's last copy has gone or the filter hides it, and then
        // nothing scrolls.
        var index = ItemsSource.IndexOf(cardId);
        // X is measured from the middle of the container. With a container 500 wide and a cell 100
        // wide, a cell is wholly in sight up to 200 either way.
        var isInSight = Cells.Any(cell => cell.DataIndex == index && Math.Abs(cell.Node.X) <= (Container!.Width - cell.Node.Width) / 2);
        if (index >= 0 && !isInSight)
            Node.Get<ScrollController>().ScrollTo(index, ScrollSeconds);
    }

    public void UpdateSleave(GameServerDatabase.SleeveData sleeve)
    {
        Sleeve = sleeve;
        UpdateContents();
    }

    void resetCardList() => SetItems(
        sort(EditDeck.CardList.Values.Where(card => card.Num > 0).Select(card => card.CardDetail).Where(filter), SortInfo)
            .Select(card => card.ID));

    // A print that the player's list lacks counts as no favourite: hidden, it could never be taken out of the deck.
    bool filter(CardDetail card)
    {
        var bits = card.Filter | (new CardStock(card.ID).IsFavorite ? 0 : MakeFlag(FilterBit.Unfavorite));
        string[] texts = [card.Name, card.DeckCardName, card.Tribe, .. card.Abilities.Select(ability => ability.Description)];
        // An empty search or a single space lets every text pass; otherwise the match is
        // case-sensitive. IsHave narrows the list only while it is switched on.
        return groups.All(group => CardFilter.CheckFlag(bits & MakeFlag(group)))
            && (CardFilter.FreeWard is "" or " " || texts.Any(text => text.Contains(CardFilter.FreeWard)))
            && (!CardFilter.CheckFlag(FilterBit.IsHave) || (bits & MakeFlag(FilterBit.IsHave)) != 0);
    }

    public static CardScrollView Build()
    {
        var bar = DeckUi.SidewaysBar();
        return Kit.List("DeckCards", new CardScrollView(), CellFlow.Across(CardScrollViewCell.Width), CardScrollViewCell.Build,
            new ScrollController { Bar = bar }, bar);
    }
}
