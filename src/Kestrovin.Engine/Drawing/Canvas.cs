namespace Kestrovin.Engine;

public enum CanvasMode
{
    /// <summary>Fills the screen, over every camera. World positions are screen points.</summary>
    Overlay,
    /// <summary>Fills the view of <see cref="Canvas.Camera"/>, in front of which it is kept.</summary>
    Camera,
    /// <summary>Lies wherever its node is: a sorting group for things in 3D.</summary>
    World,
}

/// <summary>
/// Makes its subtree one unit that is drawn in tree order. Units are sorted by <see cref="SortingOrder"/>, then from far to near.
/// Under another canvas it is an ordinary node, unless it has <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas(CanvasMode mode = CanvasMode.Overlay, int sortingOrder = 0) : Component
{
    public CanvasMode Mode { get; set => Refit(field = value); } = mode;
    public int SortingOrder { get; set; } = sortingOrder;

    /// <summary>Takes a nested canvas out of its parent's order and masks, and sorts it as a unit of its own.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            (Node as Node)?.SortApart(value);
        }
    }

    /// <summary>A canvas in camera mode that has none acts as an overlay.</summary>
    public Camera? Camera { get; set => Refit(field = value); }
    public float PlaneDistance { get; set => Refit(field = value); } = 100;
    public bool ReceivesPointer { get; set; } = true;

    KeptInParents<Canvas> outer;
    DrawOrder? order;

    /// <summary>What the subtree draws when the canvas is drawn as a unit.</summary>
    internal DrawOrder Order => order ??= new();

    /// <summary>The outermost canvas at or above this one.</summary>
    public Canvas Root => (Node.Parent is { } parent ? outer.Of(parent)?.Root : null) ?? this;

    internal void ForgetOrder() => order?.Forget();

    internal bool IsOverlay => Mode == CanvasMode.Overlay || (Mode == CanvasMode.Camera && !Camera.IsAlive());

    protected override void OnEnable() => Fit();
    protected internal override void OnLateFrame() => Fit();

    void Refit<T>(T _)
    {
        if (IsRunning)
            Fit();
    }

    void Fit()
    {
        if (Mode == CanvasMode.World || Root != this)
            return;
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = Anchor.Center.Point();
        if (IsOverlay)
        {
            Node.SizeDelta = Screen.Size;
            Node.Position = (Screen.Size / 2).WithZ();
            Node.Rotation = Quaternion.Identity;
            Node.WorldScale = Vector3.One;
            return;
        }
        var camera = Camera!;
        Node.SizeDelta = camera.ViewSize;
        Node.Position = camera.Node.Position + camera.Node.Forward * PlaneDistance;
        Node.Rotation = camera.Node.Rotation;
        Node.WorldScale = new(camera.ViewHeightAt(PlaneDistance) / camera.ViewSize.Y);
    }
}

/// <summary>Fades, tints or switches off everything in its subtree, in a canvas or in 3D.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public Color Tint { get; set; } = Color.White;
    public float Grayscale { get; set; }

    /// <summary>False disables the controls below.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the drawing and the pointer of its node and subtree to the node's rectangle, within one canvas.</summary>
public sealed class RectMask : Component
{
    /// <summary>Rounds the corners of the drawing; half the size gives a circle.</summary>
    public float Radius { get; set; }
}
