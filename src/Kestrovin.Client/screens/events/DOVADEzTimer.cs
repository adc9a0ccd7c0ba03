using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

/// <summary>Counts down to the end of a phase of the shields event, by the server's clock.</summary>
public class DOVADEzTimer : Component
{
    Label time = null!;
    readonly SerialDisposable counting = new();

    /// <summary>Counts on while the timer is hidden, so that the time also runs out behind another view.</summary>
    public void Setup(int endAt, Action? onTimeUp)
    {
        var end = UnixTime.ToLocal(endAt);
        counting.Disposable = Streams.Watch(() => Math.Max(0, (long)(end - GameManager.Instance.GameServer.ServerDateTime).TotalSeconds))
            .Do(left => time.Text = $"{left / 3600:00}:{left / 60 % 60:00}:{left % 60:00}")
            .Where(left => left == 0).Take(1)
            .Subscribe(_ => onTimeUp?.Invoke());
    }

    protected override void OnCreate() => counting.AddTo(this);

    public static DOVADEzTimer Build()
    {
        var timer = new DOVADEzTimer();
        Kit.Plate("Countdown", Skin.Well, timer, Kit.Symbol("Icon", Icon.Clock, 24),
            timer.time = Kit.Heading("Txt_Time", size: Theme.Body));
        return timer;
    }
}

/// <summary>The keys of the texts about the shields event's phases.</summary>
public static class DOVADEzPhase
{
    public static string GetPhaseText(PhaseType phase) => phase == PhaseType.DECK_EDIT ? "DOVADEz_DeckPhase" : "DOVADEz_BattlePhase";

    public static string GetNextText(PhaseType phase) => phase == PhaseType.DECK_EDIT ? "DOVADEz_DeckNext" : "DOVADEz_BattleNext";
}
