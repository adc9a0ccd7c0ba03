/*
 * Shows the field's text and draws its selection, composition underline and caret. Show must run
 * after each change to the text, caret or composition: it refills the label and scrolls it
 * sideways, and DrawMarks then places its marks by the same layout.
 */
namespace Kestrovin.Engine;

partial class TextInput
{
    const float CaretWidth = 2;
    const double BlinkSeconds = 0.53;

    Insets restingMargin;
    float scrolled;
    double shownAt;
    bool prepared;

    public Color SelectionColor { get; set; } = Color.Hex(0x2F6FED, 0.3f);

    protected override void OnCreate()
    {
        Node.CatchPointer();
        (Label.Markup, Label.Wrap, Label.Ellipsis) = (false, false, false);
        Label.Node.GetOrAdd<RectMask>();
        Label.Node.Add(new Drawing(DrawMarks));
        (restingMargin, prepared) = (Label.Margin, true);
        Show();
    }

    void Show()
    {
        // Text may be set before OnCreate, which calls Show itself once the label is ready.
        if (!prepared)
            return;
        // The composition is only displayed at the caret; it is not part of the text yet.
        Label.Text = text.Insert(caret, composition);
        Placeholder?.Enabled = Label.Text.Length == 0;
        // Restarts the blink, so the caret is visible right after a change.
        shownAt = Clock.RealTime;

        // A text longer than the field slides sideways, just far enough to keep the caret in sight.
        Label.Margin = restingMargin;
        var layout = Label.Fitted;
        var (x, room) = (layout.CaretX(caret + composition.Length), Math.Max(0, layout.Box.X - CaretWidth));
        var least = Math.Min(0, layout.CaretX(0));
        var most = Math.Max(least, layout.CaretX(int.MaxValue) - room);
        // With a room of 100 and the caret at 130, a scroll of 0 becomes 30. Without the focus the
        // text returns to its start.
        scrolled = Math.Clamp(IsFocused ? Math.Clamp(scrolled, x - room, x) : least, least, most);
        // Opposite changes to both margins move the box without changing its width.
        Label.Margin = restingMargin with { Left = restingMargin.Left - scrolled, Right = restingMargin.Right + scrolled };
    }

    void DrawMarks(DrawContext context)
    {
        if (!IsFocused)
            return;
        var (layout, origin, height) = (Label.Fitted, Label.Origin, Label.SettledFontSize * 1.2f);
        var top = origin.Y + (layout.Box.Y - height) * Label.Alignment.Lead(1);
        float X(int index) => origin.X + layout.CaretX(index);

        var (start, end) = Selection;
        if (start < end)
            context.Canvas.DrawRect(X(start), top, X(end) - X(start), height, context.Fill(SelectionColor));
        var tip = X(caret + composition.Length);
        if (composition.Length > 0)
            context.Canvas.DrawRect(X(caret), top + height - CaretWidth, tip - X(caret), CaretWidth, context.Fill(Label.Color));
        if (start == end && (Clock.RealTime - shownAt) % (2 * BlinkSeconds) < BlinkSeconds)
            context.Canvas.DrawRect(tip, top, CaretWidth, height, context.Fill(Label.Color));
    }
}
