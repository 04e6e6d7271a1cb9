namespace Vexlo.World;

/// <summary>
/// The coordinates of one painted face: its own axis, the axes p and q within it, and its texture's directions.
/// Textures are projected from the world grid, so they run on from cell to cell.
/// </summary>
readonly struct FaceFrame
{
    static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY];

    // Right and up on each face as seen from outside, and the turns of a texture within them.
    static readonly Vector3[] POSITIVE_S_XYZ =
        [new(0, 0, -1), new(0, 0, 1), new(-1, 0, 0), new(1, 0, 0), new(1, 0, 0), new(-1, 0, 0)];
    static readonly Vector3[] POSITIVE_T_XYZ =
        [new(0, 1, 0), new(0, 1, 0), new(0, 0, 1), new(0, 0, 1), new(0, 1, 0), new(0, 1, 0)];
    static readonly Vector2[] POSITIVE_U_ST = [new(1, 0), new(0, -1), new(-1, 0), new(0, 1)];

    readonly Vector3 alongAxis, alongP, alongQ, offset, positiveU, positiveV;
    readonly Vector2 uvOrigin, uvAlongP, uvAlongQ;
    readonly Vector4 tangent;

    /// <param name="origin">The world position that the mesh's vertices are relative to.</param>
    public FaceFrame(int faceI, byte orientation, Vector3 cell, Vector3 origin)
    {
        int axis = Voxel.FaceIAxis(faceI);
        (alongAxis, alongP, alongQ) = (Axes[axis], Axes[axis + 1], Axes[axis + 2]);
        Side = faceI % 2;
        offset = cell - origin;

        int rotation = VoxelFace.GetOrientationRotation(orientation);
        bool mirror = VoxelFace.GetOrientationMirror(orientation);
        positiveU = TextureDirection(faceI, mirror ? 5 - rotation : rotation);
        positiveV = TextureDirection(faceI, mirror ? 6 - rotation : rotation + 3);
        tangent = new(positiveU, mirror ? 1 : -1);
        (uvOrigin, uvAlongP, uvAlongQ) = (Project(cell), Project(alongP), Project(alongQ));
    }

    /// <summary>The face's coordinate on its own axis: 0 or 1.</summary>
    public float Side { get; }

    public Vector3 Direction(float axis, float p, float q) => alongAxis * axis + alongP * p + alongQ * q;
    public Vector3 Point(float axis, float p, float q) => Direction(axis, p, q) + offset;
    public Vector2 Project(Vector3 point) => new(Vector3.Dot(positiveU, point), Vector3.Dot(positiveV, point));
    public Vector2 CalcUV(float p, float q) => uvOrigin + uvAlongP * p + uvAlongQ * q;
    public Vertex Vertex(Vector3 position, Vector3 normal, Vector2 uv) => new(position, normal, tangent, uv);

    /// <summary>A vertex of the flat part of the face, which lies at <paramref name="plane"/> on the face's axis.</summary>
    public Vertex FlatVertex(float plane, float p, float q) =>
        Vertex(Point(plane, p, q), alongAxis * (2 * Side - 1), CalcUV(p, q));

    static Vector3 TextureDirection(int faceI, int quarterTurns)
    {
        var st = POSITIVE_U_ST[quarterTurns % 4];
        return POSITIVE_S_XYZ[faceI] * st.X + POSITIVE_T_XYZ[faceI] * st.Y;
    }
}
