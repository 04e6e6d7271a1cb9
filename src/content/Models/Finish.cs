namespace Vexlo.Content;

/// <summary>The plain surfaces that models are made of. Colours are 0xRRGGBB.</summary>
public static class Finish
{
    public static Material Matte(int rgb) => new("matte") { Color = Color.Hex(rgb), Smoothness = 0.1f };
    public static Material Glossy(int rgb) => new("glossy") { Color = Color.Hex(rgb), Smoothness = 0.7f };
    public static Material Metal(int rgb) => new("metal") { Color = Color.Hex(rgb), Smoothness = 0.6f, Metallic = 0.6f };
    public static Material Glow(int rgb) => new("glow") { Color = Color.Hex(rgb), Shading = Shading.Unlit };
}
