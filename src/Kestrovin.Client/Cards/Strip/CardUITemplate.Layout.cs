/*
 * Builds the node tree of a card cell, which the strip instantiates by its template path. The
 * class's other half finds plates, rarity marks and the count label by node name, so names must
 * change together.
 */
using SkiaSharp;

namespace VOK;

partial class CardUITemplate
{
    /// <summary>
    /// White, so that the colour SetCost gives the image shows as it is.
    /// </summary>
    static readonly Sprite Round = Sprite.FromDrawing(36, 36, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawOval(new SKRect(0, 0, 36, 36), paint);
    });

    [Template(TemplatePath)]
    public static CardUITemplate Build()
    {
        var cell = new CardUITemplate();
        var plates = new CardPlateSpriteDataBase();
        // The outer size equals the strip's DefaultCardSize, from which CardMag scales the cell:
        // at 0.5 it fills a slot of 77.5 by 120.
        return cell.On("CardPrefab", Image.HitArea(), cell.inputTapAndLogTap = new InputTapAndLogTap(),
            cell.inputDragDrop = new InputDragDrop { Enabled = false },
            Kit.Box("Card", 125, 175,
                cell.cardUIDisplay = CardUIDisplay.Build(125),
                cell.GrayFilter = new Image(Theme.Night.WithAlpha(0.6f)).On("GrayFilter").Fill().Hidden().Node).At(0, 16),
            new Node("Plate_Card", new Node("Cost", Cost("Cost01").At(Anchor.Left), Cost("Cost02").At(Anchor.Left, 30)).Fill()).Sized(66, 36)
                .At(Anchor.BottomLeft, 60, 8),
            cell.Rarity = new Node("Rarity", [.. Data.CardRarityCode.Select(entry =>
                new Image(plates.GetRaritySprite(entry.Key)).On(entry.Value).Fill().Hidden().Node)]).Sized(22).At(Anchor.BottomLeft, 34, 15),
            cell.CardNumber = new Node("CardNumber",
                new Node("Deck_Out", Kit.Heading("Txt_Num").Left().Fill()).Fill().Hidden()).Sized(28, 36).At(Anchor.BottomLeft, 4, 8))
            .Sized(155, 240);
    }

    /// <summary>
    /// Stays hidden until SetCost brings a value other than 0.
    /// </summary>
    static Node Cost(string name) => Kit.Box(name, 36, 36,
        new Image(Round).On("Cost_Color").Fill(),
        Kit.Text("Num_cost", null, 26).Strong().OnDark().Fill()).Hidden();
}
