/*
 * Prepare works out from the scale, the multisampling setting and HDR which targets a frame needs,
 * Bind directs drawing to the first of them, and Present carries the result to the output. Both
 * targets outlive the frame, and Prepare must run before the other two, which only read them.
 */
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// What the cameras draw on: the output itself, unless scaling, multisampling or HDR calls for a picture in between.
/// </summary>
sealed class Canvas(Gpu gpu, ScreenTriangle screen)
{
    readonly ShaderFamily shaders = new(gpu, "present");
    RenderTarget? multisampled, picture;

    public void Prepare(float scale, bool hdr)
    {
        int samples = GraphicsSettings.Multisamples > 1 ? Math.Min(GraphicsSettings.Multisamples, gpu.MostSamples) : 0;
        var format = new TargetFormat(Math.Max(1, (int)(Screen.Width * scale)), Math.Max(1, (int)(Screen.Height * scale)), 0, hdr);
        RenderTarget.Keep(ref multisampled, gpu, samples > 0 ? format with { Samples = samples } : null);
        // A multisampled target comes with a plain one, whose colours Present can sample; a null
        // picture therefore means that the cameras drew straight on the output.
        RenderTarget.Keep(ref picture, gpu, samples > 0 || hdr || scale < 1 ? format : null);
    }

    public void Bind(uint output)
    {
        if ((multisampled ?? picture) is { } target)
            target.Bind();
        else
            gpu.Target(output, Screen.Width, Screen.Height);
    }

    public void Present(uint output)
    {
        if (picture is null)
            return;
        var (width, height, _, hdr) = picture.Format;
        if (multisampled is not null)
        {
            // Only the draw side is rebound, so the multisampled target must still be bound for
            // reading.
            gpu.Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, picture.Framebuffer);
            gpu.Gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit,
                BlitFramebufferFilter.Nearest);
        }
        gpu.Target(output, Screen.Width, Screen.Height);
        gpu.Gl.Disable(EnableCap.DepthTest);
        gpu.Bind(Sampler.MainTexture, picture.Colors);
        shaders.Use(Features.Hdr.If(hdr));
        screen.Draw();
    }
}
