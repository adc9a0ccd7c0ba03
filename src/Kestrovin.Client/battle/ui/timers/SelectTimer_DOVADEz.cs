/*
 * Shows one gauge for the event's time window; Build adds a title plate to the gauge and InitTimer
 * sets it going.
 */
namespace VOK.Battle;

/// <summary>The time left in the window within which an event's battle must end.</summary>
public sealed class SelectTimer_DOVADEz : TimerGauges
{
    protected override Dial[] Dials { get; } = [new("GaugeOpponent", Hud.Gold, new(260, 490))];

    public void InitTimer(TimeSpan limitTime, TimeSpan currentTime)
    {
        // The times go in before the pause is lifted, so the gauge does not start from old values.
        Dials[0].State.UpdateTime(limitTime, currentTime);
        Dials[0].State.Paused = false;
        FollowBattle();
    }

    [Template("Battle/Events/SelectTimer_DOVADEz/SelectTimer_DOVADEz.prefab")]
    static Node Build()
    {
        var timer = new SelectTimer_DOVADEz();
        timer.Dials[0].Node.With(Kit.Heading("TitlePlate", "Common0446", Theme.Tiny).Outlined().DockTop(22, -22));
        return timer.Compose();
    }
}
