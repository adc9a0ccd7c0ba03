namespace VOK.Battle;

/// <summary>The line that says what the game is waiting for. A passing hint can cover the standing text and give it back.</summary>
public sealed partial class AnnounceText : Component
{
    public enum Priority { Normal, High }

    public enum Layout { Center, Top }

    /// <summary>How the laid-out text stands: centred, or from the left while it scrolls. Unknown is never set.</summary>
    public enum Alignment { Center, Left, Unknown }

    const float SideMargin = 110, AutoHideSeconds = 20, ScrollDelaySeconds = 1.5f;

    /// <summary>In canvas units a second.</summary>
    public float scrollSpeed = 50;
    /// <summary>The move between the centre and the top.</summary>
    public float easeTime = 0.4f;
    public Ease easeType = Ease.OutQuart;

    readonly Text[] texts = new Text[2];
    float canvasWidth, maxTextWidth;
    readonly SerialDisposable updateTextDisposable = new();
    Text currentText;
    Alignment alignment;
    Layout currentLayout;
    float positionX, textWidth;

    /// <summary>What puts a scrolling text's left edge at <see cref="positionX"/> from the canvas's left edge.</summary>
    float alignmentOffset => alignment == Alignment.Left ? textWidth / 2 - canvasWidth / 2 : 0;

    public bool Visible
    {
        get => lineAnimator.IsRunning && !lineAnimator.GetBool("Minimized");
        set
        {
            if (!lineAnimator.IsRunning || value == Visible)
                return;
            lineAnimator.SetBool("Minimized", !value);
            if (value)
                ResetScroll();
        }
    }

    public bool SelectionCounterVisible
    {
        get => lineAnimator.IsRunning && lineAnimator.GetBool("SelectionCounterVisible");
        set
        {
            if (lineAnimator.IsRunning)
                lineAnimator.SetBool("SelectionCounterVisible", value);
        }
    }

    /// <summary>
    /// Hides the line while something drawn with the board lies over the middle of the screen, such as the enlarged card, which
    /// this overlay would otherwise cross. Its text and state stay as they are.
    /// </summary>
    public bool Covered
    {
        get => lineAnimator.Node.Parent?.Alpha == 0;
        set => lineAnimator.Node.Parent!.Alpha = value ? 0 : 1;
    }

    public Layout Position
    {
        get => currentLayout;
        set
        {
            currentLayout = value;
            Tween.CancelAll(lineAnimator.Node);
            Tween.MoveLocalY(lineAnimator.Node, value == Layout.Top ? TopOffset : 0, easeTime).Eased(easeType);
        }
    }

    /// <param name="autoMinimize">Hides the line once the text has been there long enough to be read.</param>
    public void ChangeText(string? text, bool autoMinimize = false, Priority priority = Priority.Normal)
    {
        texts[(int)priority] = new(text, autoMinimize);
        var chosen = texts.LastOrDefault(slot => !string.IsNullOrEmpty(slot.Message));
        if (chosen == currentText)
            return;
        currentText = chosen;
        ResetScroll();
    }

    public void HideText() => ChangeText("");

    /// <summary>The text that the line shows, or would show unfolded.</summary>
    /// <remarks>The partner's talk window reads it to stand clear of the line while it says that the opponent is awaited.</remarks>
    public string? Message => currentText.Message;

    /// <summary>Covers the standing text until <paramref name="endStream"/> gives a value.</summary>
    public void ChangeTextTemporary(string text, IObservable<Unit> endStream)
    {
        ChangeText(text, false, Priority.High);
        endStream.Take(1).TakeUntilDestroyed(this).Subscribe(_ => ChangeText("", false, Priority.High));
    }

    public void UpdateSelectionCounter(int count, int maxCount) =>
        (counterText.Text, counterText.Color) = ($"{count}/{maxCount}", count > maxCount ? Color.Red : Color.White);

    /// <summary>Fades the label out and lays the text out anew.</summary>
    public void ResetScroll()
    {
        // Mended fault: past its marker the fade-out has laid out the text before this one and only waits to fade in, so left
        // to it this one was never laid out and the band stood without words. The label is faded out there: lay it out now.
        if (textAnimator.IsIn("Hide") && !textAnimator.GetBool("ChangeText"))
        {
            UpdateText();
            return;
        }
        textAnimator.SetBool("ChangeText", true);
        if (!textAnimator.IsIn("Hide"))
            textAnimator.Play("Hide", 0);
    }

    protected override void OnCreate() => updateTextDisposable.AddTo(this);

    protected override void OnStart()
    {
        canvasWidth = Node.FindInParents<Canvas>()!.Node.Width;
        maxTextWidth = canvasWidth - 2 * SideMargin;
    }

    // The band stands only under words, and goes with the label.
    protected override void OnDisable() => band.Active = false;

    void UpdateText()
    {
        updateTextDisposable.Disposable = null;
        var message = Visible ? currentText.Message ?? "" : "";
        if (textMesh.Text != message)
        {
            textMesh.Text = message;
            if (Visible)
                this.DebugLog($"Text updated: {message}");
        }
        showBand(message != "");
        textWidth = textMesh.PreferredWidth;
        // The label is as wide as its words and centred on the canvas, in a masked viewport as wide as the room for words.
        var scrolls = textWidth >= maxTextWidth;
        (alignment, positionX) = scrolls ? (Alignment.Left, SideMargin) : (Alignment.Center, 0);
        Node.X = alignmentOffset + positionX;
        var ended = scrolls ? Scroll()
            : currentText.AutoMinimize ? Streams.Timer(AutoHideSeconds)
            : Observable.Never<Unit>();
        updateTextDisposable.Disposable = ended.Subscribe(_ =>
        {
            if (currentText.AutoMinimize)
                Visible = false;
            else
                ResetScroll();
        });
        textAnimator.SetBool("ChangeText", false);
    }

    /// <summary>
    /// The band stands only under words. When it comes in, the words are still about to fade in, so it fades in with them rather
    /// than stand there empty until they show.
    /// </summary>
    void showBand(bool shows)
    {
        if (shows && !band.Active)
        {
            Tween.CancelAll(band);
            band.Alpha = 0;
            Tween.Fade(band, 1, TextFadeInSeconds);
        }
        band.Active = shows;
    }

    /// <summary>Moves the text left until its right edge has passed the point where its left edge started.</summary>
    IObservable<Unit> Scroll() => Streams.Timer(ScrollDelaySeconds)
        .ContinueWith(() => Streams.EveryFrame().TakeWhile(_ => positionX >= SideMargin - textWidth).Do(_ =>
        {
            positionX -= Clock.Delta * scrollSpeed;
            Node.X = alignmentOffset + positionX;
        }))
        .WhenDone();

    readonly record struct Text(string? Message, bool AutoMinimize);
}
