namespace VOK;

/// <summary>The bond with the partner. Its level rises only as far as the server says, and then the ring stays full.</summary>
public class AISynchroRateGauge : LevelGauge
{
    public static AISynchroRateGauge Build(string name)
    {
        var gauge = new AISynchroRateGauge();
        gauge.BuildRing(name, "BattleReport0007", ResultLook.Pink, "Result_SynchroUp", 156, E_VOK_SE_COMMON.E_CMN_SYNCLEVELUP);
        return gauge;
    }

    /// <summary>The latest scenario has reached the top of the level that the server reports.</summary>
    public bool isSynchroMax => isLvMax;

    public override void Initialize(int initialRank, int initialRankPoint, int maxLv = int.MaxValue)
    {
        base.Initialize(initialRank, initialRankPoint, maxLv);
        // Our ring holds the synchro label as its "Caption".
        LocalizeUtility.ChangeTextLayout(Node, "Caption", isAutoSize: true, autoSizeMin: 16);
    }

    public override MinMax<int> GetPointRange(int lv) => MinMax.Of(GameServerDatabase.Database.GetSynchroMinMaxByLevel(lv));

    /// <summary>Starts from the state that <c>Initialize</c> has set.</summary>
    public IObservable<Unit> createSyncroRateGaugeUpStream(int afterPoint, int afterLv) => createGaugeUpStream(afterPoint, afterLv);

    public override List<ResultType> GetScenario(int afterRankPoint, int afterLv) => ScenarioUpTo(afterRankPoint, afterLv);

    public override IObservable<Unit> AnimEnd(int afterLv, int afterPoint, int maxLv = int.MaxValue) => Observable.Defer(() =>
        wasAnimEnded ? Streams.Done
            : base.AnimEnd(afterLv, afterPoint, int.MaxValue).ContinueWith(() => ShowMax(isSynchroMax)).Do(_ => wasAnimEnded = true));
}
