using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>Draws on the processor and copies the pixels into the window.</summary>
sealed unsafe class RasterDisplay(SDL_Window* window) : Display(window)
{
    SDL_Surface* pixels;
    SKSurface? surface;

    public static RasterDisplay Open(string title, int width, int height, SDL_WindowFlags flags)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, SDL_GetCurrentVideoDriver() == "x11" ? "0" : "1");
        var window = SDL_CreateWindow(title, width, height, flags);
        return window is not null ? new(window) : throw new InvalidOperationException($"No window could be opened: {SDL_GetError()}");
    }

    protected override SKCanvas? BeginFrame(int width, int height)
    {
        if (pixels is null || pixels->w != width || pixels->h != height)
        {
            Release();
            pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), pixels->pixels, pixels->pitch);
        }
        return surface?.Canvas;
    }

    protected override void EndFrame()
    {
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(Window), null);
        SDL_UpdateWindowSurface(Window);
        Shown++;
    }

    protected override SKSurface NewSurface(SKImageInfo info) => SKSurface.Create(info);

    protected override void Release()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
