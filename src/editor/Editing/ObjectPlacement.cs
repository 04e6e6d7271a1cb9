namespace Vexlo.Editor;

/// <summary>Finds a cell for a new object.</summary>
static class ObjectPlacement
{
    /// <summary>The first cell without an object in front of the middle of the selection; none if a wall comes first.</summary>
    /// <param name="faceNormal">The face number that the selected faces share, or -1 to go upwards.</param>
    public static Int3? FindRoom(VoxelArray world, IEnumerable<Selectable> selected, int faceNormal)
    {
        var centre = selected.Select(thing => thing.bounds).DefaultIfEmpty().Aggregate((all, next) => all.Including(next)).Center;
        int towards = faceNormal < 0 ? Face.Up : faceNormal;
        var step = Voxel.DirectionForFaceI(towards);
        if (faceNormal >= 0)
            centre += (Vector3)step / 2;

        for (var cell = (centre - new Vector3(0.5f)).ToInt(); VoxelArray.IsInRange(cell); cell += step)
        {
            var voxel = world.VoxelAt(cell);
            if (voxel is { substance: null } && !voxel.faces[Voxel.OppositeFaceI(towards)].IsEmpty)
                return null;
            if (voxel?.objectEntity is null)
                return cell;
        }
        return null;
    }
}
