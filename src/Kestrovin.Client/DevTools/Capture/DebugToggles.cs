namespace VOK;

/// <summary>Shows a test scene's backdrop while on; the camera then clears nothing, and a solid colour while it is off.</summary>
public sealed class DebugBGToggle : Component
{
    public Toggle Toggle = null!;
    public Node BG = null!;
    public Camera CanvasCamera = null!;
    /// <summary>The colour cleared to while the backdrop is off: our camera's clear takes a colour of its own.</summary>
    public Color Solid = Theme.Night;

    protected override void OnCreate() => Toggle.Changed.Listen(on =>
    {
        BG.Active = on;
        CanvasCamera.Background = on ? null : Solid;
    }).AddTo(this);
}

/// <summary>Shows or hides a test scene's two model spaces together, with the pictures that show them where the scene has such.</summary>
public sealed class DebugModelToggle : Component
{
    public Toggle Toggle = null!;
    public Node ModelSpace0 = null!, ModelSpace1 = null!;
    /// <summary>Our scenes may show a model space straight on screen, with no picture of it, so either picture may be absent.</summary>
    public Image? ModelRenderTexture0, ModelRenderTexture1;

    protected override void OnCreate() => Toggle.Changed.Listen(on =>
    {
        ModelSpace0.Active = ModelSpace1.Active = on;
        ModelRenderTexture0?.Node.Active = on;
        ModelRenderTexture1?.Node.Active = on;
    }).AddTo(this);
}
