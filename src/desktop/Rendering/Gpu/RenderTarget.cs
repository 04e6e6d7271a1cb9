/*
 * Keeps a framebuffer with a depth buffer and a colour attachment, which is a renderbuffer when
 * multisampled and a texture otherwise. Keep is the way to follow a changing size or quality: it
 * compares formats and rebuilds the target only when they differ. Creation and deletion go through
 * Gpu, so its object count and its record of bound textures stay right.
 */
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

readonly record struct TargetFormat(int Width, int Height, int Samples = 0, bool Hdr = false);

/// <summary>An off-screen picture with depths. Unless it is multisampled, it can be read as a texture.</summary>
sealed unsafe class RenderTarget : IDisposable
{
    readonly Gpu gpu;
    readonly uint depths;

    /// <summary>
    /// Format is set first because Bind and both attach methods read it. Bind must precede them,
    /// since they attach to whichever framebuffer is bound, and the new one is still bound
    /// afterwards.
    /// </summary>
    public RenderTarget(Gpu gpu, TargetFormat format)
    {
        (this.gpu, Format) = (gpu, format);
        Framebuffer = gpu.Create(ObjectIdentifier.Framebuffer);
        Bind();
        depths = AttachBuffer(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);
        var colorFormat = format.Hdr ? InternalFormat.Rgba16f : InternalFormat.Rgba8;
        Colors = format.Samples > 0
            ? AttachBuffer(FramebufferAttachment.ColorAttachment0, colorFormat)
            : AttachTexture(colorFormat);
    }

    public TargetFormat Format { get; }
    public uint Framebuffer { get; }
    public uint Colors { get; }

    /// <summary>Makes <paramref name="target"/> one of the given format, or none, keeping it if it already is.</summary>
    public static void Keep(ref RenderTarget? target, Gpu gpu, TargetFormat? format)
    {
        // Compares by value, and two nulls count as equal. A change from 800 by 600 to 1024 by 600
        // replaces the target, so names read from the old one must not be kept.
        if (target?.Format == format)
            return;
        target?.Dispose();
        target = format is { } wanted ? new RenderTarget(gpu, wanted) : null;
    }

    public void Bind() => gpu.Target(Framebuffer, Format.Width, Format.Height);

    public void Dispose()
    {
        gpu.Delete(ObjectIdentifier.Framebuffer, Framebuffer);
        gpu.Delete(ObjectIdentifier.Renderbuffer, depths);
        // Must make the same choice as the constructor: OpenGL numbers renderbuffers and textures
        // separately, so the wrong kind could delete an unrelated object.
        gpu.Delete(Format.Samples > 0 ? ObjectIdentifier.Renderbuffer : ObjectIdentifier.Texture, Colors);
    }

    uint AttachBuffer(FramebufferAttachment attachment, InternalFormat storage)
    {
        const RenderbufferTarget Buffer = RenderbufferTarget.Renderbuffer;
        uint buffer = gpu.Create(ObjectIdentifier.Renderbuffer);
        gpu.Gl.BindRenderbuffer(Buffer, buffer);
        // Zero samples gives ordinary storage, so the depths suit either kind of colours.
        gpu.Gl.RenderbufferStorageMultisample(Buffer, (uint)Format.Samples, storage, (uint)Format.Width, (uint)Format.Height);
        gpu.Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Buffer, buffer);
        return buffer;
    }

    uint AttachTexture(InternalFormat storage)
    {
        uint texture = gpu.Create(ObjectIdentifier.Texture);
        // Goes through Gpu so that its record of what the unit holds stays true.
        gpu.Edit(Sampler.MainTexture, texture);
        gpu.Gl.TexImage2D(TextureTarget.Texture2D, 0, storage, (uint)Format.Width, (uint)Format.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        // Only level 0 exists, so shrinking must use a filter without mipmaps; OpenGL's default
        // needs them.
        gpu.SetSampling(TextureTarget.Texture2D, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        gpu.Gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D, texture, 0);
        return texture;
    }
}
