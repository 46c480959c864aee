using Longroad.Engine.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Longroad.Desktop.Graphics;

/// <summary>
/// An SDL window with an OpenGL core context made current on the creating thread, and the
/// engine's <see cref="GraphicsDevice"/> on top of it. It asks for 4.3, which brings storage
/// buffers, and takes 3.3 where the driver refuses that. The desktop host draws into a
/// visible one; tests open a hidden one on the offscreen video driver.
/// </summary>
public sealed unsafe class GlWindow : IDisposable
{
    const int RequiredMajor = 3;
    const int RequiredMinor = 3;
    const int PreferredMajor = 4;
    const int PreferredMinor = 3;
    const int DepthBits = 24;
    const int StencilBits = 8;

    /// <summary>
    /// SDL's video calls are not safe from several threads at once, and tests open windows side
    /// by side, each in its own load context; the SDL bindings' type is the one object they share.
    /// </summary>
    static readonly object SdlVideo = typeof(SDL3);

    SDL_Window* window;
    SDL_GLContextState* context;

    GlWindow(SDL_Window* window, SDL_GLContextState* context, GL gl)
    {
        this.window = window;
        this.context = context;
        Gl = gl;
        Device = new GraphicsDevice(gl);
        UpdateSize();
    }

    public GL Gl { get; }

    public GraphicsDevice Device { get; }

    /// <summary>The native window, for the host's event and text-input calls.</summary>
    public SDL_Window* Handle => window;

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>Opens the window and its context, or throws <see cref="GraphicsUnavailableException"/> with one plain sentence.</summary>
    public static GlWindow Open(
        string title,
        int width,
        int height,
        bool visible = true,
        bool resizable = true
    )
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new GraphicsUnavailableException($"No display is available ({SDL_GetError()}).");
        SetAttributes(PreferredMajor, PreferredMinor);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (resizable)
            flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE;
        if (!visible)
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            var reason = SDL_GetError();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new GraphicsUnavailableException($"The window could not be opened ({reason}).");
        }
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            SetAttributes(RequiredMajor, RequiredMinor);
            context = SDL_GL_CreateContext(window);
        }
        if (context == null)
        {
            var reason = SDL_GetError();
            SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new GraphicsUnavailableException(
                $"OpenGL {RequiredMajor}.{RequiredMinor} is not available ({reason})."
            );
        }
        try
        {
            SDL_GL_MakeCurrent(window, context);
            var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
            return new GlWindow(window, context, gl);
        }
        catch (Exception e) when (e is not GraphicsUnavailableException)
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw new GraphicsUnavailableException(
                $"OpenGL {RequiredMajor}.{RequiredMinor} is not available ({e.Message})."
            );
        }
    }

    static void SetAttributes(int major, int minor)
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, major);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, minor);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK,
            (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, DepthBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>Makes this context current on the calling thread (tests may hop threads).</summary>
    public void MakeCurrent() => SDL_GL_MakeCurrent(window, context);

    /// <summary>Re-reads the drawable size after a resize and hands it to the device.</summary>
    public void UpdateSize()
    {
        int w,
            h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        PixelWidth = w;
        PixelHeight = h;
        Device.SetBackBufferSize(w, h);
    }

    public void SetSwapInterval(int interval) => SDL_GL_SetSwapInterval(interval);

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        if (window == null)
            return;
        MakeCurrent();
        Device.Dispose();
        lock (SdlVideo)
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
        window = null;
        context = null;
    }
}
