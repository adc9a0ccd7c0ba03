namespace VOK;

/// <summary>
/// Sets the board camera up so that the plane z = 0 matches the battle's canvas, and converts board positions to that plane.
/// </summary>
public class Screen3D : Component
{
    /// <summary>Its parent is the rig that this component places.</summary>
    public Camera camera = null!;
    public Camera cameraOverlay = null!;

    /// <summary>The board's plane, which may be tilted and lie beyond the canvas.</summary>
    public Node perspectiveView = null!;
    public Node fieldAreaAdvice = null!;

    IDisposable? disableOverlayStream;

    /// <summary>The battle canvas's size, which is the screen's in units: every canvas here is 640 x 1136.</summary>
    public Vector2 Size => Screen.Size;
    public Camera Camera => camera;
    public Node PerspectiveView => perspectiveView;
    public Node FieldAreaAdvice => fieldAreaAdvice;

    public Vector3 ScreenToWorldPoint(Vector2 screenPosition, float z = 0) =>
        camera.ScreenToWorld(screenPosition.WithZ(z - camera.Node.Position.Z));

    /// <summary>The point of the canvas plane that covers a point of the board.</summary>
    public Vector3 ConvertTo2D(Vector3 worldPosition) => ScreenToWorldPoint(camera.WorldToScreen(worldPosition).XY);

    public Vector3 ConvertTo2DLocal(Vector3 worldPosition) => Node.ToLocal(ConvertTo2D(worldPosition));

    public void EnableOverlayEffects(IObservable<Unit> endStream)
    {
        disableOverlayStream?.Dispose();
        cameraOverlay.Node.Active = true;
        disableOverlayStream = endStream.FirstOrDefaultAsync().TakeUntilDestroyed(this).Subscribe(_ => cameraOverlay.Node.Active = false);
    }

    protected override void OnCreate()
    {
        var distance = Size.Y / 2 / MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        perspectiveView.LocalScale *= (distance + MathF.Abs(perspectiveView.Position.Z)) / distance;
        camera.Node.Parent!.LocalPosition = new(0, 0, -distance);
        // The window keeps the canvas's shape, so no screen is narrower than the canvas and the field of view stays as it is.
        var corner = perspectiveView.ToWorld((Size / 2).WithZ()) * 1.1f + perspectiveView.Position;

        // The far plane is a distance from the camera, which stands the distance back from the canvas: measured from the canvas
        // alone it would cut off the board's far corner.
        camera.Far = distance + corner.Z + 500;
        // Our cameras always draw the whole screen, so there is no viewport rectangle to copy.
        cameraOverlay.FieldOfView = camera.FieldOfView;
        cameraOverlay.Near = camera.Near;
        cameraOverlay.Far = camera.Far;
        cameraOverlay.Node.Active = false;
    }
}
