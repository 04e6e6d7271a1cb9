using System.Collections.Immutable;
using System.Runtime.CompilerServices;

namespace Vexlo.World;

[InlineArray(Voxel.FaceCount)]
public struct VoxelFaces
{
    VoxelFace first;
}

[InlineArray(Voxel.EdgeCount)]
public struct VoxelEdges
{
    VoxelEdge first;
}

/// <summary>
/// One occupied cell of the grid, and the numbering of a cube's parts. Faces are numbered as in <see cref="Face"/>.
/// Edges 0 to 3 run along X, 4 to 7 along Y and 8 to 11 along Z, each four walking once around their axis.
/// </summary>
public sealed class Voxel
{
    public const int FaceCount = 6, EdgeCount = 12;

    /// <summary>From the corners of a square by their two coordinate bits to their places in a walk around it.</summary>
    public static readonly ImmutableArray<int> SQUARE_LOOP_COORD_INDEX = [0, 1, 3, 2];

    static readonly Int3[] Directions = [(-1, 0, 0), (1, 0, 0), (0, -1, 0), (0, 1, 0), (0, 0, -1), (0, 0, 1)];

    static readonly ImmutableArray<int>[] Surrounding = [.. Enumerable.Range(0, FaceCount).Select(WalkAround)];

    static readonly ImmutableArray<int>[] Connected =
    [
        [4, 7, 8, 9], [4, 7, 10, 11], [5, 6, 10, 11], [5, 6, 8, 9],
        [8, 11, 0, 1], [8, 11, 2, 3], [9, 10, 2, 3], [9, 10, 0, 1],
        [0, 3, 4, 5], [0, 3, 6, 7], [1, 2, 6, 7], [1, 2, 4, 5],
    ];

    static readonly ImmutableArray<int>[] Unconnected =
    [
        [1, 2, 3, 5, 6, 10, 11], [2, 3, 0, 5, 6, 8, 9], [3, 0, 1, 4, 7, 8, 9], [0, 1, 2, 4, 7, 10, 11],
        [5, 6, 7, 9, 10, 2, 3], [6, 7, 4, 9, 10, 0, 1], [7, 4, 5, 8, 11, 0, 1], [4, 5, 6, 8, 11, 2, 3],
        [9, 10, 11, 1, 2, 6, 7], [10, 11, 8, 1, 2, 4, 5], [11, 8, 9, 0, 3, 4, 5], [8, 9, 10, 0, 3, 6, 7],
    ];

    public VoxelFaces faces;

    // Kept in one field, the corner and the edges take 24 bytes; apart, each would be padded to 16.
    Place place;

    // Few cells hold an object, belong to a substance or have a mesh object other than their block's, so the others keep one
    // reference for all three.
    Occupants? occupants;

    OctreeNode? block;

    internal Voxel(Int3 position, OctreeNode block) => (place.position, this.block) = (position, block);

    /// <summary>The cell's minimum corner.</summary>
    public Int3 position => place.position;

    public ref VoxelEdges edges => ref place.edges;

    public static VoxelFace EMPTY_FACE => default;

    public ObjectEntity? objectEntity
    {
        get => occupants?.objectEntity;
        internal set => Occupy(value, substance, occupants?.voxelComponent);
    }

    /// <summary>The node of the block that holds this voxel; none once the voxel has been deleted.</summary>
    public OctreeNode? octreeNode
    {
        get => block;
        internal set
        {
            // A deleted voxel still answers to the mesh object that drew it.
            if (value is null && block is not null)
                Occupy(objectEntity, substance, voxelComponent);
            block = value;
        }
    }

    /// <summary>The block's mesh object, unless the voxel has been given one of its own.</summary>
    public VoxelComponent voxelComponent => occupants?.voxelComponent ?? block!.voxelComponent!;

    /// <summary>A voxel that joins a substance gets a mesh object of its own, which moves with the substance in play.</summary>
    public Substance? substance
    {
        get => occupants?.substance;
        set
        {
            var former = substance;
            if (former == value)
                return;
            former?.RemoveVoxel(this);
            Occupy(objectEntity, value, occupants?.voxelComponent);
            if (value is null)
                return;
            value.AddVoxel(this);
            Occupy(objectEntity, value, voxelComponent.SplitOff(this));
        }
    }

    public bool IsEmpty
    {
        get
        {
            foreach (ref readonly var face in faces)
            {
                if (!face.IsEmpty)
                    return false;
            }
            return substance is null;
        }
    }

    public bool CanBeDeleted => IsEmpty && objectEntity is null;

    public bool HasBevel
    {
        get
        {
            foreach (ref readonly var edge in edges)
            {
                if (edge.hasBevel)
                    return true;
            }
            return false;
        }
    }

    Bounds CenterPoint => Bounds.Around(GetBounds().Center, Vector3.Zero);

    /// <summary>Zero for a number that names no face.</summary>
    public static Int3 DirectionForFaceI(int faceI) => (uint)faceI < FaceCount ? Directions[faceI] : Int3.Zero;

    public static Int3 OppositeDirectionForFaceI(int faceI) => DirectionForFaceI(OppositeFaceI(faceI));
    public static int OppositeFaceI(int faceI) => faceI ^ 1;

    /// <summary>-1 unless the direction is a unit step along an axis.</summary>
    public static int FaceIForDirection(Vector3 direction)
    {
        for (int faceI = 0; faceI < FaceCount; faceI++)
        {
            if (direction.IsNear(Directions[faceI]))
                return faceI;
        }
        return -1;
    }

    /// <summary>One of the four faces at right angles to a face.</summary>
    public static int SideFaceI(int faceI, int sideNum) => (sideNum % 4 + FaceIAxis(faceI) * 2 + 2) % FaceCount;

    public static int FaceIAxis(int faceI) => faceI / 2;
    public static int EdgeIAxis(int edgeI) => edgeI / 4;

    /// <summary>The two faces that meet at an edge.</summary>
    public static (int A, int B) EdgeFaces(int edgeI)
    {
        int axis = EdgeIAxis(edgeI), turn = edgeI % 4;
        return ((axis + 1) % 3 * 2 + (turn is 1 or 2 ? 1 : 0), (axis + 2) % 3 * 2 + (turn >= 2 ? 1 : 0));
    }

    /// <summary>The four edges that share a corner with an edge.</summary>
    public static ImmutableArray<int> ConnectedEdges(int edgeI) => Connected[edgeI];

    /// <summary>The seven edges that share no corner with an edge.</summary>
    public static ImmutableArray<int> UnconnectedEdges(int edgeI) => Unconnected[edgeI];

    /// <summary>The four edges of a face, in the order of a walk around it.</summary>
    public static ImmutableArray<int> FaceSurroundingEdges(int faceNum) => Surrounding[faceNum];

    public Bounds GetBounds() => new(position, position + Int3.One);

    /// <summary>The centre of the cell for a number that names no face.</summary>
    public Bounds GetFaceBounds(int faceI) => (uint)faceI < FaceCount ? Flatten(GetBounds(), faceI) : CenterPoint;

    /// <summary>The centre of the cell for a number that names no edge.</summary>
    public Bounds GetEdgeBounds(int edgeI)
    {
        if ((uint)edgeI >= EdgeCount)
            return CenterPoint;
        var (a, b) = EdgeFaces(edgeI);
        return Flatten(GetFaceBounds(a), b);
    }

    public bool EdgeIsEmpty(int edgeI) => PaintedFacesAt(edgeI) == 0;
    public bool EdgeIsConvex(int edgeI) => PaintedFacesAt(edgeI) == 2;

    /// <summary>
    /// Where the edge at a place of <see cref="FaceSurroundingEdges"/> lies in the face's turned and mirrored texture:
    /// 0 at the bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FaceTransformedEdgeNum(int faceNum, int edgeI)
    {
        int place = edgeI + 1;
        if (faceNum % 2 == 1)
            place = 4 - place % 4;
        place += faceNum == Face.North ? 1 : faceNum == Face.South ? 3 : 0;
        byte orientation = faces[faceNum].orientation;
        if (VoxelFace.GetOrientationMirror(orientation))
            place = 5 - place % 4;
        return (place + VoxelFace.GetOrientationRotation(orientation)) % 4;
    }

    public void Clear()
    {
        (faces, edges) = (default, default);
        substance = null;
    }

    /// <summary>Asks for the mesh that shows this voxel to be rebuilt.</summary>
    public void UpdateVoxel() => voxelComponent.UpdateVoxel();

    internal void VoxelDeleted() => voxelComponent.VoxelDeleted(this);

    static ImmutableArray<int> WalkAround(int faceI)
    {
        int side = faceI % 2, firstAlongP = (FaceIAxis(faceI) + 1) % 3 * 4, firstAlongQ = (FaceIAxis(faceI) + 2) % 3 * 4;
        var loop = SQUARE_LOOP_COORD_INDEX;
        return
        [
            firstAlongP + loop[2 * side], firstAlongQ + loop[side + 2],
            firstAlongP + loop[2 * side + 1], firstAlongQ + loop[side],
        ];
    }

    void Occupy(ObjectEntity? objectEntity, Substance? substance, VoxelComponent? voxelComponent) =>
        occupants = objectEntity is null && substance is null && voxelComponent is null
            ? null
            : new(objectEntity, substance, voxelComponent);

    /// <summary>The side of a box that a face number names.</summary>
    static Bounds Flatten(Bounds box, int faceI)
    {
        var step = DirectionForFaceI(faceI);
        return faceI % 2 == 0 ? box with { Max = box.Max + step } : box with { Min = box.Min + step };
    }

    int PaintedFacesAt(int edgeI)
    {
        var (a, b) = EdgeFaces(edgeI);
        return (faces[a].IsEmpty ? 0 : 1) + (faces[b].IsEmpty ? 0 : 1);
    }

    sealed record Occupants(ObjectEntity? objectEntity, Substance? substance, VoxelComponent? voxelComponent);

    struct Place
    {
        public Int3 position;
        public VoxelEdges edges;
    }
}
