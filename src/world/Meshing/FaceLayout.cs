namespace Vexlo.World;

/// <summary>Decides which vertices a painted face needs and gives each its place in the mesh.</summary>
static class FaceLayout
{
    /// <summary>
    /// Fills in the four corners, numbering from <paramref name="next"/>, and returns the first number left free.
    /// </summary>
    public static int GetFaceVertices(Voxel voxel, int faceI, int next, Span<FaceCornerVertices> corners)
    {
        corners.Fill(new());
        int axis = Voxel.FaceIAxis(faceI);
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = new FaceCorner(voxel, faceI, i);
            ref var slots = ref corners[i];
            slots.innerQuad_i = next++;
            slots.joined = corner.IsMixed && BevelJoin.Fits(voxel, faceI, i, corner.IsInside);
            if (corner.B.hasBevel)
            {
                GetBevelVertices(voxel, corner.EdgeB, (axis + 1) % 3 * 2 + (int)corner.Square.X, corner.IsMixed, slots.joined,
                    !corner.ConvexB && !corner.C.hasBevel && !corner.Fillet.hasBevel, ref slots.hEdgeB, ref next);
            }
            if (corner.C.hasBevel)
            {
                GetBevelVertices(voxel, corner.EdgeC, (axis + 2) % 3 * 2 + (int)corner.Square.Y, corner.IsMixed, slots.joined,
                    !corner.ConvexC && !corner.B.hasBevel && !corner.Fillet.hasBevel, ref slots.hEdgeC, ref next);
            }
            if (corner.IsMixed && !slots.joined)
            {
                slots.post_i = next;
                next += FaceCornerVertices.PostCount;
            }
            if (!corner.IsCut)
                continue;

            slots.bevelProfile_i = next;
            slots.bevelProfile_count = 2 * corner.A.bevelTypeArray.Length - 3;
            next += slots.bevelProfile_count;
            // The cut pulls the inner quad away from both borders, so they need tabs at their far ends too.
            AddTab(ref slots.hEdgeB, ref next);
            AddTab(ref slots.hEdgeC, ref next);
            AddTab(ref corners[i ^ 1].hEdgeB, ref next);
            AddTab(ref corners[3 - i].hEdgeC, ref next);
        }
        return next;
    }

    /// <summary>The strip at the end of an edge that touches <paramref name="capFace"/>, and its cap if it needs one.</summary>
    /// <param name="mixed">The strip stops against the box of a mixed corner, which it must be closed against...</param>
    /// <param name="joined">...unless the bevels are drawn meeting there.</param>
    /// <param name="unmet">A fillet whose end meets no other: where nothing continues it, it is closed against the surface it
    /// stands on.</param>
    static void GetBevelVertices(Voxel voxel, int edgeI, int capFace, bool mixed, bool joined, bool unmet, ref FaceHalfEdgeVertices half,
        ref int next)
    {
        int points = voxel.edges[edgeI].bevelTypeArray.Length;
        half.bevel_i = next;
        half.bevel_count = 2 * points - 2;
        next += half.bevel_count;

        var neighbour = VoxelArray.VoxelAtAdjacent(voxel.position + Voxel.DirectionForFaceI(capFace), voxel);
        half.reverseCap = null;
        if (!joined && (mixed || BevelCaps.BevelCap(voxel, neighbour, edgeI, capFace, unmet, out half.reverseCap)))
        {
            half.cap_i = next;
            half.cap_count = points + (half.reverseCap is null ? 1 : 2);
            next += half.cap_count;
        }
    }

    static void AddTab(ref FaceHalfEdgeVertices half, ref int next)
    {
        // A neighbouring corner may already have asked for it.
        if (!half.HasTab)
            half.tab_i = next++;
    }
}
