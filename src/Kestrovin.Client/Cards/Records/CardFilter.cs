/*
 * Holds the player's filter choices as one ulong of FilterBit flags plus a search word. The
 * constructor starts from Clear, FlagOn and FlagOff change bits, and CheckFlag and GetFlag read
 * them. ToJson and Parse carry only the flags, so a loaded filter has an empty search word.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>What the player has switched on in a card grid's filter: a set of bits and a search word.</summary>
public partial class CardFilter
{
    const FilterBit Everything = FilterBit.Mask_Color | FilterBit.Mask_Cost | FilterBit.Mask_Favorite | FilterBit.Mask_Type
        | FilterBit.Mask_Rarity | FilterBit.Mask_Understand | FilterBit.Mask_Category | FilterBit.Mask_ColorNumber
        | FilterBit.Mask_CardPack;

    const FilterBit Dumped = FilterBit.Mask_Color | FilterBit.Mask_Cost | FilterBit.Mask_Favorite | FilterBit.Mask_Type
        | (FilterBit.Mask_Rarity & ~FilterBit.Rarity_B) | FilterBit.Mask_ColorNumber;

    ulong filterFlags;

    public CardFilter() => Clear();

    public ulong FilterFlags { get => filterFlags; set => filterFlags = value; }
    public string FreeWard { get; set; } = "";

    /// <summary>Lets every card through again.</summary>
    public void Clear()
    {
        FilterFlags = (ulong)Everything;
        FreeWard = "";
    }

    public void FlagOn(FilterBit maskBit) => FlagOn((ulong)maskBit);
    public void FlagOn(ulong flags) => FilterFlags |= flags;
    public void FlagOff(FilterBit maskBit) => FlagOff((ulong)maskBit);
    /// <summary>
    /// Clears just the given bits: 0x7F without Color_Red (0x2) leaves 0x7D.
    /// </summary>
    public void FlagOff(ulong flags) => FilterFlags &= ~flags;

    /// <summary>Whether at least one of the bits is on.</summary>
    public bool CheckFlag(FilterBit maskBit) => CheckFlag((ulong)maskBit);
    public bool CheckFlag(ulong flags) => (FilterFlags & flags) != 0;
    /// <summary>
    /// The bits stay in place: with only Cost_02 on, Mask_Cost gives 0x200, not 2.
    /// </summary>
    public ulong GetFlag(FilterBit maskBit) => FilterFlags & (ulong)maskBit;

    public static ulong MakeFlag(FilterBit maskBit) => (ulong)maskBit;
    public static ulong MakeFlag(IEnumerable<FilterBit> maskBits) => maskBits.Aggregate(0UL, (all, bit) => all | (ulong)bit);

    public static string ToJson(CardFilter cardFilter) => $"{{\"MaskFlags\" : {cardFilter.FilterFlags}}}";

    /// <summary>
    /// The number goes through text because a ulong can exceed what a long holds. A missing or
    /// non-integer MaskFlags throws FormatException and a negative one OverflowException;
    /// CardFilterData.Load answers both with a new filter.
    /// </summary>
    public static CardFilter Parse(string json) => JObject.Parse(json)["MaskFlags"] is { Type: JTokenType.Integer } mask
        ? new() { FilterFlags = ulong.Parse(mask.ToString(), CultureInfo.InvariantCulture) }
        : throw new FormatException("MaskFlags is not a whole number");

    public override string ToString()
    {
        // IsPow2 drops None and the Mask_ values, leaving single bits; IsHave lies outside Dumped,
        // so it is appended.
        var bits = Enum.GetValues<FilterBit>().Where(bit => ulong.IsPow2((ulong)bit) && Dumped.HasFlag(bit)).Append(FilterBit.IsHave);
        return "CardFilter\n" + string.Concat(bits.Select(bit => $"{bit}:{CheckFlag(bit)}\n"));
    }
}
