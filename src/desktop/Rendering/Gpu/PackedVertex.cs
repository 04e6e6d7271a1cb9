using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// A mesh's vertex as a buffer keeps it, in 28 bytes in place of 48: the normal and the tangent take ten bits a component, and the
/// tangent's handedness two. The corner of a joined rectangle also says in those last bits which way is outward along each axis of
/// its plane, so that the shader can spread the rectangle a hair: see <see cref="Corner"/>.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
readonly struct PackedVertex
{
    public readonly Vector3 Position;
    public readonly uint Normal, Tangent;
    public readonly Vector2 Uv;

    public PackedVertex(in Vertex vertex, in Matrix4x4 matrix, bool moved)
    {
        if (moved)
        {
            Position = Vector3.Transform(vertex.Position, matrix);
            // The cofactors keep normals upright on stretched models, as the shaders do.
            var (x, y, z) = (new Vector3(matrix.M11, matrix.M12, matrix.M13), new Vector3(matrix.M21, matrix.M22, matrix.M23),
                new Vector3(matrix.M31, matrix.M32, matrix.M33));
            var normal = Vector3.Normalize(Vector3.Cross(y, z) * vertex.Normal.X + Vector3.Cross(z, x) * vertex.Normal.Y
                + Vector3.Cross(x, y) * vertex.Normal.Z);
            var tangent = Vector3.Normalize(Vector3.TransformNormal(vertex.Tangent.AsVector3(), matrix));
            (Normal, Tangent) = (Pack(normal, NoCorner), Pack(tangent, Handed(vertex.Tangent.W, 1)));
        }
        else
        {
            Position = vertex.Position;
            (Normal, Tangent) = (Pack(vertex.Normal, NoCorner), Pack(vertex.Tangent.AsVector3(), Handed(vertex.Tangent.W, 1)));
        }
        Uv = vertex.Uv;
    }

    PackedVertex(in Vertex vertex, uint normalTop, uint tangentTop)
    {
        Position = vertex.Position;
        (Normal, Tangent) = (Pack(vertex.Normal, normalTop), Pack(vertex.Tangent.AsVector3(), tangentTop));
        Uv = vertex.Uv;
    }

    /// <summary>
    /// The corner of a rectangle in a plane square to an axis, whose rectangle lies on the side of it along the plane's first and
    /// second axes that <paramref name="outwardP"/> and <paramref name="outwardQ"/> (-1 or 1) point away from. The plane's axes are
    /// the two after its own, in the order x, y, z.
    /// </summary>
    /// <remarks>
    /// The top bits of the normal, read as a whole number, are 1 for any other vertex (as for a normal without them), 0 for a
    /// corner that lies outward along the first axis and -1 for one that lies inward. Those of the tangent keep the handedness in
    /// their sign, and are odd where the corner lies outward along the second axis.
    /// </remarks>
    public static PackedVertex Corner(in Vertex vertex, int outwardP, int outwardQ) =>
        new(vertex, outwardP > 0 ? 0u : 3u, Handed(vertex.Tangent.W, outwardQ > 0 ? 1 : 0));

    /// <summary>The top bits of the normal of a vertex that is not a rectangle's corner.</summary>
    const uint NoCorner = 1;

    /// <summary>The top bits of a tangent: -2 or -1 for a left-handed one, 0 or 1 for a right-handed one.</summary>
    static uint Handed(float handedness, int low) => (uint)((handedness < 0 ? 2 : 0) | low);

    /// <summary>
    /// Describes the fields of the bound buffer's vertices. Ten-bit parts come four at a time, as whole numbers, which the shaders
    /// scale to unit length; the last part of each is a corner's, or the handedness.
    /// </summary>
    public static void Describe(Gpu gpu)
    {
        gpu.Attribute<PackedVertex>(VertexInput.Position, 3, 0);
        gpu.Attribute<PackedVertex>(VertexInput.Normal, 4, 12, AttributeKind.TenBits);
        gpu.Attribute<PackedVertex>(VertexInput.Tangent, 4, 16, AttributeKind.TenBits);
        gpu.Attribute<PackedVertex>(VertexInput.Uv, 2, 20);
    }

    /// <summary>Signed and scaled to -511..511, with two bits on top.</summary>
    static uint Pack(Vector3 direction, uint top)
    {
        var scaled = Vector3.Round(Vector3.Clamp(direction, -Vector3.One, Vector3.One) * 511);
        return (uint)((int)scaled.X & 0x3FF | ((int)scaled.Y & 0x3FF) << 10 | ((int)scaled.Z & 0x3FF) << 20) | top << 30;
    }
}
