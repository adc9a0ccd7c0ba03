namespace Kestrovin.Engine;

/// <summary>
/// Counts, on this thread, the work that an unchanged screen must not redo: laying out and setting text. A benchmark or a test reads
/// them before and after a frame.
/// </summary>
public static class FrameCosts
{
    [ThreadStatic] static long layouts, textSettings;

    /// <summary>Subtrees laid out, whether at the end of a frame or on request.</summary>
    public static long Layouts => layouts;

    /// <summary>Texts shaped or broken into lines.</summary>
    public static long TextSettings => textSettings;

    internal static void CountLayout() => layouts++;

    internal static void CountTextSetting() => textSettings++;
}
