namespace Vexlo.Desktop;

/// <summary>What follows from a material for the way it is drawn.</summary>
static class MaterialTraits
{
    public static Features If(this Features features, bool wanted) => wanted ? features : Features.None;

    public static Features AlphaFeature(this Material material) =>
        Features.Cutout.If(material.Blending == Blending.Cutout) | Features.Blended.If(material.Blending.IsBlended());
}
