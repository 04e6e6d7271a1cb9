/*
 * Keeps one GL texture for each engine texture that is drawn. Bind makes the copy if there is
 * none, uploads pixels only when the version differs, and otherwise just binds it. It also stamps
 * the copy with the current frame, which EndFrame compares to find idle copies before it moves the
 * counter on.
 */
using Silk.NET.OpenGL;
using Texture = Vexlo.Engine.Texture;
using TextureWrap = Vexlo.Engine.TextureWrap;

namespace Vexlo.Desktop;

/// <summary>The GPU's copies of textures: made when first drawn, kept up to date, and given up when no longer drawn.</summary>
sealed class TextureCache(Gpu gpu)
{
    /// <summary>A copy that nobody asked to release still goes after about a minute out of sight.</summary>
    const int IdleFrames = 3600;

    /// <summary>
    /// An entry keeps its Texture reachable until the copy is released.
    /// </summary>
    readonly Dictionary<Texture, Copy> copies = [];
    long frame;

    public void Bind(Sampler unit, Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
            copies[texture] = copy = new Copy(gpu.Create(ObjectIdentifier.Texture));
        copy.LastDrawn = frame;
        var sampling = (texture.Filter, texture.Wrap, GraphicsSettings.QualityLevel);
        if (copy.Version == texture.Version && copy.Sampling == sampling)
        {
            gpu.Bind(unit, copy.Name);
            return;
        }
        gpu.Edit(unit, copy.Name);
        if (copy.Version != texture.Version)
            Upload(texture);
        // The filters depend on Mipmaps, which is not in the sampling key, so they are set again
        // after an upload too.
        SetSampling(texture);
        (copy.Version, copy.Sampling) = (texture.Version, sampling);
    }

    /// <param name="releaseUnused">Give up every copy that this frame did not draw.</param>
    public void EndFrame(bool releaseUnused)
    {
        // At frame 7200 a copy last drawn in 3599 goes, while one drawn in 3600 stays until the
        // check at 10800.
        if (releaseUnused || frame % IdleFrames == 0)
            ReleaseOlderThan(releaseUnused ? frame : frame - IdleFrames);
        frame++;
    }

    void ReleaseOlderThan(long oldest)
    {
        // Dictionary allows Remove during enumeration, so no list of victims is needed.
        foreach (var (texture, copy) in copies)
        {
            if (copy.LastDrawn >= oldest)
                continue;
            gpu.Delete(ObjectIdentifier.Texture, copy.Name);
            copies.Remove(texture);
        }
    }

    void Upload(Texture texture)
    {
        gpu.Gl.TexImage2D<uint>(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, texture.Pixels);
        if (texture.Mipmaps)
            gpu.Mipmaps.Fill(TextureTarget.Texture2D, texture.Width, texture.Height, texture.Pixels);
    }

    void SetSampling(Texture texture)
    {
        var quality = GraphicsSettings.Quality;
        bool smooth = texture.Filter == TextureFilter.Smooth;
        var enlarging = smooth ? GLEnum.Linear : GLEnum.Nearest;
        // Without mipmaps the filter must not ask for any, or GL treats the texture as incomplete.
        var shrinking = !texture.Mipmaps ? enlarging
            : !smooth ? GLEnum.NearestMipmapLinear
            : quality.BlendMipmaps ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest;
        gpu.SetSampling(TextureTarget.Texture2D, shrinking, enlarging,
            texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        if (gpu.HasAnisotropy)
            gpu.Gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureMaxAnisotropy,
                smooth && texture.Mipmaps ? quality.Anisotropy : 1f);
    }

    sealed class Copy(uint name)
    {
        public uint Name => name;
        /// <summary>
        /// No version yet: the first Bind uploads any texture whose version is not -1.
        /// </summary>
        public int Version { get; set; } = -1;
        public (TextureFilter, TextureWrap, int QualityLevel) Sampling { get; set; }
        public long LastDrawn { get; set; }
    }
}
