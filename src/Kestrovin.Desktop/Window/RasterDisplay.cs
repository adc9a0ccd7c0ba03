using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>Draws on the processor, in bands on several threads, into the window's own pixels where Skia can draw them.</summary>
sealed unsafe class RasterDisplay(SDL_Window* window) : Display(window)
{
    /// <summary>
    /// How many threads draw a frame. On a crowded board one took some 10.5 ms at the median and four no less than three; on a quiet
    /// machine two gave a median of 7 ms and a slowest frame in a hundred of 11.1 to 11.5, three 5.1 to 5.6 and 8.9 to 9.6.
    /// </summary>
    static readonly int Threads = Math.Min(Environment.ProcessorCount, 3);

    readonly SKPictureRecorder recorder = new(), smallRecorder = new();
    readonly Bands bands = new(Threads);
    Bands.Target? bandsShown;

    /// <summary>The window's pixels as last seen: a resized window gets new ones.</summary>
    SDL_Surface* shown;
    nint shownPixels;
    SKSizeI shownSize;

    /// <summary>Pixels of our own, copied into the window's, where those are in a form that Skia does not draw.</summary>
    SDL_Surface* own;

    /// <summary>The picture drawn at a lesser resolution, and its bands.</summary>
    SKBitmap? small;
    Bands.Target? bandsSmall;

    public static RasterDisplay Open(string title, int width, int height, SDL_WindowFlags flags)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, SDL_GetCurrentVideoDriver() == "x11" ? "0" : "1");
        var window = SDL_CreateWindow(title, width, height, flags);
        return window is not null ? new(window) : throw new InvalidOperationException($"No window could be opened: {SDL_GetError()}");
    }

    protected override SKCanvas? BeginFrame(int width, int height)
    {
        var surface = SDL_GetWindowSurface(Window);
        if (surface is null)
            return null;
        if (surface != shown || surface->pixels != shownPixels || new SKSizeI(surface->w, surface->h) != shownSize)
            Aim(surface);
        return recorder.BeginRecording(SKRect.Create(width, height));
    }

    void Aim(SDL_Surface* surface)
    {
        shown = surface;
        (shownPixels, shownSize) = (surface->pixels, new(surface->w, surface->h));
        SDL_DestroySurface(own);
        own = null;
        var target = surface;
        if (surface->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
            target = own = SDL_CreateSurface(surface->w, surface->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        bandsShown?.Dispose();
        bandsShown = bands.Aim(new SKImageInfo(target->w, target->h, SKColorType.Bgra8888), target->pixels, target->pitch);
    }

    protected override void EndFrame()
    {
        bands.Draw(recorder, bandsShown!);
        if (own is not null)
            SDL_BlitSurface(own, null, shown, null);
        SDL_UpdateWindowSurface(Window);
        Shown++;
    }

    /// <summary>
    /// Drawn in bands too, into pixels that the frame's recording shows without a copy: the frame is drawn before they change.
    /// </summary>
    protected override SKImage DrawSmall(SKSizeI size, Action<SKCanvas, int, int> draw)
    {
        if (small?.Info.Size != size)
        {
            bandsSmall?.Dispose();
            small?.Dispose();
            small = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            bandsSmall = bands.Aim(small.Info, small.GetPixels(), small.RowBytes);
        }
        draw(smallRecorder.BeginRecording(SKRect.Create(size)), size.Width, size.Height);
        bands.Draw(smallRecorder, bandsSmall!);
        using var pixels = small.PeekPixels();
        return SKImage.FromPixels(pixels);
    }

    protected override void Release()
    {
        bands.Dispose();
        bandsShown?.Dispose();
        bandsSmall?.Dispose();
        small?.Dispose();
        recorder.Dispose();
        smallRecorder.Dispose();
        SDL_DestroySurface(own);
    }
}
