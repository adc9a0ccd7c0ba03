/*
 * Builds the node tree of the deck editor's card view and keeps references to the parts that the
 * rest of the class updates later. Build makes the card grid first, then nests the name row, deck
 * strip, owned switch and filter bar, filling the view's fields as the nested calls are evaluated.
 * Taps go to this view's handlers or to the deck editor passed in, whose header also receives both
 * halves of the owned switch. Setup and the update methods put the deck's data into these parts,
 * so they can run only after Build.
 */
namespace VOK;

partial class DeckCardEditor
{
    /// <summary>
    /// The grid and the deck panel take this as a fixed width, so it has to agree with the side
    /// margins that Body is filled with.
    /// </summary>
    const float Inner = 640 - 2 * DeckUi.Margin;

    CardScrollView deckCardScrollView = null!;
    CardPageView cardListPageView = null!;
    CardFilterBar filterBar = null!;
    ForceUIDisplay force1 = null!, force2 = null!;
    Label num = null!, txt_name = null!, txt_collaboCount = null!;
    /// <summary>
    /// updateUI shows either btn_DeckShow or collaboObj, depending on IsCollabo, and
    /// collaboCountObj only in collabo card mode.
    /// </summary>
    Node emptyObj = null!, btn_DeckShow = null!, collaboObj = null!, collaboCountObj = null!;
    Button btn_collabo = null!;
    Image imgPlaymat = null!;

    public static DeckCardEditor Build(DeckEditorV2 editor, bool isCollabo = false)
    {
        var view = new DeckCardEditor { IsCollabo = isCollabo };
        // The grid has to exist before the column is put together, because the filter bar above it
        // is built around it.
        var grid = view.cardListPageView = CardPageView.Build("CardList", CardPageViewCell.ShowType.DeckEdit_CardList, Inner, 532,
            new(4, 2), new(6, 3));
        var forces = Kit.Row("Forces",
            view.force1 = ForceUIDisplay.Build("Force1", 48), view.force2 = ForceUIDisplay.Build("Force2", 48)).Spaced(8);
        // The view switch stands beside Body, not in it: it sits in the header band, and Body
        // starts 8 below that band.
        return view.On(nameof(DeckCardEditor), view.voicePlayer,
            DeckEditorV2.ViewSwitch("Btn_ForceEdit", "CardMenu0022", editor.OnClickForceSelect, forces),
            Kit.Column("Body",
                view.BuildNameRow(editor),
                view.BuildDeck(),
                Kit.Row("Guide",
                    Kit.Symbol("Icon", Icon.Swap, 28).Tinted(Theme.AccentInk).Turned(90),
                    Kit.Paragraph("Txt", "CardMenu0028", Theme.Tiny).Left().Wide().Sized(0, Theme.TouchSize),
                    BuildOwnedSwitch(editor))
                    .Spaced(8).Sized(0, Theme.TouchSize),
                view.filterBar = CardFilterBar.Build(grid, view.AdaptationFilter, view.OnClickOpenCardFilerInCardList),
                grid).Spaced(6).Fill(DeckUi.Margin, DeckEditorV2.BodyTop, DeckUi.Margin, 0)).Fill();
    }

    Node BuildNameRow(DeckEditorV2 editor) => Kit.Row("Name_Num",
        Kit.Pressable("Btn_Name", editor.OnClickName, Skin.Card,
            Kit.Symbol("Icon", Icon.Edit, 24).Tinted(Theme.Muted).At(Anchor.Left, 10),
            txt_name = Kit.Heading("Txt_Name", size: Theme.Body).Plain().Left().Fill(40, 0, 8, 0)).Silent().Sized(0, Theme.TouchSize).Wide(),
        Kit.Row("Number", num = Kit.Heading("Num", size: 30), Kit.Text("Txt_Of", "CardMenu0188", Theme.Tiny).Tinted(Theme.Muted))
            .Skinned(Skin.Card).Spaced(2).Sized(92, Theme.TouchSize),
        // The handlers play their own sounds, or none.
        Kit.Button("Btn_AiAdvice", "DeckEdit_Advice", OnClickAiAdvice, Icon.Advice, Skin.Accent).Silent().Padded(8, 0, 8, 4).Spaced(4)
            .Sized(132, Theme.TouchSize),
        btn_DeckShow = Kit.IconButton("Btn_DeckShow", Icon.Zoom, OnClickShowDeck).Silent().Node,
        collaboObj = Kit.Row("Collabo",
            (btn_collabo = Kit.IconButton("Btn_Collabo", Icon.Friends, OnClickCollabo).Silent()).Holding(collaboCountObj =
                (txt_collaboCount = Kit.Heading("Count", size: Theme.Tiny).DockBottom(20)).Node),
            Kit.IconButton("Btn_CollaboHelp", Icon.Info, OnClickCollaboHelp).Silent()).Spaced(6),
        Kit.IconButton("Btn_DeckMenu", Icon.Menu, editor.OnClickOpenDeckMenu).Silent()).Spaced(6).Sized(0, Theme.TouchSize);

    /// <summary>
    /// The strip's side insets, 16 and 84, leave it Inner - 100 wide, with the filter button in the
    /// right one. Five cells take 5 * 160 * 0.645 = 516, so a change to the insets or to Inner also
    /// affects how many whole cards fit.
    /// </summary>
    Node BuildDeck() => Kit.Panel("Deck", Skin.Night.CutBy(14) with { Lift = 6 }, new CardDropZone(CardDropZone.InDeckCard),
        imgPlaymat = new Image { HideWhenEmpty = true, Fit = ImageFit.Cover, Color = Color.Gray }.On("Playmat").Fill(5),
        deckCardScrollView = CardScrollView.Build().Fill(16, 4, 84, 4),
        emptyObj = Kit.Column("DeckEmptyText", Kit.Symbol("Icon", Icon.ArrowUp, 48).Tinted(Theme.AccentInk),
            Kit.Text("Text", "CardMenu0025"))
            .Spaced(8).Sized(440, 0),
        Kit.IconButton("Btn_DeckFilter", Icon.Filter, OnClickOpenCardFilerInDeck).Silent().At(Anchor.Right, -8),
        DeckUi.DropLight()).Sized(Inner, 200);

    /// <summary>
    /// The owned/all switch: the "off" pair are the tabs to press, the "on" pair the chosen looks that stand in their place. Each pair
    /// holds a "Have" and an "All", and the deck editor shows one of each.
    /// </summary>
    static Node BuildOwnedSwitch(DeckEditorV2 editor)
    {
        // The box is 2 * 104 + 3 * 4 = 220 wide: the left tab covers 4 to 108 and the right one
        // 112 to 216, which leaves 4 at each edge and between them.
        const float TabWidth = 104, TabHeight = 56, Inset = 4;
        Node pair(string name, bool on, Action? onHave, Action? onAll)
        {
            // ShowOwnedOnly finds the tabs by the names "Have" and "All", so a renamed tab would
            // make its lookup fail.
            Node tab(string tabName, string key, Action? onClick, Anchor side)
            {
                var button = Kit.Tab(tabName, key, onClick).Silent();
                // The kit's tab wears its chosen look while it cannot be pressed.
                button.Interactable = !on;
                return button.Sized(TabWidth, TabHeight).At(side, side == Anchor.Left ? Inset : -Inset).Node;
            }
            return Kit.Group(name, tab("Have", "CardMenu0020", onHave, Anchor.Left), tab("All", "CardMenu0021", onAll, Anchor.Right)).Fill();
        }
        return Kit.Box("DisplayChange", 2 * TabWidth + 3 * Inset, Theme.TouchSize,
            editor.header.offObj = pair("Off", false, editor.OnClickShowHave, editor.OnClickShowAll),
            editor.header.onObj = pair("On", true, null, null)).Skinned(Skin.Well);
    }
}
