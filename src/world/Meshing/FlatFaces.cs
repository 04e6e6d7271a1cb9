namespace Vexlo.World;

/// <summary>
/// The vertices of a block whose faces are all unbevelled, kept as two bytes a face in place of four whole vertices: where in the
/// block its cell lies, which face it is, and how its texture is turned. Each face's four vertices follow one another, as the
/// mesher lays them out, and come back exactly as it would have written them.
/// </summary>
sealed class FlatFaces(Int3 corner, Vector3 origin, ushort[] faces) : VertexSource
{
    const int CellBits = 2, FaceShift = 3 * CellBits, OrientationShift = FaceShift + 3, CellMask = (1 << CellBits) - 1;

    public override int Count => faces.Length * 4;

    /// <summary>Whether a cell is near enough to the block's corner to be told in <see cref="Code"/>.</summary>
    public static bool Reaches(Int3 corner, Int3 cell)
    {
        var offset = cell - corner;
        return (uint)offset.X <= CellMask && (uint)offset.Y <= CellMask && (uint)offset.Z <= CellMask;
    }

    /// <summary>A face of a cell that <see cref="Reaches"/> the corner.</summary>
    public static ushort Code(Int3 corner, Int3 cell, int faceI, byte orientation)
    {
        var (x, y, z) = cell - corner;
        return (ushort)(x | y << CellBits | z << 2 * CellBits | faceI << FaceShift | (orientation & 7) << OrientationShift);
    }

    /// <summary>The cell and the face that a vertex belongs to.</summary>
    public (Int3 Cell, int FaceI) FaceOf(int index)
    {
        int code = faces[index >> 2];
        return (corner + new Int3(code & CellMask, code >> CellBits & CellMask, code >> 2 * CellBits & CellMask), code >> FaceShift & 7);
    }

    public override Vertex VertexAt(int index)
    {
        var (quad, cell) = Face(index);
        return quad.Corner(index & 3, cell, origin);
    }

    public override Vector3 PositionAt(int index)
    {
        var (quad, cell) = Face(index);
        return quad.Position(index & 3, cell, origin);
    }

    public override Vector2 UvAt(int index)
    {
        var (quad, cell) = Face(index);
        return quad.Uv(index & 3, cell);
    }

    // One face and one turn of its texture give one normal and one tangent.
    public override bool SharesDirections(int first, int second) => faces[first >> 2] >> FaceShift == faces[second >> 2] >> FaceShift;

    (FlatQuad Quad, Vector3 Cell) Face(int index)
    {
        var (cell, faceI) = FaceOf(index);
        return (FlatQuad.For(faceI, (byte)(faces[index >> 2] >> OrientationShift)), cell);
    }
}
