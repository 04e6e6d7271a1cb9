using System.Runtime.CompilerServices;

namespace Vexlo.Content;

/// <summary>The small arithmetic of drawing by formula: soft edges, distances to shapes and colour mixing.</summary>
static class Masks
{
    /// <summary>
    /// Rises smoothly from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, which may be the smaller.
    /// </summary>
    [MethodImpl(Noise.Hot)]
    public static float Ramp(float from, float to, float value)
    {
        float t = float.ClampNative((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>1 where the value is under the limit, with an edge about a texel soft.</summary>
    [MethodImpl(Noise.Hot)]
    public static float Under(float limit, float value) => Ramp(limit + 0.0025f, limit - 0.0025f, value);

    /// <summary>A quarter circle that rises from 0 at the rim to 1 at <paramref name="radius"/> inside it.</summary>
    [MethodImpl(Noise.Hot)]
    public static float Dome(float inset, float radius)
    {
        float t = 1 - float.ClampNative(inset / radius, 0, 1);
        return MathF.Sqrt(1 - t * t);
    }

    [MethodImpl(Noise.Hot)]
    public static float Fraction(float value) => value - MathF.Floor(value);

    /// <summary>A cosine with a period of one.</summary>
    [MethodImpl(Noise.Hot)]
    public static float Wave(float turns) => MathF.Cos(turns * MathF.Tau);

    /// <summary>The distance to the nearest of <paramref name="count"/> evenly spaced lines, the first at 0.</summary>
    [MethodImpl(Noise.Hot)]
    public static float ToLines(float value, int count) => MathF.Abs(value * count - MathF.Round(value * count)) / count;

    /// <summary>The distance to the nearest line of a square grid; with a count of 1, to the picture's border.</summary>
    [MethodImpl(Noise.Hot)]
    public static float ToGrid(Vector2 p, int count) => MathF.Min(ToLines(p.X, count), ToLines(p.Y, count));

    /// <summary>How far a point lies inside a box with rounded corners about the origin; negative outside.</summary>
    [MethodImpl(Noise.Hot)]
    public static float InsideBox(Vector2 p, Vector2 half, float rounding)
    {
        var beyond = Vector2.Abs(p) - half + new Vector2(rounding);
        return rounding - Vector2.MaxNative(beyond, Vector2.Zero).Length() - MathF.Min(MathF.Max(beyond.X, beyond.Y), 0);
    }

    [MethodImpl(Noise.Hot)]
    public static Vector2 Turn(Vector2 p, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    /// <summary>The point in a frame turned by 45 degrees and scaled so that patterns drawn in it still tile.</summary>
    [MethodImpl(Noise.Hot)]
    public static Vector2 Diagonal(Vector2 p) => new(p.X + p.Y, p.Y - p.X);

    [MethodImpl(Noise.Hot)]
    public static Vector3 Rgb(int hex) => new Vector3(hex >> 16, hex >> 8 & 0xFF, hex & 0xFF) / 255;

    [MethodImpl(Noise.Hot)]
    public static Vector3 Mix(Vector3 from, Vector3 to, float amount) => Vector3.Lerp(from, to, amount);

    /// <summary>The colour made lighter or darker, and warmer or cooler, by the given fractions.</summary>
    [MethodImpl(Noise.Hot)]
    public static Vector3 Vary(Vector3 color, float lighter, float warmer = 0) =>
        color * new Vector3(1 + warmer, 1, 1 - warmer) * (1 + lighter);
}
