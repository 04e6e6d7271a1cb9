/*
 * Compares the counts of a world's contents, and finally the size of its file, with the given
 * limits, and throws WorldLimitException for the first one exceeded. MessagePackWorldWriter calls
 * the checks in turn: CheckEntities on the live world, CheckCells once encoding the voxels has
 * filled the VoxelWriter's tables, and CheckFile with the total length.
 */
namespace Vexlo.Files;

/// <summary>Refuses, before any file is touched, a world whose file the reader would refuse.</summary>
readonly struct LimitCheck(WorldLimits limits)
{
    public void CheckEntities(VoxelArray world)
    {
        var objects = world.IterateObjects();
        Refuse(objects.Count, limits.LongestList, "objects");
        Refuse(world.customMaterials.Count, limits.LongestList, "custom textures for materials");
        Refuse(world.customOverlays.Count, limits.LongestList, "custom textures for overlays");
        // RefusePictures answers null when the pictures are acceptable, otherwise the text that
        // ends the message.
        if (limits.RefusePictures(WorldLimits.PictureCost(world.customMaterials.Concat(world.customOverlays))) is { } pictures)
            throw new WorldLimitException("This world cannot be saved. " + pictures);
    }

    /// <summary>Once the voxels are written, which finds the substances.</summary>
    public void CheckCells(VoxelArray world, int voxels, VoxelWriter cells)
    {
        var objects = world.IterateObjects();
        // Objects count themselves as well as their logic, substances only their logic: ten bare
        // objects and one substance with a sensor and two behaviors make 13 parts.
        long parts = objects.Count;
        foreach (var entity in objects.Concat<Entity>(cells.Substances.Items))
            parts += CountLogic(entity);
        Refuse(parts, limits.MostParts, "objects, sensors and behaviors together");
        Refuse(voxels, limits.MostVoxels, "blocks");
        Refuse(cells.BlockCount, limits.MostBlocks, "areas of 4 × 4 × 4 in use, one for each substance in them",
            "Bring far-flung blocks closer together, or make fewer substances.");
        Refuse(cells.Substances.Items.Count, limits.LongestList, "substances");
        Refuse(cells.Materials.Items.Count, limits.LongestList, "different materials");
        Refuse(cells.Overlays.Items.Count, limits.LongestList, "different overlays");
    }

    /// <summary>Pictures and sounds are what make a file this large.</summary>
    public void CheckFile(long bytes) => Refuse(bytes, limits.LargestFile, "bytes in its file",
        "Delete some custom textures or sounds, or use smaller pictures or shorter sounds.");

    /// <summary>
    /// Also enforces the limit on behaviors for a single entity, so the loop in CheckCells can
    /// throw before the total is known.
    /// </summary>
    long CountLogic(Entity entity)
    {
        if (entity.behaviors.Count > limits.MostBehaviors)
        {
            throw new WorldLimitException($"This world cannot be saved: {entity} has {entity.behaviors.Count:N0} behaviors, "
                + $"and an object or substance can have at most {limits.MostBehaviors:N0}. Remove some of them.");
        }
        return (entity.sensor is null ? 0 : 1) + entity.behaviors.Count;
    }

    static void Refuse(long count, long limit, string things, string remedy = "Remove some of them.")
    {
        // A count equal to its limit passes.
        if (count > limit)
        {
            throw new WorldLimitException(
                $"This world cannot be saved: it has {count:N0} {things}, and a world can hold at most {limit:N0}. {remedy}");
        }
    }
}
