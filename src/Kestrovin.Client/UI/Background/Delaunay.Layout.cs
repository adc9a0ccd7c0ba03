namespace VOK;

partial class Delaunay
{
    [Scene("Delaunay")]
    static Node Build()
    {
        var net = new Delaunay();
        net.camera = new Camera
        {
            Depth = -100, Orthographic = true, OrthographicSize = 5.4f,
            Background = SceneBase, CullingMask = RenderLayers.MaskOf(RenderLayers.Background),
        }.On("DelaunayCamera").At(0.4f, 0.3f, -10);
        var plane = new Node("Plane",
            net.fillMeshFilter = new MeshRenderer { Color = SceneFill }.On("DelaunayFill"),
            net.wireMeshFilter = new MeshRenderer { Color = NetColor, LineWidth = 1 }.On("DelaunayWireframe", new MakeLineFromMesh()));
        plane.LocalEuler = new(-90, 0, 0);
        plane.SetLayerRecursively(RenderLayers.Of(RenderLayers.Background));
        return new Node("Delaunay", net, net.camera, plane);
    }

    /// <summary>One dot: a small diamond in the plane of the net.</summary>
    [Template(DotTemplate)]
    static Node BuildDot()
    {
        const float radius = 0.035f;
        var mesh = new Mesh
        {
            Vertices = [new(radius, 0, 0), new(0, radius, 0), new(-radius, 0, 0), new(0, -radius, 0)], Indices = [0, 1, 2, 0, 2, 3],
        };
        var dot = new MeshRenderer(mesh) { Color = NetColor.WithAlpha(0.5f) }.On("DelaunayDot").Node;
        dot.SetLayerRecursively(RenderLayers.Of(RenderLayers.Background));
        return dot;
    }
}
