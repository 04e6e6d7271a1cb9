using System.Runtime.CompilerServices;

namespace Vexlo.Content;

/// <summary>Turns formulas into textures. Nothing is worked out until a texture's pixels are first looked at.</summary>
static class Painter
{
    /// <summary>The colours of a surface and the normal map of its heights.</summary>
    public static (Texture Colors, Texture Normals) Surface(Recipe recipe, Vector3 tone, int size)
    {
        var painted = new Lazy<(uint[] Colors, uint[] Normals)>(() => Paint(recipe, tone, size));
        return (new(size, size, () => painted.Value.Colors), new(size, size, () => painted.Value.Normals));
    }

    /// <summary>A flat picture, from the colour and opacity at each point of the unit square.</summary>
    public static Texture Picture(int width, int height, Func<Vector2, Vector4> colorAt) => new(width, height, () =>
    {
        uint[] pixels = new uint[width * height];
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = Color.FromVector(colorAt(new((x + 0.5f) / width, (y + 0.5f) / height))).Pack();
        });
        return pixels;
    });

    static (uint[] Colors, uint[] Normals) Paint(Recipe recipe, Vector3 tone, int size)
    {
        var texels = new Texel[size * size];
        Parallel.For(0, size, y => SampleRow(recipe, tone, texels.AsSpan(y * size, size), y));
        uint[] colors = new uint[texels.Length], normals = new uint[texels.Length];
        Parallel.For(0, size, y => FinishRow(texels, size, y, colors, normals));
        return (colors, normals);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SampleRow(Recipe recipe, Vector3 tone, Span<Texel> row, int y)
    {
        for (int x = 0; x < row.Length; x++)
            row[x] = recipe(new Vector2(x + 0.5f, y + 0.5f) / row.Length, tone);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FinishRow(Texel[] texels, int size, int y, uint[] colors, uint[] normals)
    {
        int row = y * size, below = (y + size - 1) % size * size, above = (y + 1) % size * size;
        for (int x = 0; x < size; x++)
        {
            var fall = new Vector2(
                texels[row + (x + size - 1) % size].Height - texels[row + (x + 1) % size].Height,
                texels[below + x].Height - texels[above + x].Height);
            var normal = Vector3.Normalize(new(fall * (size / 200f), 1));
            // A little light from above is painted in, so that relief still shows in rooms that the sun does not reach.
            float light = 1 + 0.13f * normal.Y - 0.05f * normal.X;
            colors[row + x] = Color.FromVector(new(texels[row + x].Color * light, texels[row + x].Alpha)).Pack();
            normals[row + x] = Color.FromVector(new(normal / 2 + new Vector3(0.5f), 1)).Pack();
        }
    }
}
