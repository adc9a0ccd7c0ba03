using Newtonsoft.Json.Linq;
using static VOK.Battle.AITalkWindow;

namespace VOK.Battle;

/// <summary>
/// Shows the answer that the partner would give to the open question: a spoken line, marks on the board and explanations on request.
/// When it may be shown is up to <see cref="BattleManager.Advicer"/>.
/// </summary>
public partial class AIAdvice
{
    const float SilentMessageSeconds = 5;

    readonly List<AdvicingTarget> advicingTargets = [];
    AdviceNande? _AdviceNande;
    Action? showAction, hideAction, hideAdviceEffect;
    IDisposable? waitingToShow;
    bool visible, used;

    /// <summary>Advice can be asked for at the open question.</summary>
    public ReactiveProperty<bool> Available { get; } = new();

    /// <summary>The partner's answer, once it has arrived.</summary>
    public BattleServer.RequestData? Selection { get; set; }

    /// <summary>The inspiration is being announced, and the question waits for it.</summary>
    public bool ExectingInspiLogic { get; set; }

    /// <summary>Setting it shows the advice only as far as the rules allow.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (value == visible)
                return;
            if (!value)
                hide();
            else if (advicer.IsAdviceButtonShow())
                showOnceConfirmed();
        }
    }

    static BattleManager battle => BattleManager.Instance;
    static BattleManager.Advicer advicer => battle.AIAdvicer;
    static BattleServer server => GameManager.Instance.Server;
    static UI ui => UI.Instance;

    /// <summary>Shows <see cref="Selection"/> without asking the rules.</summary>
    public void Show()
    {
        if (Selection is null || visible)
            return;
        visible = true;
        advicer.TellUseAdivce();
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_UI_PushADVIcon);
        (showAction, hideAction) = (null, null);
        _AdviceNande ??= new();
        advicingTargets.Clear();

        var (selectType, selects) = (server.SelectType ?? "", Selection.Selects ?? []);
        if (selectType == "Mulligan")
        {
            showOnStartHand(selects);
            return;
        }
        var options = server.GetOptions(selects);
        hideAction = HideAdviceEffect;
        showAction = () =>
        {
            present(selectType, options, selects);
            finishShowing(selectType, options.FirstOrDefault()?.Kind);
        };
        showAction();
    }

    /// <summary>Asks whether the player wants advice, as soon as no other popup is open.</summary>
    public void ShowAdvicePopup(Action? yes, Action? no = null, Action? complete = null)
    {
        var param = new PopupComponent.Param { BGType = PopupSystem.BGType.NoColor };
        foreach (var (name, action) in new[] { ("yes", yes), ("no", no), ("complete", complete) })
            param.CustomActs[name] = () => action?.Invoke();
        Streams.EveryFrame().TakeWhile(_ => !battle.Surrendered).Where(_ => PopupSystem.Instance.IsAllClosedAndNonBussy).Take(1)
            .Subscribe(_ => PopupSystem.Instance.OpenPopupFromAssetBundleAsync(param, AdvicePopup.TemplatePath)).AddTo(battle);
    }

    public IObservable<Unit> ShowHitMeCutIn() => ui.AdviceCutIn.Play();

    /// <summary>Has the player's partner say a text of the message sheets, unless the opponent's is talking.</summary>
    public IObservable<Unit> ShowMessage(string key, AiTalkWindowPosition position)
    {
        if (BattleManager.InstanceExists && battle.IsAnimationSkip || ui.OpponentAITalkWindow.Visible)
            return Streams.Done;
        var window = ui.AITalkWindow;
        MessageManager.Instance.TryGetText(key, out var text, out var cue);
        window.Show(text, position);
        // The window closes only on its own text, and not while it offers an explanation (HideSameText).
        if (!string.IsNullOrEmpty(cue))
            return PlayVoice(cue, MessageManager.Instance.GetMotion(key) ?? "", () => window.HideSameText(text));
        Streams.Timer(SilentMessageSeconds).Subscribe(_ => window.HideSameText(text)).AddTo(window);
        return Streams.Done;
    }

    public IObservable<Unit> PlayVoice(string cueId, string motionId, Action? onFinish) =>
        ui.ModelController1P.PlayVoice(cueId, motionId, onFinish).AsUnit();

    public void HideMessage() => ui.AITalkWindow.Hide();

    public void HideAdviceEffect()
    {
        var cleanUp = hideAdviceEffect;
        hideAdviceEffect = null;
        cleanUp?.Invoke();
    }

    void showOnceConfirmed()
    {
        if (!advicer.IsAdvicePopupShow())
        {
            Show();
            return;
        }
        ui.ModelController1P.PlayVoice((int)Line.Offer, new VoiceCondition.PlayParamBattle());
        ShowAdvicePopup(() =>
        {
            advicer.UseAdvice(1);
            advicer.CurrentTurnAdviceable = true;
            advicer.SetCurrentTurnAdviceToggleValue(true);
            Show();
        });
    }

    void showOnStartHand(int[] slots)
    {
        var hand = ui.Mulligan;
        hideAction = hand.HideAdvice;
        showAction = () =>
        {
            hand.ShowAdvice(slots);
            finishShowing("Mulligan", null);
        };
        var show = showAction;
        waitingToShow = Streams.Until(() => hand._MulliganPhase >= Mulligan.MulliganPhase.Selecting)
            .Where(_ => hand._MulliganPhase == Mulligan.MulliganPhase.Selecting)
            .TakeUntilDestroyed(hand)
            .Subscribe(_ => show());
    }

    void finishShowing(string selectType, string? optionType)
    {
        Log.Guard(() => offerExplanations(selectType, optionType));
        advicer.PlotAdivceUseTurn();
        if (!used)
            server.RequestUsedAIAdvice().Subscribe(_ => used = true, RxUtils.LogUnlessServerFailure).AddTo(battle);
    }

    void offerExplanations(string selectType, string? optionType)
    {
        List<JToken> options = [.. server.GetResponseData().Select!.Option];
        var records = _AdviceNande!.GetNandeKoumokuRecords(selectType, optionType, options, advicingTargets);
        if (records.Count == 0)
            return;
        ui.AdviceHelpWindow.UpdateContents(records);
        ui.AITalkWindow.VisibleNandeButton = true;
    }

    void hide()
    {
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_UI_ClearADV);
        visible = false;
        advicingTargets.Clear();
        // A start-hand advice hidden before its widget was ready must not come up later on its own.
        waitingToShow?.Dispose();
        hideAction?.Invoke();
        HideMessage();
    }
}
