using SkiaSharp;

namespace VOK;

partial record Skin
{
    static readonly Dictionary<Skin, Sprite> Sprites = [];

    /// <summary>How far <see cref="ToSprite"/> reaches beyond the surface on every side, to hold the shadow.</summary>
    public float Margin => MathF.Ceiling(Lift * 1.6f) + 1;

    /// <summary>The surface as a nine-sliced sprite, which all equal skins share.</summary>
    public Sprite ToSprite()
    {
        if (Sprites.TryGetValue(this, out var sprite))
            return sprite;
        var corner = Round ? Cut : Cut + Math.Min(Lift, 8);
        // The tall middle carries most of the gradient, so that stretching it leaves no visible steps.
        var box = SKRect.Create(Margin, Margin, 2 * corner + 8, Round ? 2 * corner + 8 : 5 * corner + Lip);
        var border = new SliceBorder(Margin + corner) with { Bottom = Margin + corner + Lip };
        return Sprites[this] = Sprite.FromDrawing(box.Right + Margin, box.Bottom + Margin, canvas => Paint(canvas, box), border);
    }

    /// <summary>The outline of every surface: large cuts at the top left and the bottom right, slight ones at the other corners.</summary>
    public static SKPath Outline(SKRect box, float cut)
    {
        var slight = Math.Min(cut / 4, 4);
        using var path = new SKPathBuilder();
        path.AddPoly(
        [
            new(box.Left + cut, box.Top), new(box.Right - slight, box.Top), new(box.Right, box.Top + slight),
            new(box.Right, box.Bottom - cut), new(box.Right - cut, box.Bottom), new(box.Left + slight, box.Bottom),
            new(box.Left, box.Bottom - slight), new(box.Left, box.Top + cut),
        ], close: true);
        return path.Detach();
    }

    /// <summary>Paints the surface into a box; its shadow falls outside.</summary>
    public void Paint(SKCanvas canvas, SKRect box)
    {
        var face = box with { Bottom = box.Bottom - Lip };
        if (Lift > 0)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            using var body = Contour(box, 1);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Lift / 2);
            using var shadow = new SKPaint { IsAntialias = true, Color = Shadow, MaskFilter = blur };
            canvas.ClipPath(body, SKClipOperation.Difference, antialias: true);
            canvas.Translate(0, Lift / 3);
            canvas.DrawPath(body, shadow);
        }
        if (Lip > 0)
            Draw(canvas, Contour(box, 0), box, Edge, Edge);
        Draw(canvas, Contour(face, 0), face, Top, Bottom);
        if (Gloss > 0)
            Draw(canvas, Contour(face, EdgeWidth + 0.75f), face, Color.White.WithAlpha(Gloss), Color.White.WithAlpha(0), 1.5f);
        if (EdgeWidth > 0)
            Draw(canvas, Contour(face, EdgeWidth / 2), face, Edge, Edge, EdgeWidth);
    }

    SKPath Contour(SKRect box, float inset)
    {
        box.Inflate(-inset, -inset);
        if (!Round)
            return Outline(box, Math.Max(0, Cut - inset * 0.586f));
        using var path = new SKPathBuilder();
        path.AddRoundRect(box, Cut - inset, Cut - inset);
        return path.Detach();
    }

    static void Draw(SKCanvas canvas, SKPath path, SKRect box, SKColor top, SKColor bottom, float stroke = 0)
    {
        using var shape = path;
        using var gradient = SKShader.CreateLinearGradient(new(0, box.Top), new(0, box.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = gradient, IsStroke = stroke > 0, StrokeWidth = stroke };
        canvas.DrawPath(shape, paint);
    }
}
