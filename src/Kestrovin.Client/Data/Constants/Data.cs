/*
 * Holds fixed tables for decks, cards, ranks and battle types, with small look-ups that turn a
 * rank into its medal and a server code into its battle type. The tables are filled once, when the
 * class is initialised, while RaceType is set from outside and is null until then. The class is
 * spread over several files, and C# fixes no order between static initialisers in different files,
 * so a table here must not be built from one declared elsewhere in the class.
 */
using static VOK.CardFilter;

namespace VOK;

/// <summary>The game's fixed tables and the small look-ups built on them.</summary>
public static partial class Data
{
    public const int SaveDataVersion = 20180122;
    public const int DefaultAiLevel = 5;

    /// <summary>The summon effect of a minion whose tribe is not in <see cref="RaceType"/>.</summary>
    public const string DefultRaceType = "Rattus";

    public static readonly Dictionary<E_DeckInfo, int> DeckInfo = new()
    {
        [E_DeckInfo.CardNumInDeck] = 40, [E_DeckInfo.MaxCardNumInDeck] = 50, [E_DeckInfo.ForceLifeSum] = 12, [E_DeckInfo.MaxDeckNum] = 36,
    };

    /// <summary>
    /// These codes carry their own "#", while the Color extension for strings adds one itself: take
    /// it off before passing a code there.
    /// </summary>
    public static readonly Dictionary<CardColor, string> CardColorCode = new()
    {
        [CardColor.Colorless] = "#646464", [CardColor.Red] = "#FC3322", [CardColor.Yellow] = "#FCDB30", [CardColor.White] = "#EBEBEB",
        [CardColor.Green] = "#97F544", [CardColor.Blue] = "#3A5AFB", [CardColor.Purple] = "#C930FB",
    };

    /// <summary>
    /// The text is not always the enum's name: Legendary gives "Legend", so ToString cannot replace
    /// this table.
    /// </summary>
    public static readonly Dictionary<CardRarity, string> CardRarityCode = new()
    {
        [CardRarity.Basic] = "Basic", [CardRarity.Common] = "Common", [CardRarity.Rare] = "Rare", [CardRarity.Epic] = "Epic",
        [CardRarity.Legendary] = "Legend",
    };

    /// <summary>The race name of each tribe; null until the card list has loaded it.</summary>
    public static Dictionary<string, string>? RaceType { get; set; }

    /// <summary>
    /// EX_02CP is the one pack here whose filter bit is not named after it: it falls under
    /// Pack_EVENT.
    /// </summary>
    public static readonly Dictionary<PackId, FilterBit> PackFilter = new()
    {
        [PackId.None] = FilterBit.Pack_None, [PackId.CP_01] = FilterBit.Pack_CP01, [PackId.RE_01] = FilterBit.Pack_RE01,
        [PackId.EX_01] = FilterBit.Pack_EX01, [PackId.CP_02] = FilterBit.Pack_CP02, [PackId.RE_02] = FilterBit.Pack_RE02,
        [PackId.EX_02] = FilterBit.Pack_EX02, [PackId.EX_02C] = FilterBit.Pack_EX02C, [PackId.EX_02CP] = FilterBit.Pack_EVENT,
        [PackId.CP_03] = FilterBit.Pack_CP03, [PackId.EX_03] = FilterBit.Pack_EX03, [PackId.CP_04] = FilterBit.Pack_CP04,
        [PackId.EX_04] = FilterBit.Pack_EX04, [PackId.EX_04C] = FilterBit.Pack_EX04C, [PackId.CP_05] = FilterBit.Pack_CP05,
        [PackId.CP_06] = FilterBit.Pack_CP06,
    };

    /// <summary>The kind of print by the last two digits of a full card id.</summary>
    public static Dictionary<int, CardPremium> CardPremiumType { get; } = new()
    {
        [0] = CardPremium.Normal, [1] = CardPremium.Premium, [3] = CardPremium.SpecialMotion, [4] = CardPremium.Parallel,
        [5] = CardPremium.Parallel, [7] = CardPremium.Event, [11] = CardPremium.Christmas, [13] = CardPremium.SpecialEffect,
        [15] = CardPremium.Voice, [17] = CardPremium.SpecialFrame, [19] = CardPremium.AnniversaryFrame, [20] = CardPremium.Formula,
        [90] = CardPremium.Collab, [91] = CardPremium.Collab_Premium, [93] = CardPremium.Collab_SpecialMotion,
        [95] = CardPremium.Collab_Voice, [96] = CardPremium.Collab_Parallel_Magic, [97] = CardPremium.Collab_Parallel_Magic_Premium,
    };

    /// <summary>
    /// Not reversible one to one: "official" and "gold_official" both give OfficialAi, and
    /// Tournament and Unknown have no code, so a search by value can meet two entries or none.
    /// </summary>
    public static readonly Dictionary<string, BattleType> BattleTypeCode = new()
    {
        ["training"] = BattleType.Training, ["training_m"] = BattleType.TestMatch, ["cross"] = BattleType.CrossMatch,
        ["free"] = BattleType.FreeMatch, ["cross_cpu"] = BattleType.CrossMatchWithCpu, ["free_cpu"] = BattleType.FreeMatchWithCpu,
        ["official"] = BattleType.OfficialAi, ["gold_official"] = BattleType.OfficialAi, ["joint"] = BattleType.Joint,
        ["tu_custom"] = BattleType.TutorialCustom, ["tu_ai"] = BattleType.TutorialAi, ["fri_normal"] = BattleType.FriendMatchNormal,
        ["fri_ai"] = BattleType.FriendMatchAi, ["fri_code"] = BattleType.FriendCode,
        ["fri_normal_offline"] = BattleType.FriendMatchNormalOffline, ["fri_cross"] = BattleType.FriendMatchCross,
        ["fri_code_cross"] = BattleType.FriendCodeCross, ["emperor"] = BattleType.StrongAi, ["retry"] = BattleType.Retry,
        ["open"] = BattleType.Open, ["cross_s_com"] = BattleType.CrossSCom, ["cross_mob"] = BattleType.CrossMob,
        ["story"] = BattleType.Story, ["gala_qualifier"] = BattleType.GalaQualifier, ["gala_five_walls"] = BattleType.GalaFiveWalls,
        ["gala_emperor"] = BattleType.GalaEmperor, ["simple"] = BattleType.SimpleMatch, ["quest"] = BattleType.Quest,
        ["gunslinger"] = BattleType.Gunslinger, ["ranking_emperor"] = BattleType.RankingEmperor,
        ["fri_wlg"] = BattleType.FriendMatchNormalWLG, ["stamina_emperor"] = BattleType.StaminaEmperor,
        ["fri_wlg_code"] = BattleType.FriendMatchNormalWLGCode, ["shield"] = BattleType.Shield, ["rapport_match"] = BattleType.RapportMatch,
    };

    /// <summary>The first rank of each medal.</summary>
    public static readonly Dictionary<RankMedalType, int> RankBase = new()
    {
        [RankMedalType.Beginner] = 0, [RankMedalType.Bronze] = 10, [RankMedalType.Silver] = 20, [RankMedalType.Gold] = 30,
        [RankMedalType.Master] = 40, [RankMedalType.Legend] = 50,
    };

    /// <summary>
    /// The rank at which the highest medal begins, now 50; it is read from the table on each call
    /// and so follows a change there.
    /// </summary>
    public static int RankBaseMax => RankBase[RankMedalType.Legend];

    /// <summary>The time limits, in seconds, that code and friend battles offer.</summary>
    public static readonly List<int> TimeLimit = [0, 300, 600, 900, 1200];

    /// <summary>
    /// Takes the last entry whose first rank is not above the given one, so RankBase must stay
    /// listed in ascending order. Rank 25 passes 0, 10 and 20 and gives Silver; 50 and above give
    /// Legend. A negative rank matches nothing, and the default entry's key is the enum's zero
    /// value, Beginner.
    /// </summary>
    public static RankMedalType GetRankMedalType(int rank) => RankBase.LastOrDefault(medal => rank >= medal.Value).Key;

    /// <summary>
    /// The prefix is tested before the table, so a code such as "simple_match_2" gives SimpleMatch
    /// without an entry of its own, while plain "simple" is found in the table. Both comparisons
    /// are case-sensitive. Null and unlisted codes give Unknown instead of throwing, so a caller
    /// has to handle that value.
    /// </summary>
    public static BattleType ToBattleType(string? code) =>
        code is null ? BattleType.Unknown
        : code.StartsWith("simple_match", StringComparison.Ordinal) ? BattleType.SimpleMatch
        : BattleTypeCode.GetValueOrDefault(code, BattleType.Unknown);

    /// <summary>
    /// The id goes into the path unchanged: "t01" gives "Menu/PlayerTitle/t01.png". Nothing here
    /// checks that such an asset exists.
    /// </summary>
    public static string PlayerTitlePath(string titleId) => $"Menu/PlayerTitle/{titleId}.png";
}
