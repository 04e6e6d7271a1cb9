namespace Vexlo.Content;

/// <summary>Paint in colours of one's own choosing, given as 0xRRGGBB.</summary>
static class Paints
{
    /// <summary>A material that appears in a colour, whatever the colour of its texture.</summary>
    public static VoxelFace Tinted(string material, int rgb) => new(Recolor(material, Color.Hex(rgb)));

    /// <summary>An overlay with nothing under it.</summary>
    public static VoxelFace Sheer(string overlay) => Cladding.Paint(null, overlay);

    public static VoxelFace Sheer(string overlay, int rgb, float alpha = 1) => new(null, Recolor(overlay, Color.Hex(rgb, alpha)));

    public static VoxelFace Under(this VoxelFace paint, VoxelFace sheer) => new(paint.material, sheer.overlay, sheer.orientation);

    static Material Recolor(string name, Color seen)
    {
        var untinted = ResourcesDirectory.FindMaterialInfo(name, editor: true)!.Value.whitePoint with { A = 1 };
        return ResourcesDirectory.Recolored(name, Color.FromVector(seen.ToVector() / untinted.ToVector()));
    }
}
