namespace VOK;

/// <summary>
/// Sets the <see cref="AspectFitter"/> on its node for a screen that is taller or wider than the canvas was designed for.
/// </summary>
public class CanvasAutoResizer : Component
{
    public enum TargetType { Width, Height }

    /// <summary>Fit takes the screen's shape, Limit the designed one.</summary>
    public enum ResizeMode { None, Fit, Limit }

    public readonly record struct ResizeSettings(TargetType Target, ResizeMode ResizeMode)
    {
        public bool CanApply => ResizeMode != ResizeMode.None;
    }

    const float PortraitAspect = 9 / 16f;

    public ResizeSettings verticallyLong, horizontallyLong;

    protected override void OnCreate()
    {
        var reference = Node.FindInParents<Canvas>() is { Mode: CanvasMode.World } ? Node.Width / Node.Height : PortraitAspect;
        var screen = Screen.Size.X / Screen.Size.Y;
        var settings = reference > screen ? verticallyLong : horizontallyLong;
        if (reference == screen || !settings.CanApply)
            return;
        var fitter = Node.Get<AspectFitter>();
        fitter.Mode = settings.Target == TargetType.Width ? AspectMode.WidthFromHeight : AspectMode.HeightFromWidth;
        fitter.Ratio = settings.ResizeMode == ResizeMode.Fit ? screen : reference;
    }
}
