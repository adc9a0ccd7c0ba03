namespace VOK;

/// <summary>What the carousel shares with its cells: the index in view, and what a tap on a picture does.</summary>
public sealed class CharaScrollContext
{
    public int Index { get; set; }
    public Action<int>? OnClick { get; set; }
}

/// <summary>A carousel that slides the screen's own pictures of the partners, one for each cell in sight.</summary>
public sealed class CharaScroll : RecyclingView<CharaScrollCell.CellData, CharaScrollContext>
{
    ScrollController controller = null!;
    float currentPosition;

    public int Index => controller.GetCurrentIndex();

    public static CharaScroll Build(string name)
    {
        // Cells half a travel apart leave a picture at -width, in the middle and at +width as it passes.
        var scroll = new CharaScroll { CellTemplate = CharaScrollCell.Build, Flow = CellFlow.Carousel(CharaScrollCell.Width, 2 * CharaScrollCell.Width) };
        return scroll.On(name, new ScrollController { Snap = true }, new RectMask());
    }

    public void SetContext(CharaScrollContext context) => Context = context;

    public void UpdateData(List<CharaScrollCell.CellData> data)
    {
        SetItems(data);
        Node.Active = true;
    }

    public void JumpTo(int index) => ScrollTo(index, 0);

    public void ScrollTo(int index, float duration)
    {
        if (!controller.IsDestroyed)
            controller.ScrollTo(index, duration);
    }

    /// <summary>Hidden until it has its pictures.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        controller = Node.Get<ScrollController>();
        controller.OnUpdatePosition.Listen(position => currentPosition = position).AddTo(this);
        Node.Active = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Context?.Index = Index;
        UpdatePosition(currentPosition);
    }
}

/// <summary>One place of a <see cref="CharaScroll"/>, which moves the picture bound to it.</summary>
public sealed class CharaScrollCell : RecyclingCell<CharaScrollCell.CellData, CharaScrollContext>, IClickHandler
{
    public const float Width = 620;

    /// <summary>A picture and where it stood when the screen was built.</summary>
    public sealed class CellData(Image image, Vector2 basePos)
    {
        public Vector2 basePos = basePos;
        public Image Image = image;
    }

    public float width = Width;
    Image? image;
    Vector2 basePos;

    public static CharaScrollCell Build() => new CharaScrollCell().On("Cell", Image.HitArea()).Sized(560, 560);

    public override void UpdateContent(CellData data)
    {
        if (data.Image == image)
            return;
        image?.Node.Active = false;
        data.Image.Node.Active = true;
        (image, basePos) = (data.Image, data.basePos);
    }

    public override void UpdatePosition(float position)
    {
        if (image != null)
        {
            var own = Node.LocalPosition;
            image.Node.LocalPosition = new(float.Lerp(-width, width, Maths.Clamp01(position)) + basePos.X, own.Y, own.Z);
        }
        base.UpdatePosition(position);
    }

    public void OnClick(PointerEvent pointer) => OnClick();

    public void OnClick()
    {
        if (image?.Color.A > 0 && Context.OnClick is { } onClick)
            onClick(DataIndex);
    }
}
