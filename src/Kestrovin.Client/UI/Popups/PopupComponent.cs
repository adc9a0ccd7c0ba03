namespace VOK;

/// <summary>The base of every popup: its argument record, its open and close animations and sounds, and its hold on the back key.</summary>
public class PopupComponent : VOKBehaviour
{
    public enum State { Open, Neutral, Close }

    /// <summary>What the opener hands to a popup. Each kind of popup extends it with a nested record of its own.</summary>
    public class Param
    {
        public Template? Asset;
        public PopupSystem.AnimationType AnimType;
        public PopupSystem.WindowType WindType;
        public string Path = "";

        /// <summary>Fires on a tap on the dimmer, except during the animations.</summary>
        public Signal OnClickGBEvent = new();
        public PopupSystem.BGType BGType;

        /// <summary>The action under "Close" runs when the popup has finished closing.</summary>
        public Dictionary<string, Action> CustomActs = [];
        public Action? AfterAction;
    }

    public const float AnimationSeconds = 0.2f;

    static readonly Vector3 OffScreen = new(800, 0, 0);

    protected readonly State<State>.Machine StateMachine = new();
    Tween? animation;
    GameManager.BackKeyInfo? backKey;

    public Param PopupParam { get; protected set; } = new();

    /// <summary>The dimmer's depth while this popup is the current one.</summary>
    public virtual float PopupSystemBgPosition => 0;

    /// <summary>False until the start step has run.</summary>
    public bool IsClosable => StateMachine.IsChangableKey(State.Close);
    public Template? Asset => PopupParam.Asset;
    public string Path => PopupParam.Path;

    protected static GameManager gameManager => GameManager.Instance;
    protected static GameServer gameServer => gameManager.GameServer;
    protected static MessageManager messageManager => MessageManager.Instance;
    protected static PopupSystem popupSystem => PopupSystem.Instance;

    bool Slides => PopupParam.AnimType == PopupSystem.AnimationType.Slide;

    public void SetupParam(Param param) => PopupParam = param;

    public PopupSystem.BGType GetBGType() => PopupParam.BGType;

    /// <summary>For the popup system to call; anyone else closes a popup with <see cref="PopupSystem.Close"/>.</summary>
    public virtual void Close()
    {
        // Its own entry rather than the top one: a popup that answers may close while another has come over it.
        gameManager.RemovePopupBackKeyAction(backKey);
        StateMachine.ChangeState(State.Close);
    }

    // This popup, which is the current one unless another has come over it since: then a tap on this one must not close the newer.
    public virtual void OnClickClose() => popupSystem.Close(this);

    public virtual void BackKeyAction() => OnClickClose();

    public void OnClickBG()
    {
        if (IsClosable && StateMachine.State == State.Neutral)
            PopupParam.OnClickGBEvent.Fire();
    }

    public void CallCustomAct(string key) => PopupParam.CustomActs.GetValueOrDefault(key)?.Invoke();

    protected override void OnStart()
    {
        gameManager.popupBackKeyInfo.Push(backKey = new(BackKeyAction, false));
        // A popup that fails to set itself up must still be closable.
        Log.Guard(Setup);
        setupState();
    }

    /// <summary>Reads <see cref="PopupParam"/> and fills the controls.</summary>
    protected virtual void Setup() { }

    protected virtual void setupState()
    {
        StateMachine.AddState(State.Open, EnterOpen);
        StateMachine.AddState(State.Neutral);
        StateMachine.AddState(State.Close, EnterClose);
        StateMachine.Setup(State.Open);
    }

    /// <summary>Closes the current popup and runs <paramref name="next"/> once it is gone.</summary>
    protected static void CloseThen(Action? next) => popupSystem.Close().Subscribe(_ => next?.Invoke());

    void EnterOpen()
    {
        if (PopupParam.WindType == PopupSystem.WindowType.Error)
            UiSound.Error();
        else
            UiSound.WindowOpen();
        if (Slides)
            Node.LocalPosition = OffScreen;
        else
            Node.LocalScale = Vector3.Zero;
        Animate(Vector3.One, Vector3.Zero, () => StateMachine.ChangeState(State.Neutral));
    }

    void EnterClose()
    {
        UiSound.WindowClose();
        // A second tap on a closing popup's button would close the one underneath.
        Node.GetOrAdd<CanvasGroup>().BlocksRaycasts = false;
        Animate(Vector3.Zero, OffScreen, () =>
        {
            // A closing action that throws must not leave a popup on the screen that nothing can close any more.
            Log.Guard(() => CallCustomAct("Close"));
            Node.Destroy();
        });
    }

    // 0.2 s of real time: a replay or an auto battle that runs the clock faster does not hurry the popups over it.
    void Animate(Vector3 scale, Vector3 position, Action done)
    {
        animation?.Cancel();
        animation = Slides ? Tween.MoveLocal(Node, position, AnimationSeconds) : Tween.Scale(Node, scale, AnimationSeconds);
        animation.Unscaled().OnComplete(done);
    }
}
