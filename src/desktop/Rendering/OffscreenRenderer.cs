using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// The real renderer on a context that needs no display, for taking pictures. Any one thread at a time may use it.
/// </summary>
public sealed class OffscreenRenderer : IRenderer, IDisposable
{
    readonly GlWindow window = new((16, 16), offscreen: true);
    readonly GlRenderer renderer;
    RenderTarget? picture;

    public OffscreenRenderer()
    {
        using var current = new Current(window);
        renderer = new GlRenderer(window.Gl);
    }

    public RenderStatistics Statistics => renderer.Statistics;

    public void DrawScene(Scene scene)
    {
        using var current = new Current(window);
        // The offscreen driver's own framebuffer cannot change its size.
        RenderTarget.Keep(ref picture, renderer.Gpu, new(Screen.Width, Screen.Height));
        renderer.Output = picture!.Framebuffer;
        renderer.DrawScene(scene);
    }

    public void DrawGui(QuadBatch quads)
    {
        using var current = new Current(window);
        renderer.DrawGui(quads);
        if (renderer.Gpu.Gl.GetError() is var error and not GLEnum.NoError)
            Log.Error("renderer", $"OpenGL reported {error}");
    }

    /// <summary>The last frame drawn.</summary>
    public Engine.Texture ReadPicture()
    {
        using var current = new Current(window);
        var (width, height, _, _) = picture?.Format ?? throw new InvalidOperationException("No frame has been drawn");
        uint[] pixels = new uint[width * height];
        picture.Bind();
        renderer.Gpu.Gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return new(width, height, pixels);
    }

    public void Dispose() => window.Dispose();

    /// <summary>Holds the context on this thread, and then frees it for the next.</summary>
    readonly ref struct Current
    {
        readonly GlWindow window;

        public Current(GlWindow window) => (this.window = window).HoldContext(true);

        public void Dispose() => window.HoldContext(false);
    }
}
