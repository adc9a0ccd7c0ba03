namespace VOK.Battle;

/// <summary>An arc from one point of the board to another, along which segments flow. It shows while its node is active.</summary>
public partial class AttackArrow : Component
{
    const float LoopSeconds = 3, LookAhead = .02f, FullSizeLength = 360;

    /// <summary>The arrow stops this far short of its target, whose number must stay readable.</summary>
    const float Clearance = 22;

    readonly List<Node> segments = [];
    Node head = null!;
    Polyline[] ribbons = [];
    Vector3 source, destination;
    float phase;

    /// <summary>How far the arc's control point is lifted towards the viewer.</summary>
    public float height { get; init; } = 400;

    public void UpdatePath(Vector3 from, Vector3 to)
    {
        var screen = UI.Instance.Screen3D;
        (source, destination) = (screen.ConvertTo2D(from), screen.ConvertTo2D(to));
        if (Vector3.Distance(source, destination) is var length && length > 2 * Clearance)
            destination = Vector3.Lerp(destination, source, Clearance / length);
        foreach (var ribbon in ribbons)
        {
            for (var i = 0; i < ribbon.Points.Count; i++)
                ribbon.Points[i] = pointAt(i * (1 - LookAhead) / (ribbon.Points.Count - 1));
        }
        put(head, 1);
        placeSegments();
    }

    protected override void OnFrame()
    {
        phase = (phase + Clock.Delta / LoopSeconds) % 1;
        placeSegments();
    }

    void placeSegments()
    {
        var size = Math.Min(1, Vector3.Distance(source, destination) / FullSizeLength);
        for (var i = 0; i < segments.Count; i++)
        {
            var share = (phase + (float)i / segments.Count) % 1;
            put(segments[i].Scaled(size * (.4f + .6f * MathF.Sin(share * MathF.PI))), share);
        }
    }

    void put(Node part, float share)
    {
        var heading = pointAt(share) - pointAt(share - LookAhead);
        part.AnchoredPosition = pointAt(share);
        part.Angle = float.RadiansToDegrees(MathF.Atan2(heading.Y, heading.X)) - 90;
    }

    /// <summary>A point of the arc as the camera sees it.</summary>
    Vector2 pointAt(float share)
    {
        var control = (source + destination) / 2 - new Vector3(0, 0, height);
        return UI.Instance.Screen3D.ConvertTo2D(Bezier.Point(source, control, control, destination, share)).XY;
    }

    /// <summary>Shows while any of its arrows does.</summary>
    sealed class Veil(AttackArrow[] arrows) : Component
    {
        protected override void OnLateFrame() => Node.Alpha = Array.Exists(arrows, arrow => arrow.Node.ActiveInTree) ? 1 : 0;
    }
}
