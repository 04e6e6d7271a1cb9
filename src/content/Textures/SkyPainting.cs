using System.Runtime.CompilerServices;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>One sky: a gradient, a sun, clouds overhead and a sea of haze below, for worlds that float.</summary>
sealed record SkyPainting
{
    public required Vector3 Zenith { get; init; }
    public required Vector3 Horizon { get; init; }
    public required Vector3 Below { get; init; }
    public required Vector3 Sunlight { get; init; }
    public required Vector3 CloudLight { get; init; }
    public required Vector3 CloudShade { get; init; }

    /// <summary>Degrees above the horizon.</summary>
    public required float SunHeight { get; init; }

    /// <summary>From -1, a clear sky, to 1, an overcast one.</summary>
    public required float Cover { get; init; }

    /// <summary>How strongly the sun colours the air around it.</summary>
    public float Glow { get; init; } = 0.35f;

    public float Stars { get; init; }
    public int Seed { get; init; }

    /// <summary>The whole sky, with its sun at a compass bearing in degrees.</summary>
    public Texture Panorama(float sunBearing)
    {
        var sun = Direction(new(sunBearing / 360, 0.5f + SunHeight / 180));
        return Painter.Picture(2048, 1024, p => new(ColorTowards(Direction(p), sun), 1));
    }

    [MethodImpl(Hot)]
    static Vector3 Direction(Vector2 panoramaPoint)
    {
        var (east, north) = MathF.SinCos(panoramaPoint.X * MathF.Tau);
        var (rise, run) = MathF.SinCos((panoramaPoint.Y - 0.5f) * MathF.PI);
        return new(east * run, rise, north * run);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Vector3 ColorTowards(Vector3 direction, Vector3 sun)
    {
        float toSun = Vector3.Distance(direction, sun);
        float haze = MathF.Exp(0.16f - 4 * MathF.Sqrt(direction.Y * direction.Y + 0.0016f));
        float glow = Glow * (MathF.Exp(-4.5f * toSun) + haze * MathF.Exp(-1.6f * toSun));
        var color = Mix(Mix(direction.Y > 0 ? Zenith : Below, Horizon, haze), Sunlight, MathF.Min(glow, 1));
        if (direction.Y > 0)
        {
            if (Stars > 0)
                color += new Vector3(Stars * Starlight(direction) * (1 - haze));
            color = Mix(color, Sunlight, 0.7f * MathF.Exp(-16 * toSun));
            color = Mix(color, Vector3.One, Ramp(0.034f, 0.024f, toSun));
        }
        return Clouded(color, direction, sun, toSun, glow);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Vector3 Clouded(Vector3 sky, Vector3 direction, Vector3 sun, float toSun, float glow)
    {
        // Clouds lie on a shallow dome, so they shrink and flatten towards the horizon.
        float elevation = MathF.Abs(direction.Y);
        var place = new Vector2(direction.X, direction.Z) * (0.085f / (elevation + 0.16f));
        bool overhead = direction.Y > 0;
        int seed = overhead ? Seed : Seed + 1;
        float depth = Fractal(place, 14, 6, seed) + (overhead ? 0.6f * Cover - 0.6f * Ramp(0.3f, 0, toSun) : 0.1f);
        if (depth <= 0)
            return sky;
        var sunward = place + new Vector2(sun.X, sun.Z) * 0.012f;
        float lit = 0.72f + 0.9f * (Fractal(place, 14, 3, seed) - Fractal(sunward, 14, 3, seed)) - (overhead ? 0.5f * depth : 0);
        var cloud = Mix(Mix(CloudShade, CloudLight, Ramp(-0.1f, 1, lit)), Sunlight, MathF.Min(0.7f * glow, 1));
        float opacity = overhead ? 0.96f * Ramp(0, 0.38f, depth) : 0.3f * Ramp(0, 0.7f, depth);
        return Mix(sky, cloud, opacity * Ramp(0, 0.22f, elevation));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Starlight(Vector3 direction)
    {
        // This projection keeps the stars round all the way down to the horizon.
        var place = new Vector2(direction.X, direction.Z) / (1 + direction.Y) * 42;
        var corner = new Vector2(MathF.Floor(place.X), MathF.Floor(place.Y));
        var star = At((int)corner.X, (int)corner.Y, 190);
        float distance = Vector2.Distance(place - corner, star.Point(0) * 0.6f + new Vector2(0.2f)) * (1 + direction.Y);
        return MathF.Pow(star.Unit(1), 6) * Ramp(0.2f, 0.03f, distance);
    }
}
