namespace Kestrovin.Engine;

partial class Raycaster
{
    /// <summary>
    /// What a tap at each of the points would hit, as <see cref="Top(Vector2)"/> finds it, in one walk over what is shown: each node
    /// is placed on the screen once and tried only against the points that lie near it, which costs far less than a cast for each.
    /// </summary>
    public static Node?[] TopOfEach(IReadOnlyList<Vector2> screenPoints)
    {
        var tops = new Node?[screenPoints.Count];
        if (tops.Length == 0)
            return tops;
        foreach (var (camera, units) in held ?? Survey())
        {
            var probe = new ManyProbe(screenPoints, camera);
            foreach (var unit in units)
                probe.Visit(unit.Node, unit.Inherited, withChildren: unit.Root is not null);
            for (var i = 0; i < tops.Length; i++)
                tops[i] = probe.Last[i] ?? tops[i];
        }
        return tops;
    }

    /// <summary>A <see cref="Probe"/> for many points at once, which sorts them into square cells to find those near a node.</summary>
    sealed class ManyProbe
    {
        const float CellSize = 64;

        readonly IReadOnlyList<Vector2> points;
        readonly Camera? camera;
        readonly Matrix4x4 toScreen;
        Ray[]? rays;
        readonly List<int>[] cells;
        readonly int columns, rows;
        readonly Vector2 origin;

        /// <summary>For each point, how many of the nodes that the walk is in keep it from what lies within them.</summary>
        readonly int[] shields;

        public ManyProbe(IReadOnlyList<Vector2> points, Camera? camera)
        {
            (this.points, this.camera) = (points, camera);
            toScreen = Projection.ToScreen(camera);
            shields = new int[points.Count];
            Last = new Node?[points.Count];
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var point in points)
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            origin = min;
            (columns, rows) = ((int)((max.X - min.X) / CellSize) + 1, (int)((max.Y - min.Y) / CellSize) + 1);
            cells = new List<int>[columns * rows];
            for (var i = 0; i < points.Count; i++)
                (cells[CellOf(points[i])] ??= []).Add(i);
        }

        public Node?[] Last { get; }

        public void Visit(Node node, Inherited inherited, bool withChildren)
        {
            inherited = inherited.Through(node);
            if (!inherited.TakesPointer)
                return;
            var shielded = Shield(node);
            var matrix = node.LocalToWorld * toScreen;
            foreach (var component in node.Components)
            {
                if (component is Graphic { IsRunning: true, RaycastTarget: true } graphic)
                {
                    foreach (var i in Near(node.Rect.Grow(graphic.RaycastPadding), matrix))
                    {
                        if (Projection.Unproject(matrix, points[i]) is { } local && graphic.Contains(local))
                            Last[i] = node;
                    }
                }
                else if (component is BoxCollider { IsRunning: true } box && ((camera?.PointerMask ?? ~0) >> node.Layer & 1) != 0
                    && Matrix4x4.Invert(node.LocalToWorld, out var toLocal))
                {
                    rays ??= [.. points.Select(point => camera?.RayThrough(point) ?? new(point.WithZ(-Probe.OverlayEyeDistance), Vector3.UnitZ))];
                    var extent = box.Extent;
                    foreach (var i in Near(BoxOnScreen(extent, matrix)))
                    {
                        if (BoxCollider.Enter(rays[i], toLocal, extent) is not null)
                            Last[i] = node;
                    }
                }
            }
            for (var i = 0; withChildren && i < node.Children.Count; i++)
            {
                if (!Viewpoints.IsLeftOut(node.Children[i]))
                    Visit(node.Children[i], inherited, withChildren: true);
            }
            foreach (var i in shielded ?? [])
                shields[i]--;
        }

        /// <summary>Shields the points that the node's mask or filter keeps from it and what lies within, and says which.</summary>
        List<int>? Shield(Node node)
        {
            List<int>? shielded = null;
            foreach (var component in node.Components)
            {
                if (component is not (RectMask or IRaycastFilter) || !component.IsRunning)
                    continue;
                for (var i = 0; i < points.Count; i++)
                {
                    if (shields[i] == 0 && new Probe(points[i], camera, null).IsShielded(node))
                        (shielded ??= []).Add(i);
                }
                break;
            }
            foreach (var i in shielded ?? [])
                shields[i]++;
            return shielded;
        }

        /// <summary>The points, not shielded, that the rectangle may hold once placed on the screen.</summary>
        IEnumerable<int> Near(Rect rect, Matrix4x4 matrix) =>
            Near(OnScreen([rect.Min.WithZ(), rect.Max.WithZ(), new(rect.X, rect.Max.Y, 0), new(rect.Max.X, rect.Y, 0)], matrix));

        /// <summary>
        /// The box around a collider's corners on the screen, a unit wider on each side so that rounding keeps no ray that meets it
        /// out of it.
        /// </summary>
        static (Vector2 Min, Vector2 Max)? BoxOnScreen((Vector3 Min, Vector3 Max) extent, in Matrix4x4 matrix)
        {
            var (a, b) = extent;
            return OnScreen(
                [a, b, new(a.X, a.Y, b.Z), new(a.X, b.Y, a.Z), new(b.X, a.Y, a.Z), new(a.X, b.Y, b.Z), new(b.X, a.Y, b.Z), new(b.X, b.Y, a.Z)],
                matrix) is var (min, max) ? (min - Vector2.One, max + Vector2.One) : null;
        }

        /// <summary>The box around the corners once placed on the screen; null when some are seen edge-on or from behind.</summary>
        static (Vector2 Min, Vector2 Max)? OnScreen(ReadOnlySpan<Vector3> corners, in Matrix4x4 matrix)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
            {
                var mapped = Vector4.Transform(corner, matrix);
                if (mapped.W <= 0)
                    return null;
                var point = new Vector2(mapped.X, mapped.Y) / mapped.W;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            return float.IsFinite(min.X + min.Y + max.X + max.Y) ? (min, max) : null;
        }

        /// <summary>The points, not shielded, in the cells that the box on the screen touches: all of them without a box.</summary>
        IEnumerable<int> Near((Vector2 Min, Vector2 Max)? box)
        {
            if (box is not var (min, max))
            {
                for (var i = 0; i < points.Count; i++)
                {
                    if (shields[i] == 0)
                        yield return i;
                }
                yield break;
            }
            var (left, bottom) = (Column(min.X), Row(min.Y));
            var (right, top) = (Column(max.X), Row(max.Y));
            for (var row = bottom; row <= top; row++)
            {
                for (var column = left; column <= right; column++)
                {
                    foreach (var i in cells[row * columns + column] ?? [])
                    {
                        if (shields[i] == 0)
                            yield return i;
                    }
                }
            }
        }

        int CellOf(Vector2 point) => Row(point.Y) * columns + Column(point.X);
        int Column(float x) => Math.Clamp((int)((x - origin.X) / CellSize), 0, columns - 1);
        int Row(float y) => Math.Clamp((int)((y - origin.Y) / CellSize), 0, rows - 1);
    }
}
