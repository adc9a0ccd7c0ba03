namespace VOK;

partial class DeckLookPopup
{
    const int Rows = 2;
    const float CellGap = 10;

    readonly Dictionary<ListFlag, Toggle> categoryButtons = [];
    RecyclingView<Look, DeckLookPopup> scrollView = null!;
    Image selectImage = null!, detailImage = null!;
    Label selectName = null!;
    Node detailParent = null!, tapObj = null!, emptyText = null!;

    protected Node Compose(string titleKey, Icon icon, Vector2 cellSize)
    {
        foreach (var category in Enum.GetValues<ListFlag>())
            categoryButtons[category] = Kit.FilterTab($"{category}", $"DeckLook_{category}", _ => OnClickCategory(category));
        var categories = Kit.Tabs("CategoryField", [.. categoryButtons.Values]).Sized(528, 64);

        var flow = CellFlow.Across(cellSize.X + CellGap) with { Lanes = Rows, LanePitch = cellSize.Y + CellGap };
        scrollView = Kit.List("List", new RecyclingView<Look, DeckLookPopup>(), flow, () => Cell.Build(cellSize),
            new ScrollController { Bar = DeckUi.SidewaysBar() }).Sized(528, Rows * flow.LanePitch + 24);
        scrollView.Holding(scrollView.Node.Get<ScrollController>().Bar, emptyText = Kit.Note("Empty", "DeckLook_None").Node);

        return Kit.Popup(this,
            Kit.Header(titleKey, icon),
            Kit.Pressable("Select", () => ShowDetail(SelectId), Skin.Card,
                Kit.Row("Face",
                    selectImage = Kit.Picture("Image", cellSize.X * 150 / cellSize.Y, 150),
                    selectName = Kit.Text("Name", size: Theme.Large).Strong().Left().Wide(),
                    tapObj = Kit.Symbol("Tap", Icon.Zoom, 36).Tinted(Theme.AccentInk).Node).Fill(20, 0, 20, 0)).Silent().Sized(528, 176),
            categories,
            scrollView,
            Kit.Buttons("Buttons", Kit.Button("ButtonLeft", "Close", OnClickClose),
                Kit.Primary("ButtonRight", "CardMenu0174", OnClickSave)),
            detailParent = Kit.Dimmer("Detail", HideDetail).With(detailImage = Kit.Picture("Image", 0, 0).Fill(32)).Floating().Hidden());
    }

    /// <summary>A tap chooses it; a hold shows it at full size for as long as it lasts.</summary>
    sealed class Cell : RecyclingCell<Look, DeckLookPopup>
    {
        readonly SerialDisposable loading = new();
        Image image = null!;
        Node newObj = null!, settingObj = null!, selectObj = null!;
        int id;

        public override void UpdateContent(Look item)
        {
            id = item.Id;
            loading.Disposable = Context.LoadSprite(id, "/thumbnail").Subscribe(sprite => image.Sprite = sprite);
            newObj.Active = item.IsNew;
            settingObj.Active = id == Context.CurrentId;
            selectObj.Active = id == Context.SelectId;
        }

        protected override void OnCreate() => loading.AddTo(this);

        public static Node Build(Vector2 size)
        {
            var (cell, input) = (new Cell(), new InputCardSleeve());
            input.longtapEvent.Bind(() => cell.Context.ShowDetail(cell.id));
            input.hideEvent.Bind(() => cell.Context.HideDetail());
            // The button answers the tap, since a press also ends when the list takes it over as a drag.
            return Kit.Pressable("Cell", () => cell.Context.OnClickCell(cell.id), null, cell, input,
                cell.image = Kit.Picture("Image", 0, 0).Fill(5),
                cell.selectObj = Kit.Shape("Selected", Skin.Frame.RoundedBy(10) with { Lift = 0 }).Fill().Node,
                cell.settingObj = Kit.Badge("Applying", "Common0143", Skin.Accent).At(Anchor.Bottom, 0, 8),
                cell.newObj = Kit.Badge("New", "CardMenu_New").At(Anchor.TopRight)).Sized(size.X, size.Y).Node;
        }
    }
}
