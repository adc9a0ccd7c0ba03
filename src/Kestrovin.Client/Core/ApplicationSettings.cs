namespace VOK;

/// <summary>The size and pace of the picture. On a desktop these never change the window itself.</summary>
public static class ApplicationSettings
{
    /// <summary>The finest picture there is; the host draws no more pixels than its window has.</summary>
    // A desktop has no native screen to read: the canvas is 640 units wide, and a window on a large display may give a unit up to
    // four pixels, so no picture the quality settings ask for is narrowed below what the window shows.
    // No native height is recorded beside it: the picture keeps its portrait shape, so its height follows from its width,
    // and the orientation never swaps the two.
    static readonly int s_width = Screen.Width * 4;

    public static int NativeWidth => s_width;

    public static void ApplyFPS(int target_fps) => Clock.FrameRate = target_fps;

    /// <summary>
    /// Narrows the picture to that width, never past the finest. A window follows its display's refresh rate and keeps its
    /// portrait shape, so the rate and the picture's height follow by themselves.
    /// </summary>
    public static void ApplyResolution(int width, int refresh_rate, bool is_force)
    {
        var services = Device.Services;
        if (services.PictureWidth == width && !is_force)
            return;
        var scale = Math.Min(width / (float)s_width, 1.0f);
        var newWidth = (int)(scale * s_width);
        if (services.PictureWidth == newWidth && !is_force)
            return;
        services.PictureWidth = newWidth;
    }
}
