/*
 * Lets the controller place a cell by whichever edge suits the list's direction. Each edge is the
 * node's position plus that side of its rectangle, so the setters subtract the side again to find
 * the position.
 */
namespace VOK.ReuseScroller;

/// <summary>A cell of a <see cref="BaseController{T}"/>. Its edges are measured from its anchors in the content.</summary>
public abstract class BaseCell<T> : Component
{
    /// <summary>Outside the list's range while the cell is hidden.</summary>
    public int dataIndex = -1;

    public float Width { get => Node.SizeDelta.X; set => Node.SizeDelta = new(value, Height); }
    public float Height { get => Node.SizeDelta.Y; set => Node.SizeDelta = new(Width, value); }
    /// <summary>
    /// With Rect.Min.X at -100, setting Left to 0 puts X at 100. The edge setters zero the other
    /// axis, so offsets across the list must be set afterwards.
    /// </summary>
    public float Left { get => Node.X + Node.Rect.Min.X; set => Node.AnchoredPosition = new(value - Node.Rect.Min.X, 0); }
    public float Right { get => Node.X + Node.Rect.Max.X; set => Node.AnchoredPosition = new(value - Node.Rect.Max.X, 0); }
    public float Top { get => Node.Y + Node.Rect.Max.Y; set => Node.AnchoredPosition = new(0, value - Node.Rect.Max.Y); }
    public float Bottom { get => Node.Y + Node.Rect.Min.Y; set => Node.AnchoredPosition = new(0, value - Node.Rect.Min.Y); }

    public abstract void UpdateContent(T item);

    public void SetAnchors(Vector2 min, Vector2 max) => (Node.AnchorMin, Node.AnchorMax) = (min, max);

    /// <summary>
    /// Insets count inwards, hence the negated top: 8 and 12 give an upper offset of -8 and a lower
    /// one of 12.
    /// </summary>
    public void SetOffsetVertical(float top, float bottom) =>
        Node.SetOffsets(Node.OffsetMin with { Y = bottom }, Node.OffsetMax with { Y = -top });

    public void SetOffsetHorizontal(float left, float right) =>
        Node.SetOffsets(Node.OffsetMin with { X = left }, Node.OffsetMax with { X = -right });
}
