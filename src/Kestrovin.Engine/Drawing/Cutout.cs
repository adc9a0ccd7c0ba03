namespace Kestrovin.Engine;

/// <summary>One flat piece of a larger vector picture, with the box that it covers there (y down).</summary>
public sealed record Cutout(string Name, float X, float Y, float Width, float Height, string Svg)
{
    /// <summary>The SVG is read only when the sprite is first drawn, since many pieces never are.</summary>
    public Sprite ToSprite()
    {
        var art = new Lazy<Sprite>(() => Sprite.FromSvg(Svg));
        return Sprite.FromDrawing(Width, Height, canvas => art.Value.Paint(canvas, SKRect.Create(Width, Height)));
    }
}
