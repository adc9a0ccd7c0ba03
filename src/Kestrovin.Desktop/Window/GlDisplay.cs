using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kestrovin.Desktop;

/// <summary>Draws through OpenGL.</summary>
sealed unsafe class GlDisplay(SDL_Window* window) : Display(window)
{
    const int StencilBits = 8;
    const uint RendererName = 0x1F01;

    /// <summary>
    /// Parts of the names of drivers that draw on the processor. The game's own drawing on the processor is as fast, and spares the
    /// driver's code and its copy of every picture, some hundreds of megabytes.
    /// </summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software", "GDI Generic"];

    SDL_GLContextState* gl;
    GRContext context = null!;
    SKSurface? surface;
    SKSizeI size;

    /// <summary>Null where there is no working OpenGL, or where it draws on the processor and that is not allowed.</summary>
    public static GlDisplay? TryOpen(string title, int width, int height, SDL_WindowFlags flags, bool allowSoftware)
    {
        // Such a driver, once loaded, stays in memory even after it has been found out.
        if (!allowSoftware && !HasGraphicsDevice)
            return null;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;
        var display = new GlDisplay(window) { gl = SDL_GL_CreateContext(window) };
        if (display.gl is not null && (allowSoftware || !RendersInSoftware())
            && GRGlInterface.Create(FindFunction) is { } functions && GRContext.CreateGl(functions) is { } context)
        {
            // Waits for the display only when a frame is on time; without that ability the driver's default stays.
            SDL_GL_SetSwapInterval(-1);
            display.context = context;
            return display;
        }
        display.Dispose();
        return null;
    }

    protected override SKCanvas? BeginFrame(int width, int height)
    {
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

    protected override void EndFrame()
    {
        context.Flush();
        SDL_GL_SwapWindow(Window);
    }

    protected override SKSurface NewSurface(SKImageInfo info) => SKSurface.Create(context, budgeted: false, info);

    protected override void Release()
    {
        surface?.Dispose();
        context?.Dispose();
        if (gl is not null)
            SDL_GL_DestroyContext(gl);
    }

    /// <summary>Without a device node for a graphics card, any OpenGL on Linux draws on the processor.</summary>
    static bool HasGraphicsDevice =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0") || File.Exists("/dev/dxg");

    static bool RendersInSoftware()
    {
        var getString = (delegate* unmanaged<uint, byte*>)FindFunction("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(RendererName));
        return name is not null && Array.Exists(SoftwareRenderers, part => name.Contains(part, StringComparison.OrdinalIgnoreCase));
    }

    // GLX answers for any name at all, and Skia would call the EGL functions that it is handed.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
