namespace Kestrovin.Engine;

// Placement. X runs right, y up and z away from the viewer. Every node has a rectangle, hung between two anchors in its parent's.
public sealed partial class Node
{
    static readonly Vector2 Middle = new(0.5f);

    Matrix4x4 localToWorld;
    bool moved = true;

    /// <summary>The rest from which clips shift the node, and where they put it last; kept here, as clips write it in every frame.</summary>
    internal Channel.Shifted? Shifted;

    /// <summary>The lower left anchor, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => Shape(ref field, value); } = Middle;
    public Vector2 AnchorMax { get; set => Shape(ref field, value); } = Middle;

    /// <summary>The point of the rectangle about which it is placed, turned and scaled.</summary>
    public Vector2 Pivot { get; set => Shape(ref field, value); } = Middle;

    /// <summary>The size beyond the span of the anchors: the size itself when they coincide.</summary>
    public Vector2 SizeDelta { get; set => Shape(ref field, value); }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Move(ref field, value); }
    public float Z { get; set => Move(ref field, value); }
    public Quaternion LocalRotation { get; set => Move(ref field, value); } = Quaternion.Identity;
    public Vector3 LocalScale
    {
        get;
        set
        {
            // Nothing below a node scaled to nothing is drawn, which the drawing order leaves out.
            if ((field.X == 0 || field.Y == 0) != (value.X == 0 || value.Y == 0))
                ForgetDrawOrders();
            Move(ref field, value);
        }
    } = Vector3.One;

    /// <summary>The anchored position's x.</summary>
    public float X { get => AnchoredPosition.X; set => AnchoredPosition = new(value, Y); }

    /// <summary>The anchored position's y.</summary>
    public float Y { get => AnchoredPosition.Y; set => AnchoredPosition = new(X, value); }

    /// <summary>The size that results from anchors and <see cref="SizeDelta"/>.</summary>
    public Vector2 Size { get => size; set => SizeDelta = value - AnchorSpan; }
    Vector2 size;

    public float Width { get => size.X; set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X }; }
    public float Height { get => size.Y; set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y }; }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-Pivot * size, size);

    /// <summary>The lower left corner's offset from its anchor.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - SizeDelta * Pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner's offset from its anchor.</summary>
    public Vector2 OffsetMax { get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The pivot's offset from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, Z);
        set => (AnchoredPosition, Z) = (value.XY - AnchorPoint, value.Z);
    }

    /// <summary>Degrees from 0 to 360, applied about z, then x, then y.</summary>
    public Vector3 LocalEuler { get => Rotations.ToEuler(LocalRotation); set => LocalRotation = Rotations.FromEuler(value); }

    /// <summary>The turn in the plane of the screen, in degrees counter-clockwise.</summary>
    public float Angle { get => LocalEuler.Z; set => LocalEuler = new(0, 0, value); }

    public Vector3 Position { get => LocalToWorld.Translation; set => LocalPosition = Parent?.ToLocal(value) ?? value; }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler { get => Rotations.ToEuler(Rotation); set => Rotation = Rotations.FromEuler(value); }

    /// <summary>The product of the scales up the tree; exact unless a turned node has an unevenly scaled parent.</summary>
    public Vector3 WorldScale
    {
        get => (Parent?.WorldScale ?? Vector3.One) * LocalScale;
        set
        {
            var outer = Parent?.WorldScale ?? Vector3.One;
            if (outer.X * outer.Y * outer.Z != 0)
                LocalScale = value / outer;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (moved)
            {
                var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                local.Translation = LocalPosition;
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                moved = false;
            }
            return localToWorld;
        }
    }

    /// <summary>The box around the rectangle's corners in the world's x and y.</summary>
    public Rect WorldRect => Rect.Map(LocalToWorld);

    Vector2 AnchorSpan => Parent is null ? Vector2.Zero : Parent.size * (AnchorMax - AnchorMin);
    Vector2 AnchorPoint => Parent is null ? Vector2.Zero : Parent.size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot);

    (Vector3 Position, Quaternion Rotation, Vector3 Scale) WorldPlacement
    {
        get => (Position, Rotation, WorldScale);
        set => (Position, Rotation, WorldScale) = value;
    }

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's space; the origin if the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    void Move<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;
        slot = value;
        MarkMoved();
    }

    void Shape(ref Vector2 slot, Vector2 value)
    {
        if (slot == value)
            return;
        slot = value;
        Reshape();
    }

    // A moved node's descendants are all marked, so the walk can stop at one.
    void MarkMoved()
    {
        if (moved)
            return;
        moved = true;
        foreach (var child in children)
            child.MarkMoved();
    }

    void Reshape()
    {
        MarkMoved();
        var resized = AnchorSpan + SizeDelta;
        if (resized == size)
            return;
        size = resized;
        for (var i = 0; i < children.Count; i++)
            children[i].Reshape();
        Notify(static component => component.OnResized());
        Parent?.Notify(static component => component.OnChildResized());
    }
}
