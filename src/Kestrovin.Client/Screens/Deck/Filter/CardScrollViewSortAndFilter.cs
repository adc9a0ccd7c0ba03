/*
 * Turns a list of card ids into the ids to show: Adaptation drops the cards that fail the
 * ownership test or the filter and hands the rest to Sort. Sort picks the method of the key, and
 * each of these goes through SortBy, which orders the ids by the value that KeyOf reads from the
 * card or the player's data. Sorting is static and needs no instance. The filter belongs to the
 * component, so SetCardFilter or SetFilterBit has to run before Adaptation for a change to count.
 */
using System.Globalization;
using static VOK.CardFilter;

namespace VOK;

/// <summary>Filters card ids by colour, cost and type, and sorts them by one key.</summary>
public class CardScrollViewSortAndFilter : Component
{
    /// <summary>The keys; <c>_Max</c> counts them.</summary>
    public enum SortType { Cost, DayTime, Name, Rarity, BP, DP, Understanding, Num, _Max }

    public enum SortMode { Descanding, Ascending, _Max }

    static readonly FilterBit[] groups = [FilterBit.Mask_Color, FilterBit.Mask_Cost, FilterBit.Mask_Type];

    CardFilter cardFilter = new();

    static readonly Dictionary<SortType, Func<IEnumerable<int>, int[]>> keySorts = new()
    {
        [SortType.Cost] = SortCost, [SortType.DayTime] = SortDayTime, [SortType.Name] = SortName, [SortType.Rarity] = SortRarity,
        [SortType.BP] = SortBP, [SortType.DP] = SortDP, [SortType.Understanding] = SortUnderstanding, [SortType.Num] = SortNum,
    };

    static SD_CardList Pool => GameManager.Instance.UserData.cardData.GetUserCardData();

    /// <summary>Equal cards stay in their order, which is reversed with the rest when descending. Another key sorts by count.</summary>
    public static int[] Sort(IEnumerable<int> cardIds, SortType type, SortMode mode)
    {
        // A type without an entry, such as _Max, falls back to SortNum. Ids 7, 8, 9 with costs 3,
        // 1, 3 come out as 8, 7, 9 ascending and 9, 7, 8 descending.
        var sorted = keySorts.GetValueOrDefault(type, SortNum)(cardIds);
        return mode == SortMode.Descanding ? [.. sorted.Reverse()] : sorted;
    }

    public static int[] SortCost(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.Cost);

    public static int[] SortDayTime(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.DayTime);

    public static int[] SortName(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.Name);

    public static int[] SortRarity(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.Rarity);

    public static int[] SortBP(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.BP);

    public static int[] SortDP(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.DP);

    public static int[] SortUnderstanding(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.Understanding);

    public static int[] SortNum(IEnumerable<int> cardIds) => SortBy(cardIds, SortType.Num);

    static int[] SortBy(IEnumerable<int> cardIds, SortType type)
    {
        var culture = Region.CurrentLanguage == Language.Japanese ? CultureInfo.GetCultureInfo("ja-JP") : CultureInfo.GetCultureInfo("en-US");
        var texts = StringComparer.Create(culture, ignoreCase: false);
        // Text keys follow the game's language, not the device's. Other keys use CompareTo, which
        // throws on mixed types, so KeyOf has to return one type for all cards under a given key.
        var order = Comparer<IComparable>.Create((x, y) => x is string a && y is string b ? texts.Compare(a, b) : x.CompareTo(y));
        return [.. cardIds.OrderBy(id => KeyOf(new(id), type), order)];
    }

    public int[] Adaptation(IEnumerable<int> cardIds, bool isShowDontHave, SortType type, SortMode mode)
    {
        var ownsAny = Pool.CardList.Values.Any(card => card.Num > 0);
        // A card has to pass in all three groups, but one shared bit is enough within a group: a
        // card with a red and a green bit passes the colour group while either is on.
        return Sort(cardIds.Where(id => (isShowDontHave || (ownsAny && Pool.FindCard(id) is not null))
            && groups.All(group => cardFilter.CheckFlag(new CardStock(id).Card.Filter & MakeFlag(group)))), type, mode);
    }

    public void SetFilterBit(ulong bits, bool on)
    {
        if (on)
            cardFilter.FlagOn(bits);
        else
            cardFilter.FlagOff(bits);
    }

    /// <summary>
    /// Keeps the caller's object, not a copy, so a later SetFilterBit changes the caller's filter
    /// too.
    /// </summary>
    public void SetCardFilter(CardFilter filter) => cardFilter = filter;

    static IComparable KeyOf(CardStock stock, SortType type) => type switch
    {
        SortType.Cost => stock.Card.TotalCost,
        SortType.DayTime => Pool.FindCard(stock.CardId)?.DayTime ?? "",
        SortType.Name => stock.Card.Name,
        SortType.Rarity => stock.Card.Rarity,
        SortType.BP => stock.Card.BP,
        SortType.DP => stock.Card.DP,
        SortType.Understanding => GameManager.Instance.UserData.buddyData.GetCardUnderstanding(stock.Card.OriginalID),
        _ => Pool.FindCard(stock.CardId)?.Num ?? 0,
    };
}
