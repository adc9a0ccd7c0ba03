namespace VOK;

/// <summary>A partner's values before and after a battle.</summary>
/// <param name="rank">The player's rank, which caps the partner's level.</param>
public class AIFluctuate(GameServer.ResponseBuddyAi before, GameServer.ResponseBuddyAi after, int rank)
{
    public readonly Dictionary<PersonalType, int> PreviousPersonalityValue = RatesOf(before), AfterPersonalityValue = RatesOf(after);
    public readonly PersonalType PreviousType = before.personalType, AfterType = after.personalType;
    public readonly int PreviousLv = before.level, PreviousExp = before.total_exp, AfterLv = after.level, AfterExp = after.total_exp;
    public readonly int AfterSyncroLv = after.synchro_level, AfterSyncroPoint = after.synchro_exp;

    // The server never lowers synchro, so a "before" above the after is not what it counted: during the tour the gauge between
    // battles is a scripted one. The gauge then starts where the battle left it instead of running backwards.
    public readonly int PreviousSyncroLv = Math.Min(before.synchro_level, after.synchro_level),
        PreviousSyncroPoint = Math.Min(before.synchro_exp, after.synchro_exp);
    public readonly int Rank = rank;

    static Dictionary<PersonalType, int> RatesOf(GameServer.ResponseBuddyAi partner) =>
        partner.PersonalityList.ToDictionary(personality => personality.personalType, personality => personality.pointRate);
}
