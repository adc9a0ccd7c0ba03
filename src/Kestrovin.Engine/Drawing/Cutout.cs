namespace Kestrovin.Engine;

/// <summary>One flat piece of a larger vector picture, with the box that it covers there (y down).</summary>
public sealed record Cutout(string Name, float X, float Y, float Width, float Height, string Svg)
{
    /// <summary>The SVG is read only when the sprite is first drawn, since many pieces never are.</summary>
    /// <param name="large">Whether the piece is as large as the screen and holds still: it is then drawn pixel for pixel, as
    /// <see cref="Sprite.FromLargeDrawing"/> says.</param>
    public Sprite ToSprite(bool large = false)
    {
        var art = new Lazy<Sprite>(() => Sprite.FromSvg(Svg));
        Action<SKCanvas> draw = canvas => art.Value.Paint(canvas, SKRect.Create(Width, Height));
        return large ? Sprite.FromLargeDrawing(Width, Height, draw) : Sprite.FromDrawing(Width, Height, draw);
    }
}
