using System.Runtime.CompilerServices;

namespace Vexlo.Content;

/// <summary>Seeded noise that repeats over the unit square, so whatever is made from it tiles.</summary>
static class Noise
{
    /// <summary>Pictures are drawn once, in less time than the runtime waits before it optimises a busy method.</summary>
    public const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization | MethodImplOptions.AggressiveInlining;

    [MethodImpl(Hot)]
    public static Dice At(int x, int y, int seed) => new(Dice.Scramble((uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791)));

    /// <summary>Rolling noise in about -1..1, with the given number of swells across and up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Smooth(Vector2 p, int across, int up, int seed)
    {
        float x = (p.X - MathF.Floor(p.X)) * across, y = (p.Y - MathF.Floor(p.Y)) * up;
        int left = Math.Min((int)x, across - 1), bottom = Math.Min((int)y, up - 1);
        int right = left + 1 == across ? 0 : left + 1, top = bottom + 1 == up ? 0 : bottom + 1;
        x -= left;
        y -= bottom;
        float ease = Ease(x);
        float below = float.Lerp(Slope(left, bottom, seed, x, y), Slope(right, bottom, seed, x - 1, y), ease);
        float above = float.Lerp(Slope(left, top, seed, x, y - 1), Slope(right, top, seed, x - 1, y - 1), ease);
        return 2 * float.Lerp(below, above, Ease(y));
    }

    [MethodImpl(Hot)]
    public static float Smooth(Vector2 p, int swells, int seed) => Smooth(p, swells, swells, seed);

    /// <summary>Layers of smooth noise, each twice as fine and fainter than the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(Vector2 p, int across, int up, int layers, int seed)
    {
        float sum = 0, weight = 0.65f;
        for (int layer = 0; layer < layers; layer++, weight *= 0.58f)
        {
            // Shifting each layer keeps their lattices, where the noise is zero, from lining up.
            sum += weight * Smooth(p + new Vector2(0.137f, 0.291f) * layer, across << layer, up << layer, seed + layer * 101);
        }
        return sum;
    }

    [MethodImpl(Hot)]
    public static float Fractal(Vector2 p, int swells, int layers, int seed) => Fractal(p, swells, swells, layers, seed);

    /// <summary>The point pushed aside by noise, which makes straight shapes look hand-made.</summary>
    [MethodImpl(Hot)]
    public static Vector2 Warp(Vector2 p, int swells, float reach, int seed) =>
        p + reach * new Vector2(Fractal(p, swells, 2, seed), Fractal(p, swells, 2, seed + 7));

    /// <summary>Sand-fine speckle in -1..1.</summary>
    [MethodImpl(Hot)]
    public static float Grain(Vector2 p, int seed) => At((int)(p.X * 512), (int)(p.Y * 512), seed).Signed(0);

    [MethodImpl(Hot)]
    static float Ease(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    [MethodImpl(Hot)]
    static float Slope(int cornerX, int cornerY, int seed, float x, float y)
    {
        uint bits = At(cornerX, cornerY, seed).Bits;
        return ((short)bits * x + (short)(bits >> 16) * y) / short.MaxValue;
    }
}

/// <summary>The fixed random numbers of one brick, pebble or leaf; each roll number gives another.</summary>
readonly record struct Dice(uint Bits)
{
    /// <summary>In 0..1.</summary>
    [MethodImpl(Noise.Hot)]
    public float Unit(int roll) => (Scramble(Bits + (uint)roll * 0x9E3779B9) >> 8) / (float)(1 << 24);

    /// <summary>In -1..1.</summary>
    [MethodImpl(Noise.Hot)]
    public float Signed(int roll) => Unit(roll) * 2 - 1;

    [MethodImpl(Noise.Hot)]
    public Vector2 Point(int roll) => new(Unit(roll), Unit(roll + 1000));

    [MethodImpl(Noise.Hot)]
    public static uint Scramble(uint bits)
    {
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return bits ^ bits >> 16;
    }
}
