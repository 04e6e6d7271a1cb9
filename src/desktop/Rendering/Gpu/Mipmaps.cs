namespace Vexlo.Desktop;

/// <summary>
/// The smaller copies of a picture, made here rather than by the driver: a software driver takes a tenth of a second for each
/// picture that it is asked to shrink, and the menu's first frame has two.
/// </summary>
static class Mipmaps
{
    /// <summary>Each copy half the last down to a texel, every texel the mean of the four below it; an odd last row or column drops.</summary>
    public static IEnumerable<(int Width, int Height, uint[] Pixels)> Below(int width, int height, uint[] pixels)
    {
        while (width > 1 || height > 1)
        {
            int smallerWidth = Math.Max(width / 2, 1), smallerHeight = Math.Max(height / 2, 1);
            var smaller = new uint[smallerWidth * smallerHeight];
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
            yield return (smallerWidth, smallerHeight, smaller);
            (width, height, pixels) = (smallerWidth, smallerHeight, smaller);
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
