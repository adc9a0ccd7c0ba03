namespace Kestrovin.Engine;

/// <summary>The direction in which an image appears as its <see cref="Image.FillAmount"/> grows. The round ones start at the top.</summary>
public enum FillMethod { LeftToRight, RightToLeft, BottomToTop, TopToBottom, Clockwise, CounterClockwise }

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum ImageFit { Stretch, Contain, Cover }

/// <summary>Shows a sprite, or else its material's texture, or else a plain rectangle of its colour.</summary>
public class Image(Sprite? sprite = null) : Graphic
{
    SKPath? sector;
    (SKRect Bounds, float Sweep) sectorShape;

    public Image(Color color) : this() => Color = color;

    public Sprite? Sprite { get; set; } = sprite;
    public ImageFit Fit { get; set; }

    /// <summary>The share of the sprite that is shown, from its lower left corner.</summary>
    public Rect Uv { get; set; } = Rect.Unit;

    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;
    public FillMethod FillMethod { get; set; }

    /// <summary>Draws nothing while there is no sprite, as suits a picture that is loaded later.</summary>
    public bool HideWhenEmpty { get; set; }

    /// <summary>An invisible area that catches the pointer.</summary>
    public static Image HitArea() => new(Color.Clear) { RaycastTarget = true };

    /// <summary>
    /// Rasterises a vector picture for the image's present size off the main thread, so that its first frame costs no more than the rest.
    /// Meant for loaded pictures: a drawing that reads the game's state must stay on the main thread.
    /// </summary>
    public IObservable<Unit> Prepare() => Prepare(Sprite ?? Material?.Texture);

    /// <summary>As <see cref="Prepare()"/>, for a picture that the image is about to show in place of its own.</summary>
    public IObservable<Unit> Prepare(Sprite? picture) =>
        picture is VectorSprite art && World.Current.Service<SceneRenderer>().Zoom is > 0 and var zoom
            ? art.Prepare(zoom * Math.Max(Node.ScreenRect().Width / art.Size.X, Node.ScreenRect().Height / art.Size.Y))
            : Streams.Done;

    /// <summary>
    /// Rasterises the hidden ones of a drawing's pieces off the main thread, at the scale at which a piece in sight is first drawn:
    /// pieces that a camera shows through a texture have no screen box to go by. All pieces are meant to be shown alike magnified.
    /// </summary>
    public static IObservable<Unit> PrepareHidden(IReadOnlyList<Image> pieces)
    {
        var hidden = pieces.Where(piece => !piece.Node.ActiveInTree).ToList();
        if (pieces.Select(piece => piece.Node.ActiveInTree ? piece.Sprite as VectorSprite : null).FirstOrDefault(art => art is not null) is not { } shown)
            return Streams.All(hidden.Select(piece => piece.Prepare()));
        return Streams.Until(() => shown.LastScale > 0).ContinueWith(() =>
            Streams.All(hidden.Select(piece => piece.Sprite is VectorSprite art ? art.Prepare(shown.LastScale) : piece.Prepare())));
    }

    protected internal override bool DrawsNothing => FillAmount <= 0 || (HideWhenEmpty && (Sprite ?? Material?.Texture) is null);

    protected internal override void Draw(DrawContext context)
    {
        var shown = Sprite ?? Material?.Texture;
        if (FillAmount <= 0 || context.Bounds.Width <= 0 || context.Bounds.Height <= 0 || (shown is null && HideWhenEmpty))
            return;
        if (FillAmount < 1)
        {
            context.Canvas.Save();
            ClipToFill(context.Canvas, context.Bounds);
        }
        if (shown is null)
            context.Canvas.DrawRect(context.Bounds, context.Fill(Color));
        else
            DrawFitted(context, shown);
        if (FillAmount < 1)
            context.Canvas.Restore();
    }

    void DrawFitted(DrawContext context, Sprite shown)
    {
        var (target, uv) = (context.Bounds, Uv);
        var ratio = new Vector2(target.Width, target.Height) / (shown.Size * uv.Size);
        if (Fit == ImageFit.Contain)
        {
            var size = shown.Size * uv.Size * Math.Min(ratio.X, ratio.Y);
            target.Inflate((size.X - target.Width) / 2, (size.Y - target.Height) / 2);
        }
        else if (Fit == ImageFit.Cover)
        {
            var size = uv.Size * ratio / Math.Max(ratio.X, ratio.Y);
            uv = new(uv.Center - size / 2, size);
        }
        if (uv == Rect.Unit)
            context.DrawSprite(shown, target, Color);
        else
            shown.Draw(context, SKRect.Create(uv.X, 1 - uv.Max.Y, uv.Width, uv.Height), target, context.TintedPicture(Color));
    }

    void ClipToFill(SKCanvas canvas, SKRect bounds)
    {
        var (width, height) = (bounds.Width * FillAmount, bounds.Height * FillAmount);
        switch (FillMethod)
        {
            case FillMethod.LeftToRight: canvas.ClipRect(bounds with { Right = bounds.Left + width }); break;
            case FillMethod.RightToLeft: canvas.ClipRect(bounds with { Left = bounds.Right - width }); break;
            case FillMethod.BottomToTop: canvas.ClipRect(bounds with { Top = bounds.Bottom - height }); break;
            case FillMethod.TopToBottom: canvas.ClipRect(bounds with { Bottom = bounds.Top + height }); break;
            default:
                canvas.ClipPath(Sector(bounds, FillAmount * (FillMethod == FillMethod.Clockwise ? 360 : -360)), antialias: true);
                break;
        }
    }

    SKPath Sector(SKRect bounds, float sweep)
    {
        if (sector is not null && sectorShape == (bounds, sweep))
            return sector;
        using var builder = new SKPathBuilder();
        builder.MoveTo(bounds.MidX, bounds.MidY);
        builder.ArcTo(SKRect.Inflate(bounds, bounds.Width, bounds.Height), -90, sweep, forceMoveTo: false);
        builder.Close();
        sector?.Dispose();
        sectorShape = (bounds, sweep);
        return sector = builder.Detach();
    }
}
