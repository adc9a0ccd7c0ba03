namespace Kestrovin.Engine;

/// <summary>
/// The screen as the game sees it: always 640 x 1136 units from its lower left corner, whatever the window's size.
/// Pointer positions and the world positions of overlay canvases are in these units.
/// </summary>
public static class Screen
{
    public const int Width = 640, Height = 1136;

    public static Vector2 Size => new(Width, Height);
    public static Rect Rect => new(Vector2.Zero, Size);

    /// <summary>The part that no notch or rounded corner covers: in a window, all of it.</summary>
    public static Rect SafeArea => Rect;

    /// <summary>Draws the world onto a canvas of that many pixels.</summary>
    public static void Draw(SKCanvas canvas, int width, int height) => World.Current.Service<SceneRenderer>().Draw(canvas, width, height);

    /// <summary>Draws the world without the renderers that <paramref name="leaveOut"/> picks, to find what its parts cost to draw.</summary>
    public static void Draw(SKCanvas canvas, int width, int height, Func<Renderer, bool> leaveOut)
    {
        var renderer = World.Current.Service<SceneRenderer>();
        renderer.LeaveOut = leaveOut;
        try
        {
            renderer.Draw(canvas, width, height);
        }
        finally
        {
            renderer.LeaveOut = null;
        }
    }

    /// <summary>
    /// Draws a subtree once, hidden parts too, where the next frame covers it, so that the frame that first shows it does not wait for
    /// the graphics device to prepare its paints. Meant for effects that are built when they play.
    /// </summary>
    public static void Rehearse(Node root) => World.Current.Service<SceneRenderer>().Rehearse(root);

    /// <summary>A picture of the world as it is now.</summary>
    public static SKImage Capture(int width = Width, int height = Height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }
}
