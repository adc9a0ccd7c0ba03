namespace VOK;

partial class CardPageViewCell
{
    const string Controls = "Card_Controll";
    const float FaceWidth = 150, FaceHeight = 210, FaceTop = 1, TagHeight = 38;

    // The name plate sits on the face's lower edge, above the numbers; a long name gets a second line rather than shrink out of
    // reading at the two thirds at which grids draw their cells.
    const float NameSize = 19, LeastOneLineSize = 16, NameSides = 6, PlateHeight = 28, TwoLinePlateHeight = 46, PlateAbove = 31,
        PlateSides = 3;

    static readonly Skin markSkin = new Skin(Theme.Night, Theme.Night, Theme.Night) { Ink = Color.White }.CutBy(8);

    readonly CardPlateSpriteDataBase plates = new();
    readonly CanvasGroup grayFilter = new();
    CardUIDisplay cardUIDisplay = null!;
    InputCardPageViewCell2 input = null!;
    Label tex_Name = null!, tex_Num = null!, deckInNum = null!;
    Image img_Name = null!, img_Name_half = null!, understanding = null!, sleeve = null!;
    Node img_New = null!, alert = null!, dnuAlert = null!, deckFull = null!, deckFull2 = null!, deckIn = null!, collaboObj = null!;

    /// <summary>
    /// A cell of <see cref="CardPageView.DefaultSize"/>; scale it to its place. The face is drawn in code at the cell's size with its
    /// own cost, BP, DP, rarity and colour plates, so the cell keeps them in sight rather than hiding them under plates of its own.
    /// </summary>
    [Template("Prefabs/Menu/CardMenu/DeckEditor/CardPageViewCell.prefab")]
    public static CardPageViewCell Build()
    {
        var cell = new CardPageViewCell();
        var input = cell.input = new InputCardPageViewCell2();
        cell.understanding = new Image(Theme.Glow).On("Understanding").DockBottom(3, 0, 8);

        var card = onFace(Kit.Group("Card", cell.grayFilter,
            cell.sleeve = new Image { HideWhenEmpty = true }.On("Sleeve").Fill(4, 4, -4, -4),
            // The face stays at the low quality: the normal face picture leaves a panel for the face's texts, which a cell hides for
            // its own name plate, so the panel would stand empty; the low one gives the whole face to the illustration.
            cell.cardUIDisplay = CardUIDisplay.Build(FaceWidth, CardDisplayBase.QualityType.LowRes),
            cell.img_Name = new Image().On("NamePlate",
                cell.img_Name_half = new Image { HideWhenEmpty = true }.On("Half").Fill(),
                cell.tex_Name = text("Name", NameSize).Fill(NameSides, 0, NameSides, 2),
                cell.understanding).DockBottom(PlateHeight, PlateAbove, PlateSides)));

        var marks = onFace(Kit.Group("OverUI",
            cell.deckFull = banner("Deck_Full", "CardMenu0181"),
            cell.deckFull2 = banner("Deck_Full2", "CardMenu0182"),
            cell.alert = sign("Alert", Icon.Warning, Skin.Primary).At(Anchor.TopRight, -4, -52),
            cell.dnuAlert = sign("DnuAlert", Icon.Forbidden, Skin.Danger).At(Anchor.TopRight, -4, -52),
            cell.collaboObj = sign("Collabo", Icon.Friends, Skin.Violet).At(Anchor.TopRight, -4, -96),
            cell.img_New = Kit.Badge("New", "CardMenu_New").At(Anchor.Top, 4, 2).Hidden()));

        return cell.On(nameof(CardPageViewCell), cell.plates, Image.HitArea(), input, card, Kit.Group(Controls, marks).Fill(),
            // Grids draw cells at about two thirds, and the count must stay readable there. The tags sit below the face,
            // since the card's numbers run along its lower edge.
            Kit.Box("Count", 88, TagHeight, new Surface(markSkin), cell.tex_Num = text("Txt_Num", 30).Fill(4, 0, 4, 0))
                .At(Anchor.BottomLeft, 5, 0),
            cell.deckIn =
                Kit.Box("Deck_In", 88, TagHeight, new Surface(Skin.Accent.Flat.CutBy(8)), cell.deckInNum = text("Txt", 30).Fill(4, 0, 4, 0))
                    .At(Anchor.BottomRight, -5, 0).Hidden()).Sized(CardPageView.DefaultSize.X, CardPageView.DefaultSize.Y);
    }

    /// <summary>A card that lies face down, for a page that is sliding in.</summary>
    [Template("Prefabs/Menu/CardMenu/DeckEditor/CardPageViewDammyCell")]
    public static Node BuildDummy() => Kit.Box("Dammy", CardPageView.DefaultSize.X, CardPageView.DefaultSize.Y,
        onFace(Kit.Picture("Back", FaceWidth, FaceHeight, "Sleeve/001/thumbnail.png").Node));

    static Node onFace(Node node) => node.At(Anchor.Top, 0, -FaceTop).Sized(FaceWidth, FaceHeight);

    /// <summary>Puts the name on one line, or on two on a taller plate where one line would have to shrink below the least size.</summary>
    void ShowName(string name)
    {
        (tex_Name.Wrap, tex_Name.FontSize, tex_Name.Text) = (false, NameSize, name);
        var room = FaceWidth - 2 * (PlateSides + NameSides);
        var twoLines = tex_Name.PreferredWidth > room * NameSize / LeastOneLineSize;
        tex_Name.Wrap = twoLines;
        img_Name.DockBottom(twoLines ? TwoLinePlateHeight : PlateHeight, PlateAbove, PlateSides);
    }

    static Label text(string name, float size) =>
        new Label { FontSize = size, AutoSize = true, MinFontSize = 9, Bold = true, Wrap = false, Alignment = Anchor.Center }.On(name);

    static Node banner(string name, string key) => Kit.Group(name,
        new Image(Theme.Night.WithAlpha(0.5f)).On("Shade").Fill(2),
        Kit.Box("Band", FaceWidth, 34, new Surface(markSkin), Kit.Heading("Txt", key, Theme.Small).Fill(6, 0, 6, 0))).Hidden();

    static Node sign(string name, Icon icon, Skin skin) =>
        Kit.Box(name, 40, 40, new Surface(skin.Flat.CutBy(8)), Kit.Symbol("Icon", icon, 28)).Hidden();
}
