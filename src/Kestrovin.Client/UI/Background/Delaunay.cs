namespace VOK;

/// <summary>The menus' background: drifting dots, joined by a net of triangles of which a few are filled.</summary>
public partial class Delaunay : Component
{
    const int gridWidth = 10, gridHeight = 14;
    const float Drift = 0.25f;

    static readonly int[] FillTriangles = [16, 24, 32, 37, 53, 67, 74, 83, 114, 121, 131, 151, 167, 173, 197];
    static readonly Color baseColor = Color.Hex(0xF4F6FA), fillColor = Color.Hex(0x12B5B0, 0.10f), NetColor = Color.Hex(0x8FA0C0, 0.22f);

    readonly DotMesh[] dotMeshs = new DotMesh[gridWidth * gridHeight];
    readonly Triangulator triangulator = new();
    Camera camera = null!;
    MeshRenderer wireMeshFilter = null!, fillMeshFilter = null!, dots = null!;
    Vector3[] vertices = [];

    /// <summary>The dots keep the net's ink: in the background's own colour they would vanish into it.</summary>
    /// <param name="isDark">Whether the clock and the battery above it must turn light to be read.</param>
    void ChangeColor(Color baseColor, Color fillColor, bool isDark)
    {
        (camera.Background, fillMeshFilter.Color) = (baseColor, fillColor);
        foreach (var bar in Scenes.FindAll<StatusBar>())
            bar.LiesOnDark(isDark);
    }

    public void ResetColor() => ChangeColor(baseColor, fillColor, isDark: false);
    public void ChangeEmperor() => ChangeColor(Color.Bytes(50, 50, 50), Color.Bytes(69, 69, 69), isDark: true);

    public Color? Background => camera.Background;

    protected override void OnStart()
    {
        for (var i = 0; i < dotMeshs.Length; i++)
        {
            var home = new Vector2(Between(0.95f, 1.05f) * (i / gridHeight) - 4, Between(0.95f, 1.05f) * (i % gridHeight) - 6);
            dotMeshs[i] = new DotMesh { basePos = home, Position = home };
        }
        Vector2[] points = [.. dotMeshs.Select(dot => dot.basePos)];
        triangulator.CreateTriangleList(points);
        var wire = triangulator.CreateInfluencePolygon(points, []);
        var fill = triangulator.CreateInfluencePolygon(
            points, [.. FillTriangles.Where(number => number < triangulator.TriangleList.Length / 3)]);
        vertices = fill.Vertices = wire.Vertices;
        wireMeshFilter.Node.Get<MakeLineFromMesh>().InitMesh(wire);
        fillMeshFilter.Mesh = fill;
        dots.Mesh = new()
        {
            Vertices = new Vector3[points.Length * 4], Indices = [.. Enumerable.Range(0, points.Length).SelectMany(Diamond)],
        };
    }

    protected override void OnFrame()
    {
        const float radius = 0.035f;
        var corners = dots.Mesh!.Vertices;
        for (var i = 0; i < dotMeshs.Length; i++)
        {
            var point = dotMeshs[i].Advance(Clock.Delta);
            var at = vertices[i] = new(point.X, 0, point.Y);
            (corners[4 * i], corners[4 * i + 2]) = (at + Vector3.UnitX * radius, at - Vector3.UnitX * radius);
            (corners[4 * i + 1], corners[4 * i + 3]) = (at + Vector3.UnitZ * radius, at - Vector3.UnitZ * radius);
        }
    }

    static float Between(float min, float max) => float.Lerp(min, max, Random.Shared.NextSingle());
    static int[] Diamond(int dot) => [4 * dot, 4 * dot + 1, 4 * dot + 2, 4 * dot, 4 * dot + 2, 4 * dot + 3];

    struct DotMesh
    {
        public Vector2 basePos, Position;
        Vector2 velocity;
        float remaining;

        /// <summary>Drifts in a straight line to a point near home, then picks another.</summary>
        public Vector2 Advance(float seconds)
        {
            if (remaining <= 0)
            {
                remaining = Between(1, 3);
                velocity = (basePos + new Vector2(Between(-Drift, Drift), Between(-Drift, Drift)) - Position) / remaining;
            }
            Position += velocity * Math.Min(seconds, remaining);
            remaining -= seconds;
            return Position;
        }
    }
}
