/*
 * Builds the background's scene and hands the component its camera and three renderers, whose
 * starting colours it later records for a reset.
 */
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
            net.wireMeshFilter = new MeshRenderer { Color = NetColor, LineWidth = 1 }.On("DelaunayWireframe", new MakeLineFromMesh()),
            net.dots = new MeshRenderer { Color = NetColor.WithAlpha(0.5f) }.On("DelaunayDots"));
        // The meshes lie in the x-z plane; this turn makes their z the height seen by the camera.
        plane.LocalEuler = new(-90, 0, 0);
        // Needs the renderers in place already: the camera's mask admits just this layer.
        plane.SetLayerRecursively(RenderLayers.Of(RenderLayers.Background));
        return new Node("Delaunay", net, net.camera, plane);
    }
}
