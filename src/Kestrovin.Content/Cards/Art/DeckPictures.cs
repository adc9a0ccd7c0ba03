using Kestrovin.Rules;
using static Kestrovin.Content.Shapes;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Paints the playmats, and the banners of the recommended decks.</summary>
sealed class DeckPictures : IContentGenerator
{
    const string Suggestions = "Menu/Deck/Texture/Suggestion/";

    static readonly Color gold = Color.Hex(0xE9C877);

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var library = new PartLibrary(sources);
        foreach (var row in sources.Rows("art/playmats.tsv"))
        {
            var mat = Playmat(new(library, row, Catalog.Standard.Forces[0], variant: 0));
            output.AddAsset($"Playmat/{int.Parse(row[0]):000}/illust.png", mat);
            output.AddAsset($"Playmat/{int.Parse(row[0]):000}/thumbnail.png", mat);
        }
        foreach (var deck in Catalog.Standard.StarterDecks)
        {
            var main = deck.Cards.CountBy(id => Catalog.Standard[id].Colors[0]).MaxBy(used => used.Value).Key;
            output.AddAsset($"{Suggestions}deck{deck.Id}.png", Banner(Palette.Of(main).FrameColor));
        }
        output.AddAsset(Suggestions + "portal.png", Banner(Color.Hex(0x12B5B0)));

        var logo = new SketchWriter(100, 100);
        logo.Fill(Down(gold.Lighter(0.4f), gold.Darker(0.3f)), Star(50, 50, 48, 38, 12));
        logo.Fill(Palette.Night, Circle(50, 50, 33));
        logo.Fill(gold, Star(50, 52, 26, 11, 5));
        output.AddAsset(Suggestions + "logo.png", logo.ToString());
    }

    static string Playmat(Illustration art)
    {
        var sketch = new SketchWriter(320, 200);
        var cloth = Color.Lerp(Palette.Night, Palette.Of(art.Colors[0]).FrameColor, 0.4f);
        var window = Circle(160, 100, 66);
        sketch.Fill(Down(cloth.Lighter(0.08f), cloth.Darker(0.4f)), Rounded(0, 0, 320, 200, 10));
        sketch.Line(gold.WithAlpha(0.25f), 1, Circle(160, 100, 86) + "M10,100 80,10M10,100 80,190M310,100 240,10M310,100 240,190");
        sketch.Fill(Down(gold, gold.Darker(0.4f), gold), Star(160, 100, 78, 64, 16));
        sketch.Clipped(window, () => sketch.Placed(new(160, 108, 0.76f), () => art.Draw(sketch)));
        sketch.Line(gold, 2, window + Box(10, 10, 310, 190, 8));
        return sketch.ToString();
    }

    static string Banner(Color color)
    {
        var sketch = new SketchWriter(586, 190);
        sketch.Fill(Down(color.WithAlpha(0.34f), color.WithAlpha(0.04f)), "M300,0 586,0 586,176 572,190 200,190Z");
        sketch.Fill(color.WithAlpha(0.18f), "M440,0 586,0 586,150ZM360,0 400,0 300,190 260,190Z");
        sketch.Fill(color, "M0,12 6,6 6,190 0,190Z");
        return sketch.ToString();
    }
}
