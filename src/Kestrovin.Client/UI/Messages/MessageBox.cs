namespace VOK.Utility;

/// <summary>A box with OK, yes, no, close and cancel answers in an animated frame, which works without the popup system.</summary>
public partial class MessageBox : Component
{
    public enum TextAlign { NoEdit, Left, Center, Right }
    public enum ResultType { OK, CLOSE, YES, NO, CANCEL }

    /// <summary>What a box shows. A text that is left empty stays as the frame has it.</summary>
    public class Arg(string? message = null, string? title = null)
    {
        string frameType = "BasicOk";
        Template? frameTemplate;

        public string? Message { get; set; } = message;
        public string? Title { get; set; } = title;
        public string? OkButtonLabel { get; set; }
        public string? YesButtonLabel { get; set; }
        public string? NoButtonLabel { get; set; }

        /// <summary>The name of a built-in frame. This and <see cref="FrameTemplate"/> clear each other.</summary>
        public string FrameType { get => frameType; set => (frameType, frameTemplate) = (value, null); }
        public Template? FrameTemplate { get => frameTemplate; set => (frameType, frameTemplate) = ("", value); }
        public TextAlign MessageTextAlign { get; set; }
        public bool IsCancelable { get; set; } = true;
        public Signal<ResultType> OnFinished { get; } = new();

        /// <summary>With it the answer comes once the box has gone; without it at the tap, and the caller destroys the box.</summary>
        public bool AutoFadeoutStart { get; set; } = true;
        public Node? Parent { get; set; }
    }

    const string FrameFolder = "Utility/UI/MessageBox/";
    const string ExitParameter = "Exit";

    Label? m_message_text, m_title_text;
    Button? okButton, yesButton, noButton;

    public Arg Properties { get; private set; } = new();
    public bool IsFrameDisplay => !IsDestroyed;

    /// <summary>Whether the buttons answer, which they don't during the animations.</summary>
    public bool IsTextDisplay { get; private set; }
    public ResultType Result { get; private set; } = ResultType.CANCEL;

    /// <returns>Null if there is no such frame.</returns>
    public static MessageBox? Instantiate(Arg arg)
    {
        var box = (arg.FrameTemplate ?? Templates.Find(FrameFolder + arg.FrameType))?.Instantiate(arg.Parent).Find<MessageBox>();
        box?.Apply(arg);
        return box;
    }

    public static void Destroy(MessageBox box) => box.Node.Destroy();

    public void OnOk() => Answer(ResultType.OK);
    public void OnYes() => Answer(ResultType.YES);
    public void OnNo() => Answer(ResultType.NO);
    public void OnClose() => Answer(ResultType.CLOSE);

    public void OnCancel()
    {
        if (Properties.IsCancelable)
            Answer(ResultType.CANCEL);
    }

    public void StartFadeout()
    {
        Node.Get<Animator>().SetBool(ExitParameter, true);
        IsTextDisplay = false;
    }

    public void OnOpenEnd() => IsTextDisplay = true;

    public void OnCloseEnd() => Destroy(this);

    protected override void OnDestroy()
    {
        if (Properties.AutoFadeoutStart)
            Properties.OnFinished.Fire(Result);
    }

    void Apply(Arg arg)
    {
        Properties = arg;
        (Component? Holder, string? Text)[] texts =
        [
            (m_message_text, arg.Message), (m_title_text, arg.Title),
            (okButton, arg.OkButtonLabel), (yesButton, arg.YesButtonLabel), (noButton, arg.NoButtonLabel),
        ];
        foreach (var (holder, text) in texts.Where(entry => !string.IsNullOrEmpty(entry.Text)))
            holder?.Node.FindInChildren<Label>()?.Text = text;
        // Anchors come in rows of three, from left to right.
        if (arg.MessageTextAlign != TextAlign.NoEdit && m_message_text is { } label)
            label.Alignment = (Anchor)((int)label.Alignment / 3 * 3 + (arg.MessageTextAlign - TextAlign.Left));
    }

    void Answer(ResultType result)
    {
        if (!IsTextDisplay)
            return;
        Result = result;
        if (Properties.AutoFadeoutStart)
            StartFadeout();
        else
            Properties.OnFinished.Fire(result);
    }
}
