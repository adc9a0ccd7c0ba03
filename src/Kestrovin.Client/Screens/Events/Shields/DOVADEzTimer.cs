using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

/// <summary>
/// Counts down to the end of a phase of the cup by the server's clock, in hours, minutes and seconds. It blinks in the last minute,
/// faster in the last thirty and ten seconds, and at the end calls back with the phase that it was given.
/// </summary>
public partial class DOVADEzTimer : VOKBehaviour
{
    Label textHour = null!, textMinute = null!, textSecond = null!;
    Node blinking = null!;
    public PhaseType phase;
    public Action<PhaseType>? onTimeup;
    readonly CompositeDisposable disposables = [];

    /// <summary>Whether the time blinks, and how fast; stands for the blink animation's parameter and speed.</summary>
    public bool Blink { get; private set; }
    public float Speed { get; private set; } = 1;

    float blinkTime;

    public void Setup(int endAt, PhaseType phase, Action<PhaseType>? onTimeup)
    {
        (this.phase, this.onTimeup) = (phase, onTimeup);
        setupTimer(endAt);
    }

    /// <summary>Hours in all, then minutes and seconds, each of at least two digits.</summary>
    public static (string, string, string) Split(TimeSpan left) => ($"{(int)left.TotalHours:D2}", $"{left.Minutes:D2}", $"{left.Seconds:D2}");

    public void setupTimer(int endAt)
    {
        disposables.Clear();
        Blink = false;
        var completed = false;
        GameManager.Instance.GameServer.CreateTimerAsObservable(endAt).Finally(() =>
            {
                if (completed)
                    return;
                Blink = false;
                Show(("00", "00", "00"));
            })
            .Subscribe(left => Show(Split(left)), () =>
            {
                completed = true;
                Blink = false;
                onTimeup?.Invoke(phase);
            }).AddTo(disposables);
        void Near(double seconds, float speed) => GameManager.Instance.GameServer.CreateTimerAsObservable(endAt)
            .Where(left => left.TotalSeconds < seconds).Take(1).Subscribe(_ => (Blink, Speed) = (true, speed)).AddTo(disposables);
        Near(60, 0.5f);
        Near(30, 1);
        Near(10, 2);
    }

    public void StopTimer()
    {
        disposables.Clear();
        Blink = false;
        Show(("--", "--", "--"));
    }

    void Show((string Hours, string Minutes, string Seconds) shown) =>
        (textHour.Text, textMinute.Text, textSecond.Text) = shown;

    protected override void OnFrame()
    {
        blinkTime = Blink ? blinkTime + Clock.Delta * Speed : 0;
        blinking.Alpha = Blink ? 0.55f + 0.45f * MathF.Cos(blinkTime * MathF.Tau) : 1;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        disposables.Dispose();
    }
}
