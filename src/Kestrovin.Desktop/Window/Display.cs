using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>A window and the way pictures get into it.</summary>
abstract unsafe class Display : IDisposable
{
    protected Display(SDL_Window* window) => Window = window;

    public SDL_Window* Window { get; }

    /// <summary>How many frames the window has shown.</summary>
    public int Shown { get; protected set; }

    /// <summary>
    /// The largest rectangle of the game's shape in the middle of an area. Not every window manager keeps a window's shape.
    /// </summary>
    public static SKRectI Fit(int width, int height)
    {
        var scale = Math.Min(width / (float)Screen.Width, height / (float)Screen.Height);
        var (w, h) = ((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));

        // 9:16 is a pixel or two off the game's shape, which is not worth a black line.
        return width - w <= 3 && height - h <= 3 ? SKRectI.Create(width, height) : SKRectI.Create((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>Draws a picture with at most <paramref name="pictureWidth"/> pixels across, and shows it.</summary>
    public void Show(int pictureWidth, Action<SKCanvas, int, int> draw)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Window, &width, &height);
        if (width <= 0 || height <= 0 || BeginFrame(width, height) is not { } canvas)
            return;
        var area = Fit(width, height);
        if (area.Size != new SKSizeI(width, height))
            canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        if (pictureWidth >= area.Width)
            draw(canvas, area.Width, area.Height);
        else
            DrawMagnified(canvas, area.Size, new(pictureWidth, pictureWidth * area.Height / area.Width), draw);
        canvas.Restore();
        EndFrame();
    }

    public void Dispose()
    {
        Release();
        SDL_DestroyWindow(Window);
    }

    /// <summary>Shows the frame last drawn, if the window does not show it yet. The next frame shows it in any case.</summary>
    public virtual void Present()
    {
    }

    protected abstract SKCanvas? BeginFrame(int width, int height);
    protected abstract void EndFrame();
    /// <summary>Draws a picture of the given size, which is then shown magnified, and stays unchanged until the next frame.</summary>
    protected abstract SKImage DrawSmall(SKSizeI size, Action<SKCanvas, int, int> draw);

    protected abstract void Release();

    void DrawMagnified(SKCanvas canvas, SKSizeI shown, SKSizeI drawn, Action<SKCanvas, int, int> draw)
    {
        using var image = DrawSmall(drawn, draw);
        canvas.DrawImage(image, SKRect.Create(shown), DrawContext.Smooth);
    }
}
