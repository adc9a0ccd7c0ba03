namespace Kestrovin.Engine;

/// <summary>A half-line in the world.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}

/// <summary>Looks along its node's z axis and draws what it sees to the screen or to a <see cref="RenderTarget"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>The first running camera whose node is tagged "MainCamera".</summary>
    public static Camera? Main => World.Current.Service<Viewpoints>().Cameras.Find(camera => camera.Node.Tag == "MainCamera");

    /// <summary>Cameras draw from the lowest depth to the highest, and overlay canvases after them all.</summary>
    public float Depth { get; set; }

    /// <summary>One bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>One bit for each layer whose colliders catch the pointer.</summary>
    public int PointerMask { get; set; } = ~0;

    /// <summary>
    /// Null: drawn before the overlay canvases. A value: drawn among them, over those whose sorting order is at most this and under
    /// the rest, and hit before them; so a part of the world can stand in front of one overlay and still behind a popup.
    /// </summary>
    public int? OverlayOrder { get; set; }

    /// <summary>Painted before anything else; null leaves what earlier cameras drew.</summary>
    public Color? Background { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = Screen.Height / 2f;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 10000;
    public RenderTarget? Target { get; set; }

    /// <summary>If there are any, the only parts of the screen that are drawn: it spares painting what later cameras cover.</summary>
    public Rect[] Windows { get; set; } = [];

    /// <summary>The size of what the camera draws on, in which its "screen" points are given.</summary>
    public Vector2 ViewSize => Target?.Size ?? Screen.Size;

    /// <summary>From world space to screen points (divide by w), with the distance ahead as z.</summary>
    internal Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var view = Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));
            var (scale, middle) = (ViewSize.Y / ViewHeightAt(1), ViewSize / 2);
            return view * (Orthographic
                ? new Matrix4x4(scale, 0, 0, 0, 0, scale, 0, 0, 0, 0, 1, 0, middle.X, middle.Y, 0, 1)
                : new Matrix4x4(scale, 0, 0, 0, 0, scale, 0, 0, middle.X, middle.Y, 1, 1, 0, 0, 0, 0));
        }
    }

    /// <summary>
    /// A perspective camera, set back so that the plane z = 0 shows one world unit to a screen unit with the origin in the middle.
    /// </summary>
    public static Camera FacingCanvas(string name, float distance = 1000) =>
        new Camera { FieldOfView = float.RadiansToDegrees(2 * MathF.Atan(Screen.Height / 2f / distance)) }.On(name).At(0, 0, -distance);

    /// <summary>How much of the world fits the view from bottom to top at that distance.</summary>
    public float ViewHeightAt(float distance) =>
        Orthographic ? OrthographicSize * 2 : 2 * distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <returns>The screen point, with the distance ahead of the camera as z.</returns>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var point = Vector4.Transform(world, WorldToScreenMatrix);
        return new(point.X / point.W, point.Y / point.W, point.Z);
    }

    /// <param name="screen">The screen point, with the distance ahead of the camera as z.</param>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var offset = (screen.XY - ViewSize / 2) * (ViewHeightAt(screen.Z) / ViewSize.Y);
        return Node.Position + Vector3.Transform(offset.WithZ(screen.Z), Node.Rotation);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) => ScreenToWorld(viewport * ViewSize.WithZ(1));

    public Ray RayThrough(Vector2 screen)
    {
        var origin = ScreenToWorld(screen.WithZ(0));
        return new(origin, Vector3.Normalize(ScreenToWorld(screen.WithZ(100)) - origin));
    }

    internal bool Sees(int layer) => (CullingMask >> layer & 1) != 0;

    /// <summary>Just before the camera draws, in each frame. A listener must not change the scene tree.</summary>
    public event Action? PreRender;

    /// <summary>Just after the camera has drawn.</summary>
    public event Action? PostRender;

    internal void Rendering(bool before) => (before ? PreRender : PostRender)?.Invoke();

    protected override void OnEnable() => World.Current.Service<Viewpoints>().Cameras.Add(this);
    protected override void OnDisable() => World.Current.Service<Viewpoints>().Cameras.Remove(this);
}

/// <summary>Reworks the picture of the camera on the same node. Several apply in the order of the components.</summary>
public abstract class CameraFilter : Component
{
    /// <summary>False while the filter would change nothing, which spares recording the camera's picture.</summary>
    protected internal virtual bool HasEffect => true;

    /// <summary>Draws <paramref name="source"/>, which covers <paramref name="bounds"/> in pixels, with the effect.</summary>
    protected internal abstract void Apply(SKCanvas canvas, SKPicture source, SKRect bounds);
}
