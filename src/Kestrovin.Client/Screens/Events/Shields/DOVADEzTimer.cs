using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

/// <summary>
/// Counts down to the end of a phase of the cup by the server's clock, in hours, minutes and seconds. It blinks in the last minute,
/// faster in the last thirty and ten seconds, and at the end calls back with the phase that it was given.
/// </summary>
public partial class DOVADEzTimer : VOKBehaviour
{
    /// <summary>Blinks the time while its "Blink" is set, at the animator's speed.</summary>
    Animator animatorTimer = null!;
    Label textHour = null!, textMinute = null!, textSecond = null!;
    public PhaseType phase;
    public Action<PhaseType>? onTimeup;
    readonly CompositeDisposable disposables = [];

    // The hours, minutes and seconds stand in a row that spaces itself, with no caption of its own, in either language: nothing is
    // moved or captioned outside Japanese.
    public void Setup(int endAt, PhaseType phase, Action<PhaseType>? onTimeup)
    {
        (this.phase, this.onTimeup) = (phase, onTimeup);
        setupTimer(endAt);
    }

    /// <summary>Hours in all, then minutes and seconds, each of at least two digits.</summary>
    static (string, string, string) Split(TimeSpan left) => ($"{(int)left.TotalHours:D2}", $"{left.Minutes:D2}", $"{left.Seconds:D2}");

    public void setupTimer(int endAt)
    {
        disposables.Clear();
        animatorTimer.SetBool("Blink", false);
        var completed = false;
        GameManager.Instance.GameServer.CreateTimerAsObservable(endAt).Finally(() =>
            {
                if (completed)
                    return;
                animatorTimer.SetBool("Blink", false);
                Show(("00", "00", "00"));
            })
            .Subscribe(left => Show(Split(left)), () =>
            {
                completed = true;
                animatorTimer.SetBool("Blink", false);
                onTimeup?.Invoke(phase);
            }).AddTo(disposables);
        void Near(double seconds, float speed) => GameManager.Instance.GameServer.CreateTimerAsObservable(endAt)
            .Where(left => left.TotalSeconds < seconds).Take(1).Subscribe(_ =>
            {
                animatorTimer.SetBool("Blink", true);
                animatorTimer.Speed = speed;
            }).AddTo(disposables);
        Near(60, 0.5f);
        Near(30, 1);
        Near(10, 2);
    }

    public void StopTimer()
    {
        disposables.Clear();
        animatorTimer.SetBool("Blink", false);
        Show(("--", "--", "--"));
    }

    void Show((string Hours, string Minutes, string Seconds) shown) =>
        (textHour.Text, textMinute.Text, textSecond.Text) = shown;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        disposables.Dispose();
    }
}
