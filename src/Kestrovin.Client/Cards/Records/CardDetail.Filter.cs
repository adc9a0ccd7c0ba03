/*
 * Turns a card into a ulong of FilterBit flags, in the same layout that CardFilter keeps for the
 * player's choices. MakeFilter takes the card and the user's data from GameManager, gets a group
 * of bits from each helper or shift, and ors them together. The result also depends on the user's
 * favourites, owned copies and understanding.
 */
using static VOK.CardFilter;

namespace VOK;

partial class CardDetail
{
    /// <summary>
    /// Matched by name, since the two orders differ: White is 3 in CardColor but bit 5 in
    /// FilterBit. A colour without a Color_ bit makes Enum.Parse throw.
    /// </summary>
    static readonly Dictionary<CardColor, FilterBit> colorBits =
        Enum.GetValues<CardColor>().ToDictionary(color => color, color => Enum.Parse<FilterBit>($"Color_{color}"));

    public ulong Filter => MakeFilter(ID);

    /// <summary>Every filter bit that describes the card, also for this player and their partner.</summary>
    public static ulong MakeFilter(int cardId)
    {
        var card = GameManager.Instance.CardList[cardId]!;
        var user = GameManager.Instance.UserData;
        // Costs 0 to 8 shift up from Cost_00, so 3 gives bit 7 + 3 = 10, Cost_03; other totals
        // share Cost_09. Understanding goes by the original id, which the card's prints share, but
        // ownership by the id of this print.
        return MakeFlag(card.Attributes.Select(color => colorBits[color]))
            | (card.TotalCost is >= 0 and <= 8 and var cost ? (ulong)FilterBit.Cost_00 << cost : (ulong)FilterBit.Cost_09)
            | (card.Rarity is >= CardRarity.Basic and <= CardRarity.Legendary ? (ulong)FilterBit.Rarity_B << (int)card.Rarity : 0)
            | MakeFlag(card.ColorCountBit | card.TypeBit | card.CategoryBit | card.PackBit)
            | MakeFlag(understandingBit(user.buddyData.GetCardUnderstandingValue(card.OriginalID)))
            | MakeFlag(ownedBits(user.cardData.UserCardData.FindCard(cardId)));
    }

    FilterBit ColorCountBit => Attributes.Count switch { 1 => FilterBit.ColorNum_1, 2 => FilterBit.ColorNum_2, _ => FilterBit.None };

    FilterBit TypeBit => Type switch
    {
        CardType.MinionBase => FilterBit.Type_Base,
        CardType.MinionField => FilterBit.Type_Minion,
        CardType.Magic => FilterBit.Type_Magic,
        _ => FilterBit.None,
    };

    FilterBit CategoryBit => CardPremium switch
    {
        CardPremium.Premium or CardPremium.Collab_Premium or CardPremium.Collab_Parallel_Magic_Premium => FilterBit.Category_Premium,
        CardPremium.Parallel => FilterBit.Category_Alternative,
        CardPremium.SpecialMotion or CardPremium.Event or CardPremium.Christmas or CardPremium.SpecialEffect or CardPremium.Voice
            or CardPremium.SpecialFrame or CardPremium.AnniversaryFrame or CardPremium.Formula or CardPremium.Collab_SpecialMotion
            or CardPremium.Collab_Voice => FilterBit.Category_Special,
        _ => FilterBit.Category_Normal,
    };

    /// <summary>
    /// The kind of print goes before the pack: an Event print gets Pack_EVENT whatever its
    /// CardPackID. Pack_None is a real bit, not zero.
    /// </summary>
    FilterBit PackBit => CardPremium switch
    {
        CardPremium.Event or CardPremium.AnniversaryFrame or CardPremium.Collab_Parallel_Magic
            or CardPremium.Collab_Parallel_Magic_Premium => FilterBit.Pack_EVENT,
        CardPremium.Formula => FilterBit.Pack_FORMULA,
        _ => Data.PackFilter.GetValueOrDefault((PackId)CardPackID, FilterBit.Pack_None),
    };

    /// <summary>
    /// Exactly 0.7 is still M, and only exactly 1 is MAX.
    /// </summary>
    static FilterBit understandingBit(float ratio) => ratio switch
    {
        1 => FilterBit.Understand_MAX,
        > 0.7f => FilterBit.Understand_L,
        > 0.3f => FilterBit.Understand_M,
        _ => FilterBit.Understand_S,
    };

    /// <summary>
    /// No entry gives neither Favorite nor Unfavorite; an entry with Num 0 keeps its favourite bit
    /// but lacks IsHave.
    /// </summary>
    static FilterBit ownedBits(SD_Card? entry) => entry is null
        ? FilterBit.None
        : (entry.IsFavorite ? FilterBit.Favorite : FilterBit.Unfavorite) | (entry.Num != 0 ? FilterBit.IsHave : FilterBit.None);
}
