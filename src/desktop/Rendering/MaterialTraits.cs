namespace Vexlo.Desktop;

/// <summary>The stretches of a pass, in the order they are drawn.</summary>
enum Queue { Solid, SolidOverlay, SeeThrough, OverWorld }

enum Casting { None, Solid, Cutout }

/// <summary>What follows from a material for the way it is drawn.</summary>
static class MaterialTraits
{
    /// <summary>Below these, highlights and mirror images are too faint to be worth their cost.</summary>
    const float LeastShine = 0.25f, LeastReflection = 0.5f;

    public static Features If(this Features features, bool wanted) => wanted ? features : Features.None;

    public static Features AlphaFeature(this Material material) =>
        Features.Cutout.If(material.Blending == Blending.Cutout) | Features.Blended.If(material.Blending.IsBlended());

    /// <summary>Those that do not depend on where the surface is.</summary>
    public static Features OwnFeatures(this Material material)
    {
        var features = material.AlphaFeature() | Features.Textured.If(material.MainTexture is not null)
            | Features.Liquid.If(material.FillLevel is not null);
        if (material.Shading != Shading.Lit)
            return features;
        float shine = MathF.Max(material.Smoothness, material.Metallic * 2);
        return features | Features.Lit | Features.TwoSided.If(material.TwoSided)
            | Features.Bumped.If(material.NormalMap is not null && GraphicsSettings.Quality.NormalMaps)
            | Features.Shiny.If(shine >= LeastShine) | Features.Reflective.If(shine >= LeastReflection);
    }

    /// <summary>Whether two materials are drawn alike but for their colours, which copies of one painted model then pass along.</summary>
    public static bool DrawsLike(this Material material, Material other) =>
        material == other || (material.Shading == other.Shading && material.Blending == other.Blending
            && material.Order == other.Order && material.TwoSided == other.TwoSided && material.Shadowless == other.Shadowless
            && material.MainTexture == other.MainTexture && material.NormalMap == other.NormalMap
            && material.Tiling == other.Tiling && material.Scroll == other.Scroll && material.Metallic == other.Metallic
            && material.Smoothness == other.Smoothness && material.Emission == other.Emission && material.FillLevel is null
            && other.FillLevel is null && material.SkyRotation == other.SkyRotation);

    /// <summary>The same for materials that <see cref="DrawsLike"/> each other, and seldom the same for others.</summary>
    public static int LookHash(this Material material) =>
        HashCode.Combine(material.Shading, material.Blending, material.MainTexture, material.NormalMap, material.Smoothness,
            material.Metallic, material.Emission);

    public static bool ShowsSky(this Material material) => material.Shading is Shading.Sky or Shading.SkyWindow;

    public static Queue Queue(this Material material) => material.Order switch
    {
        DrawOrder.OverWorld => Desktop.Queue.OverWorld,
        DrawOrder.Selection => Desktop.Queue.SeeThrough,
        _ when material.Blending.IsBlended() => Desktop.Queue.SeeThrough,
        DrawOrder.Overlay => Desktop.Queue.SolidOverlay,
        _ => Desktop.Queue.Solid,
    };

    public static Casting Casting(this Material material) =>
        material.Shadowless || material.Shading is not (Shading.Lit or Shading.Unlit) ? Desktop.Casting.None
        : material.Queue() >= Desktop.Queue.SeeThrough ? Desktop.Casting.None
        : material is { Blending: Blending.Cutout, MainTexture: not null } ? Desktop.Casting.Cutout
        : Desktop.Casting.Solid;

    /// <summary>The tiling, and how far the textures have drifted.</summary>
    public static Vector4 UvTransform(this Material material)
    {
        var drift = material.Scroll * Clock.Time;
        return new(material.Tiling, drift.X % 1, drift.Y % 1);
    }

    /// <summary>Shaders add light up as the squares of colours: near enough to sRGB, and far cheaper.</summary>
    public static Vector3 ToLight(this Color color, float intensity = 1)
    {
        var strength = color.ToVector().AsVector3() * intensity;
        return intensity > 0 && strength.IsFinite() ? Vector3.Min(strength * strength, new(10_000)) : Vector3.Zero;
    }
}
