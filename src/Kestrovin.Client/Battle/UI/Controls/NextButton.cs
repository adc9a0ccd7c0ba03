namespace VOK.Battle;

/// <summary>The button that passes or ends the turn. It comes and goes by itself with the questions that may be passed.</summary>
public sealed partial class NextButton : Component
{
    public enum ButtonType { Pass, TurnEnd }

    public const string TemplatePath = "Prefabs/Battle/NextButton";

    Animator animator = null!;
    // The two faces (turn end and pass, each an icon with its glow) are drawn by the layout as nodes, not sprites to swap.
    Node passFace = null!, turnEndFace = null!;
    ButtonType buttonType;
    bool isTutorialDetour;

    public new bool Enabled { get => animator.GetBool("Enabled"); set => animator.SetBool("Enabled", value); }
    public bool Visible { get => animator.GetBool("Visible"); set => animator.SetBool("Visible", value); }
    public bool HandMinimized { get => animator.GetBool("HandMinimized"); set => animator.SetBool("HandMinimized", value); }
    bool pressed { get => animator.GetBool("Pressed"); set => animator.SetBool("Pressed", value); }

    static BattleManager Battle => BattleManager.Instance;

    /// <summary>Unless the player has opted out, an open hand guards against ending the turn by a slip.</summary>
    bool canPressButton => Enabled && (BattleManager.Settings.SingleTapNextButton || HandMinimized) && Battle.isSelectable
        && !UI.Instance.AskingForConfirmation && !isTutorialDetour && !UI.IsAdviceBusy;

    /// <summary>Until the open question ends, a tap runs the action instead of passing.</summary>
    public void RegisterClickActionUntilSelectEnd(Action action)
    {
        var wasEnabled = Enabled;
        (isTutorialDetour, Enabled) = (true, false);
        this.Pointer().Up.TakeUntil(Battle.EventEmitter.OnSelectEnd())
            .Subscribe(_ => action(), () => (isTutorialDetour, Enabled) = (false, wasEnabled)).AddTo(this);
    }

    protected override void OnStart()
    {
        var events = Battle.EventEmitter;
        events.On<SelectEvent>().Where(_ => Battle.isSelectable).Subscribe(question =>
        {
            Offer(question);
            events.OnSelectEnd().Take(1).Subscribe(_ => Withdraw()).AddTo(this);
        }).AddTo(this);
        this.Pointer().Down.Where(_ => canPressButton).Subscribe(_ => FollowPress()).AddTo(this);
        Battle.autoSelectStream.Where(choice => choice.selectOptionType == "SelectEnd").Subscribe(choice =>
        {
            if (getButtonTypeFromEvent(choice.ev) is not { } type)
                return;
            // While the partner plays, no question shows the button, so its face would still be that of an older one and
            // the cue the wrong one.
            updateButtonType(type);
            decide();
        }).AddTo(this);
    }

    static ButtonType? getButtonTypeFromEvent(SelectEvent question) => question switch
    {
        { CanPass: false } or { ShouldSkip: true } => null,
        SelectMainEvent => ButtonType.TurnEnd,
        SelectActivateEvent or SelectManaStepEvent { IgnorePass: true } or SelectManaStepEvent { IsAutomate: true } => null,
        _ => ButtonType.Pass,
    };

    void Offer(SelectEvent question)
    {
        // A question answered before its event is played (a fast-forward) offers nothing.
        if (question.IsOver || getButtonTypeFromEvent(question) is not { } type)
            return;
        updateButtonType(type);
        // After a resume the button is a fresh one and has not seen the hand fold; without this a press would need a second tap.
        HandMinimized = Battle.GetPlayer(Side.Player).GetHand().Minimized;
        Visible = Enabled = true;
    }

    void Withdraw()
    {
        Enabled = false;
        Streams.EveryFrame().TakeWhile(_ => !Enabled).Where(_ => animator.IsIn("Disabled")).Take(1)
            .TakeUntilDestroyed(this).Subscribe(_ => Visible = false);
    }

    void updateButtonType(ButtonType type) =>
        (buttonType, passFace.Active, turnEndFace.Active) = (type, type == ButtonType.Pass, type == ButtonType.TurnEnd);

    /// <summary>A release on the button answers; one after the finger has slid off does nothing.</summary>
    void FollowPress()
    {
        var pointer = this.Pointer();
        pressed = true;
        pointer.Up.Select(_ => true).Merge(pointer.Exit.Select(_ => false)).Take(1).TakeUntilDestroyed(this).Subscribe(isReleased =>
        {
            pressed = false;
            if (!isReleased || !canPressButton)
                return;
            decide();
            Enabled = false;
        });
    }

    void decide()
    {
        // An auto-play step can arrive after its question has been answered; there is nothing left to pass then.
        if (Battle.EventEmitter.CurrentSelectEvent is not { } question)
            return;
        GameManager.Instance.Server.SetRequestData(question.ToPassRequest().Selects!);
        Battle.EventEmitter.EmitSelectEnd();
        animator.SetTrigger("Decide");
        AudioManager.Instance.Play(buttonType == ButtonType.Pass ? E_VOK_SE_BATTLE.E_BTL_CRD_PASS : E_VOK_SE_BATTLE.E_BTL_CRD_TURNEND);
    }
}
