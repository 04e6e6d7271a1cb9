namespace Vexlo.Engine;

/// <summary>
/// A square picture for the GUI that shows a material as it is at the moment of drawing. Its right and up sides run along
/// <paramref name="u"/> and <paramref name="v"/> of the material, which turns and mirrors it about its centre.
/// </summary>
public sealed class MaterialPreview(Material material, Vector2 u, Vector2 v) : Texture(1, 1, White.Pixels)
{
    /// <summary>A wholly clear material would leave nothing to choose from.</summary>
    const float AlphaOfClear = 0.6f;

    public Material Material => material;
    public Vector2 U => u;
    public Vector2 V => v;
    public Color Color => material.EffectiveColor with { A = material.Color.A == 0 ? AlphaOfClear : material.Color.A };
}
