namespace Kestrovin.Engine;

public readonly record struct TextOutline(Color Color, float Width);

/// <param name="Offset">To the right and up.</param>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>Multiplies a label's colour from the top of each line to its bottom.</summary>
public readonly record struct TextGradient(Color Top, Color Bottom);

/// <summary>Shows <see cref="RichText"/> in its node's rectangle. Every measure is up to date when read, even on a hidden node.</summary>
public class Label : Graphic, IHasSizeWish
{
    TextLayout layout = new();

    // The layout of the text shown before, which a label whose text goes back and forth, as a note that turns its pages, finds
    // shaped and arranged when that text returns. A label whose text is set only once never has one.
    TextLayout? previous;
    (TextGradient Colors, (float Top, float Pitch) Line, SKShader Shader)? shading;

    public Label(string? text = null) => Text = text;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => layout.Text;
        set
        {
            value ??= "";
            if (layout.Text == value)
                return;
            if (layout.Text.Length > 0 || previous?.Text == value)
            {
                (layout, previous) = (previous ?? new TextLayout(), layout);
                layout.Format = previous.Format;
            }
            layout.Text = value;
            Layout.MarkDirty(Node);
        }
    }

    /// <summary>All the settings below at once.</summary>
    public TextFormat Format
    {
        get => layout.Format;
        set
        {
            if (layout.Format == value)
                return;
            layout.Format = value;
            Layout.MarkDirty(Node);
        }
    }

    public float FontSize { get => Format.Size; set => Format = Format with { Size = value }; }

    /// <summary>Shrinks the text from <see cref="MaxFontSize"/> as far as <see cref="MinFontSize"/> until it fits.</summary>
    public bool AutoSize { get => Format.AutoSize; set => Format = Format with { AutoSize = value }; }
    public float MinFontSize { get => Format.MinSize; set => Format = Format with { MinSize = value }; }

    /// <summary>Follows <see cref="FontSize"/> until it is set.</summary>
    public float MaxFontSize { get => Format.MaxSize ?? FontSize; set => Format = Format with { MaxSize = value }; }

    public bool Bold { get => Format.Bold; set => Format = Format with { Bold = value }; }
    public bool Italic { get => Format.Italic; set => Format = Format with { Italic = value }; }
    public bool Wrap { get => Format.Wrap; set => Format = Format with { Wrap = value }; }
    public bool Ellipsis { get => Format.Ellipsis; set => Format = Format with { Ellipsis = value }; }

    /// <summary>False prints tags as they are, as suits what players have typed.</summary>
    public bool Markup { get => Format.Markup; set => Format = Format with { Markup = value }; }
    public Anchor Alignment { get => Format.Alignment; set => Format = Format with { Alignment = value }; }

    /// <summary>In hundredths of an em.</summary>
    public float CharacterSpacing { get => Format.CharacterSpacing; set => Format = Format with { CharacterSpacing = value }; }

    /// <summary>In hundredths of an em.</summary>
    public float LineSpacing { get => Format.LineSpacing; set => Format = Format with { LineSpacing = value }; }

    public Insets Margin
    {
        get;
        set
        {
            field = value;
            Layout.MarkDirty(Node);
        }
    }

    public TextOutline? Outline { get; set; }
    public TextShadow? Shadow { get; set; }
    public TextGradient? Gradient { get; set; }

    public string PlainText => Markup ? RichText.Strip(Text) : Text;

    /// <summary>The width that the text needs to stay unwrapped, with the margins.</summary>
    public float PreferredWidth => layout.Measure().X + Margin.Total.X;

    /// <summary>The height that the text needs at the node's present width, with the margins.</summary>
    public float PreferredHeight => (Wrap && Fitted.Box.X > 0 ? layout.Measure(layout.Box.X) : layout.Measure()).Y + Margin.Total.Y;

    /// <summary>The room that the text takes as it is shown.</summary>
    public Vector2 RenderedSize => Fitted.Size;

    /// <summary>The font size as shown, after auto-sizing.</summary>
    public float SettledFontSize => Fitted.FontSize;

    /// <summary>Whether the text reaches out of the rectangle or ends in an ellipsis.</summary>
    public bool IsCutOff => Fitted.IsCutOff;

    /// <summary>Whether a line ends inside a word or a Japanese phrase, which happens only when it is longer than the line.</summary>
    public bool SplitsWord => Fitted.SplitsWord;

    /// <summary>Whether a line ends inside a phrase kept together, such as a name of several words.</summary>
    public bool SplitsPhrase => Fitted.SplitsPhrase;

    /// <summary>The visible text of each line as shown.</summary>
    public string[] Lines => Fitted.Lines;

    internal TextLayout Fitted
    {
        get
        {
            layout.Box = Node is null ? Vector2.Zero : Vector2.Max(Vector2.Zero, Node.Size - Margin.Total);
            return layout;
        }
    }

    /// <summary>The upper left corner of the text's box, from the pivot with y running down.</summary>
    internal Vector2 Origin => new Vector2(Node.Rect.X, -Node.Rect.Max.Y) + Margin.TopLeft;

    public TextLink? LinkAt(PointerEvent pointer) => LinkAt(pointer.Position);

    public TextLink? LinkAt(Vector2 screenPoint) => Fitted.LinkAt(ToBox(screenPoint));

    public SizeWish Measure(int axis) => axis == 0 ? new(0, PreferredWidth) : new(AutoSize ? 0 : PreferredHeight, PreferredHeight);

    internal Vector2 ToBox(Vector2 screenPoint) => Node.ScreenToLocal(screenPoint) * new Vector2(1, -1) - Origin;

    protected override void OnEnable() => Layout.MarkDirty(Node);

    protected override void OnDestroy()
    {
        layout.DropRuns();
        previous?.DropRuns();
        shading?.Shader.Dispose();
    }

    protected internal override bool DrawsNothing => Text.Length == 0;

    protected internal override void Draw(DrawContext context)
    {
        if (Text.Length == 0)
            return;
        var (canvas, runs) = (context.Canvas, Fitted.Runs);
        canvas.Save();
        canvas.Translate(Origin.X, Origin.Y);
        if (Shadow is { } shadow)
        {
            canvas.Translate(shadow.Offset.X, -shadow.Offset.Y);
            DrawSilhouette(context, shadow.Color);
            canvas.Translate(-shadow.Offset.X, shadow.Offset.Y);
        }
        if (Outline is { } outline)
            DrawSilhouette(context, outline.Color);
        foreach (var run in runs)
            run.Draw(canvas, run.Color is { } tagged ? context.Fill(tagged.WithAlpha(tagged.A * Alpha)) : BodyPaint(context));
        canvas.Restore();
    }

    void DrawSilhouette(DrawContext context, Color color)
    {
        foreach (var run in layout.Runs)
        {
            var faded = color.WithAlpha(color.A * Alpha * (run.Color?.A ?? 1));
            var paint = context.Stroke(faded, 2 * (Outline?.Width ?? 0));
            paint.Style = Outline is null ? SKPaintStyle.Fill : SKPaintStyle.StrokeAndFill;
            run.Draw(context.Canvas, paint);
        }
    }

    SKPaint BodyPaint(DrawContext context)
    {
        if (Gradient is not { } colors)
            return context.Fill(Color);
        var line = layout.FirstLine;
        if (shading is not { } cached || cached.Colors != colors || cached.Line != line)
        {
            shading?.Shader.Dispose();
            // The stops leave out the blank leading, so that the glyphs show both colours in full.
            shading = (colors, line, SKShader.CreateLinearGradient(new(0, line.Top), new(0, line.Top + line.Pitch),
                [colors.Top, (SKColor)colors.Bottom], [0.2f, 0.8f], SKShaderTileMode.Repeat));
        }
        var paint = context.Tinted(Color);
        (paint.Shader, paint.IsAntialias) = (shading.Value.Shader, true);
        return paint;
    }
}
