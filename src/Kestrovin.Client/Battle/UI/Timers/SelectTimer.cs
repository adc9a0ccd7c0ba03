namespace VOK.Battle;

/// <summary>Both players' thinking time.</summary>
public sealed partial class SelectTimer : TimerGauges
{
    public enum LayoutType { Center, Mulligan }

    public LayoutType Layout { get => (LayoutType)Position; set => Position = (int)value; }

    AsyncSubject<Unit>? timesUpSubject;
    bool isNeverSleep;

    /// <summary>Gives one value when the player's bank is empty; null before <see cref="InitTimer"/>.</summary>
    public IObservable<Unit> OnTimesUp => timesUpSubject!;

    // Drawn in code: each side's dial, indexed by side, stands for its gauge state (gaugeStateID) and carries its name.
    protected override Dial[] Dials { get; } =
        [new("GaugePlayer", Hud.PlayerColor, new(-260, -362)), new("GaugeOpponent", Hud.OpponentColor, new(260, 396))];

    /// <summary>Fills both banks and pauses them.</summary>
    /// <param name="start">Not used: a bank starts with the player's first question.</param>
    public void InitTimer(TimeSpan time, bool start)
    {
        foreach (var dial in Dials)
        {
            dial.State.Paused = true;
            dial.State.UpdateTime(time, TimeSpan.Zero);
        }
        timesUpSubject?.Dispose();
        timesUpSubject = new AsyncSubject<Unit>().AddTo(this);
        FollowBattle();
    }

    public bool GetPaused(Side side) => Bank(side).Paused;

    public void SetPaused(Side side, bool paused) => Bank(side).Paused = paused;

    public TimeSpan GetRemainingTime(Side side) => Bank(side).RemainingTime;

    public void UpdateTime(Side side, TimeSpan limitTime, TimeSpan currentTime) => Bank(side).UpdateTime(limitTime, currentTime);

    protected override void OnStart()
    {
        if (BattleManager.Instance._BattleInfo.BattleType == BattleType.RapportMatch)
            Device.KeepAwake = isNeverSleep = true;
    }

    protected override void OnFrame()
    {
        if (timesUpSubject is { IsCompleted: false } timesUp && GetRemainingTime(Side.Player) <= TimeSpan.Zero)
        {
            timesUp.OnNext();
            timesUp.OnCompleted();
        }
        base.OnFrame();
    }

    protected override void OnDestroy()
    {
        if (isNeverSleep)
            Device.KeepAwake = false;
        base.OnDestroy();
    }

    SelectTimerState Bank(Side side) => Dials[(int)side].State;
}
