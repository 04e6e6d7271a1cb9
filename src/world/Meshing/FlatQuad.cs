namespace Vexlo.World;

/// <summary>The vertices of a face without bevels, worked out once for the cell at the origin.</summary>
sealed class FlatQuad
{
    const int Orientations = 8;

    static readonly FlatQuad[] All =
    [
        .. Enumerable.Range(0, Voxel.FaceCount * Orientations)
            .Select(i => new FlatQuad(i / Orientations, (byte)(i % Orientations))),
    ];

    readonly FaceFrame frame;
    readonly Vertex[] corners;

    FlatQuad(int faceI, byte orientation)
    {
        frame = new(faceI, orientation, cell: Vector3.Zero, origin: Vector3.Zero);
        corners = [.. FaceCorner.SQUARE_LOOP.Select(corner => frame.FlatVertex(frame.Side, corner.X, corner.Y))];
    }

    public static FlatQuad For(int faceI, byte orientation) => All[faceI * Orientations + orientation % Orientations];

    /// <summary>Writes the four vertices for another cell, relative to <paramref name="origin"/>.</summary>
    public void CopyTo(Span<Vertex> vertices, Vector3 cell, Vector3 origin)
    {
        for (int i = 0; i < corners.Length; i++)
            vertices[i] = Corner(i, cell, origin);
    }

    /// <summary>One of the vertices that <see cref="CopyTo"/> writes.</summary>
    public Vertex Corner(int i, Vector3 cell, Vector3 origin)
    {
        ref readonly var corner = ref corners[i];
        return new(Position(i, cell, origin), corner.Normal, corner.Tangent, Uv(i, cell));
    }

    public Vector3 Position(int i, Vector3 cell, Vector3 origin) => corners[i].Position + (cell - origin);
    public Vector2 Uv(int i, Vector3 cell) => corners[i].Uv + frame.Project(cell);
}
