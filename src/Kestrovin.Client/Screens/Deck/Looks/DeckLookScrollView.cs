using System.Collections;
using static VOK.DeckLookPopup;

namespace VOK;

/// <summary>The twins' grid of owned sleeves or playmats, two to a column, scrolling sideways.</summary>
public abstract class DeckLookScrollView : RecyclingView<ICellData>
{
    public const int Rows = 2;

    /// <summary>How many entries a grid holds before it turns to the chosen one.</summary>
    const int JumpsPast = 8;

    /// <summary>The bar shows from this many positions on, and its handle is this much longer than one position's share.</summary>
    const int BarFrom = 3;
    const float BarSpan = 3.2f;

    internal DeckLookPopup popup = null!;
    internal ScrollBar scrollbar = null!;

    public int CellPosCount = 1;

    /// <summary>Chosen here, and not yet put on the deck.</summary>
    public int SelectId;

    /// <summary>The columns that the positions leave out: the sleeves' grid starts with four in sight, the playmats' with two.</summary>
    protected abstract int ColumnsOutOfCount { get; }

    ScrollController scrollPositionController => Node.Get<ScrollController>();

    /// <summary>
    /// The view made its position update the controller's callback when it found the controller; the controller's data count is
    /// <see cref="CellPosCount"/>, and the view moves the columns so that the last position leaves the last column at the far edge.
    /// </summary>
    public void Setup(BitArray flags)
    {
        SelectId = popup.CurrentId;
        var owned = popup.OwnedList.ToList();
        SetItems([.. owned.Where(entry => entry.Category is null).Select(entry => entry.Data),
            .. Enum.GetValues<ListFlag>().Where(category => flags[(int)category])
                .SelectMany(category => owned.Where(entry => entry.Category == category).Select(entry => entry.Data))]);
        var columns = (ItemsSource.Count + Rows - 1) / Rows;
        CellPosCount = Math.Max(1, columns - ColumnsOutOfCount);
        scrollPositionController.SetDataCount(CellPosCount);
        UpdateContents();
        scrollbar.Node.Active = CellPosCount > BarFrom;
        scrollbar.Size = BarSpan / CellPosCount;
        if (ItemsSource.Count > JumpsPast)
            scrollPositionController.JumpTo(Math.Min(ItemsSource.FindIndex(data => data.Id == SelectId) / Rows, CellPosCount));
    }

    public void OnClickCell(int id)
    {
        UiSound.Decision();
        SelectId = id;
        UpdateContents();
        popup.UpdateSelectUI(id);
    }

    public void ShowDetail(int id) => popup.ShowDetail(id);

    public void HideDetail() => popup.HideDetail();

    public void SetScrollEnable(bool on) => scrollPositionController.Enabled = on;

    public IObservable<Sprite?> LoadSprite(int id, string fileName) => popup.LoadSprite(id, "/thumbnail");

    public void OnValueChange(float value) => scrollbar.Show(value, scrollbar.Size);

    protected override void OnFrame() => OnValueChange((float)scrollPositionController.GetCurrentIndex() / CellPosCount);
}

/// <summary>One sleeve or playmat of the grid: a tap chooses it; a hold shows it at full size for as long as it lasts.</summary>
/// <remarks>
/// The list's flow places the cells: columns a cell's width and gap apart, the two cells of a column one above the other. Our
/// cells are sized for the popup's width, so spreading the columns over one and a half view widths would part or overlap them.
/// </remarks>
public abstract class DeckLookCell : RecyclingCell<ICellData>
{
    readonly SerialDisposable loading = new();
    internal Image image = null!;
    internal Node newObj = null!, settingObj = null!, checkObj = null!, selectObj = null!;
    ICellData? cellData;

    DeckLookScrollView scrollView => (DeckLookScrollView)View!;
    int Id => cellData?.Id ?? -1;

    public override void UpdateContent(ICellData item) => setupUI(item);

    void setupUI(ICellData item)
    {
        cellData = item;
        loading.Disposable = scrollView.LoadSprite(item.Id, "/thumbnail").Subscribe(sprite => image.Sprite = sprite);
        newObj.Active = item.Is_new;
        settingObj.Active = item.Id == scrollView.popup.CurrentId;
        checkObj.Active = selectObj.Active = item.Id == scrollView.SelectId;
        // The in-use mark is our "Applying" object, whose label the kit names "Txt".
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(settingObj, "Txt", "Common0143");
    }

    public void OnClick() => scrollView.OnClickCell(Id);

    public void ShowDetail() => scrollView.ShowDetail(Id);

    public void HideDetail() => scrollView.HideDetail();

    protected override void OnCreate() => loading.AddTo(this);
}
