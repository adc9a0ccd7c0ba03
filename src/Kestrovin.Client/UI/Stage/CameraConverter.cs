namespace VOK;

/// <summary>
/// Lets an animation drive a camera's lens through the scale of its rig: x is the near plane, y the far one, z the field of view.
/// </summary>
public class CameraConverter : Component
{
    Camera? _camera;

    public void ChangeNearStage() => Node.FindInParents<StageController>()?.ChangeNearStage();

    protected override void OnCreate() => _camera = Node.FindInChildren<Camera>();

    protected override void OnLateFrame()
    {
        // A scale of one means that nothing keyed it in this frame: read as a lens, it would make a camera that sees nothing.
        if (_camera is null || Node.LocalScale == Vector3.One)
            return;
        _camera.Near = Math.Max(0.3f, Node.LocalScale.X);
        _camera.Far = Math.Min(1000, Node.LocalScale.Y);
        _camera.FieldOfView = Node.LocalScale.Z;
        Node.LocalScale = Vector3.One;
    }
}
