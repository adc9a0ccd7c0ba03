using System.Runtime.InteropServices;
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
    SKSurface? surface, small;
    SKSizeI size;
    delegate* unmanaged<void> flushDriver;

    /// <summary>Whether a frame has been drawn that the window does not show yet.</summary>
    bool unshown;

    /// <summary>Names of renderers that draw on the processor, as their drivers give them.</summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software Rasterizer", "SwiftShader", "Basic Render Driver"];

    /// <summary>
    /// Whether OpenGL is known to draw on the processor before its driver is loaded: once loaded, the software driver's compiler keeps
    /// some fifty megabytes of the game's memory even if nothing is drawn with it. On Linux a driver reaches a graphics card through a
    /// device node, so a machine without one has only the software driver.
    /// </summary>
    public static bool DrawsOnProcessor =>
        OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri") && !File.Exists("/dev/nvidiactl") && !File.Exists("/dev/dxg")
        || Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { } always && always.ToLowerInvariant() is "1" or "true" or "yes";

    /// <summary>
    /// Null where there is no working OpenGL, or where its driver draws on the processor, which <paramref name="software"/> tells.
    /// </summary>
    public static GlDisplay? TryOpen(string title, int width, int height, SDL_WindowFlags flags, bool anyDriver, out bool software)
    {
        software = false;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
            return null;
        var display = new GlDisplay(window) { gl = SDL_GL_CreateContext(window) };
        software = !anyDriver && display.gl is not null && Renderer() is { } renderer
            && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.Ordinal));
        if (display.gl is not null && !software
            && GRGlInterface.Create(FindFunction) is { } functions && GRContext.CreateGl(functions) is { } context)
        {
            SDL_ShowWindow(window);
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

    protected override SKImage DrawSmall(SKSizeI size, Action<SKCanvas, int, int> draw)
    {
        if (small?.Canvas.DeviceClipBounds.Size != size)
        {
            small?.Dispose();
            small = SKSurface.Create(context, budgeted: false, new SKImageInfo(size.Width, size.Height));
        }
        draw(small.Canvas, size.Width, size.Height);
        return small.Snapshot();
    }

    protected override void Release()
    {
        small?.Dispose();
        surface?.Dispose();
        context?.Dispose();
        if (gl is not null)
            SDL_GL_DestroyContext(gl);
    }

    static string? Renderer()
    {
        const uint RendererName = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(RendererName));
    }

    // GLX answers for any name at all, and Skia would call the EGL functions that it is handed.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
