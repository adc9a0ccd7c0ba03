namespace VOK;

/// <summary>Shows a test scene's backdrop while on; the camera then clears nothing, and a solid colour while it is off.</summary>
public sealed class DebugBGToggle : Component
{
    public Toggle Toggle = null!;
    public Node BG = null!;
    public Camera CanvasCamera = null!;
    public Color Solid = Theme.Night;

    protected override void OnCreate() => Toggle.Changed.Listen(on =>
    {
        BG.Active = on;
        CanvasCamera.Background = on ? null : Solid;
    }).AddTo(this);
}
