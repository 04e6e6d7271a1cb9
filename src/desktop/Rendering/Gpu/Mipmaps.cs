using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// Makes the smaller copies of a picture here rather than in the driver: a software driver takes a tenth of a second for each
/// picture that it is asked to shrink, and the menu's first frame has two. Its buffers are kept, so that a frame allocates nothing.
/// </summary>
sealed class Mipmaps(GL gl)
{
    uint[] larger = [], smaller = [];

    /// <summary>
    /// Gives the bound texture every level below the first, each half the last down to a texel, every texel the mean of the four
    /// below it; an odd last row or column drops.
    /// </summary>
    public void Fill(TextureTarget target, int width, int height, ReadOnlySpan<uint> pixels)
    {
        for (int level = 1; width > 1 || height > 1; level++)
        {
            int smallerWidth = Math.Max(width / 2, 1), smallerHeight = Math.Max(height / 2, 1);
            if (smaller.Length < smallerWidth * smallerHeight)
                smaller = new uint[smallerWidth * smallerHeight];
            for (int y = 0; y < smallerHeight; y++)
            {
                int below = Math.Min(2 * y, height - 1) * width, above = Math.Min(2 * y + 1, height - 1) * width;
                for (int x = 0; x < smallerWidth; x++)
                {
                    int left = Math.Min(2 * x, width - 1), right = Math.Min(2 * x + 1, width - 1);
                    smaller[y * smallerWidth + x] =
                        Mean(pixels[below + left], pixels[below + right], pixels[above + left], pixels[above + right]);
                }
            }
            var made = smaller.AsSpan(0, smallerWidth * smallerHeight);
            gl.TexImage2D<uint>(target, level, InternalFormat.Rgba8, (uint)smallerWidth, (uint)smallerHeight, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, made);
            (larger, smaller) = (smaller, larger);
            (width, height) = (smallerWidth, smallerHeight);
            pixels = made;
        }
    }

    static uint Mean(uint a, uint b, uint c, uint d)
    {
        uint mean = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            uint sum = ((a >> shift) & 0xFF) + ((b >> shift) & 0xFF) + ((c >> shift) & 0xFF) + ((d >> shift) & 0xFF);
            mean |= (sum + 2) / 4 << shift;
        }
        return mean;
    }
}
