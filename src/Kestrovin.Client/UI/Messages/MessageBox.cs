/*
 * Shows a question and reports one ResultType through the signal of the Arg that describes it.
 * Instantiate creates the frame and hands it the Arg; the buttons then end in Answer, which works
 * only between OnOpenEnd and the start of the fade-out. With AutoFadeoutStart an answer is stored,
 * the close animation runs, OnCloseEnd destroys the node and OnDestroy fires the signal. Without
 * it Answer fires at once and leaves the box standing.
 */
namespace VOK.Utility;

/// <summary>A box with OK, yes, no, close and cancel answers in an animated frame, which works without the popup system.</summary>
public partial class MessageBox : Component
{
    /// <summary>
    /// ApplyAlign calculates with the order Left, Center, Right, so these must stay consecutive.
    /// </summary>
    public enum TextAlign { NoEdit, Left, Center, Right }
    public enum ResultType { OK, CLOSE, YES, NO, CANCEL }

    /// <summary>Fires with the answer.</summary>
    public sealed class OnFinishedEvent : Signal<ResultType>;

    /// <summary>What a box shows. A text that is left empty stays as the frame has it.</summary>
    public class Arg
    {
        string? m_message;
        string? m_title;
        string? m_ok_button_label;
        string? m_yes_button_label;
        string? m_no_button_label;
        string m_frame_type = "BasicOk";
        Template? m_frame_template;
        TextAlign m_message_text_align;
        bool m_is_cancelable = true;
        readonly OnFinishedEvent m_on_finished = new();
        bool m_auto_fadeout_start = true;
        Node? m_parent;

        public Arg() { }

        public Arg(string? message) => m_message = message;

        public Arg(string? message, string? title) => (m_message, m_title) = (message, title);

        public string? Message { get => m_message; set => m_message = value; }
        public string? Title { get => m_title; set => m_title = value; }
        public string? OkButtonLabel { get => m_ok_button_label; set => m_ok_button_label = value; }
        public string? YesButtonLabel { get => m_yes_button_label; set => m_yes_button_label = value; }
        public string? NoButtonLabel { get => m_no_button_label; set => m_no_button_label = value; }

        /// <summary>The name of a built-in frame. This and <see cref="FrameTemplate"/> clear each other.</summary>
        public string FrameType { get => m_frame_type; set => (m_frame_type, m_frame_template) = (value, null); }
        public Template? FrameTemplate { get => m_frame_template; set => (m_frame_type, m_frame_template) = ("", value); }
        public TextAlign MessageTextAlign { get => m_message_text_align; set => m_message_text_align = value; }
        public bool IsCancelable { get => m_is_cancelable; set => m_is_cancelable = value; }
        public OnFinishedEvent OnFinished => m_on_finished;

        /// <summary>With it the answer comes once the box has gone; without it at the tap, and the caller destroys the box.</summary>
        public bool AutoFadeoutStart { get => m_auto_fadeout_start; set => m_auto_fadeout_start = value; }
        public Node? Parent { get => m_parent; set => m_parent = value; }

        public Arg SetMessage(string? message) => With(() => Message = message);
        public Arg SetTitle(string? title) => With(() => Title = title);
        public Arg SetOkButtonLabel(string? label) => With(() => OkButtonLabel = label);
        public Arg SetYesButtonLabel(string? label) => With(() => YesButtonLabel = label);
        public Arg SetNoButtonLabel(string? label) => With(() => NoButtonLabel = label);
        public Arg SetFrameType(string frameType) => With(() => FrameType = frameType);
        public Arg SetFrameTemplate(Template? frame) => With(() => FrameTemplate = frame);
        public Arg SetMessageTextAlign(TextAlign align) => With(() => MessageTextAlign = align);
        public Arg SetCancelable(bool isCancelable) => With(() => IsCancelable = isCancelable);
        /// <summary>
        /// Listens on the Arg's own signal, which the box fires because Apply keeps this same Arg.
        /// </summary>
        public Arg AddOnFinished(Action<ResultType> listener) => With(() => m_on_finished.Listen(listener));
        public Arg SetAutoFadeoutStart(bool isAuto) => With(() => AutoFadeoutStart = isAuto);
        public Arg SetParent(Node? parent) => With(() => Parent = parent);

        /// <summary>
        /// Changes this Arg and returns it, so a chain of setters works on one object and makes no
        /// copies.
        /// </summary>
        Arg With(Action set)
        {
            set();
            return this;
        }
    }

    const string FrameFolder = "Utility/UI/MessageBox/";
    const string ExitParameter = "Exit";

    /// <summary>
    /// A box has an Arg from the start, so its properties and OnDestroy work even before Apply
    /// replaces it.
    /// </summary>
    Arg m_arg = new();
    bool m_is_frame_display = true;
    /// <summary>
    /// Off until the opening animation reaches its marker, so an early tap is ignored.
    /// </summary>
    bool m_is_text_display;
    bool m_is_play_SE = true;
    /// <summary>
    /// The answer that OnDestroy reports if the box is destroyed before anyone has answered.
    /// </summary>
    ResultType m_result = ResultType.CANCEL;
    /// <summary>
    /// Null where the frame has no such label.
    /// </summary>
    Label? m_message_text, m_title_text, m_ok_text, m_yes_text, m_no_text;

    public Arg Properties => m_arg;
    /// <summary>
    /// The text setters only store into the Arg. The labels take their texts in Apply, so a text
    /// set after that does not reach the screen by itself.
    /// </summary>
    public string? Message { get => m_arg.Message; set => m_arg.Message = value; }
    public string? Title { get => m_arg.Title; set => m_arg.Title = value; }
    public string? OkButtonLabel { get => m_arg.OkButtonLabel; set => m_arg.OkButtonLabel = value; }
    public string? YesButtonLabel { get => m_arg.YesButtonLabel; set => m_arg.YesButtonLabel = value; }
    public string? NoButtonLabel { get => m_arg.NoButtonLabel; set => m_arg.NoButtonLabel = value; }
    public string FrameType { get => m_arg.FrameType; set => m_arg.FrameType = value; }

    public TextAlign MessageTextAlign
    {
        get => m_arg.MessageTextAlign;
        set
        {
            m_arg.MessageTextAlign = value;
            ApplyAlign();
        }
    }

    public bool IsCancelable { get => m_arg.IsCancelable; set => m_arg.IsCancelable = value; }
    public OnFinishedEvent OnFinished => m_arg.OnFinished;
    public bool AutoFadeoutStart { get => m_arg.AutoFadeoutStart; set => m_arg.AutoFadeoutStart = value; }
    public Node? Parent { get => m_arg.Parent; set => m_arg.Parent = value; }
    public bool IsFrameDisplay => m_is_frame_display;

    /// <summary>Whether the buttons answer, which they don't during the animations.</summary>
    public bool IsTextDisplay => m_is_text_display;

    /// <summary>Kept for the frames; the box plays no sound of its own.</summary>
    public bool IsPlaySE { get => m_is_play_SE; set => m_is_play_SE = value; }
    public ResultType Result => m_result;

    /// <returns>Null if there is no such frame.</returns>
    public static MessageBox? Instantiate(Arg arg)
    {
        // A template given directly wins over the frame's name. The result is also null if the
        // created node holds no MessageBox.
        var box = (arg.FrameTemplate ?? Templates.Find(FrameFolder + arg.FrameType))?.Instantiate(arg.Parent).Find<MessageBox>();
        box?.Apply(arg);
        return box;
    }

    public static void Destroy(MessageBox box) => box.Node.Destroy();

    public void OnOk() => Answer(ResultType.OK);
    public void OnYes() => Answer(ResultType.YES);
    public void OnNo() => Answer(ResultType.NO);
    public void OnClose() => Answer(ResultType.CLOSE);

    /// <summary>
    /// The dimmer behind the window ends here. IsCancelable governs only this path; OnClose answers
    /// regardless of it.
    /// </summary>
    public void OnCancel()
    {
        if (m_arg.IsCancelable)
            Answer(ResultType.CANCEL);
    }

    /// <summary>
    /// Also the way for a caller without AutoFadeoutStart to close the box with its animation.
    /// Turning the flag off at once keeps a second tap from changing the result while the box
    /// fades.
    /// </summary>
    public void StartFadeout()
    {
        Node.Get<Animator>().SetBool(ExitParameter, true);
        m_is_text_display = false;
    }

    public void OnOpenEnd() => m_is_text_display = true;

    public void OnCloseEnd() => Destroy(this);

    /// <summary>
    /// Runs for any destruction, not only after the close animation, so with AutoFadeoutStart the
    /// listeners hear of a box that was removed from outside too. Without it Answer has done the
    /// firing, and nothing fires here.
    /// </summary>
    protected override void OnDestroy()
    {
        m_is_frame_display = false;
        if (m_arg.AutoFadeoutStart)
            m_arg.OnFinished.Fire(m_result);
    }

    /// <summary>
    /// Keeps the caller's Arg itself, so later changes to it, such as IsCancelable, still count for
    /// the open box.
    /// </summary>
    void Apply(Arg arg)
    {
        m_arg = arg;
        (Label? Label, string? Text)[] texts =
        [
            (m_message_text, arg.Message), (m_title_text, arg.Title),
            (m_ok_text, arg.OkButtonLabel), (m_yes_text, arg.YesButtonLabel), (m_no_text, arg.NoButtonLabel),
        ];
        // An empty text leaves the frame's own wording, and a text without a label in this frame
        // is dropped.
        foreach (var (label, text) in texts.Where(entry => !string.IsNullOrEmpty(entry.Text)))
            label?.Text = text!;
        if (!string.IsNullOrEmpty(arg.Message))
            ApplyAlign();
    }

    // Anchors come in rows of three, from left to right.
    void ApplyAlign()
    {
        // Dividing and multiplying by 3 finds the start of the row, and the alignment adds the
        // column: from 5, Center gives 3 + 1 = 4. The vertical position thus stays as the frame
        // has it.
        if (m_arg.MessageTextAlign != TextAlign.NoEdit && m_message_text is { } label)
            label.Alignment = (Anchor)((int)label.Alignment / 3 * 3 + (m_arg.MessageTextAlign - TextAlign.Left));
    }

    /// <summary>
    /// The result is stored before the fade-out starts, since OnDestroy reads it later. Without
    /// AutoFadeoutStart the buttons stay live, so each further tap fires again until the caller
    /// closes the box.
    /// </summary>
    void Answer(ResultType result)
    {
        if (!m_is_text_display)
            return;
        m_result = result;
        if (m_arg.AutoFadeoutStart)
            StartFadeout();
        else
            m_arg.OnFinished.Fire(result);
    }
}
