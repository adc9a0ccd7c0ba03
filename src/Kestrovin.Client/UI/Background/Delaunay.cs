namespace VOK;

/// <summary>The menus' background: drifting dots, joined by a net of triangles of which a few are filled.</summary>
public partial class Delaunay : Component
{
    const int gridWidth = 10, gridHeight = 14;

    // The triangle numbers drawn filled; -1 ends the table.
    static readonly int[] FillTriangles = [16, 24, 32, 37, 53, 67, 74, 83, 114, 121, 131, 151, 167, 173, 197, -1];
    static readonly Color SceneBase = Color.Hex(0xF4F6FA), SceneFill = Color.Hex(0x12B5B0, 0.10f), NetColor = Color.Hex(0x8FA0C0, 0.22f);

    readonly DotMesh[] dotMeshs = new DotMesh[gridWidth * gridHeight];
    readonly Triangulator triangulator = new();
    readonly Vector2[] positions = new Vector2[gridWidth * gridHeight];
    readonly Procedure proc = new();
    List<int> fillIndexs = [];

    /// <summary>No triangle picked, which moves every point of the net.</summary>
    static readonly List<int> Everything = [];
    Camera camera = null!;
    MeshRenderer wireMeshFilter = null!, fillMeshFilter = null!, dots = null!;
    Color baseColor, fillColor;
    Mesh wire = null!, fill = null!;

    // The scene's colours stand for its materials: a recolouring changes the renderers' colours and a reset puts the recorded ones back.
    /// <summary>
    /// The dots are flat ink rather than glowing particles, so they keep the net's ink: given the background's own colour, as a glow
    /// would take it, they would vanish into it.
    /// </summary>
    public void ChangeColor(Color baseColor, Color fillColor)
    {
        (camera.Background, fillMeshFilter.Color) = (baseColor, fillColor);
        // The clock and the battery above turn light on a dark background, so that they can still be read.
        var isDark = 0.299f * baseColor.R + 0.587f * baseColor.G + 0.114f * baseColor.B < 0.5f;
        foreach (var bar in Scenes.FindAll<StatusBar>())
            bar.LiesOnDark(isDark);
    }

    /// <summary>Does nothing unless the colours have been changed.</summary>
    public void ResetColor()
    {
        if (camera.Background != baseColor || fillMeshFilter.Color != fillColor)
            ChangeColor(baseColor, fillColor);
    }

    public void ChangeEmperor() => ChangeColor(Color.Bytes(50, 50, 50), Color.Bytes(69, 69, 69));

    public Color? Background => camera.Background;

    protected override void OnStart()
    {
        for (var i = 0; i < dotMeshs.Length; i++)
        {
            var home = new Vector2(Between(0.95f, 1.05f) * (i / gridHeight) - 4, Between(0.95f, 1.05f) * (i % gridHeight) - 6);
            dotMeshs[i] = new DotMesh { basePos = home, Position = home, isMove = true };
        }
        (baseColor, fillColor) = (camera.Background ?? SceneBase, fillMeshFilter.Color);
        proc.SetProcedure(_ => procInit());
    }

    // The net is drawn before the drifts move on, so a dot whose drift ends in this frame sets off on the next one in the next.
    protected override void OnFrame()
    {
        proc.Execute(Clock.Delta);
        for (var i = 0; i < dotMeshs.Length; i++)
            dotMeshs[i].Advance(Clock.Delta);
    }

    void procInit()
    {
        fillIndexs = [];
        var points = createPosition();
        triangulator.CreateTriangleList(points);
        wire = triangulator.CreateInfluencePolygon(points, Everything);
        var cursor = 0;
        for (var j = 0; j < triangulator.TriangleList.Length / 3; j++)
        {
            if (FillTriangles[cursor] == j)
            {
                fillIndexs.Add(j);
                cursor++;
            }
        }
        fill = triangulator.CreateInfluencePolygon(points, fillIndexs);
        wireMeshFilter.Node.Get<MakeLineFromMesh>().InitMesh(wire);
        fillMeshFilter.Mesh = fill;
        dots.Mesh = new()
        {
            Vertices = new Vector3[points.Length * 4], Indices = [.. Enumerable.Range(0, points.Length).SelectMany(Diamond)],
        };
        PlaceDots(points);
        proc.SetProcedure(_ => procMain());
    }

    // The net is moved in its own arrays: a background that runs behind every menu makes no garbage in a frame.
    void procMain()
    {
        var points = createPosition();
        triangulator.MoveInfluencePolygon(wire, points, Everything);
        triangulator.MoveInfluencePolygon(fill, points, fillIndexs);
        PlaceDots(points);
    }

    /// <summary>Where the dots are now; a dot that has come to rest sets off first.</summary>
    Vector2[] createPosition()
    {
        for (var i = 0; i < dotMeshs.Length; i++)
        {
            if (dotMeshs[i].isMove)
                SetMove(i);
        }
        for (var i = 0; i < dotMeshs.Length; i++)
            positions[i] = dotMeshs[i].Position;
        return positions;
    }

    /// <summary>Sends a dot in a straight line to a point near its home.</summary>
    void SetMove(int index)
    {
        ref var dot = ref dotMeshs[index];
        dot.isMove = false;
        var target = dot.basePos + new Vector2(Between(0, 0.5f) - 0.25f, Between(0, 0.5f) - 0.25f);
        (dot.from, dot.to, dot.elapsed, dot.duration) = (dot.Position, target, 0, 1 + Between(0, 2));
    }

    // The dots are drawn as one mesh of small diamonds, not as an object each: 140 objects cost a draw each, and with them the home
    // screen's slowest frames took 49 ms.
    void PlaceDots(Vector2[] points)
    {
        const float radius = 0.035f;
        var corners = dots.Mesh!.Vertices;
        for (var i = 0; i < points.Length; i++)
        {
            var at = new Vector3(points[i].X, 0, points[i].Y);
            (corners[4 * i], corners[4 * i + 2]) = (at + Vector3.UnitX * radius, at - Vector3.UnitX * radius);
            (corners[4 * i + 1], corners[4 * i + 3]) = (at + Vector3.UnitZ * radius, at - Vector3.UnitZ * radius);
        }
    }

    static float Between(float min, float max) => float.Lerp(min, max, Random.Shared.NextSingle());
    static int[] Diamond(int dot) => [4 * dot, 4 * dot + 1, 4 * dot + 2, 4 * dot, 4 * dot + 2, 4 * dot + 3];

    /// <summary>A dot of the net. The dots are drawn as one mesh (<see cref="PlaceDots"/>), so a dot has no object of its own.</summary>
    struct DotMesh
    {
        public Vector2 basePos, Position, from, to;
        public float elapsed, duration;

        /// <summary>True when the dot is ready for its next drift.</summary>
        public bool isMove;

        /// <summary>A linear drift; at its end the dot is ready for the next, which starts on the next frame.</summary>
        public void Advance(float seconds)
        {
            if (isMove)
                return;
            elapsed = Math.Min(elapsed + seconds, duration);
            Position = Vector2.Lerp(from, to, elapsed / duration);
            isMove = elapsed >= duration;
        }
    }
}
