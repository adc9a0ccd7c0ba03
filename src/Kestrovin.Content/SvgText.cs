using static System.FormattableString;

namespace Kestrovin.Content;

/// <summary>Scraps of SVG that several generators need. Rectangles here have y running down.</summary>
static class SvgText
{
    /// <summary>A picture <paramref name="width"/> units wide that shows one rectangle of the shapes.</summary>
    public static string Document(Rect view, float width, string shapes) => Invariant($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{MathF.Round(width * view.Height / view.Width)}"
          viewBox="{view.X} {view.Y} {view.Width} {view.Height}">{shapes}</svg>
        """);

    public static Cutout Cutout(string name, Rect box, string shapes) =>
        new(name, box.X, box.Y, box.Width, box.Height, Document(box, box.Width, shapes));

    /// <summary>A rectangle that runs through the colours from top to bottom.</summary>
    public static string Shade(Rect area, params Color[] colors)
    {
        var id = "shade" + string.Concat(colors.Select(color => color.ToHex()[1..]));
        var stops = string.Concat(colors.Select((color, i) => Stop((float)i / (colors.Length - 1), color)));
        return Invariant($"""
            <linearGradient id="{id}" x2="0" y2="1">{stops}</linearGradient>
            <rect x="{area.X}" y="{area.Y}" width="{area.Width}" height="{area.Height}" fill="url(#{id})"/>
            """);
    }

    /// <summary>A soft round light.</summary>
    public static string Glow(System.Numerics.Vector2 center, float radius, Color color, float strength)
    {
        var id = Invariant($"glow{color.ToHex()[1..]}{(int)(strength * 100)}");
        var stops = Stop(0, color.WithAlpha(strength)) + Stop(0.45f, color.WithAlpha(strength * 0.35f)) + Stop(1, color.WithAlpha(0));
        return Invariant($"""
            <radialGradient id="{id}">{stops}</radialGradient>
            <circle cx="{center.X}" cy="{center.Y}" r="{radius}" fill="url(#{id})"/>
            """);
    }

    static string Stop(float offset, Color color) =>
        Invariant($"""<stop offset="{offset}" stop-color="{color.ToHex()}" stop-opacity="{color.A}"/>""");
}
