using System.Collections.Immutable;

namespace Vexlo.World;

/// <summary>
/// What meets at one corner of a face. With p and q the two axes after the face's own, edge A is perpendicular to the
/// face, edge B is its border along p and edge C its border along q.
/// </summary>
readonly struct FaceCorner
{
    /// <summary>The corners of a face as (p, q).</summary>
    public static readonly ImmutableArray<Vector2> SQUARE_LOOP = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    public readonly Vector2 Square;
    public readonly int EdgeB, EdgeC;
    public readonly VoxelEdge A, B, C;

    /// <summary>The other face at the border is painted. If not, a bevel there is a fillet that rises out of the face.</summary>
    public readonly bool ConvexB, ConvexC;

    public FaceCorner(Voxel voxel, int faceI, int corner)
    {
        Square = SQUARE_LOOP[corner];
        var border = Voxel.FaceSurroundingEdges(faceI);
        (EdgeB, EdgeC) = (border[corner < 2 ? 0 : 2], border[corner is 1 or 2 ? 1 : 3]);
        A = voxel.DrawnEdge(Voxel.FaceIAxis(faceI) * 4 + corner);
        B = voxel.DrawnEdge(EdgeB);
        C = voxel.DrawnEdge(EdgeC);
        (ConvexB, ConvexC) = (voxel.EdgeIsConvex(EdgeB), voxel.EdgeIsConvex(EdgeC));

        if (!A.hasBevel && (B.hasBevel && !ConvexB || C.hasBevel && !ConvexC))
            Fillet = StandingFillet(voxel, faceI);

        // Different bevels meet when those here are all outside or all inside ones.
        int edgeA = Voxel.FaceIAxis(faceI) * 4 + corner, bevelled = 0, outside = 0;
        bool same = true;
        VoxelEdge? first = null;
        foreach (var (edge, convex) in (ReadOnlySpan<(VoxelEdge, bool)>)
            [(Perpendicular, A.hasBevel && voxel.EdgeIsConvex(edgeA)), (B, ConvexB), (C, ConvexC)])
        {
            if (!edge.hasBevel)
                continue;
            same &= first is not { } earlier || VoxelEdge.BevelsMatch(earlier, edge);
            first ??= edge;
            bevelled++;
            outside += convex ? 1 : 0;
        }
        IsMixed = bevelled >= 2 && !same && (outside == bevelled || outside == 0 && !A.hasBevel);
        IsInside = IsMixed && outside == 0;
    }

    /// <summary>The bevel along an axis at this corner: edge A's or the fillet on the face's axis, B on p, C on q.</summary>
    public VoxelEdge Along(int faceAxis, int axis) => axis == faceAxis ? Perpendicular : axis == (faceAxis + 1) % 3 ? B : C;

    /// <summary>The bevel across the corner: edge A's, or the fillet that stands there.</summary>
    public VoxelEdge Perpendicular => A.hasBevel ? A : Fillet;

    /// <summary>A mixed corner of fillets, where the box they stop at is air.</summary>
    public readonly bool IsInside;

    /// <summary>
    /// The inside bevel that stands on the face at this corner, along the face's normal: it belongs to the two voxels
    /// beyond the corner, whose walls meet over it. A fillet along a border of the face must end where it meets it.
    /// </summary>
    public readonly VoxelEdge Fillet;

    VoxelEdge StandingFillet(Voxel voxel, int faceI)
    {
        int axis = Voxel.FaceIAxis(faceI);
        var outward = voxel.position + Voxel.DirectionForFaceI(faceI);
        var (p, q) = ((int)Square.X, (int)Square.Y);
        int acrossB = (axis + 2) % 3 * 2 + q, acrossC = (axis + 1) % 3 * 2 + p;
        foreach (var (otherFace, u, v) in (ReadOnlySpan<(int, int, int)>)[(acrossB, p, 1 - q), (acrossC, 1 - p, q)])
        {
            var holder = VoxelArray.VoxelAtAdjacent(outward + Voxel.DirectionForFaceI(otherFace), voxel);
            var edge = holder is { } wall && wall.substance == voxel.substance ? wall.DrawnEdge(axis * 4 + LoopPosition(u, v)) : default;
            if (edge.hasBevel)
                return edge;
        }
        return default;
    }

    /// <summary>The number, 0 to 3, of the edge at (u, v) among the four along an axis.</summary>
    static int LoopPosition(int u, int v) => u == 0 ? 3 * v : 1 + v;

    /// <summary>
    /// Different bevels meet here. Each then stops square where the others begin, and the box in the corner that they
    /// would share stays as the cells are: solid outside, air inside, its sides flat parts of the faces.
    /// </summary>
    public readonly bool IsMixed;

    /// <summary>How far from the corner, along p and along q, the box of a mixed corner reaches.</summary>
    public float PostP => MathF.Max(Size(Perpendicular), Size(C));

    public float PostQ => MathF.Max(Size(Perpendicular), Size(B));

    /// <summary>A border coordinate (0 or 1) moved inward by a distance.</summary>
    public static float Inset(float coord, float distance) => coord + (1 - 2 * coord) * distance;

    static float Size(VoxelEdge edge) => edge.hasBevel ? edge.bevelSizeFloat : 0;

    /// <summary>A bevel on edge A alone takes its outline out of the face.</summary>
    public bool IsCut => A.hasBevel && !B.hasBevel && !C.hasBevel && ConvexB && ConvexC;

    /// <summary>The bevel that pushes this corner in along p.</summary>
    public VoxelEdge AcrossP => C.hasBevel ? C : A;

    /// <summary>The bevel that pushes this corner in along q.</summary>
    public VoxelEdge AcrossQ => B.hasBevel ? B : A;
}
