using VOK.Battle.Events;
using VOK.Battle.Events.Tutorial;

namespace VOK.Battle;

/// <summary>
/// Runs a tutorial battle's script. The script's steps arrive in the battle's event queue; the runner presents each one on its own
/// overlay and alone decides when the queue may go on past it. It also hosts the talk, the skip button and the way to the next lesson.
/// </summary>
public sealed partial class TutorialContainer : VOKBehaviour
{
    public const string TemplatePath = "Battle/Tutorial/TutorialContainer";
    public const string TemplateFolder = "Battle/Tutorial/";

    public enum NextTutorialType { BattleEnd, Rematch, Skip }

    Node canvas = null!, templates = null!, templatesForeground = null!, talkWindowParent = null!, effectWindowParent = null!;
    Node UIParent = null!, TalkBackUIParent = null!;
    Button tutorialSkipButton = null!;
    Node tutorialTouchScreen = null!;
    Image tutorialTouchScreenImage = null!, tutorialSkipScreen = null!;
    TutorialTitlePanel titlePanel = null!;
    Node spotlight = null!;
    Camera? tutorialCamera;
    int spotlights;

    readonly Signal onEventProcessed = new();
    IDisposable? skipButtonForegroundStream;
    OpponentManipulator? opponentManipulator;
    bool skipButtonPushed, tutorialPopupOpended, talking, isDetorTalkShowing;

    /// <summary>The battle scene's emit-next, the runner's only way to let the queue go on.</summary>
    public Action? EmitNextAction { get; set; }

    /// <summary>Once: the next release only clears it, and an action that ends later releases instead.</summary>
    public bool bypassNextEmission { get; set; }

    /// <summary>The battle was started from the tutorial battle menu.</summary>
    public bool FromBaseMenu { get; private set; }

    public bool Talking => talking;
    public bool IsSkipShown => tutorialSkipButton.Node.Active;

    static BattleManager battleManager => BattleManager.Instance;
    static EventEmitter? eventEmitter => BattleManager.InstanceExists ? battleManager.EventEmitter : null;
    static EventEmitter events => battleManager.EventEmitter;
    static AIAdvice? aiAdvice => BattleManager.InstanceExists ? battleManager.AIAdvice : null;
    static UI ui => UI.Instance;
    static Player own => battleManager.GetPlayer(Side.Player);
    Dictionary<string, object> exConditions => events.LogInserter.ExConditions;

    /// <summary>A tap on the full screen, while the touch screen is on, moves a talk on.</summary>
    IObservable<Unit> touchScreenTap => tutorialTouchScreen.Pointer().Click.AsUnit();

    /// <summary>
    /// The touch screen covers the battle UI, where the skip button waits between templates; while it is on, the button stands in
    /// front of it, so that a tap on Skip skips rather than moving the talk on.
    /// </summary>
    bool touchScreen
    {
        set
        {
            tutorialTouchScreenImage.RaycastTarget = value;
            if (skipButtonForegroundStream is null)
                setSkipButtonForeground(value);
        }
    }

    /// <summary>
    /// The runner that is in a scene and switched on, if any. The battle asks at every question, and a search of the scenes would gather
    /// all their nodes each time.
    /// </summary>
    public static TutorialContainer? Shown => created is { Node.ActiveInTree: true } ? created : null;

    static TutorialContainer? created;

    protected override void OnCreate()
    {
        created = this;
        tutorialTouchScreenImage = tutorialTouchScreen.Get<Image>();
        tutorialSkipScreen.RaycastTarget = false;
        // A hit area is built catching; the touch screen catches only while a talk waits for its tap.
        tutorialTouchScreenImage.RaycastTarget = false;
    }

    protected override void OnStart()
    {
        // The overlay canvas draws in screen space over the battle's own, with no camera to hand it.
        initCamera();
        events.OnBeforeEmit += onBeforeEmit;
        initEventHandler();
        initButton();
        var server = GameManager.Instance.Server;
        if (!server.CustomIsSinglePlay)
        {
            var opponent = opponentManipulator = new OpponentManipulator(server.GetToken(Side.Opponent), server.OpponentIndex, server.GetHostname());
            opponent.LoadTutorialLogs(battleManager.TutorialIndex, battleManager.TutorialFileSuffix)
                .Subscribe(_ => opponent.Play(), Log.Error).AddTo(this);
        }
        // The battle's talk, information panels and message box go over the tutorial's arrows and frames. The answers to the
        // bubble's "Why?" follow it, to stand over it as in any battle, and under the panels that their linked words open.
        ui.OpponentAiTalkWindowParent.SetParent(talkWindowParent, keepWorld: true);
        ui.AITalkWindow.Node.SetParent(talkWindowParent, keepWorld: true);
        ui.AdviceHelpWindow.Node.SetParent(effectWindowParent, keepWorld: true);
        ui.InfoDisplayParent.SetParent(effectWindowParent, keepWorld: true);
        ui.MessageBox.Node.SetParent(canvas, keepWorld: true);
        if (battleManager.TutorialIndex == 0)
        {
            Streams.EveryFrame().Select(_ => battleManager.TargetSelecter.Status)
                .Where(status => status == TargetSelectManager.SelectStatus.SelectingMana).Take(1)
                .Subscribe(_ => onStartManaSelection()).AddTo(this);
        }
        tutorialSkipButton.Node.Active = false;
        setSkipButtonForeground(false);
        if (battleManager.TutorialIndex < 4 || battleManager is { TutorialIndex: 4, TutorialFromBaseMenu: true })
        {
            battleManager.BattleInEnd.Where(ended => ended).Take(1)
                .Subscribe(_ => tutorialSkipButton.Node.Active = true).AddTo(this);
        }
        // The title images are pictures of the bundles, one for each lesson, which the layout leaves empty.
        if (battleManager.TutorialIndex is var lesson and >= 0 && lesson < titlePanel.TitleImages.Count)
        {
            LoadAsset<Sprite>($"{TemplateFolder}Title/lesson_{lesson + 1}.png")
                .Subscribe(sprite => titlePanel.TitleImages[lesson].Get<Image>().Sprite = sprite, Log.Error).AddTo(this);
        }
        FromBaseMenu = battleManager.TutorialFromBaseMenu;
        setAdjustLog(true);
        // The bubble holds its label under its paper, and the large window is the same bubble enlarged, so two labels take it.
        LocalizeUtility.ChangeTextAlignment(Node, "Canvas/TalkWindowParent/OpponentAiTalkParent/OpponentAiTalkWindow/Bubble/Paper/TextParent/Text", Anchor.Left);
        LocalizeUtility.ChangeTextAlignment(Node, "Canvas/TalkWindowParent/AiTalkWindow/Bubble/Paper/TextParent/Text", Anchor.Left);
        if (LocalizeUtility.IsGlobal)
            tutorialAnnouncement = new TutorialAnnouncement();
    }

    protected override void OnDestroy()
    {
        if (created == this)
            created = null;
        // The camera stands beside the board's, outside the runner, and would go on drawing and taking touches on its layer.
        tutorialCamera?.Node.Destroy();
        opponentManipulator?.Dispose();
        if (eventEmitter is { } emitter)
            emitter.OnBeforeEmit -= onBeforeEmit;
        base.OnDestroy();
    }

    void onBeforeEmit(IEvent e)
    {
        if (e is TutorialEvent step)
            step.OnEventProcessed = onEventProcessed;
    }

    /// <summary>Reports the present step processed and lets the queue go on, unless the end popup has frozen the battle.</summary>
    public void emitNextEvent()
    {
        if (tutorialPopupOpended)
            return;
        if (bypassNextEmission)
        {
            bypassNextEmission = false;
            return;
        }
        onEventProcessed.Fire();
        EmitNextAction?.Invoke();
    }

    /// <summary>When the step finishes, holds the queue until the action's observer completes.</summary>
    public void insertActionOnFinish(TutorialEvent e, Action<IObserver<Unit>> action) => e.OnFinish().Subscribe(_ =>
    {
        bypassNextEmission = true;
        action(Observer.Create<Unit>(static _ => { }, Log.Error, emitNextEvent));
    }).AddTo(this);

    /// <summary>The result phase is over and the script goes on.</summary>
    public void EmitNextEventForResult(ResultScene rs) => emitNextEvent();

    public AITalkWindow? getTalkWindow(Side side) => side switch
    {
        Side.Opponent => ui.OpponentAITalkWindow,
        Side.Player => ui.AITalkWindow,
        _ => null,
    };

    void initEventHandler()
    {
        // A handler that throws is logged where it stands: thrown into the emitter's dispatch, it would keep the event from the
        // subscribers after it.
        void on<T>(Action<T> handler) where T : IEvent => events.On<T>().Subscribe(e => Log.Guard(() => handler(e))).AddTo(this);

        on<ModeChangeEvent>(e => onEmitModeChangeEvent(e, emitNextEvent));
        on<ApplyCurrentStateEvent>(onEmitApplyCurrentStateEvent);
        on<ShowTitleEvent>(onEmitShowTitleEvent);
        on<ShowHandEvent>(onEmitShowHandEvent);
        on<TransHandCardEvent>(onEmitTransHandCardEvent);
        on<TransFieldCardEvent>(onEmitTransFieldCardEvent);
        on<TimerEvent>(onEmitTimerEvent);
        on<KeepMaximizedEvent>(onEmitKeepMaximizedEvent);
        on<AdviceEvent>(onEmitAdviceEvent);
        on<ChangeLayerEvent>(onEmitChangeLayerEvent);
        on<TalkEvent>(e => onEmitTalkEvent(e, emitNextEvent));
        on<TalkHideEvent>(onEmitTalkHideEvent);
        on<RegistDetourTalkEvent>(onEmitRegistDetourTalkEvent);
        on<SuffixEvent>(onEmitSuffixEvent);
        on<TemplateLoadEvent>(onEmitTemplateLoadEvent);
        on<PopupEvent>(onEmitPopupEvent);
        on<ShowAdviceEvent>(onEmitShowAdviceEvent);
        on<AnnounceCostEvent>(onEmitAnnounceCostEvent);
        on<AnimContentUpdateEvent>(onEmitAnimContentUpdate);
        on<SetParentEvent>(onEmitSetParent);
        on<NextTutorialEvent>(onEmitNextTutorialEvent);
        on<AnnounceLifeEvent>(onEmitAnnounceLifeEvent);
        on<AnnounceManaPlayEvent>(onEmitAnnounceManaPlayEvent);
        on<AnnounceManaTokenButtonEvent>(onEmitAnnounceManaTokenButtonEvent);
        on<AnnounceMinionEvent>(onEmitAnnounceMinionEvent);
        on<AnnounceSummonEvent>(onEmitAnnounceSummonEvent);
        on<AnnounceForceEvent>(onEmitAnnounceForceEvent);
        on<AnnounceAttackEvent>(onEmitAnnounceAttackEvent);
        on<AnnounceBPEvent>(onEmitAnnounceBPEvent);
        on<AnnounceDPEvent>(onEmitAnnounceDPEvent);
        on<AnnounceMoveEvent>(onEmitAnnounceMoveEvent);
        on<AnnounceHandCardEvent>(onEmitAnnounceHandCardEvent);
        on<AnnounceEffectTargetEvent>(onEmitAnnounceEffectTargetEvent);
        on<SelectManaOverwriteEvent>(onEmitSelectManaOverwriteEvent);
        on<ForceStartMulliganEvent>(onEmitForceStartMulliganEvent);
        on<ShowAdviceIconEvent>(onEmitShowAdviceIconEvent);
        on<ShowAdviceToggleHelpEvent>(onEmitShowAdviceToggleHelpEvent);
        on<AttackEvent>(onEmitAttackEvent);
        on<AreaMoveEvent>(onEmitAreaMoveEvent);
        on<LifeEvent>(onEmitLifeEvent);
        on<CardPlayEvent>(onEmitCardPlayEvent);
        on<UnknownEvent>(onEmitUnknownEvent);
        on<SelectManaStepEvent>(onEmitSelectManaStepEvent);
        on<SelectMainEvent>(onEmitSelectMainEvent);
    }

    // Battle events that a lesson leaves as they are; the battle scene presents and releases them.
    static void onEmitSuffixEvent(SuffixEvent e) { }
    static void onEmitUnknownEvent(UnknownEvent e) { }
    static void onEmitSelectManaStepEvent(SelectManaStepEvent e) { }
    static void onEmitSelectMainEvent(SelectMainEvent e) { }

    void onEmitNextTutorialEvent(NextTutorialEvent e) => nextTutorial(NextTutorialType.BattleEnd);

    void onEmitAnnounceMinionEvent(AnnounceMinionEvent e) => emitNextEvent();

    void onEmitAnnounceDPEvent(AnnounceDPEvent e) => emitNextEvent();

    /// <summary>A step that names what is not there is logged and let through, so that a script fault never stalls the battle.</summary>
    void releaseFaulty(TutorialEvent e, string fault)
    {
        Log.Error($"[{nameof(TutorialContainer)}] {e}: {fault}");
        emitNextEvent();
    }

    void onEmitModeChangeEvent(ModeChangeEvent e, Action onFinish)
    {
        static void set(int value, ref bool setting)
        {
            if (value != -1)
                setting = value == 1;
        }

        set(e.isBlockTimingHide, ref battleManager.IsBlockTimingHide);
        set(e.isFlushTimingHide, ref battleManager.IsFlushTimingHide);
        set(e.CardDetailShowLimit, ref battleManager.CardDetailShowLimit);
        set(e.ManaAutoPut, ref battleManager.TutorialManaAutoPut);
        if (e.isMovableLimit != -1)
        {
            set(e.isMovableLimit, ref battleManager.IsMovableLimit);
            ui.MoveButton.Node.Active = !battleManager.IsMovableLimit;
        }
        if (e.LeftButtonTransContainer == 1)
            ui.UserInputReferences.LeftButton.SetParent(UIParent, keepWorld: true);
        onFinish();
    }

    void onEmitApplyCurrentStateEvent(ApplyCurrentStateEvent e)
    {
        battleManager.ExtortionApplyCurrentState = true;
        emitNextEvent();
    }

    void onEmitShowTitleEvent(ShowTitleEvent e)
    {
        var panel = Node.Get<TutorialTitlePanel>("Canvas/TitlePanel");
        Streams.NextFrame().Subscribe(_ => panel.Node.Active = true).AddTo(this);
        panel.SetTitle(e, battleManager.TutorialIndex);
        panel.GetActivePlayableDirector().PlayAsStream(true).Take(1).Subscribe(_ =>
        {
            panel.Node.Active = false;
            emitNextEvent();
        }).AddTo(this);
    }

    void onEmitTimerEvent(TimerEvent e) => Streams.Timer(e.Sec).Subscribe(_ => emitNextEvent()).AddTo(this);

    void onEmitKeepMaximizedEvent(KeepMaximizedEvent e)
    {
        if (e.Area is Hand hand)
        {
            hand.AutoMinimizeLock = true;
            hand.Minimized = false;
            e.OnFinish().Subscribe(_ => hand.AutoMinimizeLock = false).AddTo(this);
        }
        emitNextEvent();
    }

    void onEmitSetParent(SetParentEvent e)
    {
        if (Scenes.Find(e.TargetObjName ?? "") is not { } target || Scenes.Find(e.ParentObjName ?? "") is not { } parent)
        {
            releaseFaulty(e, $"no {e.TargetObjName} or no {e.ParentObjName}");
            return;
        }
        var (previous, sibling) = (target.Parent, target.SiblingIndex);
        target.SetParent(parent);
        if (e.FinishReturn)
        {
            e.OnFinish().Subscribe(_ =>
            {
                target.SetParent(previous);
                target.SiblingIndex = sibling;
            }).AddTo(this);
        }
        emitNextEvent();
    }

    void onEmitAnimContentUpdate(AnimContentUpdateEvent e)
    {
        var current = Scenes.Find(e.TemplateName ?? "");
        var template = current?.Find<TutorialTemplate>();
        foreach (var name in e.ChildTemplateNames.Where(name => name != ""))
        {
            current = current?.Children.FirstOrDefault(child => child.Name == name);
            template = current?.Find<TutorialTemplate>() ?? template;
        }
        if (template is null)
        {
            releaseFaulty(e, $"no template {e.TemplateName}");
            return;
        }
        template.Play(e.PlayAnimName ?? "");
        Streams.Timer(e.PlayTime).Subscribe(_ => emitNextEvent()).AddTo(this);
    }

    void onEmitTemplateLoadEvent(TemplateLoadEvent e) => loadTutorialTemplate<TutorialTemplate>(e.TemplateName ?? "", null)
        .Subscribe(template =>
        {
            template.Visible = true;
            // With the hand open, the first tap on the next button only puts the hand away: the one that the arrow asks for ends the turn.
            if (TutorialTemplates.TargetOf(e.TemplateName ?? "") == ui.NextButton.Node)
                own.GetHand().Minimized = true;
            e.OnFinish().Subscribe(_ => template.Retire()).AddTo(template);
            emitNextEvent();
        }, failure => releaseFaulty(e, failure.Message)).AddTo(this);

    void onEmitPopupEvent(PopupEvent e) => PopupSystem.Instance.Open(new PopupPageTutorial.Param { OnDestoryAction = emitNextEvent }, e.Path ?? "")
        .Subscribe(static _ => { }, failure => releaseFaulty(e, failure.Message)).AddTo(this);

    /// <summary>Instantiates a step template under the layer given, or the templates layer; the skip button stays in front of it.</summary>
    public IObservable<Node> loadTutorialTemplate(string name, Node? parent) => CreateAssetInstance(TemplateFolder + name, parent ?? templates)
        .Do(instance =>
        {
            instance.Name = name;
            splitForeground(instance);
            skipButtonForegroundStream?.Dispose();
            if (skipButtonForegroundStream is null)
                setSkipButtonForeground(true);
            skipButtonForegroundStream = instance.Lifetime.Ended.Subscribe(_ =>
            {
                setSkipButtonForeground(false);
                skipButtonForegroundStream = null;
            });
        })
        .Replay(1).RefCount();

    public IObservable<T> loadTutorialTemplate<T>(string name, Node? parent) where T : class =>
        loadTutorialTemplate(name, parent).Select(instance => instance.Get<T>()).Replay(1).RefCount();

    /// <summary>The parts of a template marked for the front go into a holder in front of every template.</summary>
    void splitForeground(Node instance)
    {
        var front = instance.Children.Where(child => child.Layer == TutorialTemplate.ForegroundLayer).ToList();
        if (front.Count == 0)
            return;
        var holder = templatesForeground.Children.FirstOrDefault(child => child.Name == instance.Name);
        if (holder is null)
        {
            holder = new Node(instance.Name);
            templatesForeground.AddChild(holder);
            var doomed = holder;
            instance.Lifetime.Ended.Subscribe(_ => doomed.Destroy());
            instance.Find<TutorialTemplate>()?.HoldInFront(holder);
        }
        front.ForEach(child => child.SetParent(holder, keepWorld: true));
    }

    void setSkipButtonForeground(bool foreground)
    {
        var parent = foreground ? canvas : UI.InstanceExists ? ui.MenuButton.Parent : null;
        if (parent is not null)
            tutorialSkipButton.Node.SetParent(parent, keepWorld: true);
    }
}
