namespace Vexlo.World;

/// <summary>How a bevel moves the coordinates of a cell, which run from 0 to 1.</summary>
static class BevelMath
{
    /// <summary>
    /// The edge as it is drawn: a type that names no shape, as a damaged file may hold, counts as no bevel. An outside
    /// full-size bevel fills the cell, so a different outside bevel that meets it at a corner gives way to it (of two
    /// different full-size ones, the one on the higher-numbered edge). An outside bevel also gives way to a different
    /// inside one that meets it, such as the fillet at the foot of a bevelled upright (it stops square, one cell short),
    /// and, unless it is full-size, to a fillet across one of its faces that leaves no room for both. Of two outside
    /// half-size notches on edges that cross without meeting, the one on the higher-numbered edge gives way: their steps
    /// would meet in the middle of the cell and leave a sheet between them.
    /// </summary>
    public static VoxelEdge DrawnEdge(this Voxel voxel, int edgeI)
    {
        var edge = voxel.SizedEdge(edgeI);
        if (edge.bevelTypeArray.IsEmpty)
            return default;
        if (!voxel.EdgeIsConvex(edgeI))
            return edge;
        if (edge.bevelSize != VoxelEdge.BevelSize.FULL && OverlapsFillet(voxel, edgeI, edge) || SinksBetweenNotches(voxel, edgeI, edge)
            || CrossesNotch(voxel, edgeI, edge) || TouchesAlongEdge(voxel, edgeI))
        {
            return default;
        }
        foreach (int otherI in Voxel.ConnectedEdges(edgeI))
        {
            var other = voxel.SizedEdge(otherI);
            if (other.bevelTypeArray.IsEmpty || VoxelEdge.BevelsMatch(other, edge))
                continue;
            if (!voxel.EdgeIsConvex(otherI))
                return default;
            if (other.bevelSize != VoxelEdge.BevelSize.FULL)
                continue;
            if (edge.bevelSize != VoxelEdge.BevelSize.FULL || otherI < edgeI)
                return default;
        }
        return edge;
    }

    /// <summary>
    /// The edge at the size it can take here. An outside full-size bevel reaches across the whole of both its faces, to
    /// the far corners of the cell. In a cell one cell thick across it (a face opposite one of its faces is painted),
    /// where the next cell along the edge bevels its edges that way differently, the end of one cell would not meet
    /// the end of the other, so there it is drawn at half size. A full-size notch in such a cell is drawn at half size
    /// wherever it is: its floor would lie on the far faces, and leave them as a sheet with nothing behind. So is one that
    /// meets a different outside bevel at a corner, whose end would stand on that floor, and one whose floor stands against
    /// a cell that a different outside bevel cuts where the two meet: the floor would stand there with nothing behind it.
    /// </summary>
    static VoxelEdge SizedEdge(this Voxel voxel, int edgeI)
    {
        var edge = voxel.SizedForCell(edgeI);
        if (edge.bevelSize == VoxelEdge.BevelSize.FULL && IsNotch(edge) && voxel.EdgeIsConvex(edgeI)
            && (MeetsOtherOutside(voxel, edgeI, edge) || FloorMeetsOtherOutside(voxel, edgeI, edge)))
        {
            edge.bevelSize = VoxelEdge.BevelSize.HALF;
        }
        return edge;
    }

    /// <summary>The size that the cell and its neighbours leave room for, before the edges of the cell meet.</summary>
    static VoxelEdge SizedForCell(this Voxel voxel, int edgeI)
    {
        var edge = voxel.edges[edgeI];
        if (edge.bevelSize != VoxelEdge.BevelSize.FULL || edge.bevelTypeArray.IsEmpty)
            return edge;
        if (voxel.EdgeIsConvex(edgeI)
            ? IsThinAcross(voxel, edgeI) && (IsNotch(edge) || RunGoesOnDifferently(voxel, edgeI))
            : IsFillet(voxel, edgeI) && FilletHasNoRoom(voxel, edgeI, edge))
        {
            edge.bevelSize = VoxelEdge.BevelSize.HALF;
        }
        return edge;
    }

    static bool IsFillet(Voxel voxel, int edgeI) => !voxel.EdgeIsConvex(edgeI) && !voxel.EdgeIsEmpty(edgeI);

    /// <summary>
    /// A full-size fillet reaches across the whole of both faces it stands on, so its far borders land on the far edges
    /// of those faces. It is drawn at half size where it meets a different fillet at a corner (it would fill the box of
    /// air the two stop at, and leave the other's end no room), and where another border of a face it stands on is an
    /// outside edge: the fillet would run out to a knife's edge on the far one, and end flush with the side of the cell
    /// at one of the others. So is one whose face ends in another inside corner at its far border, as in a passage one
    /// cell wide or high: it would run into that corner, or into the fillet there.
    /// </summary>
    static bool FilletHasNoRoom(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        if (NoRoomIn(voxel, edgeI, edge))
            return true;
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        if (AcrossFillet(voxel, edgeI) is not { } beyond)
            return false;
        for (int otherI = edgeI / 4 * 4; otherI < edgeI / 4 * 4 + 4; otherI++)
        {
            var (a, b) = Voxel.EdgeFaces(otherI);
            if ((a ^ 1) == faceA && (b ^ 1) == faceB)
                return IsFillet(beyond, otherI) && NoRoomIn(beyond, otherI, edge);
        }
        return false;
    }

    /// <summary>What this cell, one of the two that hold a fillet, leaves it no room for.</summary>
    static bool NoRoomIn(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        var border = Voxel.FaceSurroundingEdges(voxel.faces[faceA].IsEmpty ? faceB : faceA);
        foreach (int borderI in border)
        {
            if (borderI != edgeI && voxel.EdgeIsConvex(borderI))
                return true;
        }
        return IsInsideCorner(voxel, border[(border.IndexOf(edgeI) + 2) % 4]) || MeetsOtherFilletIn(voxel, edgeI, edge);
    }

    /// <summary>
    /// The edge has one painted face, and the cell beside the other face does not carry that face on: a floor meets a
    /// wall there, rather than running on flat.
    /// </summary>
    static bool IsInsideCorner(Voxel voxel, int edgeI)
    {
        if (!IsFillet(voxel, edgeI))
            return false;
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        var (painted, open) = voxel.faces[faceA].IsEmpty ? (faceB, faceA) : (faceA, faceB);
        var beside = VoxelArray.VoxelAtAdjacent(voxel.position + Voxel.DirectionForFaceI(open), voxel);
        return beside is null || beside.faces[painted].IsEmpty;
    }

    /// <summary>The cell of the same substance that holds the other face of the corner at an edge with one painted face.</summary>
    static Voxel? AcrossFillet(Voxel voxel, int edgeI)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        var (painted, open) = voxel.faces[faceA].IsEmpty ? (faceB, faceA) : (faceA, faceB);
        var beyond = VoxelArray.VoxelAtAdjacent(
            voxel.position + Voxel.DirectionForFaceI(painted) + Voxel.DirectionForFaceI(open), voxel);
        return beyond is not null && beyond.substance == voxel.substance ? beyond : null;
    }

    static bool MeetsOtherFilletIn(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        foreach (int otherI in Voxel.ConnectedEdges(edgeI))
        {
            var other = voxel.edges[otherI];
            if (!other.bevelTypeArray.IsEmpty && IsFillet(voxel, otherI) && !VoxelEdge.BevelsMatch(other, edge))
                return true;
        }
        return false;
    }

    /// <summary>A different bevel on an outside edge that meets this one at a corner.</summary>
    static bool MeetsOtherOutside(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        foreach (int otherI in Voxel.ConnectedEdges(edgeI))
        {
            var other = voxel.SizedForCell(otherI);
            if (!other.bevelTypeArray.IsEmpty && voxel.EdgeIsConvex(otherI) && !VoxelEdge.BevelsMatch(other, edge))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A cell beyond a face across from one of the edge's faces, which a full-size notch's floor would lie on, bevels an
    /// outside edge that borders or ends on the face they share otherwise than the notch.
    /// </summary>
    static bool FloorMeetsOtherOutside(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        foreach (int shared in (ReadOnlySpan<int>)[faceA, faceB])
        {
            var beyond = VoxelArray.VoxelAtAdjacent(voxel.position + Voxel.DirectionForFaceI(Voxel.OppositeFaceI(shared)), voxel);
            if (beyond is null || beyond.substance != voxel.substance)
                continue;
            var border = Voxel.FaceSurroundingEdges(shared);
            for (int otherI = 0; otherI < Voxel.EdgeCount; otherI++)
            {
                var other = beyond.SizedForCell(otherI);
                if ((otherI / 4 == Voxel.FaceIAxis(shared) || border.Contains(otherI)) && !other.bevelTypeArray.IsEmpty
                    && beyond.EdgeIsConvex(otherI) && !VoxelEdge.BevelsMatch(other, edge))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>A face across the cell from one of the edge's faces is painted.</summary>
    static bool IsThinAcross(Voxel voxel, int edgeI)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        return !voxel.faces[Voxel.OppositeFaceI(faceA)].IsEmpty || !voxel.faces[Voxel.OppositeFaceI(faceB)].IsEmpty;
    }

    /// <summary>
    /// A cell before or after this one along the edge bevels one of its outside edges that run the same way (this one,
    /// or one that the full-size bevel reaches across the cell) otherwise than this cell does.
    /// </summary>
    static bool RunGoesOnDifferently(Voxel voxel, int edgeI)
    {
        int axis = edgeI / 4;
        foreach (int endI in (ReadOnlySpan<int>)[axis * 2, axis * 2 + 1])
        {
            var next = VoxelArray.VoxelAtAdjacent(voxel.position + Voxel.DirectionForFaceI(endI), voxel);
            if (next is null || next.substance != voxel.substance)
                continue;
            for (int alongI = axis * 4; alongI < axis * 4 + 4; alongI++)
            {
                if (next.EdgeIsConvex(alongI) && !next.edges[alongI].bevelTypeArray.IsEmpty
                    && !VoxelEdge.BevelsMatch(next.edges[alongI], voxel.edges[alongI]))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Another cell touches this one along the edge alone, diagonally across it. The two bodies meet in a line there,
    /// which a bevel would cut in two where the fillets and bevels around it cannot follow; the edge is drawn plain.
    /// </summary>
    static bool TouchesAlongEdge(Voxel voxel, int edgeI)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        var across = VoxelArray.VoxelAtAdjacent(
            voxel.position + Voxel.DirectionForFaceI(faceA) + Voxel.DirectionForFaceI(faceB), voxel);
        return across is not null && across.substance == voxel.substance;
    }

    /// <summary>
    /// A fillet on the far border of one of the edge's faces reaches so far across the face that the two would overlap.
    /// </summary>
    static bool OverlapsFillet(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        foreach (int faceI in (ReadOnlySpan<int>)[faceA, faceB])
        {
            var border = Voxel.FaceSurroundingEdges(faceI);
            int farI = border[(border.IndexOf(edgeI) + 2) % 4];
            var far = voxel.SizedEdge(farI);
            if (!far.bevelTypeArray.IsEmpty && !voxel.EdgeIsConvex(farI) && far.bevelSizeFloat + edge.bevelSizeFloat > 1)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Half-size notches on two opposite borders of a face that the edge runs along or ends on sink that face, so the
    /// edge's own bevel would cut what is no longer there.
    /// </summary>
    static bool SinksBetweenNotches(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        var (faceA, faceB) = Voxel.EdgeFaces(edgeI);
        int axis = edgeI / 4;
        foreach (int faceI in (ReadOnlySpan<int>)[faceA, faceB, axis * 2, axis * 2 + 1])
        {
            var border = Voxel.FaceSurroundingEdges(faceI);
            for (int k = 0; k < 2; k++)
            {
                if (border[k] != edgeI && border[k + 2] != edgeI
                    && IsConvexNotch(voxel, border[k], edge) && IsConvexNotch(voxel, border[k + 2], edge))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The edge is a half-size notch, and so is one numbered lower that crosses it on the far side of a face, with no
    /// bevel on the edge between them that matches one of them. (A notch there would take away the middle where they
    /// meet.)
    /// </summary>
    static bool CrossesNotch(Voxel voxel, int edgeI, VoxelEdge edge)
    {
        if (!IsHalfNotch(edge))
            return false;
        foreach (int otherI in Voxel.UnconnectedEdges(edgeI))
        {
            if (otherI < edgeI && otherI / 4 != edgeI / 4 && IsHalfNotch(voxel.SizedEdge(otherI)) && voxel.EdgeIsConvex(otherI)
                && !Voxel.ConnectedEdges(edgeI).Any(betweenI =>
                    Voxel.ConnectedEdges(otherI).Contains(betweenI)
                    && KeepsNotchesApart(voxel.SizedEdge(betweenI), edge, voxel.SizedEdge(otherI))))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A bevel on the edge that joins two crossing notches holds their ends apart where it is the same as one of them,
    /// so that the two run into one another round it. A different one meets each notch at a corner of its own, and the
    /// notches' floors would still meet in the middle of the cell.
    /// </summary>
    static bool KeepsNotchesApart(VoxelEdge between, VoxelEdge notch, VoxelEdge other) =>
        !between.bevelTypeArray.IsEmpty && (VoxelEdge.BevelsMatch(between, notch) || VoxelEdge.BevelsMatch(between, other));

    static bool IsNotch(VoxelEdge edge) =>
        edge.bevelType is VoxelEdge.BevelType.SQUARE or VoxelEdge.BevelType.STAIR_2 or VoxelEdge.BevelType.STAIR_4;

    static bool IsHalfNotch(VoxelEdge edge) =>
        edge.bevelType is VoxelEdge.BevelType.SQUARE or VoxelEdge.BevelType.STAIR_2 or VoxelEdge.BevelType.STAIR_4
        && edge.bevelSize == VoxelEdge.BevelSize.HALF;

    static bool IsConvexNotch(Voxel voxel, int edgeI, VoxelEdge other)
    {
        var edge = voxel.SizedEdge(edgeI);
        return edge.bevelType is VoxelEdge.BevelType.SQUARE or VoxelEdge.BevelType.STAIR_2 or VoxelEdge.BevelType.STAIR_4
            && edge.bevelSize == VoxelEdge.BevelSize.HALF && !VoxelEdge.BevelsMatch(edge, other) && voxel.EdgeIsConvex(edgeI);
    }

    /// <summary>
    /// Moves a border coordinate (0 or 1) inward: by the bevel's whole size when <paramref name="bevelCoord"/> is 0,
    /// not at all when it is 1, and outward beyond that.
    /// </summary>
    public static float ApplyBevel(float coord, VoxelEdge edge, float bevelCoord = 0) =>
        edge.hasBevel ? TowardsCentre(coord, 1 - (1 - bevelCoord) * 2 * edge.bevelSizeFloat) : coord;

    /// <summary>Scales a coordinate about the middle of the cell.</summary>
    public static float TowardsCentre(float coord, float factor) => (coord - 0.5f) * factor + 0.5f;

    /// <summary>Stretches a curve's profile so that its diagonal end lies on the corner of a sphere's octant.</summary>
    public static Vector2 FixSphereCornerBevel(Vector2 point, ReadOnlySpan<Vector2> profile)
    {
        const float OctantCorner = 0.57721f;
        float end = profile[^1].X;
        return new((point.X - 1) * (1 - OctantCorner) / (1 - end) + 1, point.Y * OctantCorner / end);
    }
}
