/*
 * Derives one side of a node from the other by a ratio, or sizes the node whole from its parent's
 * room. Layout runs Arrange for width, then height; in the first two modes it applies what Measure
 * answers.
 */
namespace Kestrovin.Engine;

public enum AspectMode
{
    HeightFromWidth,
    WidthFromHeight,
    InsideParent,
    CoverParent,
}

/// <summary>Keeps its node's width and height in proportion.</summary>
public sealed class AspectFitter : LayoutRule, IHasSizeWish
{
    public AspectMode Mode { get; set => Set(ref field, value); }

    /// <summary>Width divided by height.</summary>
    public float Ratio { get; set => Set(ref field, Math.Max(value, 0.001f)); } = 1;

    /// <summary>
    /// The derived side is minimum and preferred alike: width 300 at ratio 2 asks for height 150.
    /// Any other case reports the present size.
    /// </summary>
    public SizeWish Measure(int axis) => (Mode, axis) switch
    {
        (AspectMode.HeightFromWidth, 1) => new(Node.Width / Ratio, Node.Width / Ratio),
        (AspectMode.WidthFromHeight, 0) => new(Node.Height * Ratio, Node.Height * Ratio),
        _ => new(0, Node.Size[axis]),
    };

    protected internal override void Arrange(int axis)
    {
        if (Mode is AspectMode.HeightFromWidth or AspectMode.WidthFromHeight)
        {
            Resize(Node, axis, Measure(axis).Preferred);
        }
        else if (Node.Parent is { Size: var room })
        {
            // A 300 by 100 parent at ratio 2 gives 200 by 100 inside, 300 by 150 covering.
            var height = Mode == AspectMode.InsideParent ? Math.Min(room.Y, room.X / Ratio) : Math.Max(room.Y, room.X / Ratio);
            // Stretched anchors make the node hear of its parent's resizing.
            Node.AnchorMin = Vector2.Zero;
            Node.AnchorMax = Vector2.One;
            Node.AnchoredPosition = Vector2.Zero;
            Node.Size = new Vector2(height * Ratio, height);
        }
    }
}
