namespace Vexlo.Editor;

/// <summary>The shape of the surface at an edge.</summary>
public enum EdgeType { EMPTY, CONVEX, CONCAVE, FLAT }

/// <summary>Names one edge of one voxel.</summary>
public readonly record struct VoxelEdgeReference(Voxel voxel, int edgeI) : Selectable
{
    public ref VoxelEdge edge => ref voxel.edges[edgeI];

    public bool addSelected
    {
        get => edge.addSelected;
        set => edge.addSelected = value;
    }

    public bool storedSelected
    {
        get => edge.storedSelected;
        set => edge.storedSelected = value;
    }

    public bool selected => edge.IsSelected;
    public Bounds bounds => voxel.GetEdgeBounds(edgeI);

    /// <summary>Neither of the voxel's faces at this edge is painted.</summary>
    public bool IsEmpty => voxel.EdgeIsEmpty(edgeI);

    /// <summary>Only corners can be selected and bevelled.</summary>
    public bool EdgeIsSelectable => EdgeIsCorner(GetEdgeType());

    public static bool EdgeIsCorner(EdgeType type) => type is EdgeType.CONVEX or EdgeType.CONCAVE;

    public static IEnumerable<VoxelEdgeReference> EdgesOf(Voxel voxel) =>
        Enumerable.Range(0, Voxel.EdgeCount).Select(edgeI => new VoxelEdgeReference(voxel, edgeI));

    public static IEnumerable<VoxelEdgeReference> CornersOf(Voxel voxel) => EdgesOf(voxel).Where(edge => edge.EdgeIsSelectable);

    /// <summary>The two edges of a face that run along an axis.</summary>
    public static IEnumerable<int> FaceSurroundingEdgesAlongAxis(int faceI, int axis) =>
        Voxel.FaceSurroundingEdges(faceI).Where(edgeI => Voxel.EdgeIAxis(edgeI) == axis);

    public EdgeType GetEdgeType() =>
        IsEmpty ? EdgeType.EMPTY
        : voxel.EdgeIsConvex(edgeI) ? EdgeType.CONVEX
        : OpposingEdgeRef() is { IsEmpty: false } ? EdgeType.CONCAVE
        : EdgeType.FLAT;

    /// <summary>The same line as an edge of the diagonal neighbour, which holds the other half of a concave corner.</summary>
    public VoxelEdgeReference? OpposingEdgeRef()
    {
        var (a, b) = Voxel.EdgeFaces(edgeI);
        return voxel.NeighbourInGroup(Voxel.DirectionForFaceI(a) + Voxel.DirectionForFaceI(b)) is { } other
            ? new(other, Voxel.EdgeIAxis(edgeI) * 4 + (edgeI + 2) % 4)
            : null;
    }

    /// <summary>The same line as an edge of the neighbour on which a flat surface goes on.</summary>
    public VoxelEdgeReference? OpposingFlatEdgeRef()
    {
        var (a, b) = Voxel.EdgeFaces(edgeI);
        var (hidden, surface) = voxel.faces[a].IsEmpty ? (a, b) : (b, a);
        int own = edgeI;
        return voxel.NeighbourInGroup(Voxel.DirectionForFaceI(hidden)) is { } other
            ? new(other, FaceSurroundingEdgesAlongAxis(surface, Voxel.EdgeIAxis(edgeI)).First(candidate => candidate != own))
            : null;
    }

    public void SelectionStateUpdated() => voxel.UpdateVoxel();
}
