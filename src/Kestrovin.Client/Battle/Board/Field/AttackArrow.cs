namespace VOK.Battle;

/// <summary>An arc from one point of the board to another, along which segments flow. It shows while its node is active.</summary>
public partial class AttackArrow : Component
{
    const float LookAhead = .02f, FullSizeLength = 360;

    /// <summary>The arrow stops this far short of its target, whose number must stay readable.</summary>
    const float Clearance = 22;

    /// <summary>A cubic curve in the canvas, with the canvas's depth towards the viewer as z.</summary>
    readonly record struct CubicPath(Vector3 From, Vector3 Leave, Vector3 Arrive, Vector3 To)
    {
        public Vector3 At(float share) => Bezier.Point(From, Leave, Arrive, To, share);
    }

    /// <summary>One segment; our segments are chevrons drawn in code rather than particle emitters.</summary>
    Template segmentTemplate = null!;
    int numObjects = 10;

    /// <summary>How far the arc's control point is lifted towards the viewer.</summary>
    public float height { get; init; } = 400;

    uint loopTime = 3000;
    Vector3 source, destination;
    uint currentTime;
    readonly List<Node> particles = [];
    CubicPath path;
    Node head = null!;
    Polyline[] ribbons = [];

    public void UpdatePath(Vector3 from, Vector3 to)
    {
        (source, destination) = (from, to);
        updatePath();
    }

    /// <remarks>The arrow is built hidden, and made once it first shows.</remarks>
    protected override void OnCreate()
    {
        for (var i = 0; i < numObjects; i++)
        {
            var segment = segmentTemplate.Instantiate(Node);
            segment.SiblingIndex = head.SiblingIndex;
            particles.Add(segment);
        }
    }

    protected override void OnStart() => updatePath();

    protected override void OnFrame()
    {
        currentTime = (currentTime + (uint)(Clock.Delta * 1000)) % loopTime;
        placeSegments();
    }

    void updatePath()
    {
        var screen = UI.Instance.Screen3D;
        var (start, end) = (screen.ConvertTo2D(source), screen.ConvertTo2D(destination));
        if (Vector3.Distance(start, end) is var length && length > 2 * Clearance)
            end = Vector3.Lerp(end, start, Clearance / length);
        var control = (start + end) / 2 + new Vector3(0, 0, -1) * height;
        path = new(start, control, control, end);
        foreach (var ribbon in ribbons)
        {
            for (var i = 0; i < ribbon.Points.Count; i++)
                ribbon.Points[i] = pointAt(i * (1 - LookAhead) / (ribbon.Points.Count - 1));
        }
        put(head, 1);
        placeSegments();
    }

    // A chevron swells in the middle of the arc and all of them shrink on a short one: the look that a particle segment would bring
    // with it, which our segments drawn in code take here.
    void placeSegments()
    {
        var size = Math.Min(1, Vector3.Distance(path.From, path.To) / FullSizeLength);
        for (var i = 0; i < particles.Count; i++)
        {
            var time = (uint)((loopTime * i) / particles.Count + currentTime) % loopTime;
            var share = (float)time / loopTime;
            put(particles[i].Scaled(size * (.4f + .6f * MathF.Sin(share * MathF.PI))), share);
        }
    }

    void put(Node part, float share)
    {
        var heading = pointAt(share + LookAhead) - pointAt(share);
        part.AnchoredPosition = pointAt(share);
        part.Angle = float.RadiansToDegrees(MathF.Atan2(heading.Y, heading.X)) - 90;
    }

    /// <summary>A point of the arc as the camera sees it: the lifted control point bends it out of the canvas.</summary>
    Vector2 pointAt(float share) => UI.Instance.Screen3D.ConvertTo2D(path.At(share)).XY;

    /// <summary>Shows while any of its arrows does.</summary>
    /// <remarks>
    /// Our arrows run under the buttons and the count in the strip between the fields, which must stay readable; a paled button or
    /// the count's caption would still show the arrow through it, so while an arrow shows, this shade covers it in the strip.
    /// The arrows themselves still show and hide only by their nodes.
    /// </remarks>
    sealed class Veil(AttackArrow[] arrows) : Component
    {
        protected override void OnLateFrame() => Node.Alpha = Array.Exists(arrows, arrow => arrow.Node.ActiveInTree) ? 1 : 0;
    }
}
