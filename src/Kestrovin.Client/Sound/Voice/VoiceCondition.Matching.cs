/*
 * Decides whether one condition of a voice row holds for a query. Holds picks the overload for the
 * kind of query; the battle and menu overloads first ask HoldsAnywhere, and only when it gives
 * null, seen as NONE, do they go on to HoldsInBattle or HoldsInMenu. HoldsInBattle tries the
 * Quantities table before its own switch. Besides the query, the tests read live state such as the
 * clock, the managers, the play counts and a random source, so the same query can get another
 * answer later.
 */
using static VOK.VoiceCondition.PlayData.ConditionType;
using ConditionType = VOK.VoiceCondition.PlayData.ConditionType;

namespace VOK;

public sealed partial class VoiceCondition
{
    /// <summary>
    /// The quantities of a battle that come as three conditions in a row (equal, at most, at least), by the first of the three.
    /// A quantity that the query does not give is null, and fails all three.
    /// </summary>
    static readonly (ConditionType First, Func<PlayParamBattle, int?> Read)[] Quantities =
    [
        (Battle_ComprehensiveEvaluation_E, query => query.ComprehensiveEvaluation),
        (Battle_PlayerEvaluation_E, query => query.PlayerEvaluation),
        (Battle_EnemyEvaluation_E, query => query.EnemyEvaluation),
        (Battle_CardRarity_E, query => (int?)query.CardDetail?.Rarity - (int)CardRarity.Common),
        (Battle_CardCost_E, query => query.CardDetail?.TotalCost),
        (Battle_CardUnderstand_E, query => query.CardDetail is { } card ? Partner?.GetCardUnderstanding(card.ID) : null),
        (Battle_Damage_E, query => query.Damage),
        (Battle_MaintenanceDamage_E, query => query.MaintenanceDamage),
        (Battle_Recovery_E, query => query.Recovery),
        (Battle_MaintenanceRecovery_E, query => query.MaintenanceRecovery),
        (Battle_ElapsedTurn_E, query => query.ElapsedTurn),
        (Battle_CardBp_E, query => query.Card?.State.BP.Value),
        (Battle_CardDp_E, query => query.Card?.State.DP.Value),
        (Battle_Life_E, query => query.PlayerParam?.Life),
        (Battle_MyActiveMinions_E, _ => ActiveMinions(Side.Player)),
        (Battle_EnemyActiveMinions_E, _ => ActiveMinions(Side.Opponent)),
        (Battle_MyActiveManas_E, _ => ActiveManas(Side.Player)),
        (Battle_EnemyActiveManas_E, _ => ActiveManas(Side.Opponent)),
        (Battle_IsMyCanPlayHands_E, _ => PlayerOf(Side.Player)?.GetHand().Cards.Count(card => card.State.Flag[1])),
        (Battle_MoveCounts_E, _ => GameManager.Instance.Server?.GetResponseData()?.Current?.Move),
    ];

    /// <summary>Conditions always read the local player's partner, whichever character this engine speaks for.</summary>
    static BuddyData? Partner => GameManager.InstanceExists ? GameManager.Instance.UserData?.buddyData : null;

    /// <summary>
    /// Null without a game manager, which makes Battle_Vizazed fail rather than throw.
    /// </summary>
    static OpponentData? Opponent => GameManager.InstanceExists ? GameManager.Instance.OpponentData : null;

    /// <summary>The test of the conditions that every query has; <see cref="MatchResult.NONE"/> for the others.</summary>
    public MatchResult IsMatchPlayParam(Param.ConditionParam condition, PlayParam query) =>
        HoldsAnywhere((ConditionType)condition.ConditionId, condition.Param, query) switch
        {
            true => MatchResult.TRUE,
            false => MatchResult.FLASE,
            null => MatchResult.NONE,
        };

    /// <summary>A condition of menus holds in a battle, as does one that is unknown.</summary>
    public bool IsMatchPlayParam(Param.ConditionParam condition, PlayParamBattle query) =>
        IsMatchPlayParam(condition, (PlayParam)query) is var common && common != MatchResult.NONE
            ? common == MatchResult.TRUE
            : HoldsInBattle(condition, query);

    /// <summary>A condition of battles holds in a menu, as does one that is unknown.</summary>
    public bool IsMatchPlayParam(Param.ConditionParam condition, PlayParamMenu query) =>
        IsMatchPlayParam(condition, (PlayParam)query) is var common && common != MatchResult.NONE
            ? common == MatchResult.TRUE
            : HoldsInMenu((ConditionType)condition.ConditionId, condition.Param, query);

    /// <summary>
    /// C# chooses an overload by the declared type, so the query is matched to its runtime type
    /// first; passed on as a plain PlayParam, it would get only the common test. For a query that
    /// is neither battle nor menu, NONE counts as holding.
    /// </summary>
    bool Holds(Param.ConditionParam condition, PlayParam query) => query switch
    {
        PlayParamBattle battle => IsMatchPlayParam(condition, battle),
        PlayParamMenu menu => IsMatchPlayParam(condition, menu),
        _ => IsMatchPlayParam(condition, query) != MatchResult.FLASE,
    };

    /// <summary>
    /// Null means that the condition belongs to another test, not that it failed, so an arm for a
    /// known type must give true or false even when data is missing. The comparisons do so: with no
    /// partner, or a date that names no moment, they give false. A situation that has no play count
    /// yet counts as 0, so PlayCount_L holds for it with parameter 0 and PlayCount_M fails with 1.
    /// </summary>
    bool? HoldsAnywhere(ConditionType type, int p, PlayParam query) => type switch
    {
        None => true,
        WaitTime => query.WaitTime >= p,
        >= Synchro_E and <= Synchro_L => Compare(type - Synchro_E, Partner?.synchroLevel, p),
        ConditionType.Result => (int)query.Result == p,
        ConditionType.Random => SharedRandom.Source.NextSingle() * 100 <= p,
        Battle_BattleType => (int)query.VoiceBattleType == p,
        PlayCount_E => playVoiceCounts.GetValueOrDefault(query.Id) == p,
        PlayCount_M => playVoiceCounts.GetValueOrDefault(query.Id) >= p,
        PlayCount_L => playVoiceCounts.GetValueOrDefault(query.Id) <= p,
        DayTime_M => MomentOfYear(p) >= Clock.Now,
        DayTime_L => MomentOfYear(p) <= Clock.Now,
        AiCostumeId => Partner?.aiCostumeId == p,
        AiVoiceId => Partner?.aiVoiceList.Contains(p) ?? false,
        _ => null,
    };

    /// <summary>
    /// For the flags, any parameter but 0 asks for true, and 0, which is also what text that is no
    /// number becomes, asks for false. Times compare as numbers within one day: 09:05 is 905, and
    /// CurrentTime_L 2200 with CurrentTime_M 500 can never both hold, so such a pair cannot span
    /// midnight.
    /// </summary>
    static bool HoldsInMenu(ConditionType type, int p, PlayParamMenu query) => type switch
    {
        Menu_ShowAnnounceRecommendedPack => query.IsShowAnnounceRecommendedPack == (p != 0),
        Menu_ShowAnnounceRecommendedCard => query.IsShowAnnounceRecommendedCard == (p != 0),
        Menu_ResultOfAnalysis => query.IsResultOfAnalysis == (p != 0),
        CurrentTime_M => Clock.Now.Hour * 100 + Clock.Now.Minute <= p,
        CurrentTime_L => Clock.Now.Hour * 100 + Clock.Now.Minute >= p,
        IsExistenceOfUnreadNotice => query.IsExistenceOfUnreadNotice == (p != 0),
        IsExistenceOfPeriodEvent => query.IsExistenceOfPeriodEvent == (p != 0),
        IsExistenceOfFriendRequest => query.IsExistenceOfFriendRequest == (p != 0),
        IsExistenceOfLeagueMatchInvitation => query.IsExistenceOfLeagueMatchInvitation == (p != 0),
        IsUseAutoDeck => query.IsAutoUseDeck == (p != 0),
        StoryID => query.StoryID == p,
        PreviousResult => (int)query.PreviousResult == p,
        CountOfTouch_M => query.TouchCount <= p,
        CountOfTouch_L => query.TouchCount >= p,
        _ => true,
    };

    /// <summary>
    /// Takes the whole condition, not just its number, because Battle_CardId may need the parameter
    /// as text.
    /// </summary>
    static bool HoldsInBattle(Param.ConditionParam condition, PlayParamBattle query)
    {
        var (type, p) = ((ConditionType)condition.ConditionId, condition.Param);
        // Each entry answers for its first condition and the two numbers after it, and returns at
        // once, so a type covered by the table never reaches the switch below.
        foreach (var (first, read) in Quantities)
        {
            // Battle_CardCost_L is 24 and its triple starts at 22: the difference 2 makes Compare
            // test for at least.
            if (type >= first && type <= first + 2)
                return Compare(type - first, read(query), p);
        }
        // A missing card, opponent or player makes its condition false, even where the parameter
        // is 0, since null equals neither false nor a number. For Battle_CardId, a text such as
        // "7,12-15" is no number and leaves p at 0, so the ranges are read and card 13 matches.
        // Changes are after minus before: an evaluation going from 45 to 60 gives 15.
        return type switch
        {
            Battle_Vizazed => Opponent is { } opponent && CharacterNumber(opponent.aiData) == p,
            Battle_CardType => (int?)query.CardDetail?.Type == p,
            Battle_CardColor => (int?)query.CardDetail?.MainColor == p,
            Battle_CardId => query.CardDetail is { } card
                && (p != 0 ? card.ID == p : NumberRanges.Parse(condition.StringParam).Any(range => range.Contains(card.ID))),
            Battle_IncreasingMana_E => query.IncreasingMana == p,
            Battle_IncreasingMana_M => query.IncreasingMana <= p,
            Battle_BlockResult => (int)query.Result == p,
            Battle_RemainingForce => query.RemainingForce == p,
            Battle_RemainingTime => query.RemainingTime <= p,
            Battle_ComprehensiveChangeEvaluation_M => query.ComprehensiveEvaluation - query.ComprehensiveEvaluationBefore >= p,
            Battle_ComprehensiveChangeEvaluation_L => query.ComprehensiveEvaluation - query.ComprehensiveEvaluationBefore <= p,
            Battle_PlayerChangeEvaluation_M => query.PlayerEvaluationMulliganAfter - query.PlayerEvaluationMulliganBefore <= p,
            Battle_PlayerChangeEvaluation_L => query.PlayerEvaluationMulliganAfter - query.PlayerEvaluationMulliganBefore >= p,
            Battle_EnemyChangeEvaluation => false,
            IsFlash => query.IsFlash == (p != 0),
            Battle_CardCondition => query.Card?.State.Rest.Value == (p != 0),
            ForceID => PlayerOf(Side.Player)?.GetForceArea() is { } forces
                && Enumerable.Range(0, forces.NumCards).Any(i => forces[i].Detail.Value?.ID == p),
            BattleTurnSide => BattleManager.InstanceExists && (int)BattleManager.Instance.CurrentSide.Value == p,
            CountOfTouch_M => query.TouchCount <= p,
            CountOfTouch_L => query.TouchCount >= p,
            _ => true,
        };
    }

    /// <summary>
    /// Kind is the distance from the first of a triple: 0 equal, 1 at most, 2 at least. Comparing a
    /// null value gives false in each case, so missing data does not pass as a small number.
    /// </summary>
    static bool Compare(int kind, int? value, int p) => kind switch { 0 => value == p, 1 => value <= p, _ => value >= p };

    /// <summary>
    /// The moment of the current year that a number MMddHHmm names; null for one that names none, which then fails. It is read by
    /// arithmetic, not parsed from a text, since the idle talk asks its conditions in every frame.
    /// </summary>
    static DateTime? MomentOfYear(int p)
    {
        // Splits the digits from the right: 12241830 gives month 12, day 24, 18:30. A lost leading
        // zero does no harm, as 1010900 is still 1 January, 09:00.
        var (year, month, day, hour, minute) = (Clock.Now.Year, p / 1_000_000, p / 10_000 % 100, p / 100 % 100, p % 100);
        // The month is checked before DaysInMonth, which throws for one outside 1 to 12, and all
        // parts before the constructor, which throws too. 2290000, 29 February, is null except in
        // leap years; so is 0, the value of a parameter that is no number.
        return p >= 0 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month) && hour < 24 && minute < 60
            ? new DateTime(year, month, day, hour, minute, 0)
            : null;
    }

    /// <summary>
    /// A support character's number takes precedence over that of the type; one missing from its
    /// table gives null, which equals no parameter.
    /// </summary>
    static int? CharacterNumber(AIData character) => character.HasSupportCharacter
        ? VOK.Data.SupportAINumber.TryGetValue(character.SupportCharacterType, out var support) ? support : null
        : VOK.Data.AINumber.TryGetValue(character.Type, out var number) ? number : null;

    /// <summary>
    /// Null outside a battle, so the counts built on it are null rather than 0, and "at most 0"
    /// fails there instead of holding.
    /// </summary>
    static Player? PlayerOf(Side side) => BattleManager.InstanceExists ? BattleManager.Instance.GetPlayer(side) : null;

    /// <summary>
    /// Counts the cards on the field that are not at rest.
    /// </summary>
    static int? ActiveMinions(Side side) => PlayerOf(side)?.GetField().Cards.Count(card => !card.State.Rest.Value);

    /// <summary>
    /// Leaves out colorless cards as well as resting ones. A card whose Detail is null is counted,
    /// since null differs from Colorless.
    /// </summary>
    static int? ActiveManas(Side side) =>
        PlayerOf(side)?.GetBase().Cards.Count(card => !card.State.Rest.Value && card.Detail.Value?.MainColor != CardColor.Colorless);
}
