namespace Vexlo.Desktop;

/// <summary>The scene's sky, and the light it sheds on faces turned to each of the six axis directions.</summary>
sealed class SkyLight
{
    const int Columns = 48, Rows = 12;

    /// <summary>The eye discounts most of the sky's hue; taken at face value it would turn every room blue.</summary>
    const float HueKept = 0.2f;

    /// <summary>The part of the light that arrives evenly, as if bounced about.</summary>
    const float Scattered = 0.75f;

    static readonly Color PlainSky = Color.Hex(0x9DB0C6);

    /// <summary>Unequal on purpose: under an even sky, walls that meet would otherwise melt into one.</summary>
    static readonly (Vector3 Direction, float Weight)[] Sides =
    [
        (Vector3.UnitX, 0.72f), (-Vector3.UnitX, 0.62f), (Vector3.UnitY, 1.25f),
        (-Vector3.UnitY, 0.54f), (Vector3.UnitZ, 0.81f), (-Vector3.UnitZ, 0.9f),
    ];

    readonly Vector3[] sideLight = new Vector3[Sides.Length];
    (Texture? Panorama, int Version, Color Color, float Rotation) look;

    public Texture Panorama => look.Panorama!;

    /// <summary>Tells whether the sky looks different than before.</summary>
    public bool Update(Material? sky)
    {
        var panorama = sky is { Shading: Shading.Sky, MainTexture: { } picture } ? picture : Texture.White;
        float rotation = sky is not null && float.IsFinite(sky.SkyRotation) ? Scalar.Wrap(sky.SkyRotation, 360) : 0;
        var wanted = (panorama, panorama.Version, sky?.EffectiveColor ?? PlainSky, rotation);
        if (look == wanted)
            return false;
        look = wanted;
        Gather();
        return true;
    }

    public void Apply(Shader shader, float ambientIntensity)
    {
        shader.Set(Uniform.SkyColor, look.Color.ToVector() with { W = look.Rotation / 360 });
        Span<Vector4> ambient = stackalloc Vector4[Sides.Length];
        for (int i = 0; i < ambient.Length; i++)
            ambient[i] = new(sideLight[i] * Color.White.ToLight(ambientIntensity), 0);
        shader.Set(Uniform.Ambient, ambient);
    }

    /// <summary>Only the upper half counts: what a panorama shows below the horizon is not the world's ground.</summary>
    void Gather()
    {
        Span<Vector4> sums = stackalloc Vector4[Sides.Length];
        var total = Vector4.Zero;
        for (int i = 0; i < Columns * Rows; i++)
        {
            float u = (i % Columns + 0.5f) / Columns, v = 0.5f + (i / Columns + 0.5f) / Rows / 2;
            var direction = Rotations.Euler(90 - v * 180, u * 360 - look.Rotation, 0).Rotate(Vector3.UnitZ);
            var color = Color.Unpack(Panorama.Pixels[(int)(v * Panorama.Height) * Panorama.Width + (int)(u * Panorama.Width)]);
            var sample = new Vector4((color * look.Color).ToLight(), 1) * direction.Flat().Length();
            total += sample;
            for (int side = 0; side < Sides.Length; side++)
                sums[side] += sample * (MathF.Max(0, Vector3.Dot(direction, Sides[side].Direction)) + 0.001f);
        }
        for (int side = 0; side < Sides.Length; side++)
        {
            var light = Vector4.Lerp(sums[side] / sums[side].W, total / total.W, Scattered).AsVector3();
            var gray = new Vector3(Vector3.Dot(light, new(0.25f, 0.55f, 0.2f)));
            sideLight[side] = Vector3.Lerp(gray, light, HueKept) * Sides[side].Weight;
        }
    }
}
