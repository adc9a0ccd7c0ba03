/*
 * Runs the talk as a chain of per-frame streams, each of which starts the next from its completion
 * callback: Play goes through fadeInBG, openMessagePanel and setMessage, and End through
 * closeMessagePanel and then, if asked, fadeOutBG. Each animation starts from the present alpha or
 * scale, so a further Play on an open panel passes through the first two without a visible change
 * and goes on to typing. TalkPanelUI drives it, with one Play for each line, and reads
 * _MessageState to decide what a tap does. The fields are filled by Build, and OnCreate relies on
 * them.
 */
namespace VOK;

/// <summary>
/// The partner's speech panel in the home tutorial: it fades in, opens its frame, types one line, and blinks a mark when the line is
/// whole; asked to, it shuts its frame and fades out. Every change is made frame by frame by the panel itself, and its own board
/// swallows touches while it animates.
/// </summary>
public sealed partial class HomeTutorialTalkPanel : VOKBehaviour
{
    public enum FadePhase { None, FadeIn, FadeOut }

    /// <summary>
    /// TalkPanelUI.tap reads this: Streaming completes the line, Streamed moves on to the next, and
    /// None, which lasts until the first letter, ignores the tap.
    /// </summary>
    public enum MessageState { None, Streaming, Streamed }

    public const string NEXT_MARK = "▼", DUMMY_SPACE = "\u3000";
    const double LetterSeconds = 0.02, BlinkSeconds = 0.5;

    CanvasGroup canvasGroup = null!;
    Animator cutInAnim = null!;
    Image charaImage = null!;
    Node messagePanelScaleParent = null!, messagePanel = null!;
    Label nameText = null!, messageText = null!, messageHeightText = null!, nextMark = null!;
    // The tap board is an image that takes taps: in our layout that is a button on the board's clear image, which the talk listens to.
    Button tapBoad = null!;
    Node noTouchBoad = null!;
    FadePhase fadePhase;
    float fadeAlpha;
    const float fadeAlphaSpd = 0.12f, fadeAlphaMax = 1, messagePanelScaleSpd = 0.12f, messagePanelScaleCurveParam = 0.08f;
    bool isNextMarkShow, skip;
    /// <summary>
    /// Assigning a new subscription disposes the one before, so one line at most is being typed and
    /// one mark blinking.
    /// </summary>
    readonly SerialDisposable stream = new(), blink = new();
    /// <summary>
    /// Set by Build; takes the text's height and resizes the frame in steps of 8. A height of 120
    /// needs 204 with the insets and gives 208; up to 52 it stays at 136.
    /// </summary>
    Action<float> fitFrame = null!;

    public Button TapBoad => tapBoad;
    public MessageState _MessageState { get; private set; }

    /// <summary>
    /// Adds 0.08 to the step at scale 0 and nothing at scale 1. Opening thus starts at 0.2 a frame
    /// and slows towards 0.12 (0.2, 0.384, 0.553), while closing starts at 0.12 and quickens.
    /// </summary>
    float messagePanelScaleCurve => (1 - messagePanelScaleParent.LocalScale.X) * messagePanelScaleCurveParam;
    float scaleValue => messagePanelScaleSpd + messagePanelScaleCurve;

    protected override void OnCreate()
    {
        canvasGroup.Alpha = fadeAlpha = 0;
        messagePanelScaleParent.LocalScale = Vector3.Zero;
        SetNextMark(false);
        stream.AddTo(this);
        blink.AddTo(this);
        // The hidden copy of the whole line holds its height from the start, while the shown one types it out.
        Streams.Watch(() => messageHeightText.PreferredHeight, this).Subscribe(fitFrame).AddTo(this);
    }

    public void Play(string name, string message, bool isLast, Action? streamedAct)
    {
        setCharaInfo(name);
        clearMessage(message, isLast);
        fadeInBG(() => openMessagePanel(() => setMessage(message, isLast, streamedAct)));
    }

    /// <summary>
    /// endAct comes last, after the frame has shut and any fade is over, so the caller can destroy
    /// the panel in it.
    /// </summary>
    public void End(bool isFadeOut, Action? endAct) => closeMessagePanel(() =>
    {
        if (isFadeOut)
            fadeOutBG(endAct);
        else
            endAct?.Invoke();
    });

    /// <summary>
    /// Meant for a line being typed: the flag is cleared only when a line completes, so one set
    /// earlier would cut the next line short.
    /// </summary>
    public void SkipStream() => skip = true;

    public void PlayCutInAnim() => cutInAnim.Play("CutIn", 0);

    public void SetNoTouchBoad(bool isShow) => noTouchBoad.Active = isShow;

    public void SetNextMark(bool isShow)
    {
        isNextMarkShow = isShow;
        nextMark.Text = isShow ? NEXT_MARK : DUMMY_SPACE;
        if (!isShow)
        {
            blink.Disposable = null;
            return;
        }
        var shown = true;
        // The first tick blanks the mark. Hiding the tap board ends the blink at its next tick.
        blink.Disposable = Streams.Interval(BlinkSeconds).TakeWhile(_ => isNextMarkShow && tapBoad.Node.ActiveInTree)
            .Subscribe(_ => nextMark.Text = (shown = !shown) ? NEXT_MARK : DUMMY_SPACE, () => nextMark.Text = DUMMY_SPACE);
    }

    void setCharaInfo(string name) => nameText.Text = name;

    void clearMessage(string message, bool isLast)
    {
        messageText.Text = "";
        setMessageHeight(message, isLast);
        SetNextMark(false);
    }

    void setMessageHeight(string message, bool isLast)
    {
        messageHeightText.Text = message;
        // On a last line the mark's node is off, so SetNextMark(true) still changes its text but
        // nothing shows.
        nextMark.Node.Active = !isLast;
    }

    void setMessage(string message, bool isLast, Action? streamedAct)
    {
        clearMessage(message, isLast);
        var text = message.Replace("[UserName]", GameManager.Instance.UserData.PlayerName);
        _MessageState = MessageState.None;
        var index = 0;
        // Reached both after the last letter and after a skip, hence the whole text is written
        // again. The mark goes on before streamedAct, since TalkPanelUI's callback may turn it
        // off.
        void streamed()
        {
            skip = false;
            _MessageState = MessageState.Streamed;
            messageText.Text = text;
            SetNextMark(true);
            streamedAct?.Invoke();
        }
        if (text.Length == 0)
        {
            streamed();
            return;
        }
        // Take keeps index within the text; 50 letters need about a second.
        stream.Disposable = Streams.Interval(LetterSeconds).Take(text.Length).TakeWhile(_ => !skip).Subscribe(_ =>
        {
            _MessageState = MessageState.Streaming;
            messageText.Text += text[index++];
        }, streamed);
    }

    void fadeInBG(Action callback)
    {
        fadePhase = FadePhase.FadeIn;
        SetNoTouchBoad(true);
        Streams.EveryFrame().TakeWhile(_ => fadeAlphaMax > fadeAlpha && fadePhase == FadePhase.FadeIn)
            .Subscribe(_ => canvasGroup.Alpha = fadeAlpha = Math.Min(fadeAlphaMax, fadeAlpha + fadeAlphaSpd), () =>
            {
                // The board is released before the callback, because openMessagePanel raises it
                // again at once; the other way round, touches would pass during the opening.
                SetNoTouchBoad(false);
                callback();
                fadePhase = FadePhase.None;
            }).AddTo(this);
    }

    void fadeOutBG(Action? callback)
    {
        fadePhase = FadePhase.FadeOut;
        SetNoTouchBoad(true);
        Streams.EveryFrame().TakeWhile(_ => fadeAlpha > 0 && fadePhase == FadePhase.FadeOut)
            .Subscribe(_ => canvasGroup.Alpha = fadeAlpha = Math.Max(0, fadeAlpha - fadeAlphaSpd), () =>
            {
                SetNoTouchBoad(false);
                canvasGroup.Alpha = fadeAlpha = 0;
                callback?.Invoke();
            }).AddTo(this);
    }

    void openMessagePanel(Action callback)
    {
        SetNoTouchBoad(true);
        Streams.EveryFrame().TakeWhile(_ => messagePanelScaleParent.LocalScale.X < 1).Subscribe(_ =>
        {
            var scale = messagePanelScaleParent.LocalScale.X + scaleValue;
            messagePanelScaleParent.LocalScale = Vector3.One * Math.Min(1, scale);
        }, () =>
        {
            SetNoTouchBoad(false);
            messagePanelScaleParent.LocalScale = Vector3.One;
            callback();
        }).AddTo(this);
    }

    void closeMessagePanel(Action callback)
    {
        SetNoTouchBoad(true);
        // A frame already at scale 0 takes no step, and the callback still runs.
        Streams.EveryFrame().TakeWhile(_ => messagePanelScaleParent.LocalScale.X > 0).Subscribe(_ =>
        {
            var scale = messagePanelScaleParent.LocalScale.X - scaleValue;
            messagePanelScaleParent.LocalScale = Vector3.One * Math.Max(0, scale);
        }, () =>
        {
            SetNoTouchBoad(false);
            messagePanelScaleParent.LocalScale = Vector3.Zero;
            callback();
        }).AddTo(this);
    }
}
