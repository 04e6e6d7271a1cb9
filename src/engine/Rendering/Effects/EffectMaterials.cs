namespace Vexlo.Engine;

/// <summary>The materials that effects start with. They are shared: change a copy.</summary>
public static class EffectMaterials
{
    const int DiscSize = 128;

    public static Material Plain { get; } = new("plain") { Shading = Shading.Unlit, Blending = Blending.Alpha };

    /// <summary>A soft round dot that covers what lies behind it, for dust and smoke.</summary>
    public static Material Puff { get; } = Disc("puff", Blending.Alpha, radius => Scalar.SmoothProgress(1, 0.3f, radius));

    /// <summary>A bright core in a wide, faint aura that adds to what lies behind it.</summary>
    public static Material Glow { get; } = Disc("glow", Blending.Additive,
        radius => Scalar.SmoothProgress(1, 0.2f, radius) / (1 + 22 * radius * radius));

    static Material Disc(string name, Blending blending, Func<float, float> alphaAtRadius)
    {
        var texture = new Texture(DiscSize, DiscSize, Paint) { Wrap = TextureWrap.Clamp };
        return new(name) { Shading = Shading.Unlit, Blending = blending, MainTexture = texture };

        uint[] Paint()
        {
            uint[] pixels = new uint[DiscSize * DiscSize];
            for (int i = 0; i < pixels.Length; i++)
            {
                var fromCentre = new Vector2(i % DiscSize, i / DiscSize) * 2 / (DiscSize - 1) - Vector2.One;
                pixels[i] = (Color.White with { A = alphaAtRadius(fromCentre.Length()) }).Pack();
            }
            return pixels;
        }
    }
}
