namespace Vexlo.Editor;

/// <summary>Finds voxels near one that is already at hand.</summary>
static class Neighbours
{
    public static Voxel? Neighbour(this Voxel voxel, Int3 step) => VoxelArray.VoxelAtAdjacent(voxel.position + step, voxel);

    /// <summary>None unless both voxels are plain blocks or belong to the same substance.</summary>
    public static Voxel? NeighbourInGroup(this Voxel voxel, Int3 step) =>
        voxel.Neighbour(step) is { } other && other.substance == voxel.substance ? other : null;
}
