namespace VOK;

/// <summary>The partner's experience. Where the base takes a highest level, this takes the player's rank, which sets it.</summary>
public class AIExperimentGauge : LevelGauge
{
    int maxLv;

    // What the level-ups of the running stream say, and to whom.
    List<VoiceCondition.Param>? BeforeMatchParams;
    ModelController? AiAvatar;
    AIFluctuate? Fluctuate;

    public static AIExperimentGauge Build(string name)
    {
        var gauge = new AIExperimentGauge();
        gauge.BuildRing(name, "BattleReport0033", Theme.Glow, "Result_LevelUp", 32, E_VOK_SE_COMMON.E_CMN_LEVELUP);
        return gauge;
    }

    public override void Initialize(int initialLv, int initialExpPoint, int rank) =>
        base.Initialize(initialLv, initialExpPoint, maxLv = BuddyData.MaxLevelByRank(rank));

    public override MinMax<int> GetPointRange(int lv)
    {
        var range = GameServerDatabase.Database.GetBuddyLvMinMaxByLevel(lv);
        return lv == maxLv ? new(range.Min - 1, range.Min) : MinMax.Of(range);
    }

    /// <param name="beforeMatchParams">What the partner may say at a new level.</param>
    public IObservable<Unit> createExperienceGaugeUpStream(
        AIFluctuate fluctuate, ModelController AIAvatar, List<VoiceCondition.Param>? beforeMatchParams)
    {
        var gaugeUp = createGaugeUpStream(fluctuate.AfterExp, fluctuate.Rank);
        return Observable.Defer(() =>
        {
            (Fluctuate, AiAvatar, BeforeMatchParams) = (fluctuate, AIAvatar, beforeMatchParams);
            return gaugeUp;
        });
    }

    /// <param name="rank">Not read: the cap is the one worked out from the rank when the gauge was set up.</param>
    public override List<ResultType> GetScenario(int afterRankPoint, int rank) => ScenarioUpTo(afterRankPoint, maxLv);

    public override IObservable<Unit> AnimEnd(int afterLv, int afterPoint, int rank) => Observable.Defer(() =>
    {
        if (wasAnimEnded)
            return Streams.Done;
        var level = Math.Min(afterLv, BuddyData.MaxLevelByRank(rank));
        var isUntold = CurrentRank < level && !lvup.IsPlaying;
        base.AnimEnd(level, afterPoint, rank);
        return (isUntold ? LevelUp(level) : lvup.Rest()).ContinueWith(() => ShowMax(level == maxLv)).Do(_ => wasAnimEnded = true);
    });

    protected override void Speak()
    {
        if (BeforeMatchParams is not null)
            AiAvatar?.PlayVoice(BeforeMatchParams, Fluctuate!.PreviousType);
    }
}
