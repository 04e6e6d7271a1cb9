namespace Vexlo.Editor;

/// <summary>The last paints that the paint panel was closed with, newest first. They outlive scenes, unsaved.</summary>
public static class RecentPaints
{
    const int NUM_RECENT_PAINTS = 5;

    static List<VoxelFace> recentPaints = [];

    internal static IReadOnlyList<VoxelFace> All => recentPaints;

    public static void Clear() => recentPaints.Clear();

    internal static void Remember(VoxelFace paint)
    {
        if (!paint.IsEmpty)
            recentPaints = [.. recentPaints.Prepend(paint.PaintOnly).Distinct().Take(NUM_RECENT_PAINTS)];
    }

    /// <summary>
    /// Drops the paints with a custom texture that the world lacks: they would be saved without their picture. The others get the
    /// world's own copy of theirs, which is a new object each time the world is read.
    /// </summary>
    internal static void FitTo(VoxelArray world)
    {
        List<VoxelFace> usable = [];
        foreach (var paint in recentPaints)
        {
            var (material, overlay) = (paint.material, paint.overlay);
            if (Fit(ref material, world.customMaterials) && Fit(ref overlay, world.customOverlays))
                usable.Add(paint with { material = material, overlay = overlay });
        }
        recentPaints = usable;
    }

    static bool Fit(ref Material? layer, List<Material> customTextures)
    {
        if (layer is null || !CustomTexture.IsCustomTexture(layer))
            return true;
        string name = layer.Name;
        layer = customTextures.Find(custom => custom.Name == name);
        return layer is not null;
    }
}
