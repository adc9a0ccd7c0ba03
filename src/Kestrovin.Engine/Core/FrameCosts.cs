namespace Kestrovin.Engine;

/// <summary>
/// Counts, on this thread, the work that an unchanged screen must not redo, laying out and setting text, and what drawing a frame
/// costs most. A benchmark or a test reads them before and after a frame.
/// </summary>
public static class FrameCosts
{
    [ThreadStatic] static long layouts, textSettings, draws, rasters, uploads;

    /// <summary>Subtrees laid out, whether at the end of a frame or on request.</summary>
    public static long Layouts => layouts;

    /// <summary>Texts shaped or broken into lines.</summary>
    public static long TextSettings => textSettings;

    /// <summary>
    /// Renderers that drew. A graphics driver that draws on the processor spends more on each draw than on the pixels of a small one,
    /// so unlike a frame's time this tells how dear its drawing is however busy the machine.
    /// </summary>
    public static long Draws => draws;

    /// <summary>Vector art rasterised on this thread, which a frame waits for.</summary>
    public static long Rasters => rasters;

    /// <summary>Pictures moved to the graphics device.</summary>
    public static long Uploads => uploads;

    internal static void CountLayout() => layouts++;

    internal static void CountRaster() => rasters++;

    internal static void CountUpload() => uploads++;

    internal static void CountDraw() => draws++;

    internal static void CountTextSetting() => textSettings++;
}
