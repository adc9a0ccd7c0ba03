namespace VOK;

/// <summary>The size and pace of the picture. On a desktop these never change the window itself.</summary>
public static class ApplicationSettings
{
    /// <summary>The finest picture there is; the host draws no more pixels than its window has.</summary>
    public static int NativeWidth => Screen.Width * 4;

    public static void ApplyFPS(int target_fps) => Clock.FrameRate = target_fps;

    /// <summary>A window follows its display's refresh rate, and setting a width again costs nothing, so only the width counts.</summary>
    public static void ApplyResolution(int width, int refresh_rate, bool is_force) =>
        Device.Services.PictureWidth = Math.Min(width, NativeWidth);
}
