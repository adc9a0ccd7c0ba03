using static VOK.CardFilter;

namespace VOK;

partial class CardPageView
{
    public enum SortMode { PriorityColor, PriorityCost }

    public enum SortType { AscendingOrder, DescendingOrder }

    public record struct SortInfomation(SortMode SortMode, SortType SortType);

    const int ColorlessRank = 100;

    /// <summary>A card must match the filter in each of these.</summary>
    static readonly FilterBit[] groups =
    [
        FilterBit.Mask_Color, FilterBit.Mask_Cost, FilterBit.Mask_Type, FilterBit.Mask_Rarity, FilterBit.Mask_Favorite,
        FilterBit.Mask_Understand, FilterBit.Mask_Category, FilterBit.Mask_CardPack, FilterBit.Mask_ColorNumber,
    ];

    /// <summary>This and the filter are read at each refresh.</summary>
    public SortInfomation SortInfo;
    public CardFilter CardFilter { get; set; } = new();

    SortInfomation IFilteredCardList.SortInfo => SortInfo;

    /// <summary>By colour and cost, then bases first. Ids that name no card are left out.</summary>
    public static IEnumerable<int> Sort(IEnumerable<int> cardIds, SortInfomation sort)
    {
        var cards = cardIds.Select(SD_Card.GetCardDetail).OfType<CardDetail>();
        var sorted = (sort.SortMode switch
        {
            SortMode.PriorityColor => cards.OrderBy(colorOrder).ThenBy(card => card.TotalCost).ThenBy(card => getCardTypeOrder(card.Type)),
            SortMode.PriorityCost => cards.OrderBy(card => card.TotalCost).ThenBy(colorOrder).ThenBy(card => getCardTypeOrder(card.Type)),
            _ => cards,
        }).Select(card => card.ID);
        return sort.SortType == SortType.DescendingOrder ? sorted.Reverse() : sorted;
    }

    /// <summary>Single colours come first, then pairs, then colourless cards.</summary>
    static int colorOrder(CardDetail card)
    {
        var first = colorRank(card.MainColor) + 1;
        return card.Attributes.Count < 2 ? first : first * 10 + colorRank(card.Attributes[1]);
    }

    static int colorRank(CardColor color) => color switch
    {
        CardColor.Colorless => ColorlessRank,
        >= CardColor.Red and <= CardColor.Purple => (int)color - 1,
        _ => 1000,
    };

    bool passes(int cardId)
    {
        var stock = new CardStock(cardId);
        var (card, word) = (stock.Card, CardFilter.FreeWard);
        // A card that the player has never owned counts as not a favourite; else the collection would show no unowned card.
        var bits = card.Filter | (stock.IsFavorite ? 0 : MakeFlag(FilterBit.Unfavorite));
        var mustBeOwned =
            CardFilter.CheckFlag(FilterBit.IsHave) || (showType == CardPageViewCell.ShowType.DeckEdit_CardList && cardId % 2 == 1);
        string[] texts =
            [card.Name, card.DeckCardName, card.Tribe, card.ReleaseVersion, .. card.Abilities.Select(ability => ability.Description)];
        return groups.All(group => CardFilter.CheckFlag(bits & MakeFlag(group)))
            && (!mustBeOwned || stock.Owned > 0)
            && (word is "" or " " || texts.Any(text => text.Contains(word)))
            && !stock.IsHidden;
    }
}
