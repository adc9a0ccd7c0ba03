/*
 * Defines the bit layout shared by the player's filter and the flags computed for a card, with a
 * second enum that numbers the same names in sequence. CardFilter.ToJson saves the flags as one
 * number, so moving a bit changes what saved filters mean. CardDetail.MakeFilter relies on the
 * order of costs and rarities and on the Color_ names.
 */
namespace VOK;

partial class CardFilter
{
    /// <summary>One bit for each thing a card can be; a <c>Mask_</c> value is the union of a group.</summary>
    [Flags]
    public enum FilterBit : ulong
    {
        None = 0,
        Color_Colorless = 1UL << 0, Color_Red = 1UL << 1, Color_Yellow = 1UL << 2, Color_Blue = 1UL << 3,
        Color_Green = 1UL << 4, Color_White = 1UL << 5, Color_Purple = 1UL << 6,
        /// <summary>
        /// MakeFilter shifts Cost_00 by the total cost, so Cost_00 to Cost_08 must stay
        /// consecutive.
        /// </summary>
        Cost_00 = 1UL << 7, Cost_01 = 1UL << 8, Cost_02 = 1UL << 9, Cost_03 = 1UL << 10,
        Cost_04 = 1UL << 11, Cost_05 = 1UL << 12, Cost_06 = 1UL << 13, Cost_07 = 1UL << 14,
        Cost_08 = 1UL << 15, Cost_09 = 1UL << 16,
        Favorite = 1UL << 17, Unfavorite = 1UL << 18,
        Type_Base = 1UL << 19, Type_Minion = 1UL << 20, Type_Magic = 1UL << 21,
        /// <summary>
        /// In the order of CardRarity, because MakeFilter shifts Rarity_B by it: Epic is 3, and 22
        /// + 3 = 25 is Rarity_E.
        /// </summary>
        Rarity_B = 1UL << 22, Rarity_C = 1UL << 23, Rarity_R = 1UL << 24, Rarity_E = 1UL << 25,
        Rarity_L = 1UL << 26,
        /// <summary>
        /// Belongs to no mask, so CardFilter.Clear leaves it off.
        /// </summary>
        IsHave = 1UL << 27,
        Understand_S = 1UL << 28, Understand_M = 1UL << 29, Understand_L = 1UL << 30, Understand_MAX = 1UL << 31,
        /// <summary>
        /// The UL suffix matters from here on: with a plain int, 1 &lt;&lt; 32 wraps round to 1,
        /// which is Color_Colorless.
        /// </summary>
        Category_Normal = 1UL << 32, Category_Premium = 1UL << 33, Category_Special = 1UL << 34, Category_Alternative = 1UL << 35,
        ColorNum_1 = 1UL << 36, ColorNum_2 = 1UL << 37,
        Pack_None = 1UL << 38, Pack_CP01 = 1UL << 39, Pack_RE01 = 1UL << 40, Pack_EX01 = 1UL << 41,
        Pack_CP02 = 1UL << 42, Pack_RE02 = 1UL << 43, Pack_EX02 = 1UL << 44, Pack_EX02C = 1UL << 45,
        Pack_CP03 = 1UL << 46,
        Pack_EX03 = 1UL << 47, Pack_CP04 = 1UL << 48, Pack_EX04 = 1UL << 49, Pack_EX04C = 1UL << 50,
        Pack_CP05 = 1UL << 51, Pack_CP06 = 1UL << 52, Pack_EVENT = 1UL << 53, Pack_FORMULA = 1UL << 54,
        Mask_Color = 0x7F,
        Mask_Cost = 0x1FF80,
        Mask_Favorite = 0x60000,
        Mask_Type = 0x380000,
        Mask_Rarity = 0x7C00000,
        Mask_Understand = 0xF0000000,
        Mask_Category = 0xF00000000,
        Mask_ColorNumber = 0x3000000000,
        /// <summary>
        /// Covers bits 38 to 54. A pack added as bit 55 needs 0xFFFFC000000000 here, or Clear would
        /// leave it off.
        /// </summary>
        Mask_CardPack = 0x7FFFC000000000,
    }

    /// <summary>The names of <see cref="FilterBit"/>, numbered in order; filter buttons name their bit by one.</summary>
    public enum FilterType
    {
        /// <summary>
        /// These are positions, not bits: Cost_00 is 8 here, while 8 in FilterBit is Color_Blue, so
        /// a cast between the enums gives the wrong member.
        /// </summary>
        None,
        Color_Colorless, Color_Red, Color_Yellow, Color_Blue, Color_Green, Color_White, Color_Purple,
        Cost_00, Cost_01, Cost_02, Cost_03, Cost_04, Cost_05, Cost_06, Cost_07, Cost_08, Cost_09,
        Favorite, Unfavorite,
        Type_Base, Type_Minion, Type_Magic,
        Rarity_B, Rarity_C, Rarity_R, Rarity_E, Rarity_L,
        IsHave,
        Understand_S, Understand_M, Understand_L, Understand_MAX,
        Category_Normal, Category_Premium, Category_Special, Category_Alternative,
        ColorNum_1, ColorNum_2,
        Pack_None, Pack_CP01, Pack_RE01, Pack_EX01, Pack_CP02, Pack_RE02, Pack_EX02, Pack_EX02C, Pack_CP03,
        Pack_EX03, Pack_CP04, Pack_EX04, Pack_EX04C, Pack_CP05, Pack_CP06, Pack_EVENT, Pack_FORMULA,
        Mask_Color, Mask_Cost, Mask_Favorite, Mask_Type, Mask_Rarity, Mask_Understand, Mask_Category, Mask_ColorNumber, Mask_CardPack,
    }
}
