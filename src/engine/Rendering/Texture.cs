namespace Vexlo.Engine;

public enum TextureFilter { Smooth, Pixel }

public enum TextureWrap { Repeat, Clamp }

/// <summary>A picture: packed colours (see <see cref="Color.Pack"/>) row by row, the bottom row first, where V is 0.</summary>
public class Texture
{
    Func<uint[]>? paint;
    uint[]? pixels;

    public Texture(int width, int height, uint[] pixels) => (Width, Height, this.pixels) = (width, height, pixels);

    /// <summary>A picture that is painted only when something first looks at its pixels.</summary>
    public Texture(int width, int height, Func<uint[]> paint) => (Width, Height, this.paint) = (width, height, paint);

    public static Texture White { get; } = new(1, 1, [uint.MaxValue]) { Name = "white" };

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; }
    public TextureWrap Wrap { get; set; }
    public bool Mipmaps { get; init; } = true;

    /// <summary>Counts the calls of <see cref="MarkChanged"/>, so that a renderer knows when its copy is out of date.</summary>
    public int Version { get; private set; }

    public uint[] Pixels
    {
        get
        {
            pixels ??= paint!();
            paint = null;
            return pixels;
        }
    }

    /// <summary>To be called after writing to <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;
}
