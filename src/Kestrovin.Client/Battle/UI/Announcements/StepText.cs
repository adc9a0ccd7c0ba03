namespace VOK.Battle;

/// <summary>Shows whose turn it is, and the step or timing. A tap on it hides the announcement line or brings it back.</summary>
public sealed class StepText : Component
{
    public const float Swell = 1.1f;

    readonly Animator animator = new();
    readonly Label textMesh = Kit.Heading("Step", size: 22).Tinted(Color.White).DockBottom(34, 3, 14);
    string currentText = "";
    Node bgPlayer = null!, bgOpponent = null!;
    readonly Button button = new(ToggleAnnouncement);

    static BattleManager Battle => BattleManager.Instance;

    public static StepText Build()
    {
        var step = new StepText();
        var (own, other) = (step.bgPlayer, step.bgOpponent) = (Ground(Side.Player, "BattleYourTurn"), Ground(Side.Opponent, "Battle0011"));
        var label = step.textMesh.Node;
        var body = Kit.Group("Body", Image.HitArea(), step.button, own, other, label);
        // The new words swell a little as they come: a longer swell carried the longest of them, "Block timing", out of the plate.
        step.animator
            .State("Minimized", pose => pose.Hide(body)).State("Normal", keys => keys.FadeIn(body).SlideIn(body, -60, 0))
            .OnTrigger("Normal", fade: 0).OnTrigger("Minimize", "Minimized", fade: 0)
            .Layer("Text").State("Idle")
            .State("ChangeText", keys => keys.Fade(label, 1, 0, 0, 0.08f).Marker(0.08f, step.UpdateText)
                .Fade(label, 0, 1, 0.08f, 0.12f).Scale(label, Swell, 1, 0.08f))
            .Flag("IsPlayer", on => on.Alpha(own, 1).Alpha(other, 0), off => off.Alpha(own, 0).Alpha(other, 1));
        return step.On("StepText", step.animator, body).Sized(Hud.ButtonWidth, 64).At(Hud.Left);
    }

    protected override void OnStart()
    {
        // A resumed battle begins in the middle of a turn, whose start would otherwise have told the label whose turn it is.
        Battle.CurrentSide.Subscribe(turn => side = turn).AddTo(this);
        Battle.CurrentStep.Subscribe(step =>
        {
            if (step == BattleManager.Step.StandbyStart)
                side = Battle.CurrentSide.Value;
            if (step is not (BattleManager.Step.StandbyStart or BattleManager.Step.StandbyMana or BattleManager.Step.Main))
                return;
            changeText(getStepText(step), animation: true);
            if (animator.IsIn("Minimized"))
                show();
        }).AddTo(this);
        Battle.CurrentTiming.Subscribe(timing => changeText(timing == BattleManager.Timing.None
            ? getStepText(Battle.CurrentStep.Value)
            : getTimingText(timing), animation: true)).AddTo(this);
    }

    // The two grounds stand one over the other and the animation shows the side's; the button presses that one.
    Side side
    {
        get => animator.GetBool("IsPlayer") ? Side.Player : Side.Opponent;
        set
        {
            animator.SetBool("IsPlayer", value == Side.Player);
            button.TargetGraphic = (value == Side.Player ? bgPlayer : bgOpponent).Get<Graphic>();
        }
    }

    void show()
    {
        animator.SetTrigger("Normal");
        animator.SetTrigger("ChangeSideImmediate");
    }

    void hide() => animator.SetTrigger("Minimize");

    static Node Ground(Side side, string key) => Kit.Shape($"{side}", Hud.Plate(Hud.ColorOf(side)).CutBy(12),
        Kit.Shape("Cap", Skin.White.CutBy(11), Kit.Heading("Txt", key, 18).Tinted(Theme.Night).Fill(10, 0, 10, 0))
            .Tinted(Hud.ColorOf(side).Lighter(0.15f)).DockTop(26)).Fill().Node;

    static void ToggleAnnouncement() => UI.Instance.CenterAnnounceText.Visible ^= true;

    static string getStepText(BattleManager.Step step) => step switch
    {
        BattleManager.Step.StandbyStart => MessageManager.Instance.GetText("PhaseNameStandby"),
        BattleManager.Step.StandbyMana => MessageManager.Instance.GetText("PhaseNameMana"),
        BattleManager.Step.Main => MessageManager.Instance.GetText("PhaseNameMain"),
        _ => "",
    };

    static string getTimingText(BattleManager.Timing timing) => timing switch
    {
        BattleManager.Timing.Block => MessageManager.Instance.GetText("TimingNameBlock"),
        BattleManager.Timing.Flash => MessageManager.Instance.GetText("TimingNameFlash"),
        _ => "",
    };

    void changeText(string text, bool animation)
    {
        if (text == currentText)
            return;
        currentText = text;
        if (animation)
            animator.Play("ChangeText", 0);
        else
            UpdateText();
    }

    void UpdateText() => textMesh.Text = currentText;
}
