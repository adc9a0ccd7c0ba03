/*
 * Paints the scenery of an illustration onto the caller's sketch, in layers from back to front.
 * Illustration calls Vortex or Landscape first, then draws the figure, then calls Atmosphere, so
 * that sparks and shade lie on top. Every choice is rolled from the one Random passed in, which
 * Illustration also uses between those calls for skin, hair and lean. Adding, removing or
 * reordering a roll therefore shifts the later ones and changes the pictures of existing cards.
 */
using System.Text;
using static Kestrovin.Content.Shapes;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Paints what lies behind a card's figure, in a square from -100 to 100. The dice decide every detail.</summary>
sealed class Backdrop(SketchWriter sketch, Palette palette, Random dice)
{
    static readonly string Square = Box(-101, -101, 101, 101);

    /// <summary>
    /// Index of a zenith in Skies, whose horizon comes right after it: with six colours, Next(3) *
    /// 2 gives 0, 2 or 4. This is the first roll, made as soon as the object is built.
    /// </summary>
    readonly int sky = dice.Next(palette.Skies.Length / 2) * 2;

    Color Zenith => Color.Hex(palette.Skies[sky]);
    Color Horizon => Color.Hex(palette.Skies[sky + 1]);

    public void Landscape(bool radiant)
    {
        sketch.Fill(Down(Zenith, Color.Lerp(Zenith, Horizon, 0.7f), Horizon, Horizon), Square);
        var (x, y) = radiant ? (0, -20) : (Between(-15, 60), Between(-55, -25));
        if (radiant)
            Rays(x, y, 14);
        sketch.Glow(Horizon.Lighter(0.5f).WithAlpha(0.85f), x, y, 95);
        sketch.Fill(Horizon.Lighter(0.6f).WithAlpha(0.6f), Circle(x, y, Between(30, 48)));

        var land = palette.Lands[dice.Next(palette.Lands.Length)];
        for (var layer = 0; layer < 3; layer++)
        {
            // Layers run from back to front, at levels 22, 46 and 70. The share of dark zenith
            // grows with them, 0.42, 0.69, 0.96, so that distant land fades into the horizon;
            // clouds stay paler with 0.15, 0.32, 0.49.
            var color = Color.Lerp(Horizon, Zenith.Darker(0.25f), land == Land.Clouds ? 0.15f + layer * 0.17f : 0.42f + layer * 0.27f);
            sketch.Fill(Down(color, Color.Lerp(color, Horizon, 0.3f - layer * 0.15f)), Skyline(land, 22 + layer * 24));
        }
    }

    /// <summary>The whirl of light and runes in which spells, mana and forces appear.</summary>
    public void Vortex()
    {
        const float y = -12;
        sketch.Fill(Zenith.Darker(0.3f), Square);
        sketch.Fill(Out(Horizon, Color.Lerp(Horizon, Zenith, 0.6f), Zenith.WithAlpha(0)), Circle(0, y, 150));
        Rays(0, y, dice.Next(8, 18));
        var ink = Horizon.Lighter(0.6f).WithAlpha(0.5f);
        sketch.Line(ink, 1.4f, Circle(0, y, 72) + Circle(0, y, 84) + Star(0, y, 72, 50, dice.Next(5, 9)));
        var marks = dice.Next(12, 20);
        sketch.Fill(ink, string.Concat(Enumerable.Range(0, marks).Select(i => Around(0, y, 78, (float)i / marks))
            .Select((at, i) => Star(at.X, at.Y, i % 2 == 0 ? 4.5f : 2.5f, 2, 2))));
    }

    /// <summary>Sparks in front of the figure, and shade towards the edges.</summary>
    public void Atmosphere(int sparks)
    {
        sketch.Fill(Out(Color.Clear, Color.Clear, Zenith.Darker(0.6f).WithAlpha(0.6f)), Circle(0, -10, 160));
        // The query is lazy and rolls the dice while it is read, so a second reading would give
        // other places. The factor i % 2 * 2 - 1 is -1, 1, -1 and so on, which sends sparks left
        // and right in turn and keeps them at least 42 from the middle.
        var places = Enumerable.Range(0, sparks)
            .Select(i => (X: Between(42, 96) * (i % 2 * 2 - 1), Y: Between(-92, 70), Size: Between(1.5f, 5)));
        sketch.Fill(palette.GlowColor.WithAlpha(0.85f), string.Concat(places.Select(at => Star(at.X, at.Y, at.Size, at.Size / 3, 4))));
    }

    void Rays(float x, float y, int count)
    {
        var start = dice.NextSingle();
        // Each ray fills 0.42 of its share of the turn and leaves the rest as a gap. A length of
        // 170 reaches past the farthest corner, about 158 away from (0, -20).
        var rays = Enumerable.Range(0, count).Select(i =>
            Polygon((x, y), Around(x, y, 170, start + (float)i / count), Around(x, y, 170, start + (i + 0.42f) / count)));
        sketch.Fill(Out(Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0)), string.Concat(rays));
    }

    /// <summary>
    /// Builds a closed shape from left of the square to beyond its right edge. Each branch appends
    /// relative commands and moves x by their summed width, which must agree: for Peaks, .45 + .2 +
    /// .25 + .7 = 1.6 times w. Their heights sum to zero, so each piece ends at the level where it
    /// began.
    /// </summary>
    string Skyline(Land land, float level)
    {
        var x = -100 - Between(5, 30);
        var path = new StringBuilder($"M{N(x)},101V{N(level)}");
        while (x < 101)
        {
            var (w, h) = (Between(26, 48), Between(18, 44));
            (path, x) = land switch
            {
                Land.Peaks => (path.Append(
                    $"l{N(w * .45)},{N(-h * .7)} {N(w * .2)},{N(h * .12)} {N(w * .25)},{N(-h * .42)} {N(w * .7)},{N(h)}"), x + w * 1.6f),
                Land.Spires =>
                    (path.Append($"q{N(w * .3)},-6 {N(w * .35)},{N(-h * 1.4)}q3,{N(h * 1.2)} {N(w * .45)},{N(h * 1.4)}"), x + w * 0.8f),
                Land.Dunes => (path.Append($"c{N(w)},0 {N(w)},{N(-h * .6)} {N(w * 1.6)},{N(-h * .5)}"
                    + $"s{N(w * .4)},{N(h * .5)} {N(w * 1.2)},{N(h * .5)}"), x + w * 2.8f),
                Land.Clouds => (path.Append($"a{N(w / 2)},{N(h / 2)} 0 0 1 {N(w)},0"), x + w),
                Land.Towers => (path.Append($"v{N(-h * .7)}h-2l9,-17 9,17h-2v{N(h * .7)}h4v-5h5v5h5v-5h5v5h{N(w - 22)}"), x + w + 11),
                Land.Trees => (path.Append(
                    $"l8,{N(-h * .4)}h-5l8,{N(-h * .4)}h-4l7,{N(-h * .5)} 7,{N(h * .5)}h-4l8,{N(h * .4)}h-5l8,{N(h * .4)}h-4"), x + 24),
                _ => (path.Append($"c{N(w * .5)},0 {N(w * .6)},-20 {N(w * 1.1)},-17c-9,5 -6,17 {N(w * .2)},17"), x + w * 1.3f),
            };
        }
        return path.Append("V101Z").ToString();
    }

    float Between(float low, float high) => low + dice.NextSingle() * (high - low);
}
