namespace Kestrovin.Engine;

/// <summary>A corner, an edge's middle or the centre of a rectangle.</summary>
public enum Anchor { BottomLeft, Bottom, BottomRight, Left, Center, Right, TopLeft, Top, TopRight }

/// <summary>
/// Chainable ways for a layout to place a node. They work on a component too, through its node, and return what they were given.
/// </summary>
public static class Placement
{
    /// <summary>The anchor as a share of a rectangle, from its lower left corner.</summary>
    public static Vector2 Point(this Anchor anchor) => new((int)anchor % 3 / 2f, (int)anchor / 3 / 2f);

    /// <summary>The share of spare room that goes before content aligned here: to its left (axis 0) or above it (axis 1).</summary>
    public static float Lead(this Anchor anchor, int axis) => axis == 0 ? anchor.Point().X : 1 - anchor.Point().Y;

    extension<T>(T item) where T : IPlaceable
    {
        /// <summary>Pins the node's own <paramref name="anchor"/> point to its parent's, then shifts it right and up.</summary>
        public T At(Anchor anchor, float x = 0, float y = 0)
        {
            var node = item.Node;
            node.AnchorMin = node.AnchorMax = node.Pivot = anchor.Point();
            return item.At(x, y);
        }

        /// <summary>Shifts the node from its anchors, which are the parent's centre unless changed.</summary>
        [System.Runtime.CompilerServices.OverloadResolutionPriority(1)] // A literal 0 would also pass for an anchor.
        public T At(float x, float y, float z = 0)
        {
            (item.Node.AnchoredPosition, item.Node.Z) = (new(x, y), z);
            return item;
        }

        public T Sized(float width, float height)
        {
            item.Node.SizeDelta = new(width, height);
            return item;
        }

        public T Sized(float side) => item.Sized(side, side);

        /// <summary>Stretches the node over its parent, less a margin.</summary>
        public T Fill(float margin = 0) => item.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom) =>
            item.Between(Vector2.Zero, Vector2.One, new(left, bottom), new(-right, -top));

        /// <summary>A band across the parent's width, <paramref name="below"/> its top edge.</summary>
        public T DockTop(float height, float below = 0, float sides = 0) =>
            item.Between(Vector2.UnitY, Vector2.One, new(sides, -below - height), new(-sides, -below));

        public T DockBottom(float height, float above = 0, float sides = 0) =>
            item.Between(Vector2.Zero, Vector2.UnitX, new(sides, above), new(-sides, above + height));

        public T DockLeft(float width, float inset = 0, float ends = 0) =>
            item.Between(Vector2.Zero, Vector2.UnitY, new(inset, ends), new(inset + width, -ends));

        public T DockRight(float width, float inset = 0, float ends = 0) =>
            item.Between(Vector2.UnitX, Vector2.One, new(-inset - width, ends), new(-inset, -ends));

        /// <summary>Stretches the node between two anchors, with each corner offset from its own.</summary>
        public T Between(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
        {
            (item.Node.AnchorMin, item.Node.AnchorMax) = (anchorMin, anchorMax);
            item.Node.SetOffsets(offsetMin, offsetMax);
            return item;
        }

        /// <summary>Changes the pivot and leaves the rectangle where it is.</summary>
        public T Pivoted(Anchor pivot)
        {
            var node = item.Node;
            var (min, max) = (node.OffsetMin, node.OffsetMax);
            node.Pivot = pivot.Point();
            node.SetOffsets(min, max);
            return item;
        }

        public T Scaled(float scale)
        {
            item.Node.LocalScale = new(scale);
            return item;
        }

        public T Turned(float degrees)
        {
            item.Node.Angle = degrees;
            return item;
        }

        public T Named(string name)
        {
            item.Node.Name = name;
            return item;
        }

        public T Hidden()
        {
            item.Node.Active = false;
            return item;
        }
    }

    /// <summary>Gives a new component a node of its own, so that a layout can keep the component and place it in one expression.</summary>
    public static T On<T>(this T component, string name, params ReadOnlySpan<object?> parts) where T : Component
    {
        new Node(name, component).With(parts);
        return component;
    }
}

/// <summary>A node, or a component standing for its node.</summary>
public interface IPlaceable
{
    Node Node { get; }
}
