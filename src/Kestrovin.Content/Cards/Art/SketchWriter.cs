/*
 * Collects a picture as text, one command to a line, after a first line that gives its size. Flat,
 * Down, Across and Out turn colours into the paint words that Fill and Line write. Clipped and
 * Placed write an opening line, run the given action and close with "end", so whatever the action
 * draws on this same writer is nested inside. Text is only ever appended, so the order of calls is
 * the order of the commands.
 */
using System.Globalization;
using System.Text;

namespace Kestrovin.Content;

/// <summary>Writes a picture in the engine's <see cref="Sketch"/> format.</summary>
sealed class SketchWriter(float width, float height)
{
    readonly StringBuilder text = new($"sketch {N(width)} {N(height)}\n");

    /// <summary>A number as the format wants it, and no more exact than shows.</summary>
    public static string N(double value) => Math.Round(value, 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Alpha is written just for colours that are not opaque: 0.5 gives 127, written as 7F.
    /// </summary>
    public static string Flat(Color color) => color.ToHex() + (color.A < 1 ? $"{(int)(color.A * 255):X2}" : "");

    public static string Down(params Color[] colors) => Gradient("down", colors);

    public static string Across(params Color[] colors) => Gradient("across", colors);

    public static string Out(params Color[] colors) => Gradient("out", colors);

    public void Fill(Color color, string path) => Fill(Flat(color), path);

    public void Fill(string paint, string path) => text.Append($"fill {paint} {path}\n");

    public void Line(Color color, float thickness, string path) => Line(Flat(color), thickness, path);

    public void Line(string paint, float thickness, string path) => text.Append($"line {paint} {N(thickness)} {path}\n");

    /// <summary>
    /// The last stop keeps the colour and drops its alpha to 0, so the glow fades out without a rim
    /// or a change of hue.
    /// </summary>
    public void Glow(Color color, float x, float y, float radius) =>
        Fill(Out(color, color.WithAlpha(color.A * 0.35f), color.WithAlpha(0)), Shapes.Circle(x, y, radius));

    public void Clipped(string path, Action draw) => Nest($"clip {path}", draw);

    public void Placed(Place place, Action draw)
    {
        var (sin, cos) = Math.SinCos(place.Degrees * Math.PI / 180);
        var (across, down) = (place.Flipped ? -place.Scale : place.Scale, place.Scale);
        // The first pair is where the x axis goes, the second the y axis, the third the move.
        // Flipping negates the first pair alone. A scale of 2 turned 90 degrees gives 0, 2, -2, 0.
        double[] matrix = [cos * across, sin * across, -sin * down, cos * down, place.X, place.Y];
        // Factors get four decimals where N keeps two, because their error grows with the
        // coordinates: 0.005 at 128 units would be off by 0.64.
        Nest("move " + string.Join(' ', matrix.Select(value => Math.Round(value, 4).ToString(CultureInfo.InvariantCulture))), draw);
    }

    public override string ToString() => text.ToString();

    static string Gradient(string kind, Color[] colors) => $"{kind}:{string.Join(',', colors.Select(Flat))}";

    void Nest(string command, Action draw)
    {
        text.Append(command).Append('\n');
        draw();
        text.Append("end\n");
    }
}

/// <summary>Where something is drawn: mirrored, scaled, turned clockwise, then moved.</summary>
readonly record struct Place(float X, float Y, float Scale = 1, float Degrees = 0, bool Flipped = false)
{
    /// <summary>
    /// Both go through the constructor, so Scale is 1. A default(Place) skips it and has Scale 0,
    /// which shrinks the drawing to nothing.
    /// </summary>
    public static readonly Place Here = new(0, 0), Mirrored = new(0, 0, Flipped: true);
}
