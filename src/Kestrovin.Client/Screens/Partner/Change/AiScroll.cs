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
    float currentPosition;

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

    /// <summary>Hidden until it has its entries. The cells are laid out each frame at the position last reported.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        FollowsController = false;
        controller = Node.Get<ScrollController>();
        controller.OnUpdatePosition.Listen(reported => currentPosition = reported).AddTo(this);
        Node.Active = false;
    }

    /// <summary>The anchors are read where they stand now, so cells follow a path that moves.</summary>
    protected override void OnFrame()
    {
        Context?.Index = Index;
        UpdatePosition(currentPosition);
    }
}

/// <summary>
/// A place on the carousel, showing its entry's icon: a copy of the entry's icon template, made anew when another entry arrives.
/// </summary>
public sealed class AiScrollCell : RecyclingCell<AiScrollCell.CellData, AiScrollContext>
{
    public const float Size = 120;

    /// <summary>
    /// The icon of one entry, an element that carries a button. It is a template, since a tree of ours is copied by building it again.
    /// </summary>
    public sealed record CellData(Func<Node> Image);

    Func<Node>? shownTemplate;
    Node? image;

    public static AiScrollCell Build()
    {
        var cell = new AiScrollCell();
        return cell.On("Icon").Sized(Size, Size);
    }

    public override void UpdateContent(CellData item)
    {
        if (item.Image == shownTemplate)
            return;
        image?.Destroy();
        image = item.Image();
        Node.AddChild(image);
        shownTemplate = item.Image;
        foreach (var picture in image.FindAll<Image>(includeInactive: true))
            picture.Node.Active = true;
        if (image.FindInChildren<Button>(includeInactive: true) is { } button)
        {
            button.Clicked.RemoveListeners();
            button.Clicked.Listen(OnClick);
        }
    }

    /// <summary>Places the icon on the path: between the two anchors whose times enclose the position, hidden beyond the last.</summary>
    public override void UpdatePosition(float position)
    {
        if (Context?.nullInfo is not { } anchors)
            return;
        base.UpdatePosition(position);
        // A cell placed before its first entry has arrived has no icon yet to place or hide.
        if (image is null)
            return;
        var segment = Enumerable.Range(0, Math.Max(0, anchors.Count - 1)).Cast<int?>().FirstOrDefault(i => anchors[i!.Value + 1].time >= position);
        if (segment is not { } i)
        {
            image.Active = false;
            return;
        }
        var (from, to) = (anchors[i], anchors[i + 1]);
        var t = Math.Clamp((position - from.time) / (to.time - from.time), 0, 1);
        image.Position = Vector3.Lerp(from.position, to.position, t);
        image.LocalScale = Vector3.Lerp(from.scale, to.scale, t);
        // The node's opacity is that of every picture under it, each keeping its own colour.
        var alpha = float.Lerp(from.alpha, to.alpha, t);
        if (image.Alpha != alpha)
            image.Alpha = alpha;
        // The icon in the middle catches no tap, which reaches the carousel beneath it instead.
        if (image.Find<Graphic>() is { } hit)
            hit.RaycastTarget = DataIndex != Context.Index;
        image.Active = true;
    }

    void OnClick()
    {
        if (image is { Alpha: > 0 })
            Context.OnClick?.Invoke(DataIndex);
    }
}
