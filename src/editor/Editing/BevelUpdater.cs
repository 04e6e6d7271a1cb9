namespace Vexlo.Editor;

/// <summary>Keeps the bevels around a changed edge consistent, and notes every voxel that this changes.</summary>
sealed class BevelUpdater(HashSet<Voxel> voxelsToUpdate)
{
    readonly HashSet<VoxelEdgeReference> bevelsToUpdate = [];

    /// <summary>Sets an edge's bevel at the user's wish.</summary>
    public void Apply(VoxelEdgeReference edgeRef, byte bevel)
    {
        edgeRef.edge.bevel = bevel;
        UpdateBevel(edgeRef, alsoBevelOppositeFlatEdge: false);
    }

    /// <summary>Takes away a bevel that a move is about to disturb.</summary>
    public void AdjustClearEdge(VoxelEdgeReference edgeRef)
    {
        edgeRef.edge.bevel = 0;
        bevelsToUpdate.Add(edgeRef);
        if (edgeRef.GetEdgeType() == EdgeType.CONCAVE && edgeRef.OpposingEdgeRef() is { } opposing)
            bevelsToUpdate.Add(opposing);
    }

    /// <summary>Continues a bevel onto another voxel; it is checked by <see cref="UpdateNoted"/>.</summary>
    public void Continue(int edgeI, Voxel from, Voxel to)
    {
        to.edges[edgeI].bevel = from.edges[edgeI].bevel;
        bevelsToUpdate.Add(new(to, edgeI));
    }

    /// <summary>Checks the edges that were cleared or continued, once the faces around them have settled.</summary>
    public void UpdateNoted()
    {
        foreach (var edgeRef in bevelsToUpdate)
            UpdateBevel(edgeRef, alsoBevelOppositeFlatEdge: true);
        bevelsToUpdate.Clear();
    }

    /// <summary>Both halves of a concave corner get this edge's bevel, and an edge that is no corner loses it.</summary>
    public void UpdateBevel(VoxelEdgeReference edgeRef, bool alsoBevelOppositeFlatEdge)
    {
        var type = edgeRef.GetEdgeType();
        Settle(edgeRef, type);
        var opposite = type == EdgeType.CONCAVE ? edgeRef.OpposingEdgeRef()
            : type == EdgeType.FLAT && alsoBevelOppositeFlatEdge ? edgeRef.OpposingFlatEdgeRef()
            : null;
        if (opposite is not { } other)
            return;
        other.edge.bevel = edgeRef.edge.bevel;
        Settle(other, type);
    }

    static bool IsFull(VoxelEdge edge) => edge.bevelSize == VoxelEdge.BevelSize.FULL;

    void Settle(VoxelEdgeReference edgeRef, EdgeType type)
    {
        voxelsToUpdate.Add(edgeRef.voxel);
        if (!VoxelEdgeReference.EdgeIsCorner(type))
            edgeRef.edge.bevel = 0;
        if (edgeRef.edge.hasBevel)
            RemoveConflicts(edgeRef, type);
    }

    /// <summary>A full-size convex bevel takes up the whole cell, leaving room only for bevels that meet it at a corner.</summary>
    void RemoveConflicts(VoxelEdgeReference edgeRef, EdgeType type)
    {
        bool fillsCell = IsFull(edgeRef.edge) && type == EdgeType.CONVEX;
        foreach (int otherI in Voxel.UnconnectedEdges(edgeRef.edgeI))
        {
            var other = edgeRef with { edgeI = otherI };
            if (other.IsEmpty || !other.edge.hasBevel || !(fillsCell || (IsFull(other.edge) && other.voxel.EdgeIsConvex(otherI))))
                continue;
            other.edge.bevelType = VoxelEdge.BevelType.NONE;
            UpdateBevel(other, alsoBevelOppositeFlatEdge: false);
        }
    }
}
