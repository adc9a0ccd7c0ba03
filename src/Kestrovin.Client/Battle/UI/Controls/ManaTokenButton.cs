namespace VOK.Battle;

/// <summary>
/// Answers the mana step with a colorless mana token. It is in sight only while it can be used, at the right of the strip beside the
/// moves left; a mana step offers a pass there too once the base is full, and the button then takes the step's place at the left,
/// which makes way: above or below the strip, the cards of a full field would cover it.
/// </summary>
public sealed class ManaTokenButton : Button
{
    const string TokenOption = "SelectNoColorMana";

    bool isTutorialDetour;

    static BattleManager Battle => BattleManager.Instance;

    public static ManaTokenButton Build()
    {
        var button = new ManaTokenButton { Interactable = false };
        var (group, glow) = (new CanvasGroup { Alpha = 0 }, new Image { HideWhenEmpty = true }.On("Colorlesmana_btn_add").Fill(-10).Node);
        var animator = new Animator();
        button.On("Colorlesmana_btn", button.TargetGraphic = new Image { HideWhenEmpty = true, RaycastTarget = true },
            group, animator, glow,
            Kit.Row("Face", Kit.Symbol("Icon", Icon.Mana, 28), Kit.Heading("Txt", "ButtonManaToken", Theme.Body)).Spaced(6)
                .Fill(12, 0, 12, 4));
        animator.Flag("Visible",
            on => on.Alpha(button.Node, 1).Fade(glow, 0.2f, 1, 0, 0.7f).Fade(glow, 1, 0.2f, 0.7f, 0.7f).Looping(),
            off => off.Alpha(button.Node, 0), fade: 0.12f);
        button.State.Subscribe(state => animator.SetBool("Visible", group.BlocksRaycasts = state != ControlState.Disabled));
        return button.Sized(Hud.ButtonWidth, Hud.ButtonHeight).At(Hud.Right).OnDark();
    }

    public static bool pushibleCheck(SelectManaStepEvent question) => !question.IsAutomate;

    public void PushExec(EventEmitter eventEmitter)
    {
        Log.Info($"[{nameof(ManaTokenButton)}] Pressed");
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_CRD_NCMANA_TAP);
        var server = GameManager.Instance.Server;
        server.SetRequestData([server.GetSelectTypeIndex(TokenOption, -1)]);
        eventEmitter.EmitSelectEnd();
    }

    /// <summary>Until the open question ends, a tap runs <paramref name="talkAct"/> instead of answering.</summary>
    public void RegistDetourTalk(EventEmitter e, Action talkAct)
    {
        isTutorialDetour = true;
        Clicked.TakeUntil(e.OnSelectEnd()).Subscribe(_ => talkAct(), () => isTutorialDetour = false).AddTo(this);
    }

    protected override void OnStart()
    {
        var events = Battle.EventEmitter;
        var chosen = Battle.autoSelectStream.Where(choice => choice is { ev: SelectManaStepEvent, selectOptionType: TokenOption });
        var tapped = Clicked.Where(_ =>
            events.CurrentSelectEvent is SelectManaStepEvent && Battle.isSelectable && !isTutorialDetour && !UI.IsAdviceBusy);
        chosen.AsUnit().Merge(tapped).Subscribe(_ => PushExec(events)).AddTo(this);
        // A step that offers no token, or was answered before it was played, leaves the button out of sight: a press would
        // answer with an option that the step does not have.
        events.On<SelectManaStepEvent>().Where(question => pushibleCheck(question) && question is { canPutManaToken: true, IsOver: false })
            .Subscribe(question =>
            {
                this.At(question.IgnorePass ? Hud.Right : Hud.Left);
                Interactable = Battle.isSelectable;
            }).AddTo(this);
        events.OnSelectEnd().Subscribe(_ => Interactable = false).AddTo(this);
    }
}
