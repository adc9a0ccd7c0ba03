namespace Kestrovin.Engine;

/// <summary>Where a ray meets a collider.</summary>
public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public Node Node => Collider.Node;
}

/// <summary>A box that the pointer and rays can hit. It draws nothing.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    /// <summary>In the node's space; null takes the node's rectangle.</summary>
    public Vector3? Size { get; set; }

    static List<BoxCollider> Running => World.Current.Service<Registry>();

    internal (Vector3 Min, Vector3 Max) Extent =>
        Size is { } size ? (Center - size / 2, Center + size / 2) : (Center + Node.Rect.Min.WithZ(), Center + Node.Rect.Max.WithZ());

    /// <summary>Every running collider of the masked layers that the ray meets, nearest first.</summary>
    public static List<RayHit> CastAll(Ray ray, float maxDistance = float.MaxValue, int layerMask = ~0) =>
    [
        .. Running.Where(box => (layerMask >> box.Node.Layer & 1) != 0).Select(box => box.Cast(ray)).OfType<RayHit>()
            .Where(hit => hit.Distance <= maxDistance).OrderBy(hit => hit.Distance),
    ];

    public static RayHit? CastFirst(Ray ray, float maxDistance = float.MaxValue, int layerMask = ~0) =>
        CastAll(ray, maxDistance, layerMask) is [var first, ..] ? first : null;

    public RayHit? Cast(Ray ray) => Matrix4x4.Invert(Node.LocalToWorld, out var toLocal) && Enter(ray, toLocal, Extent) is { } enter
        ? new(this, ray.At(enter), enter)
        : null;

    /// <summary>
    /// How far along the ray it meets the box, given the inverse of the node's placement and the box's extent: for a caller that
    /// casts many rays at it, which would otherwise invert the placement for each.
    /// </summary>
    internal static float? Enter(Ray ray, in Matrix4x4 toLocal, (Vector3 Min, Vector3 Max) extent)
    {
        var (origin, direction) = (Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var (enter, leave) = (0f, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var (a, b) = ((extent.Min[axis] - origin[axis]) / direction[axis], (extent.Max[axis] - origin[axis]) / direction[axis]);
            (enter, leave) = (Math.Max(enter, Math.Min(a, b)), Math.Min(leave, Math.Max(a, b)));
        }
        return enter <= leave ? enter : null;
    }

    protected override void OnEnable() => Running.Add(this);
    protected override void OnDisable() => Running.Remove(this);

    sealed class Registry : List<BoxCollider>;
}
