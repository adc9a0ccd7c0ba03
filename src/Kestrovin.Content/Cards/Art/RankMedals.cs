/*
 * Adds three pictures to the output for each rank: the medal under two names, and the band for its
 * name. Generate walks the table and passes a row's index to Draw as the grade, which sets the
 * number of feathers and star points. Draw and NamePlate each write a fresh SketchWriter and
 * return its text, so nothing carries over from one medal to the next.
 */
using static Kestrovin.Content.Shapes;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Paints the six medals of the ranks. Each has more feathers and a richer star than the one before.</summary>
sealed class RankMedals : IContentGenerator
{
    /// <summary>
    /// The order counts: a row's index is its grade, so a row put in the middle gives the later
    /// medals more feathers and points.
    /// </summary>
    static readonly (string Name, uint Metal, uint Enamel)[] Medals =
    [
        ("beginner", 0x8FD6A0, 0x1F7A52), ("bronze", 0xD08A52, 0x6B3A22), ("silver", 0xCDD6E6, 0x4A5A80),
        ("gold", 0xF6C03C, 0xB8322E), ("master", 0x9FE8F5, 0x2448B8), ("legend", 0xFFD978, 0x7A2FC4),
    ];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var (grade, (name, metal, enamel)) in Medals.Index())
        {
            var picture = Draw(grade, Color.Hex(metal), Color.Hex(enamel));
            foreach (var size in new[] { "", "_s" })
                output.AddAsset($"Menu/Common/RankIcon/icn_rank_{name}{size}.png", picture);
            output.AddAsset($"Texture/Battle/Result/icn_font/icn_font_{name}.png", NamePlate(Color.Hex(metal), Color.Hex(enamel)));
        }
    }

    /// <summary>The band on which a medal's name is written; the name is a label over it, so both editions share it.</summary>
    static string NamePlate(Color metal, Color enamel)
    {
        const string band = "M12,3H157L148,37H3Z";
        var sketch = new SketchWriter(160, 40);
        sketch.Fill(Down(enamel.Lighter(0.15f), enamel.Darker(0.4f)), band);
        sketch.Line(metal, 2, band);
        return sketch.ToString();
    }

    static string Draw(int grade, Color metal, Color enamel)
    {
        var sketch = new SketchWriter(128, 128);
        void Cast(string path)
        {
            sketch.Fill(Down(metal.Lighter(0.55f), metal, metal.Darker(0.35f)), path);
            sketch.Line(metal.Darker(0.65f), 2, path);
        }
        // Grade 0 gets no feathers and grade 5 gets five pairs, turned 98, 81, 64, 47 and 30
        // degrees to either side. They come before the shield so that it covers their roots at
        // 64,74.
        for (var feather = 0; feather < grade; feather++)
        {
            foreach (var side in new[] { -1, 1 })
                sketch.Placed(new(64, 74, 1, side * (98 - feather * 17)), () => Cast("M0,0Q-17,-40 0,-62Q17,-40 0,0Z"));
        }
        Cast("M64,22L100,38Q103,90 64,118Q25,90 28,38Z");
        sketch.Fill(Down(enamel.Lighter(0.2f), enamel.Darker(0.3f)), "M64,31L92,43Q93,84 64,107Q35,84 36,43Z");
        // The star has 3 points at grade 0 and 8 at grade 5.
        Cast(Star(64, 66, 23, 10, 3 + grade));
        return sketch.ToString();
    }
}
