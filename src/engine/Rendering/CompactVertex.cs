namespace Vexlo.Engine;

/// <summary>
/// A vertex in 28 bytes in place of 48. The position and the texture coordinates are kept whole, since physics and picking
/// read them; the normal and the tangent are folded onto an octahedron in sixteen bits a coordinate (fifteen for the tangent,
/// whose handedness takes one), which brings them back within 2e-4.
/// </summary>
readonly struct CompactVertex
{
    const int NormalScale = short.MaxValue, TangentScale = (1 << 14) - 1;

    readonly Vector3 position;
    readonly uint normal, tangent;
    readonly Vector2 uv;

    CompactVertex(Vector3 position, uint normal, uint tangent, Vector2 uv) =>
        (this.position, this.normal, this.tangent, this.uv) = (position, normal, tangent, uv);

    public Vector3 Position => position;
    public Vector2 Uv => uv;

    /// <summary>Whether a vertex's directions can be folded: both are of unit length, and the handedness is one.</summary>
    public static bool Fits(in Vertex vertex) =>
        IsUnit(vertex.Normal) && IsUnit(vertex.Tangent.AsVector3()) && MathF.Abs(vertex.Tangent.W) == 1;

    public static CompactVertex Pack(in Vertex vertex) => new(vertex.Position, Fold(vertex.Normal, NormalScale),
        Fold(vertex.Tangent.AsVector3(), TangentScale) << 1 | (vertex.Tangent.W < 0 ? 1u : 0u), vertex.Uv);

    /// <summary>The same directions at another place.</summary>
    public CompactVertex MovedTo(Vector3 position, Vector2 uv) => new(position, normal, tangent, uv);

    public bool SharesDirections(in CompactVertex other) => normal == other.normal && tangent == other.tangent;

    public Vertex Unpack() =>
        new(position, Unfold(normal, NormalScale), new(Unfold(tangent >> 1, TangentScale), (tangent & 1) != 0 ? -1 : 1), uv);

    static bool IsUnit(Vector3 direction) => MathF.Abs(direction.LengthSquared() - 1) < 1e-4f;

    static int BitsFor(int scale) => 32 - BitOperations.LeadingZeroCount((uint)(2 * scale));

    /// <summary>Two coordinates of <paramref name="scale"/> steps each way, side by side in the low bits.</summary>
    static uint Fold(Vector3 direction, int scale)
    {
        var onPlane = new Vector2(direction.X, direction.Y) / (MathF.Abs(direction.X) + MathF.Abs(direction.Y) + MathF.Abs(direction.Z));
        if (direction.Z < 0)
            onPlane = (Vector2.One - Vector2.Abs(new(onPlane.Y, onPlane.X))) * SignOf(onPlane);
        var steps = Vector2.Round(Vector2.Clamp(onPlane, -Vector2.One, Vector2.One) * scale) + new Vector2(scale);
        return (uint)steps.X | (uint)steps.Y << BitsFor(scale);
    }

    static Vector3 Unfold(uint folded, int scale)
    {
        int bits = BitsFor(scale);
        uint mask = (1u << bits) - 1;
        var onPlane = new Vector2((int)(folded & mask) - scale, (int)(folded >> bits & mask) - scale) / scale;
        float z = 1 - MathF.Abs(onPlane.X) - MathF.Abs(onPlane.Y);
        if (z < 0)
            onPlane = (Vector2.One - Vector2.Abs(new(onPlane.Y, onPlane.X))) * SignOf(onPlane);
        return Vector3.Normalize(new(onPlane, z));
    }

    static Vector2 SignOf(Vector2 value) => new(value.X >= 0 ? 1 : -1, value.Y >= 0 ? 1 : -1);
}
