using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>Draws a frame: the cameras with targets, the other cameras, then the overlay canvases.</summary>
sealed class SceneRenderer
{
    readonly DrawContext context = new();
    readonly Viewpoints viewpoints = World.Current.Service<Viewpoints>();
    readonly SKPictureRecorder recorder = new();
    readonly SKRoundRect rounded = new();
    readonly List<Node> rehearsals = [];
    Camera? camera;
    float magnification;
    static GRContext? framesDevice;

    /// <summary>The pixels to a screen unit in the last frame; 0 while none has been drawn.</summary>
    public float Zoom { get; private set; }

    /// <summary>How many frames have been drawn, in any world.</summary>
    public static int Drawn { get; private set; }

    public void Draw(SKCanvas canvas, int width, int height)
    {
        Drawn++;
        context.Device = DeviceFor(canvas);
        viewpoints.Gather();
        Zoom = (float)width / Screen.Width;
        foreach (var each in viewpoints.Cameras)
        {
            if (each.Target is { } target)
            {
                each.Rendering(before: true);
                target.Show(RecordForTarget(each, SKRect.Create(target.Size.X, target.Size.Y), Zoom));
                each.Rendering(before: false);
            }
        }
        var bounds = SKRect.Create(width, height);
        if (rehearsals.Count > 0)
            Rehearse(canvas, width, height);
        canvas.DrawColor(SKColors.Black);
        foreach (var pass in viewpoints.ScreenPasses())
        {
            if (pass.Camera is not { } each)
            {
                DrawView(canvas, pass, bounds, 1);
                continue;
            }
            each.Rendering(before: true);
            if (LastFilter(each) is not { } last)
                DrawWindows(canvas, each, bounds);
            else
            {
                using var picture = Record(each, bounds, 1, upTo: last);
                last.Apply(canvas, picture, bounds);
            }
            each.Rendering(before: false);
        }
        TexturePage.MoveWaiting();
    }

    /// <summary>
    /// Has a subtree drawn once, hidden parts and all, under the next frame, which covers it: the graphics device prepares its programs
    /// for the subtree's paints then, rather than in the frame that first shows them. A driver that draws on the processor took several
    /// milliseconds for each. Each node is drawn at the middle of the frame, with its own scale and turn, where nothing leaves it out.
    /// </summary>
    public void Rehearse(Node root) => rehearsals.Add(root);

    void Rehearse(SKCanvas canvas, int width, int height)
    {
        // A frame drawn in memory, such as a screenshot, prepares nothing, and waits for the device unless there is none.
        if (canvas.Context is not GRContext device)
        {
            if (framesDevice is null)
                rehearsals.Clear();
            return;
        }
        var middle = Matrix4x4.CreateScale(Zoom, -Zoom, 1) * Matrix4x4.CreateTranslation(width / 2f, height / 2f, 0);
        (camera, magnification) = (null, 1);
        (context.Canvas, context.SurfaceMatrix, context.SurfacePixels) = (canvas, canvas.TotalMatrix, width * height);
        foreach (var node in rehearsals.SelectMany(root => root.Subtree(includeInactive: true)))
        {
            context.WorldToPixels = Matrix4x4.CreateTranslation(-node.LocalToWorld.Translation) * middle;
            foreach (var component in node.Components)
            {
                if (component is not Renderer renderer)
                    continue;
                // A paint that lets some of what lies under it through has programs of its own, as while a node fades in.
                foreach (var tint in (ReadOnlySpan<Color>)[Color.White, Color.White.WithAlpha(0.5f)])
                {
                    Place(node);
                    (context.Tint, context.Grayscale, context.Additive) = (tint, 0, renderer.Material is { Additive: true });
                    Draw(renderer);
                }
            }
        }
        rehearsals.Clear();

        // The frame's first fill would otherwise drop what is drawn under it before the device has seen it.
        device.Flush();
    }

    /// <summary>
    /// The graphics device that shows what is drawn on the canvas. A recording is replayed on the device that draws the frames, while a
    /// surface without a device, such as a screenshot's, is drawn in memory.
    /// </summary>
    static GRContext? DeviceFor(SKCanvas canvas)
    {
        if (canvas.Context is GRContext device)
            return framesDevice = device;
        return canvas.Surface is null && framesDevice is { Handle: not 0 } ? framesDevice : null;
    }

    static CameraFilter? LastFilter(Camera camera)
    {
        CameraFilter? last = null;
        foreach (var component in camera.Node.Components)
            last = component is CameraFilter { IsRunning: true, HasEffect: true } filter ? filter : last;
        return last;
    }

    void DrawWindows(SKCanvas canvas, Camera view, SKRect bounds)
    {
        if (view.Windows.Length == 0)
            DrawView(canvas, view, bounds, 1);
        var (x, y) = (bounds.Width / Screen.Width, bounds.Height / Screen.Height);
        foreach (var window in view.Windows)
        {
            canvas.Save();
            canvas.ClipRect(SKRect.Create(window.X * x, (Screen.Height - window.Max.Y) * y, window.Width * x, window.Height * y));
            DrawView(canvas, view, bounds, 1);
            canvas.Restore();
        }
    }

    /// <summary>What a camera draws for its target, as a native recording: the target keeps it without a managed picture.</summary>
    nint RecordForTarget(Camera view, SKRect bounds, float zoom)
    {
        if (LastFilter(view) is null)
        {
            DrawView(recorder.BeginRecording(bounds), view, bounds, zoom);
            var recording = sk_picture_recorder_end_recording(recorder.Handle);
            GC.KeepAlive(recorder);
            return recording;
        }
        using var picture = Record(view, bounds, zoom);
        sk_picture_ref(picture.Handle);
        return picture.Handle;
    }

    SKPicture Record(Camera view, SKRect bounds, float zoom, CameraFilter? upTo = null)
    {
        DrawView(recorder.BeginRecording(bounds), view, bounds, zoom);
        var picture = recorder.EndRecording();
        foreach (var component in view.Node.Components)
        {
            if (component == upTo)
                break;
            if (component is not CameraFilter { IsRunning: true, HasEffect: true } filter)
                continue;
            using var source = picture;
            filter.Apply(recorder.BeginRecording(bounds), source, bounds);
            picture = recorder.EndRecording();
        }
        return picture;
    }

    /// <param name="zoom">How much the surface will be magnified when it is shown.</param>
    void DrawView(SKCanvas canvas, Camera? view, SKRect bounds, float zoom) => DrawView(canvas, new Pass(view), bounds, zoom);

    void DrawView(SKCanvas canvas, Pass pass, SKRect bounds, float zoom)
    {
        var view = pass.Camera;
        var size = view?.ViewSize ?? Screen.Size;
        var toPixels = Matrix4x4.CreateScale(bounds.Width / size.X, -bounds.Height / size.Y, 1)
            * Matrix4x4.CreateTranslation(0, bounds.Height, 0);
        (camera, magnification) = (view, zoom);
        (context.Canvas, context.SurfaceMatrix) = (canvas, canvas.TotalMatrix);
        context.SurfacePixels = bounds.Width * bounds.Height * zoom * zoom;
        context.WorldToPixels = view is null ? toPixels : view.WorldToScreenMatrix * toPixels;
        var depth = canvas.Save();
        if (view?.Background is { A: > 0 } background)
            canvas.DrawColor(background, SKBlendMode.SrcOver);
        foreach (var unit in viewpoints.SeenBy(pass))
        {
            if (unit.Root is null)
                DrawAlone(unit.Node, unit.Inherited);
            else
                Draw(unit.Node.Parts.Canvas!.Order.Of(unit.Node), unit.Inherited);
        }
        canvas.RestoreToCount(depth);
        context.ForgetMatrix();
    }

    /// <summary>Draws a node outside the canvases, which is a unit without its children.</summary>
    void DrawAlone(Node node, Inherited inherited)
    {
        if (Enter(node, ref inherited, out var masked) && masked)
            Unclip();
    }

    /// <summary>Draws a part of a canvas's order: entries with all the entries of their subtrees.</summary>
    void Draw(ReadOnlySpan<DrawOrder.Entry> order, Inherited inherited)
    {
        for (var i = 0; i < order.Length;)
        {
            var (node, below, plain) = order[i];
            if (plain is not null)
            {
                // Its subtree follows, with the same inheritance.
                if (plain.IsRunning)
                    DrawRenderer(plain, inherited);
                i++;
                continue;
            }
            var inner = inherited;
            if (node.Parts.Canvas is not { IsRunning: false } && Enter(node, ref inner, out var masked))
            {
                Draw(order.Slice(i + 1, below), inner);
                if (masked)
                    Unclip();
            }
            i += 1 + below;
        }
    }

    /// <summary>Draws what the node itself draws, unless it hides its subtree.</summary>
    /// <param name="masked">Whether the canvas is clipped to the node's mask, until the caller restores it.</param>
    /// <returns>False if nothing below the node is drawn either.</returns>
    bool Enter(Node node, ref Inherited inherited, out bool masked)
    {
        inherited = inherited.Through(node);
        masked = false;
        if (inherited.Tint.A <= 0 || node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return false;
        var parts = node.Parts;
        if (parts.Mask is { IsRunning: true } mask)
        {
            if (!Clip(node, mask))
                return false;
            masked = true;
        }
        if (!parts.Crowded)
        {
            if (parts.Renderer is { IsRunning: true } renderer)
                DrawRenderer(renderer, inherited);
            return true;
        }
        foreach (var component in node.Components)
        {
            if (component is Renderer { IsRunning: true } renderer)
                DrawRenderer(renderer, inherited);
        }
        return true;
    }

    bool Clip(Node node, RectMask mask)
    {
        if (!Place(node))
            return false;
        context.Canvas.Save();
        if (mask.Radius > 0)
            context.Canvas.ClipRoundRect(Rounded(context.Bounds, mask.Radius), antialias: true);
        else
            context.Canvas.ClipRect(context.Bounds);
        return true;
    }

    /// <summary>Ends a mask's clip, which takes the canvas back to the masked node's matrix.</summary>
    void Unclip()
    {
        context.Canvas.Restore();
        context.ForgetMatrix();
    }

    SKRoundRect Rounded(SKRect bounds, float radius)
    {
        rounded.SetRect(bounds, radius, radius);
        return rounded;
    }

    /// <summary>Renderers that are not drawn, while a benchmark finds what each part of a frame costs; null otherwise.</summary>
    internal Func<Renderer, bool>? LeaveOut { get; set; }

    void DrawRenderer(Renderer renderer, Inherited inherited)
    {
        // Placing a node sets the canvas's matrix, a call into the native library, which a renderer with nothing to show is spared.
        if (renderer.DrawsNothing || (LeaveOut is not null && LeaveOut(renderer)))
            return;
        var material = renderer.Material;
        var tint = material is null ? inherited.Tint : inherited.Tint * material.Color;
        if (renderer is Graphic graphic)
            tint *= graphic.StateTint;
        if (tint.A <= 0 || renderer is Graphic { Alpha: <= 0 } || (!Place(renderer.Node) && renderer is Graphic))
            return;

        // Pixels run downwards, which mirrors the plane once more.
        if (renderer.CullBack && Viewpoints.IsFrontFacing(context.LocalToPixels))
            return;
        (context.Tint, context.Grayscale) = (tint, Math.Max(inherited.Grayscale, material?.Grayscale ?? 0));
        context.Additive = material is { Additive: true };
        FrameCosts.CountDraw();
        Draw(renderer);
    }

    /// <summary>Lets a renderer draw, and logs its failure rather than ending the frame.</summary>
    void Draw(Renderer renderer)
    {
        try
        {
            renderer.Draw(context);
        }
        catch (Exception exception)
        {
            // It may have stopped between a change of the matrix and its undoing.
            context.ForgetMatrix();
            Log.Error(exception);
        }
    }

    /// <returns>False if the node's pivot lies outside the camera's range.</returns>
    bool Place(Node node)
    {
        var m = context.LocalToPixels = node.LocalToWorld * context.WorldToPixels;
        if (camera is not null && (m.M43 < camera.Near || m.M43 > camera.Far))
            return false;

        // Dividing through keeps a plane that faces the camera affine, which Skia draws much faster.
        var (w, flat) = (m.M44, MathF.Abs(m.M14) + MathF.Abs(m.M24) < 1e-7f * m.M44);
        var matrix = new SKMatrix(m.M11 / w, -m.M21 / w, m.M41 / w, m.M12 / w, -m.M22 / w, m.M42 / w,
            flat ? 0 : m.M14 / w, flat ? 0 : -m.M24 / w, 1);
        context.SetMatrix(context.SurfaceMatrix.IsIdentity ? matrix : context.SurfaceMatrix.PreConcat(matrix));
        context.Bounds = node.Rect.ToSkia();
        var across = new Vector2(matrix.ScaleX - matrix.TransX * matrix.Persp0, matrix.SkewY - matrix.TransY * matrix.Persp0);
        var down = new Vector2(matrix.SkewX - matrix.TransX * matrix.Persp1, matrix.ScaleY - matrix.TransY * matrix.Persp1);
        context.PixelScale = Math.Max(across.Length(), down.Length()) * magnification;
        return true;
    }

    [DllImport("libSkiaSharp")]
    static extern nint sk_picture_recorder_end_recording(nint recorder);

    [DllImport("libSkiaSharp")]
    static extern void sk_picture_ref(nint picture);
}
