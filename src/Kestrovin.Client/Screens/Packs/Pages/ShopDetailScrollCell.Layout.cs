/*
 * Builds the page layout of each pack as a template that ShopDetailScroll copies, once for itself
 * and once for each page it makes. Every layout goes through Page, which puts the pack, its
 * featured cards and its words at picture indexes 0, 1 and 2 and the pack's own pictures from 3
 * on. The rules handed over with them name pictures by that index, so the order of the extra
 * pictures and the numbers in the rules must change together. The cell's Select then turns the
 * rules into the list of pages, and UpdateContent shows one picture of the stack at a time.
 */
using SkiaSharp;
using static VOK.ShopDetailScrollCell;

namespace VOK;

/// <summary>The page layouts of our packs: the pack, its best cards, its words, and what only some of them have.</summary>
static class PackPageLayouts
{
    /// <summary>
    /// The gear picture is the first extra one, so its rule names index 3. It becomes a page only
    /// if a bonus of the pack is support gear with value 3; without bonuses the pack keeps its
    /// three common pages.
    /// </summary>
    [Template("Menu/Shop/BT01/PackImg.prefab", "BT01", new[] { 120003600, 120067100, 120016200 })]
    static Node FirstLight(string imageId, int[] cards) => Page(imageId, cards,
        [Bonus("Gear", "Menu/Shop/Skin/Gear01_Commons/popup_title.png", "PackPage_BT01_Gear")],
        [new(3, reward: RewardType.SupportGear, rewardValue: 3)]);

    [Template("Menu/Shop/BT02/PackImg.prefab", "BT02", new[] { 120041400, 120031200, 120051200 })]
    static Node TidesOfChange(string imageId, int[] cards) => Page(imageId, cards, [], []);

    /// <summary>
    /// Index 3 is the step path, 4 and 5 the two costume pages. The step rule leaves its reward at
    /// None, which IsShown accepts for a pack with no bonuses: a step-up that lists only costume
    /// tickets shows the matching costume page but not the path.
    /// </summary>
    [Template("Menu/Shop/BT03/PackImg.prefab", "BT03", new[] { 120061400, 120041200, 120060300 })]
    static Node CrownOfStorms(string imageId, int[] cards) => Page(imageId, cards,
        [
            Steps(Color.Hex(0x7A4FD6), 3),
            Bonus("Skin06", "Menu/Shop/Skin/Skin06_Seaside/popup_title.png", "PackPage_BT03_Skin06"),
            Bonus("Skin07", "Menu/Shop/Skin/Skin07_LanternNight/popup_title.png", "PackPage_BT03_Skin07"),
        ],
        [
            new(3, DispType.Stepup),
            new(4, reward: RewardType.CostumeTicket, rewardValue: 7),
            new(5, reward: RewardType.CostumeTicket, rewardValue: 11),
        ]);

    [Template("Menu/Shop/EX02/PackImg.prefab", "EX02", new[] { 120003690, 120031290, 120051390 })]
    static Node LanternfallCircus(string imageId, int[] cards) => Page(imageId, cards, [], []);

    [Template("Menu/Shop/SP01/PackImg.prefab", "SP01", new[] { 120061400, 120041200, 120060300 })]
    static Node Starlight(string imageId, int[] cards) => Page(imageId, cards, [], []);

    /// <summary>A pack's page: its three pictures that every pack has, then its own, with the rules of those.</summary>
    static Node Page(string imageId, int[] featured, ShopPackImage[] more, SelectTable[] rules)
    {
        // The cell exists before its pictures because the card buttons below call back into it.
        var cell = new ShopDetailScrollCell { Table = [.. rules] };
        var pack = Picture("Pack", Skin.Night);
        var art = new Image { Fit = ImageFit.Contain }.On("Art").Fill(20);
        PackArtLoader.Load(art, GasyaScene.getPackImagePath(imageId));
        pack.Node.With(Kit.Glow("Glow", 280, Theme.Glow.WithAlpha(0.4f)), art);

        var cards = Picture("Cards", Skin.Paper);
        var faces = Kit.Row("Faces").Spaced(24);
        foreach (var id in featured)
        {
            // The same face goes into the button and into CardList: the button hands it to
            // OnClickCard, and ShopPackImage.Setup fills it with the card's data when the picture
            // is shown. A face left out of CardList would stay unfilled.
            var face = CardUIDisplay.Build(120);
            faces.AddChild(Kit.Pressable($"Card_{id}", () => cell.OnClickCard(face), null, face.Node).Sized(120, 168).Node);
            cards.CardList.Add(new(id, face));
        }
        cards.Node.With(Kit.Column("Body", Kit.Heading("Txt_Title", "PackPage_Featured", Theme.Body), faces).Spaced(8).Fill(16));

        var words = Picture("Text", Skin.Paper);
        var title = new Image { Fit = ImageFit.Contain }.On("Title").Sized(360, 64);
        PackArtLoader.Load(title, $"Menu/Shop/{imageId}/packtitle.png");
        words.Node.With(Kit.Column("Texts", title, Kit.Paragraph("Txt", $"PackPage_{imageId}", Theme.Body).Sized(TextWidth, 0)).Spaced(16).Fill(72, 24, 72, 24));

        // This order is what the rules' indexes count; a picture put in before the extra ones
        // would shift every rule by one.
        cell.PackImages = [pack, cards, words, .. more];
        return cell.On("PackImg", [.. cell.PackImages.Select(image => image.Node)]).Sized(ShopDetailScroll.PageWidth, ShopDetailScroll.PageHeight).Node;
    }

    /// <summary>The width of a page's words, which keeps them clear of the page's arrows at either side.</summary>
    const float TextWidth = ShopDetailScroll.PageWidth - 2 * 88;

    /// <summary>
    /// Starts hidden and fills the page, since all pictures lie on top of each other and only the
    /// one picked by UpdateContent may be seen.
    /// </summary>
    static ShopPackImage Picture(string name, Skin skin) => new ShopPackImage().On(name, new Surface(skin)).Fill().Hidden();

    /// <summary>A page on a bonus of the pack: its picture and a line on it.</summary>
    static ShopPackImage Bonus(string name, string picture, string key)
    {
        var page = Picture(name, Skin.Paper);
        page.Node.With(Kit.Column("Body", Kit.Picture("Image", 560, 120, picture), Kit.Paragraph("Txt", key, Theme.Body).Sized(TextWidth, 0))
            .Spaced(12).Fill(16));
        return page;
    }

    /// <summary>The step-up page: a path of steps with the current one lit, over a line on the series.</summary>
    static ShopPackImage Steps(Color color, int steps)
    {
        // The type matters: SetStepupSprite and GetStepupImagesCount find this picture by looking
        // for ShopPackReplaceImage among the cell's pictures.
        var page = new ShopPackReplaceImage();
        page.On("Steps", new Surface(Skin.Night),
            Kit.Column("Body",
                page.image = new Image { Fit = ImageFit.Contain }.On("Image").Sized(520, 150),
                Kit.Paragraph("Txt", "PackPage_Steps", Theme.Body).OnDark().Sized(TextWidth, 0)).Spaced(12).Fill(16)).Fill().Hidden();
        // One drawing per step, counted from 0; Replace logs an error and keeps the old picture
        // for a step outside this list.
        page.stepUpImages = [.. Enumerable.Range(0, steps).Select(step => StepArt(color, steps, step))];
        // Gives the page a picture before any step has been set. The image itself was assigned
        // while the nodes above were built, so this must come after them.
        page.image.Sprite = page.stepUpImages[0];
        return page;
    }

    /// <summary>
    /// Draws the whole path once for each lit step, so changing the step only swaps a sprite.
    /// </summary>
    static Sprite StepArt(Color color, int steps, int lit) => Sprite.FromDrawing(520, 150, canvas =>
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = color.Lighter(0.4f) };
        // Each step gets an equal column with its circle in the middle: for 3 steps the gap is
        // about 173, and the circles stand at x 87, 260 and 433.
        var gap = 520f / steps;
        canvas.DrawLine(gap / 2, 120, 520 - gap / 2, 40, line);
        for (var i = 0; i < steps; i++)
        {
            // Climbs from y 120 to 40 along the line drawn above: 120, 80, 40 for 3 steps.
            // Math.Max avoids a division by zero when there is a single step.
            var (x, y) = (gap / 2 + gap * i, 120 - 80f * i / Math.Max(1, steps - 1));
            // Steps before the lit one are lightened as done, later ones darkened.
            fill.Color = (i == lit ? Theme.Amber : i < lit ? color.Lighter(0.5f) : color.Darker(0.2f));
            canvas.DrawCircle(x, y, i == lit ? 28 : 20, fill);
            if (i == lit)
                Art.Light(canvas, new SKPoint(x, y), 70, Theme.Amber.WithAlpha(0.4f));
        }
    });
}
