/*
 * Lists the events that EventLogging can report and, through their order, fixes the tokens they
 * are reported under. The tokens method of the same class walks the whole enum once for each table
 * and turns a member's number into four hexadecimal digits behind the table's two letters. The
 * member's name is written to the notes beside that token. A renamed member therefore keeps its
 * token but reads differently in the notes, while a moved one keeps its name and changes its
 * token.
 */
namespace VOK;

partial class EventLogging
{
    /// <summary>Milestones, store products and ranks that are reported.</summary>
    public enum TokenID
    {
        /// <summary>
        /// Numbers run from 0 in the order of declaration, as no member sets its own: Start is 0
        /// and Tutorial_GashaFinish 1, which gives ja0000 and ja0001. A member put in or taken out
        /// here shifts the tokens of those after it.
        /// </summary>
        Start, Tutorial_GashaFinish, Tutorial_CharacterSelect, Tutorial_Battle1_Start, Tutorial_Battle1_Skip, Tutorial_Battle2_Start,
        Tutorial_Battle2_Skip, Tutorial_Battle3_Start, Tutorial_Battle3_Skip, Tutorial_Battle4_Start, Tutorial_Battle4_Skip,
        Tutorial_Battle5_Start, Tutorial_Battle5_Skip, Tutorial_PlayerName, Purchase_KS50, Purchase_KS300, Purchase_KS500,
        Purchase_KS1250, Purchase_KS2450, Purchase_KS5050, Purchase_SPCard1_KS300, Purchase_SPCard2_KS300, Purchase_SPCard3_KS800,
        Purchase_DeckCode_Zephyr_KS500, Purchase_DeckCode_Verdant_KS500, Purchase_DeckCode_Cinder_KS500,
        Purchase_DeckCode_Foundry_KS500, Purchase_Gear_KS300, Purchase_Pack_1st_Gold, Purchase_Pack_1st_Ticket, Purchase_Pack_1st_KS100,
        /// <summary>
        /// The Stone names leave no gap from 0 to 1000, but nothing here picks one from an amount:
        /// the caller passes the member. Stone_0 is number 31, hence ja001f.
        /// </summary>
        Stone_0, Stone_1_99, Stone_100_499, Stone_500_999, Stone_1000, LoginBonus, Purchase_KS250_Limit5, Purchase_KS1800_Limit2,
        Purchase_KS2800_Limit5, Purchase_KS1400_Limit1_TitleSleeve, Purchase_KS500_Limit1_NewYearSleeve_Police,
        Purchase_KS500_Limit1_NewYearSleeve_Nurse, Purchase_KS500_Limit1_NewYearSleeve_Neet, Purchase_KS500_Limit1_NewYearSleeve_Idol,
        Purchase_KS500_Limit1_NewYearSleeve_Thief, Purchase_KS500_Limit1_NewYearSleeve_Costume,
        Purchase_KS500_Limit1_NewYearSleeve_Dealer, Purchase_KS500_Limit1_NewYearSleeve_Entertainer,
        Purchase_KS500_Limit1_NewYearSleeve_Detective, Purchase_KS500_Limit1_NewYearSleeve_Cartoonist,
        Purchase_KS500_Limit1_NewYearSleeve_Rescue, Purchase_KS500_Limit1_NewYearSleeve_Fighter,
        Purchase_KS500_Limit1_NewYearSleeve_Tailor, Purchase_KS500_Limit1_NewYearSleeve_Maid,
        Purchase_KS500_Limit1_NewYearSleeve_Mascot, Purchase_KS500_Limit1_NewYearSleeve_Wrecker, Purchase_KS680_Limit1_Xmas_Yellow,
        Purchase_KS680_Limit1_Xmas_White, Purchase_KS680_Limit1_Xmas_Green, Purchase_KS680_Limit1_Xmas_Blue,
        Purchase_KS680_Limit1_Xmas_Purple, Purchase_KS680_Limit1_Xmas_Red, Purchase_KS250_Free_Addition, Purchase_KS800_Free_Addition,
        Purchase_KS1800_Free_Addition, Purchase_KS2800_Free_Addition, Purchase_KS500_Special_Addition, Purchase_KS1250_Special_Addition,
        Purchase_KS5050_HalfAnniversary, Purchase_KS1250_HalfAnniversary, Purchase_KS310_HalfAnniversary, Purchase_KS1800_Legend,
        Purchase_KS310_StartDash, Purchase_KS5050_PremiumBridal, Purchase_KS2450_SwimsuitSleeveA, Purchase_KS2450_SwimsuitSleeveB,
        Purchase_KS2450_SwimsuitSleeveC, Purchase_KS2450_SwimsuitSleeveD, Purchase_PremiumLegend_Forbidden, Purchase_YukataSleeveA,
        Purchase_YukataSleeveB, Purchase_YukataSleeveC, Purchase_YukataPlaymatA, Purchase_YukataPlaymatB, Purchase_YukataPlaymatC,
        Purchase_AutumnSet_A, Purchase_AutumnSet_B, Purchase_SwimsuitPlaymatA, Purchase_SwimsuitPlaymatB, Purchase_SwimsuitPlaymatC,
        Purchase_SwimsuitPlaymatD, Purchase_1stAnniversary_LegendA, Purchase_1stAnniversary_LegendB, Purchase_1stAnniversary_MasterA,
        Purchase_1stAnniversary_MasterB, Purchase_1stAnniversary_Gold, Purchase_1stAnniversary_Silver, Purchase_FormulaDeck,
        Purchase_HalloweenSleeveA, Purchase_HalloweenSleeveB, Purchase_HalloweenSleeveC, Purchase_HalloweenSleeveD,
        Purchase_HalloweenPlaymatA, Purchase_HalloweenPlaymatB, Purchase_HalloweenPlaymatC, Purchase_HalloweenPlaymatD,
        Purchase_XmasSleeveA, Purchase_XmasSleeveB, Rank10_Reach, Rank15_Reach, Rank20_Reach, Rank25_Reach, Rank30_Reach, Rank35_Reach,
        /// <summary>
        /// Rank50_Reach is number 117, hence ja0075. A new member added after it, without a number
        /// of its own, leaves the existing tokens as they are.
        /// </summary>
        Rank40_Reach, Rank45_Reach, Rank50_Reach,
    }
}
