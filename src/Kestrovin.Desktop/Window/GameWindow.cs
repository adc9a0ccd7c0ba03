using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>The game's window and its frame loop.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    const string Title = "Kestrovin";
    const int UsualHeight = 960;
    const float Shape = 9 / 16f;

    readonly Display display;

    public GameWindow()
    {
        SDL_SetAppMetadata(Title, Device.Version, "kestrovin");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new InvalidOperationException("There is no display to open a window on. \"./dev drive\" plays without one.");

        SDL_Rect room;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room) ? Math.Min(UsualHeight, room.h * 9 / 10) : UsualHeight;
        var width = (int)(height * Shape);
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        NativeHeap.MapLargeBlocks();
        // KESTROVIN_RASTER=1 draws without OpenGL in any case, and =0 with it wherever there is any.
        var chosen = Environment.GetEnvironmentVariable("KESTROVIN_RASTER");
        var software = chosen is "1" || chosen is not "0" && GlDisplay.DrawsOnProcessor;
        display = (software ? null : (Display?)GlDisplay.TryOpen(Title, width, height, flags, anyDriver: chosen is "0", out software))
            ?? RasterDisplay.Open(Title, width, height, flags);
        if (display is RasterDisplay && !software)
            Console.Error.WriteLine("OpenGL is not available, so the game draws without it.");
        SDL_SetWindowAspectRatio(display.Window, Shape, Shape);
        SDL_SetWindowMinimumSize(display.Window, 270, 480);
    }

    /// <summary>
    /// Draws one picture, which <paramref name="draw"/> paints on a canvas of the given width and height. The window shows it at the
    /// next picture's start, or at <see cref="Present"/>.
    /// </summary>
    public void Show(Action<SKCanvas, int, int> draw) => display.Show(Device.Services.PictureWidth, draw);

    public void Present() => display.Present();

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    /// <param name="shown">Called after a frame has reached the window.</param>
    public void Run(World world, CancellationToken stop, Action? shown = null)
    {
        var input = new WindowInput(display.Window, world);
        var watch = Stopwatch.StartNew();
        Action<SKCanvas, int, int> draw = Screen.Draw;
        double last = 0, due = 0;
        var seen = display.Shown;
        while (input.Pump() && !Device.Services.IsQuitRequested && !stop.IsCancellationRequested)
        {
            var now = watch.Elapsed.TotalSeconds;
            world.Step(now - last);
            last = now;
            if ((SDL_GetWindowFlags(display.Window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0)
                Show(draw);

            // A late frame is not made up for. Nor is it shown before the next frame's game work, which runs while the driver still fills
            // its pixels; a frame on time is shown at once.
            now = watch.Elapsed.TotalSeconds;
            due = Math.Max(due + 1.0 / Clock.FrameRate, now);
            if (due > now)
                display.Present();
            if (display.Shown != seen)
            {
                seen = display.Shown;
                shown?.Invoke();
            }
            SDL_DelayNS((ulong)((due - now) * 1e9));
        }
    }

    public void Dispose()
    {
        display.Dispose();
        SDL_Quit();
    }
}
