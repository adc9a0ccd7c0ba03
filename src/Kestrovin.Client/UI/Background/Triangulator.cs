namespace VOK;

/// <summary>Delaunay triangulation by inserting one point after another, and meshes in the x-z plane made from it.</summary>
public class Triangulator
{
    /// <summary>Three point numbers for each triangle.</summary>
    public int[] TriangleList = [];

    public void CreateTriangleList(Vector2[] XZofVertices) => TriangleList = TriangulatePolygon(XZofVertices);

    public static int[] TriangulatePolygon(Vector2[] XZofVertices)
    {
        var count = XZofVertices.Length;
        var (min, max) = (XZofVertices.Aggregate(Vector2.Min), XZofVertices.Aggregate(Vector2.Max));
        var (span, middle) = (Math.Max(max.X - min.X, max.Y - min.Y), (min + max) / 2);
        Vector2[] points =
        [
            .. XZofVertices, middle + new Vector2(-2, -1) * span, middle + new Vector2(0, 2) * span, middle + new Vector2(2, -1) * span,
        ];
        List<Triangle> triangles = [new(count, count + 1, count + 2)];
        for (var i = 0; i < count; i++)
        {
            var broken = triangles.FindAll(t => TriangulatePolygonSubFunc_InCircle(points[i], points[t.p1], points[t.p2], points[t.p3]));
            triangles.RemoveAll(broken.Contains);
            var edges = broken.SelectMany(t => new Edge[] { new(t.p1, t.p2), new(t.p2, t.p3), new(t.p3, t.p1) }).ToList();
            triangles.AddRange(edges.Where(edge => edges.Count(other => other.Equals(edge)) == 1).Select(edge => new Triangle(edge.p1, edge.p2, i)));
        }
        return [.. triangles.Where(t => t.p1 < count && t.p2 < count && t.p3 < count).SelectMany(t => new[] { t.p1, t.p2, t.p3 })];
    }

    /// <summary>Whether <paramref name="p"/> lies inside or on the circle through the other three.</summary>
    public static bool TriangulatePolygonSubFunc_InCircle(Vector2 p, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        if (p1.Y == p2.Y && p2.Y == p3.Y)
            return false;
        var (mid1, mid2) = ((p1 + p2) / 2, (p2 + p3) / 2);
        var (m1, m2) = (-(p2.X - p1.X) / (p2.Y - p1.Y), -(p3.X - p2.X) / (p3.Y - p2.Y));
        var x = p1.Y == p2.Y ? mid1.X : p2.Y == p3.Y ? mid2.X : (m1 * mid1.X - m2 * mid2.X + mid2.Y - mid1.Y) / (m1 - m2);
        var centre = new Vector2(x, p1.Y == p2.Y ? m2 * (x - mid2.X) + mid2.Y : m1 * (x - mid1.X) + mid1.Y);
        return Vector2.DistanceSquared(p, centre) <= Vector2.DistanceSquared(p2, centre);
    }

    public static Vector3[] CreateVertices(Vector2[] XZofVertices) => [.. XZofVertices.Select(point => new Vector3(point.X, 0, point.Y))];

    /// <summary>The whole triangulation over shared vertices, or only the triangles of the given numbers, each with vertices of its own.</summary>
    /// <remarks>The net is drawn unlit, so its meshes carry no normals to recalculate.</remarks>
    public Mesh CreateInfluencePolygon(Vector2[] XZofVertices, List<int> indexs)
    {
        if (indexs.Count == 0)
            return new() { Vertices = CreateVertices(XZofVertices), Uv = [.. XZofVertices], Indices = TriangleList };
        Vector2[] corners = [.. indexs.SelectMany(number => TriangleList[(3 * number)..(3 * number + 3)]).Select(point => XZofVertices[point])];
        return new() { Vertices = CreateVertices(corners), Uv = corners, Indices = [.. Enumerable.Range(0, corners.Length)] };
    }

    /// <summary>Moves a mesh that <see cref="CreateInfluencePolygon"/> made from the same triangles to new places of its points.</summary>
    public void MoveInfluencePolygon(Mesh mesh, Vector2[] XZofVertices, List<int> indexs)
    {
        if (indexs.Count == 0)
        {
            for (var i = 0; i < XZofVertices.Length; i++)
                (mesh.Vertices[i], mesh.Uv[i]) = (new(XZofVertices[i].X, 0, XZofVertices[i].Y), XZofVertices[i]);
            return;
        }
        var corner = 0;
        foreach (var number in indexs)
        {
            for (var k = 0; k < 3; k++, corner++)
            {
                var point = XZofVertices[TriangleList[3 * number + k]];
                (mesh.Vertices[corner], mesh.Uv[corner]) = (new(point.X, 0, point.Y), point);
            }
        }
    }

    readonly record struct Triangle(int p1, int p2, int p3);

    readonly record struct Edge(int p1, int p2)
    {
        /// <summary>Two edges are equal when they join the same two points, in either direction.</summary>
        public bool Equals(Edge other) => (p1, p2) == (other.p1, other.p2) || (p1, p2) == (other.p2, other.p1);

        public override int GetHashCode() => HashCode.Combine(Math.Min(p1, p2), Math.Max(p1, p2));
    }
}

/// <summary>Shows a mesh of triangles as the lines of their edges, from the frame after it is given.</summary>
public class MakeLineFromMesh : Component
{
    readonly Procedure proc = new();
    MeshRenderer meshFilter = null!;
    int[] triangles = [];
    int[] indicesWire = [];

    public void InitMesh(Mesh mesh)
    {
        meshFilter ??= Node.Get<MeshRenderer>();
        meshFilter.Mesh = mesh;
        proc.SetProcedure(_ => procConvert());
    }

    protected override void OnFrame() => proc.Execute(Clock.Delta);

    void procConvert()
    {
        if (meshFilter.Mesh is not { } mesh)
            return;
        triangles = mesh.Indices;
        indicesWire = [.. triangles.Chunk(3).SelectMany(t => new[] { t[0], t[1], t[1], t[2], t[2], t[0] })];
        proc.SetProcedure(_ => procMain());
        // Replaced in this step already: until then the net is drawn as triangles, and would flash over the background filled.
        procMain();
    }

    void procMain()
    {
        if (meshFilter.Mesh is not { Topology: MeshTopology.Triangles } mesh)
            return;
        mesh.Indices = indicesWire;
        mesh.Topology = MeshTopology.Lines;
    }
}
