using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Vexlo.Desktop;

/// <summary>The resizable window and its OpenGL 3.3 context. A process holds one.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    readonly SDL_GLContextState* context;
    bool shown;

    /// <param name="offscreen">Nothing is shown, and no display is needed.</param>
    public GlWindow((int Width, int Height) size, bool offscreen = false)
    {
        StartVideo(offscreen);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        // Where window sizes are in pixels, this keeps the size asked for a logical one; elsewhere it is 1.
        float scale = MathF.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1);
        Handle = SDL_CreateWindow("Vexlo", (int)(size.Width * scale), (int)(size.Height * scale),
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
        {
            string reason = SDL_GetError() ?? "";
            SDL_Quit();
            throw new StartupException($"OpenGL 3.3 is not available ({reason})");
        }
        SDL_SetWindowMinimumSize(Handle, CommandLine.SmallestSize.Width, CommandLine.SmallestSize.Height);
        SDL_GL_SetSwapInterval(0);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Measure();
    }

    public GL Gl { get; }
    public (int Width, int Height) PixelSize { get; private set; }
    public float DisplayScale { get; private set; }

    /// <summary>Pixels per unit of the coordinates that events come in.</summary>
    internal float PixelDensity { get; private set; }

    /// <summary>The display's frames per second, or 0 when it does not say.</summary>
    internal float RefreshRate { get; private set; }

    internal SDL_Window* Handle { get; }

    public void Present()
    {
        SDL_GL_SwapWindow(Handle);
        if (!shown)
            Log.Info("window", "shown");
        shown = true;
    }

    public void Dispose()
    {
        Gl.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    /// <summary>Makes the context current on this thread, or frees it for another.</summary>
    internal void HoldContext(bool held) => SDL_GL_MakeCurrent(Handle, held ? context : null);

    /// <param name="pixels">Packed colours row by row, the bottom row first.</param>
    internal void SetIcon(uint[] pixels, int width)
    {
        // SDL wants the top row first, and takes a copy.
        int height = pixels.Length / width;
        var topFirst = new uint[pixels.Length];
        for (int row = 0; row < height; row++)
            pixels.AsSpan(row * width, width).CopyTo(topFirst.AsSpan((height - 1 - row) * width));
        fixed (uint* rows = topFirst)
        {
            var surface = SDL_CreateSurfaceFrom(width, height, SDL_PIXELFORMAT_RGBA32, (nint)rows, width * sizeof(uint));
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Reads the size and the display anew.</summary>
    internal void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        PixelSize = (Math.Max(width, 1), Math.Max(height, 1));
        DisplayScale = SDL_GetWindowDisplayScale(Handle) is > 0 and float scale ? scale : 1;
        PixelDensity = SDL_GetWindowPixelDensity(Handle) is > 0 and float density ? density : 1;
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
        RefreshRate = mode is null ? 0 : mode->refresh_rate;
    }

    static void StartVideo(bool offscreen)
    {
        SDL_SetAppMetadata("Vexlo", App.Version, "vexlo");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // Left to itself SDL falls back to a driver that shows nothing. SDL_VIDEO_DRIVER in the environment still wins.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER,
                Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "wayland,x11");
        if (offscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"there is no display to open a window on ({SDL_GetError()})");
    }
}
