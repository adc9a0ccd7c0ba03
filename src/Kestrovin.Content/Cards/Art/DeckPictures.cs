/*
 * Writes the playmat thumbnails, a banner for each starter deck and for the portal, and a logo.
 * The thumbnails are copied from the playmats' own illustrations, while the rest is drawn here,
 * with Banner varying only in colour.
 */
using Kestrovin.Rules;
using static Kestrovin.Content.Shapes;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Paints the banners of the recommended decks, and gives each playmat its thumbnail.</summary>
sealed class DeckPictures : IContentGenerator
{
    const string Suggestions = "Menu/Deck/Texture/Suggestion/";

    static readonly Color gold = Color.Hex(0xE9C877);

    public void Generate(ContentSources sources, ContentOutput output)
    {
        // The table's first row is skipped before any id is parsed. An id of 7 becomes
        // "Playmat/007/", the folder for both reading and writing.
        foreach (var folder in sources.Rows("tables/MPlayMat.tsv").Skip(1).Select(row => $"Playmat/{int.Parse(row[0]):000}/"))
            output.AddAsset(folder + "thumbnail.png", sources.Text($"assets/{folder}illust.svg"));
        foreach (var deck in Catalog.Standard.StarterDecks)
        {
            // Takes the commonest first colour among the deck's entries; a card's second colour
            // doesn't count. An empty deck would make MaxBy throw.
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

    static string Banner(Color color)
    {
        var sketch = new SketchWriter(586, 190);
        sketch.Fill(Down(color.WithAlpha(0.34f), color.WithAlpha(0.04f)), "M300,0 586,0 586,176 572,190 200,190Z");
        sketch.Fill(color.WithAlpha(0.18f), "M440,0 586,0 586,150ZM360,0 400,0 300,190 260,190Z");
        sketch.Fill(color, "M0,12 6,6 6,190 0,190Z");
        return sketch.ToString();
    }
}
