using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>A point or spot light as it is in this frame.</summary>
readonly record struct Lamp(Light Light, Vector3 Position, float Range, Vector3 Color, bool InView, float Remoteness);

/// <summary>The lamps that matter most to the viewer, and which of them light a given model.</summary>
sealed class LampSet(LampShadows shadows)
{
    /// <summary>One for each bit of a mask.</summary>
    const int MostLamps = 64;

    // These two are known to the shaders as well.
    const int MostPerMesh = 8, VectorsPerLamp = 4;

    const float LongestRange = 10_000;

    readonly List<Lamp> lamps = [];
    readonly Vector4[] vectors = new Vector4[MostLamps * VectorsPerLamp];
    ulong shadowed;
    int signature;

    public LampShadows Shadows => shadows;

    /// <summary>Tells whether any lamp has changed.</summary>
    public bool Update(ReadOnlySpan<Light> lights, in View viewer)
    {
        int before = signature;
        Gather(lights, viewer);
        shadows.Update(CollectionsMarshal.AsSpan(lamps));
        shadowed = 0;
        for (int i = 0; i < lamps.Count; i++)
            Describe(i);
        return signature != before;
    }

    /// <summary>Whether more lamps reach into the bounds than one draw can be lit by.</summary>
    public bool Crowd(in Bounds bounds)
    {
        int reaching = 0;
        foreach (var lamp in lamps)
            reaching += Vector3.Distance(bounds.ClosestPoint(lamp.Position), lamp.Position) < lamp.Range ? 1 : 0;
        return reaching > Math.Min(GraphicsSettings.Quality.LampsPerMesh, MostPerMesh);
    }

    /// <summary>A mask of the lamps in range, without the faintest if there are too many.</summary>
    public ulong Reaching(in Bounds bounds)
    {
        if (lamps.Count == 0)
            return 0;
        Span<float> strengths = stackalloc float[lamps.Count];
        ulong mask = 0;
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            float left = 1 - Vector3.Distance(bounds.ClosestPoint(lamp.Position), lamp.Position) / lamp.Range;
            strengths[i] = left > 0 ? left * left * lamp.Color.Length() : float.PositiveInfinity;
            mask |= left > 0 ? 1ul << i : 0;
        }
        while (BitOperations.PopCount(mask) > Math.Min(GraphicsSettings.Quality.LampsPerMesh, MostPerMesh))
        {
            int faintest = BitOperations.TrailingZeroCount(mask);
            for (int i = faintest + 1; i < strengths.Length; i++)
                faintest = strengths[i] < strengths[faintest] ? i : faintest;
            mask &= ~(1ul << faintest);
            strengths[faintest] = float.PositiveInfinity;
        }
        return mask;
    }

    public Features FeaturesOf(ulong mask) => Features.Lamps.If(mask != 0) | Features.LampShadows.If((mask & shadowed) != 0);

    /// <summary>Those with shadows go first, since the shader takes them in a loop of their own.</summary>
    public void Apply(Shader shader, ulong mask)
    {
        Span<Vector4> chosen = stackalloc Vector4[MostPerMesh * VectorsPerLamp];
        int count = 0;
        foreach (ulong group in (ReadOnlySpan<ulong>)[mask & shadowed, mask & ~shadowed])
        {
            for (ulong rest = group; rest != 0; rest &= rest - 1)
                VectorsOf(BitOperations.TrailingZeroCount(rest)).CopyTo(chosen[(count++ * VectorsPerLamp)..]);
        }
        shader.Set(Uniform.Lamps, chosen[..(count * VectorsPerLamp)]);
        shader.Set(Uniform.LampCount, count);
        shader.Set(Uniform.ShadowedLampCount, BitOperations.PopCount(mask & shadowed));
    }

    Span<Vector4> VectorsOf(int lamp) => vectors.AsSpan(lamp * VectorsPerLamp, VectorsPerLamp);

    void Gather(ReadOnlySpan<Light> lights, in View viewer)
    {
        lamps.Clear();
        signature = 0;
        var frustum = new Frustum(viewer.ViewProjection);
        foreach (var light in lights)
        {
            var (position, color) = (light.Transform.Position, light.Color.ToLight(light.Intensity));
            if (light.Kind == LightKind.Sun || !(light.Range > 0) || color == Vector3.Zero)
                continue;
            float range = MathF.Min(light.Range, LongestRange);
            bool inView = frustum.Touches(new Bounds(position, position).Grown(range));
            lamps.Add(new(light, position, range, color, inView, Vector3.Distance(position, viewer.Eye)));
            signature = HashCode.Combine(signature, position, range, color, light.Transform.Rotation, light.ShadowStrength);
        }
        lamps.Sort(static (a, b) => a.InView != b.InView ? b.InView.CompareTo(a.InView) : a.Remoteness.CompareTo(b.Remoteness));
        CollectionsMarshal.SetCount(lamps, Math.Min(lamps.Count, MostLamps));
    }

    void Describe(int index)
    {
        var (light, position, range, color, _, _) = lamps[index];
        var described = VectorsOf(index);
        described[0] = new(position, 1 / (range * range));
        described[1] = new(color, Scalar.Clamp01(light.ShadowStrength));
        described[2] = light.Kind == LightKind.Spot ? Cone(light) : Vector4.UnitW;
        if (shadows.Describe(lamps[index]) is { } shadow)
        {
            described[3] = shadow;
            shadowed |= 1ul << index;
        }
    }

    /// <summary>A plane whose product with the direction to the lamp rises from 0 at the cone's rim to 1 halfway in.</summary>
    static Vector4 Cone(Light spot)
    {
        float half = Math.Clamp(spot.SpotAngle, 1, 179) * Scalar.DegreesToRadians / 2;
        return new Vector4(-spot.Transform.Forward, -MathF.Cos(half)) / (MathF.Cos(half / 2) - MathF.Cos(half));
    }
}
