/*
 * Lays out what the sleeve and playmat popups share: the preview of the chosen entry, the category
 * tabs, the two-row grid, the buttons and the hidden full-size view. A twin calls Compose once
 * with its own grid, cell factory and cell size, then keeps the returned parts, which the base
 * reads back through the abstract properties. BuildCell makes each grid cell and wires its tap and
 * hold.
 */
namespace VOK;

partial class DeckLookPopup
{
    const float CellGap = 10;

    /// <summary>
    /// Assigning a new load disposes the one before it, so at most one can still write to the
    /// preview.
    /// </summary>
    readonly SerialDisposable previewLoad = new();
    protected Node CategoryField = null!;
    protected Image selectImage = null!;
    protected Label selectName = null!;

    protected abstract DeckLookScrollView Grid { get; }
    protected abstract Node DetailParent { get; }
    protected abstract Image DetailImage { get; }

    /// <summary>The parts that each twin keeps under its own names.</summary>
    protected sealed record Parts(Node Popup, Node? TapObj, Node DetailParent, Image DetailImage);

    /// <param name="hasTapObj">Whether the preview carries the mark that shows while a real playmat is chosen.</param>
    protected Parts Compose(string titleKey, Icon icon, DeckLookScrollView grid, Func<DeckLookCell> newCell, Vector2 cellSize,
        bool hasTapObj = false)
    {
        // Each tab is named after its ListFlag value, because SetupCategory looks it up by that
        // name.
        CategoryField = Kit.Tabs("CategoryField",
            [.. Enum.GetValues<ListFlag>().Select(category => Kit.FilterTab($"{category}", $"DeckLook_{category}").Silent())]).Sized(528, 64);

        // A playmat cell of 254 by 126 gives columns 264 apart and rows 136 apart, so the 528 wide
        // list shows two columns and is 2 * 136 + 24 = 296 high.
        var flow = CellFlow.Across(cellSize.X + CellGap) with { Lanes = DeckLookScrollView.Rows, LanePitch = cellSize.Y + CellGap };
        grid.scrollbar = DeckUi.SidewaysBar();
        Kit.List("List", grid, flow, () => BuildCell(newCell(), cellSize), new ScrollController(), grid.scrollbar)
            .Sized(528, DeckLookScrollView.Rows * flow.LanePitch + 24);

        var tapObj = hasTapObj ? Kit.Symbol("Tap", Icon.Zoom, 36).Tinted(Theme.AccentInk).Node : null;
        Node detailParent;
        Image detailImage;
        var popup = Kit.Popup(this,
            Kit.Header(titleKey, icon),
            Kit.Pressable("Select", ShowDetail, Skin.Card,
                Kit.Row("Face",
                    selectImage = Kit.Picture("Image", cellSize.X * 150 / cellSize.Y, 150),
                    selectName = Kit.Text("Name", size: Theme.Large).Strong().Left().Wide(),
                    tapObj).Fill(20, 0, 20, 0)).Silent().Sized(528, 176),
            CategoryField,
            grid,
            Kit.Buttons("Buttons", Kit.Button("ButtonLeft", "Close", OnClickClose).Silent(),
                Kit.Primary("ButtonRight", "CardMenu0174", OnClickSave).Silent()),
            detailParent = Kit.Dimmer("Detail", HideDetail).With(detailImage = Kit.Picture("Image", 0, 0).Fill(32)).Floating().Hidden());
        return new(popup, tapObj, detailParent, detailImage);
    }

    /// <remarks>The button answers the tap, since a press also ends when the list takes it over as a drag.</remarks>
    static Node BuildCell(DeckLookCell cell, Vector2 size)
    {
        var input = new InputCardSleeve();
        input.longtapEvent.Bind(cell.ShowDetail);
        input.hideEvent.Bind(cell.HideDetail);
        // UpdateContent switches these marks for each entry. If the deck has 5 and the player taps
        // 7, the frame and check move to 7 while "Applying" stays on 5, since only saving changes
        // the deck.
        return Kit.Pressable("Cell", cell.OnClick, null, cell, input,
            cell.image = Kit.Picture("Image", 0, 0).Fill(5),
            cell.selectObj = Kit.Shape("Selected", Skin.Frame.RoundedBy(10) with { Lift = 0 }).Fill().Node,
            cell.checkObj = new Image(Art.Disc) { Color = Theme.Accent }.On("Check").Sized(32).At(Anchor.TopLeft, 8, 8)
                .Node.With(Kit.Symbol("Icon", Icon.Check, 22).Tinted(Color.White)),
            cell.settingObj = Kit.Badge("Applying", "Common0143", Skin.Accent).At(Anchor.Bottom, 0, 8),
            cell.newObj = Kit.Badge("New", "CardMenu_New").At(Anchor.TopRight)).Silent().Sized(size.X, size.Y).Node;
    }
}
