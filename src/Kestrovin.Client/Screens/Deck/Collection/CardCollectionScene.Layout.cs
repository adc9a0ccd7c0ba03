/*
 * Builds the card collection screen, which holds two views in one safe area: the collection with
 * its filter bar and card grid, and the dismantle editor, hidden at first. The counters lie beside
 * the two views rather than inside either. Build creates the scene first, then fills its fields as
 * the nodes are made, and adds the timelines that bring the screen in and out and switch between
 * the views. Parts needed by others come first: the filter bar takes the finished grid, and the
 * timelines take the finished views.
 */
namespace VOK;

partial class CardCollectionScene
{
    /// <summary>
    /// Width left on a 640 wide layout after a margin on both sides; a margin of 20, for example,
    /// would leave 600. The grid is built to this width, and Body keeps the same margins, so the
    /// two agree.
    /// </summary>
    public const float Inner = 640 - 2 * DeckUi.Margin;

    /// <summary>From the top of the screen to what lies under the counters.</summary>
    public const float BodyTop = DeckUi.Top + 56;

    /// <summary>
    /// The disassenble pair runs between the views: In goes from the collection to the dismantle
    /// editor, Out goes back with the opposite offset, 40 against -40.
    /// </summary>
    Timeline scene_In = null!, scene_Out = null!, disassenble_In = null!, disassenble_Out = null!;
    CardPageView cardPageView = null!;
    // The filter bar is the row of the colour buttons (colorFilterParent), with the filter popup's button; the grid's own arrows turn
    // its pages.
    CardFilterBar filterBar = null!;
    /// <summary>
    /// The filter bar's own node, not a separate one, so hiding it hides the whole bar.
    /// </summary>
    Node colorFilterParent = null!;
    CardDismantleEditor cardDismantleEditor = null!;
    // The panel's placement and its way on to the detail popup are the deck screens' shared ones.
    CardInfoRequests cardInfo = null!;
    CardInfoDisplay cardInfoDisplay = null!;
    Label cardNum = null!, spiritNum = null!, BonusText = null!, txt_Title = null!;
    /// <summary>
    /// cardNumObj and cardUnderstandObj are whole counter plates, icon and caption included, while
    /// cardNum and BonusText are only the value labels inside them.
    /// </summary>
    Node cardNumObj = null!, cardUnderstandObj = null!, alternativeHelp = null!, blockPanel = null!, helpButton = null!;

    [Scene("CardCollection")]
    static Node Build()
    {
        // Makes one counter plate and hands its value label out through the last parameter. The
        // label gets no text here, so the number has to be written by the scene afterwards.
        static Node Counter(string name, Icon icon, string key, out Label value) => Kit.Plate(name, Skin.Card,
            Kit.Symbol("Icon", icon, 22).Tinted(Theme.AccentInk),
            Kit.Text("Txt", key, Theme.Tiny).Tinted(Theme.Muted).Left().Wide(),
            value = Kit.Heading("Num", size: Theme.Small)).Padded(8, 0).Spaced(4).Sized(200, 48);

        var scene = new CardCollectionScene();
        // Made ahead of the collection group because the filter bar, which is placed above it,
        // needs it as an argument.
        var grid = scene.cardPageView =
            CardPageView.Build("CardList", CardPageViewCell.ShowType.ShowCard, Inner, 820, new(4, 3), new(6, 4));
        var collection = Kit.Group("Collection",
            DeckUi.TitleBar("Title", scene.txt_Title = DeckUi.Title("Common0107"), scene.OnClickBack, scene.OnClickHome,
                scene.alternativeHelp = Kit.IconButton("Btn_Help", Icon.Help, scene.OnClickHelpButton).Node),
            Kit.Column("Body",
                scene.filterBar = CardFilterBar.Build(grid, scene.UpdateCardView, scene.OnClickOpenCardFiler),
                grid,
                Kit.Button("Btn_OpenDismantle", "CardCollection_Dismantle", scene.OnClickOpenCardDismantle, Icon.Dismantle)
                    .Silent().Wide())
                .Spaced(8).Fill(DeckUi.Margin, BodyTop, DeckUi.Margin, 0));
        scene.colorFilterParent = scene.filterBar.Node;
        var dismantle = (scene.cardDismantleEditor = CardDismantleEditor.Build(scene).Hidden()).Node;
        // Taken from inside the dismantle editor by name, unlike alternativeHelp, which sits in
        // the collection's title bar. If the editor's button were renamed, this would be null and
        // fail only at its first use.
        scene.helpButton = dismantle.FindByName("Btn_Help")!;
        // A sibling of both views, so the timelines that switch between them are not given it,
        // while the entrance lists it explicitly and the exit covers it through SafeArea.
        var counters = Kit.Row("Counters",
            scene.cardNumObj = Counter("CardNum", Icon.Cards, "CardCollection_Owned", out scene.cardNum),
            scene.cardUnderstandObj = Counter("Bonus", Icon.Partner, "CardCollection_Bonus", out scene.BonusText),
            Counter("Spirit", Icon.Spirit, "CardCraftShowSpirit", out scene.spiritNum)).Spaced(8).Right()
                .DockTop(48, DeckUi.Top, DeckUi.Margin);
        var screens = Kit.Group("SafeArea", collection, dismantle, counters);
        return Kit.Overlay("BaseCanvas", DeckUi.Order, scene, screens,
            scene.cardInfo = CardInfoRequests.Build(closesOnSameCard: false),
            // Nothing is tapped until the cards are listed, since the dismantle editor and the filter work on that list.
            scene.blockPanel = Kit.Cover("BlockPanel"),
            scene.scene_In = Kit.Entrance([.. collection.Children, counters]).On("SceneIn"),
            scene.scene_Out = Kit.Exit(screens).On("SceneOut"),
            scene.disassenble_In = DeckUi.Switch(collection, dismantle, 40).On("DisassembleIn"),
            scene.disassenble_Out = DeckUi.Switch(dismantle, collection, -40).On("DisassembleOut"));
    }

    [Template("Menu/Deck/Cardcollection/Tutorial/PopupWindowCardCollectionTutorial.prefab")]
    static Node BuildHelp() => PopupPageTutorial.Build("CardCollection_Dismantle",
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Card, Icon.Dismantle, Icon.Spirit), "DismantleHelp_Pick",
            "DismantleHelp_Pick_Text"),
        PopupPageTutorial.Page(PopupPageTutorial.Steps(Icon.Cards, Icon.StarFilled), "DismantleHelp_Surplus",
            "DismantleHelp_Surplus_Text"));
}
