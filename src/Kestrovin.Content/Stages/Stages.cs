/*
 * Turns each row of the stage table into SVG flats and a small animator asset. Generate looks up
 * the landmark and four colours, then has Sky, Skyline and Floor paint one flat each, back to
 * front. The same three strings are written as separate cutouts and, joined in that order, as a
 * single one. Sky and Skyline draw from one random generator, so the order of their calls affects
 * the picture.
 */
using System.Numerics;
using System.Text;
using static System.FormattableString;

namespace Kestrovin.Content;

/// <summary>
/// Paints each arena of content/stages: a sky, a skyline and a floor, apart for the camera's flight and as one for the battle.
/// </summary>
sealed class Stages : IContentGenerator
{
    /// <summary>
    /// The y coordinate where sky meets ground. Ground starts here, the landmarks stand here and
    /// the floor's rays leave from here, so these move together when it changes.
    /// </summary>
    const float Horizon = 600;

    static readonly Rect View = new(0, 0, Screen.Width, Screen.Height);
    static readonly Rect Ground = new(0, Horizon, View.Width, View.Height - Horizon);

    /// <summary>The outline of one landmark, about 100 units wide and 100 to 300 high, standing on the origin.</summary>
    static readonly Dictionary<string, string> Landmarks = new()
    {
        ["chimneys"] = "M-60,0 V-70 l30,-22 v22 l30,-22 v22 h10 l4,-170 h-4 v-12 h28 v12 h-4 l4,130 h10 v-60 h14 v170Z",
        ["volcanoes"] = "M-150,0 L-80,-70 -56,-132 -26,-200 -8,-190 8,-204 28,-196 50,-126 92,-64 150,0Z",
        ["arches"] =
            "M-80,0 C-76,-90 -70,-150 -30,-176 C10,-196 50,-180 62,-140 L84,0 H44 C44,-70 30,-124 -2,-124 C-34,-124 -42,-60 -40,0Z",
        ["trees"] = "M-20,0 C-8,-30 -8,-70 -12,-110 C-70,-90 -104,-150 -66,-178 C-84,-230 -30,-262 0,-240 "
            + "C40,-270 92,-226 68,-182 C108,-150 70,-92 12,-112 C8,-70 10,-30 24,0Z",
        ["islands"] = "M-78,-170 H-40 V-214 L-28,-240 -16,-214 V-184 H10 V-200 H40 V-170 H80 L56,-138 30,-128 4,-66 -22,-120 -52,-134Z "
            + "M-110,0 C-110,-40 -60,-44 -50,-26 C-40,-70 30,-70 40,-28 C70,-50 110,-30 110,0Z",
        ["spires"] = "M-62,0 V-90 L-48,-150 -34,-90 V-70 H-18 V-180 L0,-290 18,-180 V-100 H32 V-120 L46,-190 60,-120 V0Z",
        ["obelisks"] = "M-30,0 L-20,-210 0,-250 20,-210 30,0Z M0,-266 l14,-26 -14,-26 -14,26Z M44,0 l10,-96 22,20 4,76Z",
    };

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var row in sources.Rows("stages/stages.tsv"))
        {
            var landmark = Landmarks.GetValueOrDefault(row[1]) ?? throw row.Fault($"no skyline is named {row[1]}");
            if (row.Colors(2) is not [var zenith, var horizon, var light, var ground])
                throw row.Fault("a stage has four colours");
            // Seeding with the row's line number repeats the same picture on each run, but moving
            // a row to another line of the table redraws its arena.
            var random = new Random(row.Line);
            string[] flats =
            [
                Sky(random, zenith, horizon, light), Skyline(random, landmark, horizon, ground), Floor(horizon, light, ground),
            ];
            // Zip pairs these names with the flats by position and stops at the shorter list, so a
            // new flat without a name would be dropped silently.
            string[] names = ["far_sky", "far_skyline", "far_floor"];
            var folder = $"Stage/{row[0]}/";
            output.AddAsset($"{folder}{row[0]}_Battle_A.fbx",
                AssetJson.Write(new { Flats = names.Zip(flats, (name, flat) => SvgText.Cutout(name, View, flat)) }));
            output.AddAsset($"{folder}{row[0]}_Battle_B.fbx",
                AssetJson.Write(new { Flats = new[] { SvgText.Cutout("arena", View, string.Concat(flats)) } }));
            output.AddAsset($"{folder}Animator/{row[0]}Animator.controller", AssetJson.Write(new { DawnSeconds = 1 }));
        }
    }

    static string Sky(Random random, Color zenith, Color horizon, Color light)
    {
        var sky = new StringBuilder(SvgText.Shade(View, zenith, Color.Lerp(zenith, horizon, 0.3f), horizon, horizon, horizon));
        // The upper bounds of Next are exclusive: radii run from 0.6 to 1.7, opacities from 0.15
        // to 0.69, and centres stay above y 420, clear of the horizon. Invariant keeps the decimal
        // point that SVG needs in any culture.
        for (var i = 0; i < 70; i++)
            sky.Append(Invariant($"""
                <circle cx="{random.Next(Screen.Width)}" cy="{random.Next(420)}" r="{random.Next(6, 18) / 10f}"
                  fill="#FFF" opacity="{random.Next(15, 70) / 100f}"/>
                """));
        var sun = new Vector2(random.Next(180, 460), random.Next(230, 330));
        sky.Append(SvgText.Glow(sun, 340, light, 0.5f));
        return sky.Append(Invariant($"""<circle cx="{sun.X}" cy="{sun.Y}" r="64" fill="{light.ToHex()}" opacity=".85"/>""")).ToString();
    }

    static string Skyline(Random random, string landmark, Color horizon, Color ground)
    {
        var skyline = new StringBuilder();
        // The rows go from far to near, so later ones overlap earlier ones. Nearer rows have
        // fewer, larger shapes, tinted closer to the ground colour.
        foreach (var (depth, count, size) in new[] { (0.3f, 8, 0.55f), (0.58f, 4, 0.95f), (0.88f, 2, 1.7f) })
        {
            var fill = Color.Lerp(horizon, ground, depth).ToHex();
            for (var i = 0; i < count; i++)
            {
                // Dividing by count - 1 puts the first shape at the left edge and the last at the
                // right, before a shift of -30 to 29, so a row needs at least two shapes. The
                // nearest row's scale runs from 1.36 to about 2.02.
                var (x, scale) = (Screen.Width * i / (count - 1) + random.Next(-30, 30), size * random.Next(80, 120) / 100);
                // Next(2) gives 0 or 1, hence -1 or 1; a negative horizontal scale mirrors the
                // outline.
                var facing = random.Next(2) * 2 - 1;
                skyline.Append(Invariant($"""
                    <path d="{landmark}" transform="translate({x} {Horizon + 2}) scale({facing * scale} {scale})" fill="{fill}"/>
                    """));
            }
        }
        // The ground is painted last to cover the landmarks' feet, which reach two units below the
        // horizon.
        return skyline.Append(SvgText.Shade(Ground, ground, ground)).ToString();
    }

    static string Floor(Color horizon, Color light, Color ground)
    {
        var middle = View.Width / 2;
        var rays = Enumerable.Range(-7, 15).Select(i => Invariant($"M{middle + i * 46},{Horizon} L{middle + i * 300},{View.Height}"));
        // Squaring widens the gaps towards the viewer: the first lines lie 0, 8, 32 and 72 below
        // the horizon. With the rays fanning out from 46 to 300 units apart, this gives the floor
        // its perspective.
        var rungs = Enumerable.Range(0, 9).Select(i => Invariant($"M0,{Horizon + i * i * 8} H{View.Width}"));
        return SvgText.Shade(Ground, Color.Lerp(ground, horizon, 0.4f), ground, ground.Darker(0.4f))
            + $"""<path d="{string.Join(' ', rays.Concat(rungs))}" stroke="{light.ToHex()}" stroke-width="1.5" opacity=".13"/>""";
    }
}
