namespace VOK.Battle;

/// <summary>The base of the widgets that show time running out. They appear with the opening hand.</summary>
public abstract class TimerGauges : VOKBehaviour
{
    /// <summary>The values of each widget's own LayoutType.</summary>
    const int CenterPosition = 0, MulliganPosition = 1;

    readonly Animator animator = new();

    public bool Visible { get => animator.GetBool("Visible"); set => animator.SetBool("Visible", value); }

    /// <summary>Where the gauges stand, as each widget's Layout gives it.</summary>
    protected int Position
    {
        get => animator.GetInt("Position");
        set
        {
            if (value == Position)
                return;
            animator.SetInt("Position", value);
            if (Visible)
                animator.SetTrigger("ChangePosition");
        }
    }

    protected abstract Dial[] Dials { get; }

    /// <summary>Minutes and seconds, and the hours before them from an hour on, as the window of an event's round lasts.</summary>
    public static string Digits(int seconds) => seconds >= 3600
        ? $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}"
        : $"{seconds / 60}:{seconds % 60:00}";

    public void PlayBlinkSE() => AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_UI_TimeLimit2);

    /// <summary>Builds the widget around its dials, of which the first is the one that blinks in the last minute.</summary>
    protected Node Compose()
    {
        var body = new Node("Gauges", Dials.Select(dial => dial.Node));
        var alarm = Kit.Shape("Alarm", Skin.Frame.CutBy(10) with { Edge = Theme.Danger, Shadow = Theme.Danger }).Fill(-2).Node;
        Dials[0].Node.With(alarm);
        animator
            .Flag("Visible", on => on.FadeIn(body), off => off.Hide(body), fade: 0)
            .Choice("Position", 0.3f, null, pose => pose.Position(Dials[0].Node, 0, -440))
            .Flag("Blink", on => on.Fade(alarm, 1, 0.1f, 0, 1).Marker(0, PlayBlinkSE).Looping(), off => off.Alpha(alarm, 0), fade: 0);
        return this.On(GetType().Name, new Canvas(CanvasMode.World, Hud.BaseOrder + 1), animator, body).OnDark().Node;
    }

    /// <summary>Draws the gauges once and shows them with the start hand, then in the center from the first turn on.</summary>
    protected void FollowBattle()
    {
        updateGauge();
        var events = BattleManager.Instance.EventEmitter;
        events.On<SelectMulliganEvent>().Subscribe(_ => (Position, Visible) = (MulliganPosition, true)).AddTo(this);
        events.On<StepChangeEvent>().Where(change => change.Step == BattleManager.Step.StandbyStart)
            .Subscribe(_ => (Position, Visible) = (CenterPosition, true)).AddTo(this);
    }

    protected override void OnFrame()
    {
        if (Visible)
            updateGauge();
    }

    void updateGauge()
    {
        foreach (var dial in Dials)
            dial.Redraw();
        animator.SetBool("Blink", Dials[0].State is { Paused: false, RemainingTime.TotalMinutes: < 1 });
    }

    /// <summary>A bank with its digits and its bar, which gives off light while it runs.</summary>
    protected sealed class Dial
    {
        readonly Label digits = Kit.Heading("Time", size: Theme.Body).Fill(30, 0, 6, 14);
        readonly Image bar;
        readonly Particles particles;
        int shownSeconds = -1;

        public Dial(string name, Color color, Vector2 place)
        {
            bar = Kit.Gauge("Gauge", 90, 10, Skin.Solid(color)).At(Anchor.Bottom, 0, 5);
            particles = Particles.Glow(color.WithAlpha(0.6f), 90, 4, rate: 5).On("Particle").At(0, -14);
            (particles.PlayOnEnable, particles.Size) = (false, (10, 20));
            Node = Kit.Shape(name, Hud.Plate(color).CutBy(10), particles, Kit.Symbol("Icon", Icon.Clock, 20).At(Anchor.TopLeft, 9, -6),
                digits, bar)
                .Sized(108, 46).At(place).Node;
        }

        public SelectTimerState State { get; } = new();
        public Node Node { get; }

        public void Redraw()
        {
            bar.FillAmount = State.GaugeWidth;
            var seconds = (int)Math.Ceiling(State.RemainingTime.TotalSeconds);
            if (seconds != shownSeconds)
                digits.Text = Digits(shownSeconds = seconds);
            if (particles.IsEmitting != State.Paused)
                return;
            if (State.Paused)
                particles.Stop(clear: false);
            else
                particles.Play();
        }
    }
}
