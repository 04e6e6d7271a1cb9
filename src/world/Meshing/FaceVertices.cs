using static Vexlo.World.BevelMath;
using static Vexlo.World.VoxelEdge;

namespace Vexlo.World;

/// <summary>Writes the vertices of a face into the places that <see cref="FaceLayout"/> gave them.</summary>
static class FaceVertices
{
    public static void GenerateFaceVertices(Voxel voxel, int faceI, in FaceFrame frame, ReadOnlySpan<FaceCornerVertices> corners,
        Span<Vertex> vertices)
    {
        float collapse = CollapseFactor(voxel, faceI);
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = new FaceCorner(voxel, faceI, i);
            ref readonly var slots = ref corners[i];
            GenerateFlatVertices(frame, TowardsCentre(frame.Side, collapse), corner, slots, vertices);
            if (slots.hEdgeB.HasBevel)
                new BevelStrip(frame, corner, isEdgeC: false).GenerateBevelVertices(slots.hEdgeB, collapse, vertices);
            if (slots.hEdgeC.HasBevel)
                new BevelStrip(frame, corner, isEdgeC: true).GenerateBevelVertices(slots.hEdgeC, collapse, vertices);
        }
    }

    static void GenerateFlatVertices(in FaceFrame frame, float plane, in FaceCorner corner, in FaceCornerVertices slots,
        Span<Vertex> vertices)
    {
        var (p, q) = (corner.Square.X, corner.Square.Y);
        bool convex = corner.ConvexB && corner.ConvexC;
        vertices[slots.innerQuad_i] = slots.joined
            ? frame.FlatVertex(plane, FaceCorner.Inset(p, corner.PostP), FaceCorner.Inset(q, corner.PostQ))
            : frame.FlatVertex(plane,
                ApplyBevel(p, slots.hEdgeC.HasTab && convex ? corner.A : corner.C),
                ApplyBevel(q, slots.hEdgeB.HasTab && convex ? corner.A : corner.B));
        if (slots.hEdgeB.HasTab)
            vertices[slots.hEdgeB.tab_i] = frame.FlatVertex(plane, ApplyBevel(p, corner.AcrossP), q);
        if (slots.hEdgeC.HasTab)
            vertices[slots.hEdgeC.tab_i] = frame.FlatVertex(plane, p, ApplyBevel(q, corner.AcrossQ));
        if (slots.post_i != FaceCornerVertices.None)
        {
            float stripC = FaceCorner.Inset(p, corner.C.hasBevel ? corner.C.bevelSizeFloat : 0);
            float stripB = FaceCorner.Inset(q, corner.B.hasBevel ? corner.B.bevelSizeFloat : 0);
            float postP = FaceCorner.Inset(p, corner.PostP), postQ = FaceCorner.Inset(q, corner.PostQ);
            var post = vertices.Slice(slots.post_i, FaceCornerVertices.PostCount);
            post[0] = frame.FlatVertex(plane, stripC, postQ);
            post[1] = frame.FlatVertex(plane, p, postQ);
            post[2] = frame.FlatVertex(plane, p, q);
            post[3] = frame.FlatVertex(plane, postP, q);
            post[4] = frame.FlatVertex(plane, postP, stripB);
        }
        if (slots.bevelProfile_count == 0)
            return;

        // The profile runs as far as the diagonal; its mirror image completes the cut.
        var cut = vertices.Slice(slots.bevelProfile_i, slots.bevelProfile_count);
        var profile = corner.A.bevelTypeArray;
        for (int j = 1; j < profile.Length; j++)
        {
            var (x, y) = (profile[j].X, profile[j].Y);
            cut[j - 1] = frame.FlatVertex(plane, ApplyBevel(p, corner.A, x), ApplyBevel(q, corner.A, y));
            cut[^j] = frame.FlatVertex(plane, ApplyBevel(p, corner.A, y), ApplyBevel(q, corner.A, x));
        }
    }

    /// <summary>
    /// Half-size notches on two opposite sides leave nothing of a face's top step, so it sinks to the next one (the
    /// shallower of the two, where they differ).
    /// </summary>
    static float CollapseFactor(Voxel voxel, int faceI)
    {
        var border = Voxel.FaceSurroundingEdges(faceI);
        float factor = -1;
        for (int k = 0; k < 2; k++)
        {
            float first = FirstStep(voxel, border[k]), opposite = FirstStep(voxel, border[k + 2]);
            if (first >= 0 && opposite >= 0)
                factor = MathF.Max(factor, MathF.Max(first, opposite));
        }
        // A box kept in a corner holds the face up.
        for (int i = 0; i < 4 && factor >= 0; i++)
            factor = new FaceCorner(voxel, faceI, i).IsMixed ? -1 : factor;
        return factor < 0 ? 1 : factor;
    }

    /// <summary>Where a half-size notch's first step lies, as a share of the face's depth; -1 for any other edge.</summary>
    static float FirstStep(Voxel voxel, int edgeI)
    {
        var edge = voxel.DrawnEdge(edgeI);
        bool notch = edge.bevelType is BevelType.SQUARE or BevelType.STAIR_2 or BevelType.STAIR_4;
        return notch && edge.bevelSize == BevelSize.HALF && voxel.EdgeIsConvex(edgeI) ? edge.bevelTypeArray[1].X : -1;
    }
}
