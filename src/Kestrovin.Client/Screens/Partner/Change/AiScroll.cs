namespace VOK;

/// <summary>What the partner carousel and its cells share: the entry in the middle, the tap handler and the path's anchors.</summary>
public sealed class AiScrollContext
{
    public int Index;
    public Action<int>? OnClick;
    public List<AiChange.NullInfo> nullInfo = [];
}

/// <summary>
/// The carousel of partner icons. Its cells do not sit on a line: each follows the path of anchors that the screen lays out, taking
/// their places, sizes and opacities in between.
/// </summary>
public sealed class AiScroll : RecyclingView<AiScrollCell.CellData, AiScrollContext>
{
    ScrollController controller = null!;

    public int Index => controller.GetCurrentIndex();
    public bool IsScrolling => controller.IsMoving || controller.IsDragging;

    public void SetContext(AiScrollContext context) => Context = context;

    /// <summary>Shows the entries, keeping the screen's own list, so that a changed entry reaches both.</summary>
    public void UpdateData(List<AiScrollCell.CellData> cells)
    {
        SetItems(cells);
        ItemsSource = cells;
        Node.Active = true;
    }

    public void JumpTo(int index) => ScrollTo(index, 0);

    public void ScrollTo(int index, float duration)
    {
        if (Node.IsAlive())
            controller.ScrollTo(index, duration);
    }

    public void UpdateCell(int index, AiScrollCell.CellData data)
    {
        ItemsSource[index] = data;
        UpdateContents();
    }

    /// <summary>Hidden until it has its entries. The view follows its controller's position and lays its cells out there itself.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        controller = Node.Get<ScrollController>();
        Node.Active = false;
    }

    protected override void OnFrame() => Context?.Index = Index;
}

/// <summary>A partner's icon on the carousel, grey and locked while the player has not met the partner.</summary>
public sealed class AiScrollCell : RecyclingCell<AiScrollCell.CellData, AiScrollContext>
{
    public const float Size = 120;
    static readonly Color greyOut = Color.Hex(0x5A5A5A), normal = Color.White;

    /// <summary>The cell draws its entry's icon itself, greyed and marked, where a template would hand it a finished icon element.</summary>
    public sealed record CellData(Sprite? Icon, bool IsUnlocked, bool IsCurrent);

    readonly Image icon = Kit.Picture("Img", Size, Size);
    readonly Node lockMark = Kit.Plate("Lock", Skin.Slate, Kit.Symbol("Icon", Icon.Lock, 24)).OnDark().At(Anchor.BottomRight, 4, 4).Hidden();
    readonly Node pointer = Kit.Plate("Pointer", Skin.Accent, Kit.Symbol("Icon", Icon.Partner, 24)).OnDark().At(Anchor.BottomLeft, -4, 4).Hidden();
    Button button = null!;

    public static AiScrollCell Build()
    {
        var cell = new AiScrollCell();
        // The carousel sounds its own turn to the icon.
        cell.button = Kit.Pressable("Face", cell.OnClick, null, cell.icon.Fill(), cell.lockMark, cell.pointer).Silent().Fill();
        return cell.On("Icon", cell.button).Sized(Size, Size);
    }

    public override void UpdateContent(CellData item)
    {
        icon.Sprite = item.Icon;
        icon.Color = item.IsUnlocked ? normal : greyOut;
        lockMark.Active = !item.IsUnlocked;
        pointer.Active = item.IsCurrent;
    }

    /// <summary>Places the icon on the path: between the two anchors whose times enclose the position, hidden beyond the last.</summary>
    public override void UpdatePosition(float position)
    {
        if (Context?.nullInfo is not { } anchors)
            return;
        base.UpdatePosition(position);
        var segment = Enumerable.Range(0, Math.Max(0, anchors.Count - 1)).Cast<int?>().FirstOrDefault(i => anchors[i!.Value + 1].time >= position);
        if (segment is not { } i)
        {
            button.Node.Active = false;
            return;
        }
        var (from, to) = (anchors[i], anchors[i + 1]);
        var t = Math.Clamp((position - from.time) / (to.time - from.time), 0, 1);
        Node.Position = Vector3.Lerp(from.position, to.position, t);
        Node.LocalScale = Vector3.Lerp(from.scale, to.scale, t);
        button.Node.Alpha = float.Lerp(from.alpha, to.alpha, t);
        button.Node.Active = true;
    }

    // The icon in the middle is the one shown already, so it takes no tap: the check stands here, as the kit's button has no way to
    // stop catching taps without looking disabled.
    void OnClick()
    {
        if (button.Node.Alpha > 0 && DataIndex != Context.Index)
            Context.OnClick?.Invoke(DataIndex);
    }
}
