using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>Draws through OpenGL.</summary>
sealed unsafe class GlDisplay(SDL_Window* window) : Display(window)
{
    const int StencilBits = 8;

    /// <summary>
    /// Room for the textures of pictures that live in memory, and for scratch surfaces. Vector art moves its rasters to the device
    /// outside this room, so what is left for it are decoded pictures and art recorded for a later frame. A driver that draws on the
    /// processor keeps each texture in the game's own memory.
    /// </summary>
    const long CacheBytes = 8 << 20;

    /// <summary>A texture unused for this long is let go even within the budget: its picture has gone, or gone out of use.</summary>
    const long UnusedMilliseconds = 5000;

    SDL_GLContextState* gl;
    GRContext context = null!;
    SKSurface? surface;
    SKSizeI size;
    delegate* unmanaged<void> flushDriver;

    /// <summary>Whether a frame has been drawn that the window does not show yet.</summary>
    bool unshown;

    /// <summary>Null where there is no working OpenGL.</summary>
    public static GlDisplay? TryOpen(string title, int width, int height, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;
        var display = new GlDisplay(window) { gl = SDL_GL_CreateContext(window) };
        NativeHeap.MapLargeBlocks();
        if (display.gl is not null && GRGlInterface.Create(FindFunction) is { } functions && GRContext.CreateGl(functions) is { } context)
        {
            // Waits for the display only when a frame is on time; without that ability the driver's default stays.
            SDL_GL_SetSwapInterval(-1);
            context.SetResourceCacheLimit(CacheBytes);
            display.context = context;
            display.flushDriver = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
            return display;
        }
        display.Dispose();
        return null;
    }

    protected override SKCanvas? BeginFrame(int width, int height)
    {
        Present();
        if (size != new SKSizeI(width, height))
        {
            surface?.Dispose();
            size = new(width, height);
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits,
                new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface?.Canvas;
    }

    /// <summary>
    /// Hands the frame to the driver, which starts to fill its pixels, and leaves showing it to <see cref="Present"/>. A driver that
    /// draws on the processor fills them on threads of its own, which the next frame's game work would otherwise wait for.
    /// </summary>
    protected override void EndFrame()
    {
        context.Flush();
        context.PurgeUnusedResources(UnusedMilliseconds);
        if (flushDriver != null)
            flushDriver();
        unshown = true;
    }

    public override void Present()
    {
        if (!unshown)
            return;
        unshown = false;
        SDL_GL_SwapWindow(Window);
        Shown++;
    }

    protected override SKSurface NewSurface(SKImageInfo info) => SKSurface.Create(context, budgeted: false, info);

    protected override void Release()
    {
        surface?.Dispose();
        context?.Dispose();
        if (gl is not null)
            SDL_GL_DestroyContext(gl);
    }

    // GLX answers for any name at all, and Skia would call the EGL functions that it is handed.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
