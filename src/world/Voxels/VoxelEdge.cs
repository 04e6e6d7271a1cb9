namespace Vexlo.World;

/// <summary>The bevel of one edge.</summary>
public struct VoxelEdge
{
    public enum BevelType : byte { NONE, FLAT, CURVE, SQUARE, STAIR_2, STAIR_4 }

    public enum BevelSize : byte { QUARTER, HALF, FULL }

    const int TypeBits = 0x07, SizeBits = 0x70, SizeShift = 4, BevelBits = TypeBits | SizeBits;
    const int AddSelectedBit = 0x08, StoredSelectedBit = 0x80;

    // A profile is half a bevel's cross-section, from the face at (1, 0) to the corner's diagonal.
    // Each segment has two normals, one for either end.
    static readonly Vector2[] SHAPE_SQUARE = [new(1, 0), new(0, 0)];
    static readonly Vector2[] NORMALS_SQUARE = [new(0, 1), new(0, 1)];
    static readonly Vector2[] SHAPE_FLAT = [new(1, 0), new(0.5f, 0.5f)];
    static readonly Vector2[] NORMALS_FLAT = [new(0.7071f, 0.7071f), new(0.7071f, 0.7071f)];
    static readonly Vector2[] SHAPE_CURVE = [new(1, 0), new(0.96592f, 0.25881f), new(0.86602f, 0.5f), new(0.7071f, 0.7071f)];
    static readonly Vector2[] NORMALS_CURVE =
        [SHAPE_CURVE[0], SHAPE_CURVE[1], SHAPE_CURVE[1], SHAPE_CURVE[2], SHAPE_CURVE[2], SHAPE_CURVE[3]];
    static readonly Vector2[] SHAPE_STAIR_2 = [new(1, 0), new(0.5f, 0), new(0.5f, 0.5f)];
    static readonly Vector2[] NORMALS_STAIR_2 = [new(0, 1), new(0, 1), new(1, 0), new(1, 0)];
    static readonly Vector2[] SHAPE_STAIR_4 = [new(1, 0), new(0.75f, 0), new(0.75f, 0.25f), new(0.5f, 0.25f), new(0.5f, 0.5f)];
    static readonly Vector2[] NORMALS_STAIR_4 = [.. NORMALS_STAIR_2, .. NORMALS_STAIR_2];

    // By the three type bits, two values of which name no shape.
    static readonly Vector2[][] Shapes = [[], SHAPE_FLAT, SHAPE_CURVE, SHAPE_SQUARE, SHAPE_STAIR_2, SHAPE_STAIR_4, [], []];
    static readonly Vector2[][] Normals =
        [[], NORMALS_FLAT, NORMALS_CURVE, NORMALS_SQUARE, NORMALS_STAIR_2, NORMALS_STAIR_4, [], []];

    // The bevel, with the selection in the two bits that it leaves free, keeps a voxel's twelve edges in twelve bytes.
    byte data;

    /// <summary>
    /// The type in bits 0 to 2 and the size in bits 4 to 6, exactly as world files store them. Bits 3 and 7 mean nothing, and
    /// are not kept.
    /// </summary>
    public byte bevel
    {
        readonly get => (byte)(data & BevelBits);
        set => data = (byte)(data & ~BevelBits | value & BevelBits);
    }

    public bool addSelected
    {
        readonly get => (data & AddSelectedBit) != 0;
        set => data = (byte)(value ? data | AddSelectedBit : data & ~AddSelectedBit);
    }

    public bool storedSelected
    {
        readonly get => (data & StoredSelectedBit) != 0;
        set => data = (byte)(value ? data | StoredSelectedBit : data & ~StoredSelectedBit);
    }

    public VoxelEdge(BevelType type, BevelSize size) => (bevelType, bevelSize) = (type, size);

    public BevelType bevelType
    {
        readonly get => (BevelType)(bevel & TypeBits);
        set => bevel = (byte)(bevel & ~TypeBits | (int)value);
    }

    public BevelSize bevelSize
    {
        readonly get => (BevelSize)((bevel & SizeBits) >> SizeShift);
        set => bevel = (byte)(bevel & ~SizeBits | (int)value << SizeShift);
    }

    public readonly bool hasBevel => bevelType != BevelType.NONE;
    public readonly bool IsSelected => addSelected || storedSelected;

    /// <summary>How far the bevel reaches into each of its faces, in cells.</summary>
    public readonly float bevelSizeFloat => bevelSize switch
    {
        BevelSize.QUARTER => 0.25f,
        BevelSize.HALF => 0.5f,
        BevelSize.FULL => 1,
        _ => 0,
    };

    /// <summary>The profile; empty when the type names no shape.</summary>
    public readonly ReadOnlySpan<Vector2> bevelTypeArray => Shapes[(int)bevelType];

    public readonly ReadOnlySpan<Vector2> bevelTypeNormalArray => Normals[(int)bevelType];

    public static bool BevelsMatch(VoxelEdge e1, VoxelEdge e2) =>
        e1.bevelType == e2.bevelType && (!e1.hasBevel || e1.bevelSize == e2.bevelSize);

    public void Clear() => this = default;
}
