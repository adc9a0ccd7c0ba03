using SkiaSharp;

namespace VOK;

partial class CardPageViewCell
{
    const string Controls = "Card_Controll";
    const float FaceWidth = 150, FaceHeight = 210, FaceTop = 1, TagHeight = 38;

    // The cell's plates lie over those that the face prints, each where the face has its own: the cost in the upper left corner
    // with the pips below it, the rarity in the upper right, the name on the band under the illustration, and BP and DP on one
    // plate that covers the face's text box, which the cell leaves empty. A long name gets a second line rather than shrink out of
    // reading at the two thirds at which grids draw their cells.
    const float NameSize = 19, LeastOneLineSize = 16, NameSides = 6, PlateHeight = 30, TwoLinePlateHeight = 46, PlateBelow = 111,
        PlateSides = 2, StatSize = 30, CostSide = 40, RaritySide = 30;

    // The face's pips, in its units of 100 by 140: the first one's centre, and the step down to the next.
    const float PipX = 8.5f, PipTop = 32.5f, PipStep = 9, PipWidth = 13, PipHeight = 17, FaceScale = FaceWidth / 100;
    const int Pips = 7;

    static readonly Skin markSkin = new Skin(Theme.Night, Theme.Night, Theme.Night) { Ink = Color.White }.CutBy(8);

    static readonly Sprite Pip = Sprite.FromDrawing(PipWidth, PipHeight, canvas => paintPip(canvas, half: false));
    static readonly Sprite Shadow = Sprite.FromDrawing(FaceWidth, FaceHeight, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Color.Black.WithAlpha(0.22f) };
        canvas.DrawRoundRect(SKRect.Create(FaceWidth, FaceHeight), 9, 9, paint);
    });
    static readonly Sprite PipHalf = Sprite.FromDrawing(PipWidth, PipHeight, canvas => paintPip(canvas, half: true));

    readonly CardPlateSpriteDataBase plates = new();
    readonly CardBpDpSpriteDataBase bpDpPlates = new();
    CardUIDisplay cardUIDisplay = null!;
    Timeline opneTimeline = null!, selectTileline = null!, understanding = null!;
    Label? tex_Dp, tex_Bp, tex_Cost, tex_Name;
    Label tex_Num = null!, deckInNum = null!;
    Image img_Rarity = null!, img_Cost = null!, img_Cost_Base_half = null!, img_Cost_half = null!, img_BpDp = null!, img_Name = null!,
        img_Name_half = null!, grayFilter = null!, sleeve = null!;
    Node img_New = null!, alert = null!, dnuAlert = null!, costTipParent = null!, bg = null!, overUI = null!, deckFull = null!,
        deckFull2 = null!, deckIn = null!, collaboObj = null!;
    InputCardPageViewCell2 inputCardPageViewCell2 = null!;

    /// <summary>A cell of <see cref="CardPageView.DefaultSize"/>; scale it to its place.</summary>
    [Template("Prefabs/Menu/CardMenu/DeckEditor/CardPageViewCell.prefab")]
    public static CardPageViewCell Build()
    {
        var cell = new CardPageViewCell();
        var input = cell.inputCardPageViewCell2 = new InputCardPageViewCell2();
        // The gauge's timeline fills the bar over a second, so that its time is the share of the understanding.
        var gauge = new Image(Theme.Glow) { FillAmount = 0 }.On("Understanding").DockBottom(3, 0, 8);
        cell.understanding = gauge.Node.Add(new Timeline().Fill(gauge, 0, 1, 0, 1));

        var card = onFace(Kit.Group("Card",
            cell.sleeve = new Image { HideWhenEmpty = true }.On("Sleeve").Fill(4, 4, -4, -4),
            cell.cardUIDisplay = CardUIDisplay.Build(FaceWidth),
            cell.img_Name = new Image().On("NamePlate",
                cell.img_Name_half = new Image { HideWhenEmpty = true }.On("Half").Fill(),
                cell.tex_Name = text("Name", NameSize).Fill(NameSides, 0, NameSides, 2),
                gauge).DockTop(PlateHeight, PlateBelow, PlateSides),
            cell.img_BpDp = new Image().On("BpDp", cell.bpDpPlates,
                cell.tex_Bp = text("Bp", StatSize).Between(Vector2.Zero, new(0.5f, 1), new(6, 0), new(-4, 0)),
                cell.tex_Dp = text("Dp", StatSize).Between(new(0.5f, 0), Vector2.One, new(4, 0), new(-6, 0))),
            cell.costTipParent = new Node("CostTip", Enumerable.Range(0, Pips).Select(pip)).Fill(),
            new Node("Cost",
                cell.img_Cost_Base_half = new Image { HideWhenEmpty = true }.On("BaseHalf").Fill(-2),
                cell.img_Cost = new Image { Material = new Material() }.On("Plate").Fill(),
                cell.img_Cost_half = new Image { HideWhenEmpty = true }.On("Half").Fill(),
                cell.tex_Cost = text("Cost", 26).Fill(2)).Sized(CostSide).At(Anchor.TopLeft, 1, -1),
            cell.img_Rarity = new Image().On("Rarity").Sized(RaritySide).At(Anchor.TopRight),
            cell.grayFilter = new Image(Theme.Night.WithAlpha(0.45f)).On("GrayFilter").Fill()));
        cell.grayFilter.Enabled = false;
        cell.placeStats(PlateHeight);

        // Grids draw cells at about two thirds, and the count must stay readable there. The tags sit below the face, since the
        // card's numbers run along its lower edge.
        var marks = Kit.Group("OverUI",
            onFace(cell.deckFull = banner("Deck_Full", "CardMenu0181")),
            onFace(cell.deckFull2 = banner("Deck_Full2", "CardMenu0182")),
            // Beside the face's upper right corner, which lies 5 units in from the cell's and 1 below it.
            cell.alert = sign("Alert", Icon.Warning, Skin.Primary).At(Anchor.TopRight, -9, -53),
            cell.dnuAlert = sign("DnuAlert", Icon.Forbidden, Skin.Danger).At(Anchor.TopRight, -9, -53),
            cell.collaboObj = sign("Collabo", Icon.Friends, Skin.Violet).At(Anchor.TopRight, -9, -97),
            cell.img_New = Kit.Badge("New", "CardMenu_New").At(Anchor.Top, 4, 1).Hidden(),
            Kit.Box("Count", 88, TagHeight, new Surface(markSkin), cell.tex_Num = text("Txt_Num", 30).Fill(4, 0, 4, 0))
                .At(Anchor.BottomLeft, 5, 0),
            cell.deckIn =
                Kit.Box("Deck_In", 88, TagHeight, new Surface(Skin.Accent.Flat.CutBy(8)), cell.deckInNum = text("Txt", 30).Fill(4, 0, 4, 0))
                    .At(Anchor.BottomRight, -5, 0).Hidden());
        cell.bg = onFace(new Image(Shadow).On("BG").Node).At(0, -FaceTop - 3);
        cell.On(nameof(CardPageViewCell), cell.plates, Image.HitArea(), input, cell.bg, card,
            Kit.Group(Controls, cell.overUI = marks).Fill()).Sized(CardPageView.DefaultSize.X, CardPageView.DefaultSize.Y);
        cell.opneTimeline = cell.Node.Add(new Timeline().Fade(cell.Node, 0, 1, 0, OpenSeconds));
        cell.selectTileline = cell.Node.Add(new Timeline().Scale(card, 1, 1.1f, 0, 0.15f, Ease.OutBack).Rotate(card, 0, 4, 0, 0.15f));
        return cell;
    }

    /// <summary>A card that lies face down, for a page that is sliding in.</summary>
    [Template("Prefabs/Menu/CardMenu/DeckEditor/CardPageViewDammyCell")]
    public static Node BuildDummy() => Kit.Box("Dammy", CardPageView.DefaultSize.X, CardPageView.DefaultSize.Y,
        onFace(Kit.Picture("Back", FaceWidth, FaceHeight, "Sleeve/001/thumbnail.png").Node));

    static Node onFace(Node node) => node.At(Anchor.Top, 0, -FaceTop).Sized(FaceWidth, FaceHeight);

    /// <summary>Puts the name on one line, or on two on a taller plate where one line would have to shrink below the least size.</summary>
    void ShowName(string name)
    {
        if (tex_Name is null)
            return;
        (tex_Name.Wrap, tex_Name.FontSize, tex_Name.Text) = (false, NameSize, name);
        var room = FaceWidth - 2 * (PlateSides + NameSides);
        var twoLines = tex_Name.PreferredWidth > room * NameSize / LeastOneLineSize;
        tex_Name.Wrap = twoLines;
        var height = twoLines ? TwoLinePlateHeight : PlateHeight;
        img_Name.DockTop(height, PlateBelow, PlateSides);
        placeStats(height);
    }

    /// <summary>The BP and DP plate fills the face's text box from under the name plate down to the card's foot.</summary>
    void placeStats(float nameHeight) => img_BpDp.DockBottom(FaceHeight - PlateBelow - nameHeight);

    static Node pip(int index) => new Image(Pip).On($"Pip{index + 1}", new Image(PipHalf).On("costhalf").Fill())
        .Sized(PipWidth, PipHeight)
        .At(Anchor.TopLeft, PipX * FaceScale - PipWidth / 2, -((PipTop + index * PipStep) * FaceScale - PipHeight / 2))
        .Hidden().Node;

    /// <summary>A white crystal, to be tinted; the half is its right side, for a second colour.</summary>
    static void paintPip(SKCanvas canvas, bool half)
    {
        var (mid, top, bottom) = (PipWidth / 2, 1f, PipHeight - 1);
        using var outline = new SKPaint { IsAntialias = true, Color = Theme.Night, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var builder = new SKPathBuilder();
        if (half)
            builder.AddPoly([new(mid, top), new(PipWidth - 1, PipHeight / 2), new(mid, bottom)]);
        else
            builder.AddPoly([new(mid, top), new(PipWidth - 1, PipHeight / 2), new(mid, bottom), new(1, PipHeight / 2)]);
        using var path = builder.Detach();
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, outline);
    }

    static Label text(string name, float size) =>
        new Label { FontSize = size, AutoSize = true, MinFontSize = 9, Bold = true, Wrap = false, Alignment = Anchor.Center }.On(name);

    static Node banner(string name, string key) => Kit.Group(name,
        new Image(Theme.Night.WithAlpha(0.5f)).On("Shade").Fill(2),
        Kit.Box("Band", FaceWidth, 34, new Surface(markSkin), Kit.Heading("Txt", key, Theme.Small).Fill(6, 0, 6, 0))).Hidden();

    static Node sign(string name, Icon icon, Skin skin) =>
        Kit.Box(name, 40, 40, new Surface(skin.Flat.CutBy(8)), Kit.Symbol("Icon", icon, 28)).Hidden();
}
