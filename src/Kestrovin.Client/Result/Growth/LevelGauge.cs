namespace VOK;

/// <summary>A ring around a level that only rises, with an announcement of each new level and of the highest.</summary>
public abstract class LevelGauge : RadialGaugeDisplay
{
    public enum ResultType { Finish, IncreaseLv }

    Label lvNumText = null!;

    protected Timeline lvup { get; private set; } = null!;
    protected Timeline lvmax { get; private set; } = null!;

    /// <summary>The latest scenario fills the highest level that it may reach.</summary>
    protected bool isLvMax { get; private set; }

    protected bool wasAnimEnded { get; set; }

    public override void Initialize(int initialRank, int initialRankPoint, int maximumRank = int.MaxValue)
    {
        base.Initialize(initialRank, initialRankPoint, maximumRank);
        lvNumText.Text = $"{initialRank}";
        // The panel shows partner after partner in the multiple result: a highest-level badge of the one before must not stay up.
        if (!lvmax.IsPlaying)
            lvmax.Pose(0);
    }

    /// <summary>The steps to <paramref name="afterRankPoint"/>; the second argument is what each gauge bounds its level by.</summary>
    public abstract List<ResultType> GetScenario(int afterRankPoint, int bound);

    /// <summary>Reaching the top of a level exactly counts as rising from it.</summary>
    protected List<ResultType> ScenarioUpTo(int afterRankPoint, int highestLv)
    {
        var steps = new List<ResultType>();
        isLvMax = false;
        for (var lv = CurrentRank; afterRankPoint >= CurrentPoint && !isLvMax && GetPointRange(lv).Max <= afterRankPoint; lv++)
        {
            isLvMax = lv >= highestLv;
            if (!isLvMax)
                steps.Add(ResultType.IncreaseLv);
        }
        return [.. steps, ResultType.Finish];
    }

    protected IObservable<Unit> createGaugeUpStream(int afterPoint, int bound)
    {
        wasAnimEnded = false;
        return Observable.Defer(() =>
            Streams.Sequence(GetScenario(afterPoint, bound).Select(step => ChangeGauge(afterPoint).ContinueWith(() => End(step))))
                .Do(_ => wasAnimEnded = true));
    }

    protected IObservable<Unit> LevelUp(int level)
    {
        lvNumText.Text = $"{level}";
        Speak();
        return lvup.PlayOut();
    }

    /// <summary>What the gauge says at a new level, once its number shows.</summary>
    protected virtual void Speak() { }

    protected IObservable<Unit> ShowMax(bool isMax) => isMax && !lvmax.IsPlaying ? lvmax.PlayOut() : lvmax.Rest();

    /// <param name="bannerX">Where the announcement of a new level is, from the ring's middle.</param>
    protected void BuildRing(string name, string captionKey, Color color, string bannerKey, float bannerX, E_VOK_SE_COMMON cue)
    {
        var max = Kit.Badge("Max", "Result_Max", Skin.Primary).At(0, -74).Hidden();
        showPercentage = true;
        BuildRing(name, 168, color,
            // Low enough that a long caption clears the ring also where the gauge is shown smaller.
            Kit.Heading("Caption", captionKey, Theme.Tiny).Tinted(Theme.Muted).Sized(96, 22).At(0, 36),
            lvNumText = ResultLook.Word("Lv", null, 50, color).Sized(120, 66),
            percentageText = Kit.Heading("Percentage", size: 18).Sized(96, 26).At(0, -42),
            max);
        lvup = ResultLook.Banner("LvUp", bannerKey, color, 330, cue).Scale(lvNumText.Node, 1.7f, 1, 0, 0.4f).At(bannerX, 216);
        lvmax = new Timeline().FadeIn(max, 0.01f).Scale(max, 2, 1, 0, 0.3f, Ease.OutBack).Sound(E_VOK_SE_COMMON.E_CMN_SyncMax, at: 0).Lasts(0.6f);
        Node.With(lvup, lvmax.On("LvMax"));
    }

    IObservable<Unit> End(ResultType step)
    {
        if (step != ResultType.Finish)
            return RefreshGauge(Type.IncreaseRank).ContinueWith(() => LevelUp(CurrentRank));
        SetEffectActive(false);
        return isLvMax ? lvmax.PlayOut() : Streams.Done;
    }
}
