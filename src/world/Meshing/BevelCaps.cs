namespace Vexlo.World;

/// <summary>Decides where the end of a bevel leaves a gap that a cap must close.</summary>
static class BevelCaps
{
    /// <param name="other">The neighbour beyond <paramref name="capFace"/>, the face at this end of the edge.</param>
    /// <param name="reverseCap">The edge whose outline the cap must meet; none when it simply fills the corner.</param>
    /// <param name="unmet">A fillet that meets no other fillet at this end.</param>
    public static bool BevelCap(Voxel voxel, Voxel? other, int edgeI, int capFace, bool unmet, out VoxelEdge? reverseCap)
    {
        reverseCap = null;
        var edge = voxel.DrawnEdge(edgeI);
        bool convex = voxel.EdgeIsConvex(edgeI);
        foreach (int crossingI in Voxel.ConnectedEdges(edgeI))
        {
            var crossing = voxel.DrawnEdge(crossingI);
            bool atThisEnd = Voxel.FaceSurroundingEdges(capFace).Contains(crossingI);
            if (!atThisEnd || !crossing.hasBevel || VoxelEdge.BevelsMatch(crossing, edge))
                continue;
            if (convex && voxel.EdgeIsConvex(crossingI))
                reverseCap = crossing;
            return true;
        }

        bool endIsOpen = voxel.faces[capFace].IsEmpty;
        if (other is null || other.substance != voxel.substance || other.EdgeIsEmpty(edgeI))
            return convex ? endIsOpen : !endIsOpen || unmet;

        var continuation = other.DrawnEdge(edgeI);
        bool match = VoxelEdge.BevelsMatch(edge, continuation);
        if (!convex)
            return !match || other.EdgeIsConvex(edgeI);
        if (!other.EdgeIsConvex(edgeI))
            return endIsOpen;
        if (!match)
            reverseCap = continuation;
        return !match;
    }
}
