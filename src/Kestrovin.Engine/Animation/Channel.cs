namespace Kestrovin.Engine;

/// <summary>One animatable value of one object. Two channels are equal when they address the same value.</summary>
readonly record struct Channel(object Target, Channel.Kind Of)
{
    /// <summary>How a kind of value is read and written. One that cannot be read is never restored.</summary>
    internal sealed class Kind(Func<object, Vector4>? read, Action<object, Vector4> write)
    {
        public readonly Func<object, Vector4>? Read = read;
        public readonly Action<object, Vector4> Write = write;
    }

    public static readonly Kind Active = For<Node>(n => new(n.Active ? 1 : 0), (n, v) => n.Active = v.X > 0);
    public static readonly Kind Alpha = For<Node>(n => new(n.Alpha), (n, v) => n.Alpha = Math.Clamp(v.X, 0, 1));
    public static readonly Kind Anchored = For<Node>(n => new(n.AnchoredPosition, 0, 0), (n, v) => n.AnchoredPosition = new(v.X, v.Y));
    public static readonly Kind Position = For<Node>(n => new(n.LocalPosition, 0), (n, v) => n.LocalPosition = v.AsVector3());
    public static readonly Kind Offset = For<Node>(_ => Vector4.Zero, (n, v) => Shift(n, v.AsVector3()));
    public static readonly Kind Scale = For<Node>(n => new(n.LocalScale, 0), (n, v) => n.LocalScale = v.AsVector3());
    public static readonly Kind Rotation = For<Node>(n => new(Signed(n.LocalEuler), 0), (n, v) => n.LocalEuler = v.AsVector3());
    public static readonly Kind Size = For<Node>(n => new(n.SizeDelta, 0, 0), (n, v) => n.SizeDelta = new(v.X, v.Y));
    public static readonly Kind Tint = For<Graphic>(g => Pack(g.Color), (g, v) => g.Color = new(v.X, v.Y, v.Z, v.W));
    public static readonly Kind Fill = For<Image>(image => new(image.FillAmount), (image, v) => image.FillAmount = v.X);
    public static readonly Kind Number = new(null, (set, v) => ((Action<float>)set)(v.X));

    public bool CanRead => Of.Read != null;

    bool IsGone => Target is Node { IsDestroyed: true } or Component { IsDestroyed: true };

    public Vector4 Read() => Of.Read!(Target);

    public void Write(Vector4 value)
    {
        if (!IsGone)
            Of.Write(Target, value);
    }

    /// <summary>Blends so that a weight of 1 gives exactly <paramref name="to"/>: callers wait for exact end values.</summary>
    public static Vector4 Mix(Vector4 from, Vector4 to, float weight) => weight == 1 ? to : from + (to - from) * weight;

    public static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    static Kind For<T>(Func<T, Vector4> read, Action<T, Vector4> write) => new(o => read((T)o), (o, v) => write((T)o, v));

    static Vector3 Signed(Vector3 degrees) =>
        new(MathF.IEEERemainder(degrees.X, 360), MathF.IEEERemainder(degrees.Y, 360), MathF.IEEERemainder(degrees.Z, 360));

    /// <summary>
    /// Every clip shifts a node from the same rest position. Where code or a layout has moved it since, that is the new rest.
    /// </summary>
    static void Shift(Node node, Vector3 offset)
    {
        var state = node.Shifted ??= new();
        var now = new Vector3(node.AnchoredPosition, node.Z);
        for (var axis = 0; axis < 3; axis++)
        {
            if (now[axis] != state.Written[axis])
                state.Rest[axis] = now[axis];
        }
        var to = state.Written = state.Rest + offset;
        (node.AnchoredPosition, node.Z) = (to.XY, to.Z);
    }

    internal sealed class Shifted
    {
        public Vector3 Rest = Vector3.Zero;
        public Vector3 Written;
    }
}
