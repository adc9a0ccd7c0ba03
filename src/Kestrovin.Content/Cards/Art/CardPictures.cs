/*
 * Adds the card, force and sleeve pictures to the output. Generate loads the part library and the
 * recipes, makes an Illustration for each item, and hands it to CardFrame or to the helpers here,
 * which place it on sketches of different sizes. One Illustration can be drawn many times, since
 * each drawing seeds its dice anew and gives the same picture. The asset paths built here decide
 * the bundle in BundlePlan.
 */
using Kestrovin.Rules;
using static Kestrovin.Content.Shapes;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Paints every card, force and sleeve from the recipes in content/art.</summary>
sealed class CardPictures : IContentGenerator
{
    /// <summary>
    /// A print's number carries its meaning: odd is premium, 4 and above has other artwork, 90 and
    /// above is a guest print. Print 91 is thus a premium guest.
    /// </summary>
    const int AlternativePrint = 4, GuestPrint = 90;
    const string StateIcons = "Battle/InfoDisp/res/StateIcon/";

    /// <summary>For a card that has no recipe yet.</summary>
    const string PlainFigure = "crystal";

    /// <summary>The illustration without a frame: for info panels, the field and the base.</summary>
    static readonly string[] BarePictures = ["card_info.mat", "card_field.mat", "card_base.mat"];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var library = new PartLibrary(sources);
        // The first column is the card's id. ToDictionary throws when an id occurs twice, so a
        // card can't silently get one of two recipes.
        var recipes = sources.Rows("art/cards.tsv").ToDictionary(row => int.Parse(row[0]));
        Illustration Illustrate(CardDefinition card, int variant = 0) =>
            new(library, recipes.GetValueOrDefault(card.Id) ?? new("", 0, ["", "Colorless " + PlainFigure]), card, variant);

        foreach (var card in Catalog.Standard.Cards)
        {
            // Each card has prints 0 and 1, followed by its extra ones. Print 0 lies in the card's
            // own folder, print 1 in "Parallel/01/".
            foreach (var print in card.ExtraPrints.Prepend(1).Prepend(0))
            {
                var folder = $"Card/Card/{card.Id}/" + (print == 0 ? "" : $"Parallel/{print:00}/");
                // Halving gives a plain print and its premium twin the same artwork: 4 and 5 both
                // become variant 2. Prints below 4 keep the basic artwork.
                var art = Illustrate(card, print >= AlternativePrint ? print / 2 : 0);
                var (isPremium, isGuest) = (print % 2 == 1, print >= GuestPrint);
                output.AddAsset(folder + "card.mat", new CardFrame(card, art, isPremium, isGuest).Draw(withTexts: true));
                output.AddAsset(folder + "card_lowres.mat", new CardFrame(card, art, isPremium, isGuest).Draw(withTexts: false));
                // Only even prints get bare pictures; a premium print shares its artwork with the
                // even number below it.
                foreach (var name in print % 2 == 0 ? BarePictures : [])
                    output.AddAsset(folder + name, Square(art));
            }
        }
        foreach (var card in Catalog.Standard.Cards.Where(card => card.Level > 0))
            output.AddAsset($"{StateIcons}icon_037_{card.Id}.png", Emblem(Illustrate(card), isBroken: false));
        foreach (var force in Catalog.Standard.Forces)
            AddForce(output, force, Illustrate(force));
        // A sleeve is no card, but Illustration needs one for its dice, backdrop and sparks, so
        // all sleeves borrow the first force. The catalog must therefore hold at least one.
        foreach (var row in sources.Rows("art/sleeves.tsv"))
            AddSleeve(output, int.Parse(row[0]), new(library, row, Catalog.Standard.Forces[0], variant: 0));
    }

    static string Square(Illustration art)
    {
        var sketch = new SketchWriter(200, 200);
        sketch.Placed(new(100, 100), () => art.Draw(sketch));
        return sketch.ToString();
    }

    static void AddForce(ContentOutput output, CardDefinition force, Illustration art)
    {
        var folder = $"Card/Force/{force.Id}/";
        output.AddAsset(folder + "card.mat", new CardFrame(force, art, isPremium: false).Draw(withTexts: true));
        output.AddAsset(folder + "card_info.mat", Square(art));
        output.AddAsset(folder + "force.mat", Emblem(art, isBroken: false));
        output.AddAsset(folder + "force_rest.mat", Emblem(art, isBroken: true));
        output.AddAsset($"{StateIcons}icon_026_{force.Id}.png", Emblem(art, isBroken: false));
    }

    static string Emblem(Illustration art, bool isBroken)
    {
        var sketch = new SketchWriter(128, 128);
        var metal = Color.Hex(isBroken ? 0x596074u : 0xF6C03Cu);
        sketch.Fill(Palette.Night, Circle(64, 64, 63));
        sketch.Fill(Down(metal.Lighter(0.6f), metal, metal.Darker(0.45f)), Circle(64, 64, 61));
        sketch.Clipped(Circle(64, 64, 55), () =>
        {
            // At 0.64 the art reaches 64 to each side and from y = 7 to 135, which covers the clip
            // circle of radius 55 completely.
            sketch.Placed(new(64, 71, 0.64f), () => art.Draw(sketch));
            sketch.Fill(Down(Color.White.WithAlpha(0.28f), Color.White.WithAlpha(0)), Oval(64, 34, 40, 24));
            // This leaves only the lambda; the dark ring after the clip is drawn for whole and
            // broken emblems alike.
            if (!isBroken)
                return;
            sketch.Fill(Color.Hex(0x232838, 0.78f), Circle(64, 64, 56));
            const string cracks = "M76,4 60,40 74,58 54,84 62,124M60,40 30,36 12,52M74,58 102,66 118,88M54,84 28,98";
            // The same cracks are drawn wide and pale, then narrower and black, which leaves a
            // pale edge of 1 on both sides.
            sketch.Line(Color.Hex(0x8A93AA), 5.5f, cracks);
            sketch.Line(Color.Black, 3.5f, cracks);
        });
        sketch.Line(Palette.Night, 2, Circle(64, 64, 55));
        return sketch.ToString();
    }

    static void AddSleeve(ContentOutput output, int id, Illustration art)
    {
        var sketch = new SketchWriter(100, 140);
        var (cloth, gold) = (Color.Lerp(Palette.Night, Palette.Of(art.Colors[0]).FrameColor, 0.35f), Color.Hex(0xE9C877));
        var window = Circle(50, 70, 35);
        sketch.Fill(Palette.Night, Rounded(0, 0, 100, 140, 6));
        sketch.Fill(Down(cloth.Lighter(0.08f), cloth.Darker(0.35f), cloth), Rounded(2, 2, 98, 138, 4.5f));
        sketch.Line(gold.WithAlpha(0.3f), 0.7f,
            "M50,6 6,62M50,6 94,62M50,134 6,78M50,134 94,78M38,6 6,46M62,6 94,46M38,134 6,94M62,134 94,94");
        sketch.Fill(Down(gold, gold.Darker(0.4f), gold), Star(50, 70, 54, 26, 2) + Star(50, 70, 42, 33, 12));
        // The art's half width of 40 exceeds the window's radius of 35, and its top at y = 35 just
        // meets the window's, so no gold shows through.
        sketch.Clipped(window, () => sketch.Placed(new(50, 75, 0.4f), () => art.Draw(sketch)));
        sketch.Line(gold, 1.4f, window + Box(6, 6, 94, 134, 5));
        sketch.Fill(gold, string.Concat(from x in new[] { 17, 83 } from y in new[] { 18, 122 } select Star(x, y, 6, 1.8f, 4)));
        foreach (var name in new[] { "CardBack.mat", "illust.png", "thumbnail.png", "BattleDeck.png" })
            output.AddAsset($"Sleeve/{id:000}/{name}", sketch.ToString());
    }
}
