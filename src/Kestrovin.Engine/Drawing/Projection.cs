namespace Kestrovin.Engine;

/// <summary>Converts between screen points and a node's space, through whichever camera or overlay shows the node.</summary>
public static class Projection
{
    /// <summary>The topmost camera that draws the node; null under an overlay canvas, or when none does.</summary>
    public static Camera? ViewCamera(this Node node)
    {
        var root = node.FindInParents<Canvas>()?.Root;
        var cameras = World.Current.Service<Viewpoints>().Cameras;
        return cameras.Where(camera => Viewpoints.Shows(camera, root?.Node ?? node, root))
            .MaxBy(camera => (camera.Target is null, camera.Depth));
    }

    public static Vector2 LocalToScreen(this Node node, Vector3 local = default) =>
        (node.ViewCamera()?.WorldToScreen(node.ToWorld(local)) ?? node.ToWorld(local)).XY;

    /// <summary>Where the screen point lies on the node's plane.</summary>
    public static Vector2 ScreenToLocal(this Node node, Vector2 screen) =>
        Unproject(node.LocalToWorld * ToScreen(node.ViewCamera()), screen) ?? Vector2.Zero;

    /// <summary>The box around the node's rectangle on the screen.</summary>
    public static Rect ScreenRect(this Node node) => node.Rect.Map(node.LocalToWorld * ToScreen(node.ViewCamera()));

    /// <summary>How many screen units one unit of the node's space takes up.</summary>
    public static float ScreenScale(this Node node) => Vector2.Distance(node.LocalToScreen(Vector3.Zero), node.LocalToScreen(Vector3.UnitY));

    /// <summary>Where the text itself stands in the label's rectangle, by its alignment, on the screen.</summary>
    public static Rect ScreenTextRect(this Label label)
    {
        var box = label.Node.ScreenRect();
        var size = Vector2.Min(label.RenderedSize * label.Node.ScreenScale(), box.Size);
        var (column, row) = ((int)label.Alignment % 3, (int)label.Alignment / 3);
        var x = column switch { 0 => box.X, 2 => box.Max.X - size.X, _ => box.Center.X - size.X / 2 };
        var y = row switch { 2 => box.Y, 0 => box.Max.Y - size.Y, _ => box.Center.Y - size.Y / 2 };
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>
    /// Where the label's words are drawn on the screen: as <see cref="ScreenTextRect"/>, but a line that doesn't wrap may stand in a box
    /// of no width, and runs out of it by its alignment.
    /// </summary>
    public static Rect DrawnTextRect(this Label label)
    {
        var text = label.ScreenTextRect();
        if (text.Width > 0 || label.Node.Width > 0)
            return text;
        var width = (label.RenderedSize * label.Node.ScreenScale()).X;
        var x = ((int)label.Alignment % 3) switch { 0 => text.X, 2 => text.X - width, _ => text.X - width / 2 };
        return new Rect(x, text.Y, width, text.Height);
    }

    internal static Matrix4x4 ToScreen(Camera? camera) => camera?.WorldToScreenMatrix ?? Matrix4x4.Identity;

    /// <summary>The point of the plane z = 0 that the matrix maps to a screen point; null if seen edge-on or behind the camera.</summary>
    internal static Vector2? Unproject(in Matrix4x4 m, Vector2 screen)
    {
        var (a, b, c) = (m.M11 - screen.X * m.M14, m.M21 - screen.X * m.M24, screen.X * m.M44 - m.M41);
        var (d, e, f) = (m.M12 - screen.Y * m.M14, m.M22 - screen.Y * m.M24, screen.Y * m.M44 - m.M42);
        var determinant = a * e - b * d;
        var point = new Vector2(c * e - b * f, a * f - c * d) / determinant;
        return determinant != 0 && point.X * m.M14 + point.Y * m.M24 + m.M44 > 0 ? point : null;
    }
}
