using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>A picture of everything around a point, with blurrier copies for rougher surfaces.</summary>
sealed unsafe class CubePicture : IDisposable
{
    public const int Sides = 6;
    const TextureTarget Cube = TextureTarget.TextureCubeMap;

    readonly Gpu gpu;
    readonly uint texture;
    readonly uint[] sharp;

    public CubePicture(Gpu gpu, int size)
    {
        (this.gpu, Size) = (gpu, size);
        sharp = new uint[size * size];
        texture = gpu.Create(ObjectIdentifier.Texture);
        gpu.Edit(Sampler.Reflections, texture, Cube);
        for (int side = 0; side < Sides; side++)
            gpu.Gl.TexImage2D(SideTarget(side), 0, InternalFormat.Rgba8, (uint)size, (uint)size, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, null);
        gpu.SetSampling(Cube, GLEnum.LinearMipmapNearest, GLEnum.Linear, GLEnum.ClampToEdge);
    }

    public int Size { get; }

    public void Bind() => gpu.Bind(Sampler.Reflections, texture, Cube);

    /// <summary>From the sharp picture for a mirror down to four texels a side.</summary>
    public float LevelFor(float smoothness) => MathF.Round(Scalar.Progress(0.92f, 0.3f, smoothness) * MathF.Log2(Size / 4f));

    /// <summary>Takes a side from the bound target.</summary>
    public void CopySide(int side)
    {
        gpu.Edit(Sampler.Reflections, texture, Cube);
        gpu.Gl.CopyTexSubImage2D(SideTarget(side), 0, 0, 0, 0, 0, (uint)Size, (uint)Size);
    }

    /// <summary>Makes the blurrier copies of the sides taken anew; the others keep theirs.</summary>
    public void Blur(int firstSide, int count)
    {
        gpu.Edit(Sampler.Reflections, texture, Cube);
        for (int i = 0; i < count; i++)
        {
            int side = (firstSide + i) % Sides;
            gpu.Gl.GetTexImage<uint>(SideTarget(side), 0, PixelFormat.Rgba, PixelType.UnsignedByte, sharp);
            gpu.Mipmaps.Fill(SideTarget(side), Size, Size, sharp);
        }
    }

    public void Dispose() => gpu.Delete(ObjectIdentifier.Texture, texture);

    static TextureTarget SideTarget(int side) => TextureTarget.TextureCubeMapPositiveX + side;
}
