using SkiaSharp;

namespace VOK;

/// <summary>A picture from the bundles that can be handed out before it has arrived. It is blank until then.</summary>
public sealed class LateSprite : Sprite
{
    static readonly Sprite Blank = FromDrawing(1, 1, _ => { });

    Sprite shown = Blank;

    LateSprite() => Size = Blank.Size;

    public static Sprite Load(string path) => Load<Sprite>(path, sprite => sprite);

    /// <summary>Takes the picture out of another kind of asset.</summary>
    public static Sprite Load<T>(string path, Func<T, Sprite?> pictureOf) where T : class
    {
        var late = new LateSprite();
        ResourceManager.Instance.LoadBundleAssetAsync<T>(path).IgnoreErrors().Subscribe(asset =>
        {
            late.shown = pictureOf(asset) ?? Blank;
            late.Size = late.shown.Size;
            ResourceManager.Instance.UnloadBundle(path);
        });
        return late;
    }

    public override SKImage Rasterize(float scale) => shown.Rasterize(scale);

    public override void Paint(SKCanvas canvas, SKRect target, SKPaint? paint = null) => shown.Paint(canvas, target, paint);
}
