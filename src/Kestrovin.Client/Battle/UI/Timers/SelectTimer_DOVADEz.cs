namespace VOK.Battle;

/// <summary>The time left in the window within which an event's battle must end.</summary>
public sealed partial class SelectTimer_DOVADEz : TimerGauges
{
    public enum LayoutType { Center, Mulligan }

    public LayoutType Layout { get => (LayoutType)Position; set => Position = (int)value; }

    protected override Dial[] Dials { get; } = [new("GaugeOpponent", Hud.Gold, new(260, 490))];

    public void InitTimer(TimeSpan limitTime, TimeSpan currentTime)
    {
        Dials[0].State.UpdateTime(limitTime, currentTime);
        Dials[0].State.Paused = false;
        FollowBattle();
    }
}
