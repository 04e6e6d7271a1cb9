/*
 * Owns a 16-bit depth texture and a framebuffer that draws into it alone. The constructor
 * allocates both and turns on comparison, so that a shader's lookup yields a lit fraction instead
 * of a depth. Before each draw into the map, BeginDrawing selects and clears one rectangle, which
 * lets several shadow views share a map.
 */
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>A texture of depths that shaders compare against.</summary>
sealed unsafe class DepthMap : IDisposable
{
    const TextureTarget Flat = TextureTarget.Texture2D;

    readonly Gpu gpu;
    readonly uint texture, framebuffer;

    /// <summary>The map stays bound to its unit for its whole life.</summary>
    public DepthMap(Gpu gpu, Sampler unit, int width, int height)
    {
        (this.gpu, Width) = (gpu, width);
        texture = gpu.Create(ObjectIdentifier.Texture);
        gpu.Edit(unit, texture);
        gpu.Gl.TexImage2D(Flat, 0, InternalFormat.DepthComponent16, (uint)width, (uint)height, 0,
            PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
        gpu.SetSampling(Flat, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        gpu.Gl.TexParameter(Flat, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);

        framebuffer = gpu.Create(ObjectIdentifier.Framebuffer);
        gpu.Target(framebuffer, width, height);
        gpu.Gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, Flat, texture, 0);
        // With no colour attachment, both buffers must be none for the framebuffer to be complete.
        gpu.Gl.DrawBuffer(DrawBufferMode.None);
        gpu.Gl.ReadBuffer(ReadBufferMode.None);
    }

    public int Width { get; }

    /// <summary>Clears a rectangle of whole texels and makes it what is drawn into.</summary>
    public void BeginDrawing(Rect area)
    {
        var gl = gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        // A clear ignores the viewport, so only the scissor keeps the neighbouring tiles' depths.
        gl.Scissor((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        gl.Enable(EnableCap.ScissorTest);
        gpu.Clear(ClearBufferMask.DepthBufferBit);
        gl.Disable(EnableCap.ScissorTest);
        // GL writes no depths while the depth test is off.
        gl.Enable(EnableCap.DepthTest);
    }

    public void Dispose()
    {
        // The framebuffer goes first, so it never refers to a deleted texture.
        gpu.Delete(ObjectIdentifier.Framebuffer, framebuffer);
        gpu.Delete(ObjectIdentifier.Texture, texture);
    }
}
