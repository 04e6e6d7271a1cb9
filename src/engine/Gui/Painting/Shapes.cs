using System.Text;

namespace Vexlo.Engine;

/// <summary>A character at a size in pixels, its pen <paramref name="Shift"/> of a pixel past a pixel's edge.</summary>
readonly record struct GlyphShape(FontFace Face, Rune Character, float Size, float Shift) : IShape
{
    public Coverage Rasterize() => Face.Rasterize(Character, Size, Shift);
}

readonly record struct IconShape(VectorLayer Layer, int Side) : IShape
{
    public Coverage Rasterize() => Layer.Rasterize(Side);
}

/// <summary>
/// The four corners of a rounded rectangle around one middle row and column, which stretch to any size. In pixels: a
/// <paramref name="Stroke"/> makes it a ring, a <paramref name="Blur"/> a shadow that fades inwards from the edge.
/// </summary>
readonly record struct RoundedShape(int Radius, int Stroke = 0, int Blur = 0) : IShape
{
    public int Corner => Math.Max(Radius, Math.Max(Stroke, Blur));

    public Coverage Rasterize()
    {
        int side = 2 * Corner + 1;
        var alpha = new byte[side * side];
        for (int i = 0; i < alpha.Length; i++)
        {
            var beyond = Vector2.Abs(new(i % side - Corner, i / side - Corner)) - new Vector2(Corner + 0.5f - Radius);
            float depth = Radius - Vector2.Max(beyond, Vector2.Zero).Length() - MathF.Min(0, MathF.Max(beyond.X, beyond.Y));
            alpha[i] = (byte)MathF.Round(255 * CoverageAt(depth));
        }
        return new(side, side, alpha);
    }

    float CoverageAt(float depth) => Blur > 0
        ? MathF.Pow(Scalar.SmoothProgress(0, Blur, depth), 1.5f)
        : Scalar.Clamp01(depth + 0.5f) - (Stroke > 0 ? Scalar.Clamp01(depth - Stroke + 0.5f) : 0);
}
