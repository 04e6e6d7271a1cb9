namespace Vexlo.Editor;

/// <summary>Finds the things that a box, a flood or a run along an edge takes in.</summary>
static class Regions
{
    const float BoxTolerance = 0.05f;

    public static bool ThingInBoxSelection(Selectable thing, Bounds box)
    {
        Bounds grown = box.Grown(BoxTolerance), bounds = thing.bounds;
        return grown.Contains(bounds.Min) && grown.Contains(bounds.Max);
    }

    public static IEnumerable<Selectable> MarkersNear(VoxelArray world, Bounds box) =>
        world.rootNode.Voxels(box).Select(voxel => voxel.objectEntity?.marker).OfType<Selectable>();

    /// <summary>The painted faces, or the corners, of the voxels of one group that touch a box.</summary>
    public static IEnumerable<Selectable> ElementsNear(VoxelArray world, Bounds box, Substance? group, bool edges) =>
        world.rootNode.Voxels(box).Where(voxel => voxel.substance == group).SelectMany(voxel => edges
            ? VoxelEdgeReference.CornersOf(voxel).Cast<Selectable>()
            : VoxelFaceReference.PaintedFacesOf(voxel).Cast<Selectable>());

    /// <summary>
    /// The faces connected to one, nearest first. Selected faces bound the flood, and the caller must select each face
    /// as it comes, which is how the flood knows where it has been.
    /// </summary>
    public static IEnumerable<VoxelFaceReference> Flood(VoxelFaceReference start, bool stayOnPlane, bool matchPaint)
    {
        var paint = start.face;
        Queue<VoxelFaceReference> pending = new([start]);
        while (pending.TryDequeue(out var next))
        {
            if (next.face.IsEmpty || next.selected || (matchPaint && next.face != paint))
                continue;
            yield return next;

            var (voxel, faceI) = next;
            for (int k = 0; k < 4; k++)
            {
                int side = Voxel.SideFaceI(faceI, k);
                var sideways = Voxel.DirectionForFaceI(side);
                if (voxel.NeighbourInGroup(sideways) is { } inPlane)
                    pending.Enqueue(new(inPlane, faceI));
                if (stayOnPlane)
                    continue;
                pending.Enqueue(new(voxel, side));
                if (voxel.NeighbourInGroup(sideways + Voxel.DirectionForFaceI(faceI)) is { } acrossConcave)
                    pending.Enqueue(new(acrossConcave, Voxel.OppositeFaceI(side)));
            }
        }
    }

    /// <summary>An edge and those of the same type that continue it both ways, each with the edge that opposes it.</summary>
    public static IEnumerable<VoxelEdgeReference> EdgeRun(VoxelEdgeReference start)
    {
        var backwards = Voxel.DirectionForFaceI(Voxel.EdgeIAxis(start.edgeI) * 2);
        return ContiguousEdges(start, backwards).Concat(ContiguousEdges(start, -backwards));
    }

    static IEnumerable<VoxelEdgeReference> ContiguousEdges(VoxelEdgeReference start, Int3 direction)
    {
        var type = start.GetEdgeType();
        for (var voxel = start.voxel; voxel is not null; voxel = voxel.NeighbourInGroup(direction))
        {
            var edge = start with { voxel = voxel };
            if (edge.GetEdgeType() != type)
                break;
            yield return edge;
            if (edge.OpposingEdgeRef() is { IsEmpty: false } opposing)
                yield return opposing;
        }
    }
}
