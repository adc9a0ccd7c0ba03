namespace VOK;

/// <summary>A partner's values before and after a battle; the caller fills every field.</summary>
public class AIFluctuate
{
    public Dictionary<PersonalType, int> PreviousPersonalityValue = [], AfterPersonalityValue = [];
    public PersonalType PreviousType, AfterType;
    public int PreviousLv, PreviousExp, AfterLv, AfterExp;
    public int PreviousSyncroLv, PreviousSyncroPoint, AfterSyncroLv, AfterSyncroPoint;

    /// <summary>The player's rank, which caps the partner's level.</summary>
    public int Rank;
}
