using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// A mesh's vertex as a buffer keeps it, in 28 bytes in place of 48: the normal and the tangent take ten bits a component, and the
/// tangent's handedness two.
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
            (Normal, Tangent) = (Pack(normal, 0), Pack(tangent, vertex.Tangent.W));
        }
        else
        {
            Position = vertex.Position;
            (Normal, Tangent) = (Pack(vertex.Normal, 0), Pack(vertex.Tangent.AsVector3(), vertex.Tangent.W));
        }
        Uv = vertex.Uv;
    }

    /// <summary>Describes the fields of the bound buffer's vertices. Ten-bit parts come four at a time, of which a normal ignores the last.</summary>
    public static void Describe(Gpu gpu)
    {
        gpu.Attribute<PackedVertex>(VertexInput.Position, 3, 0);
        gpu.Attribute<PackedVertex>(VertexInput.Normal, 4, 12, AttributeKind.TenBits);
        gpu.Attribute<PackedVertex>(VertexInput.Tangent, 4, 16, AttributeKind.TenBits);
        gpu.Attribute<PackedVertex>(VertexInput.Uv, 2, 20);
    }

    /// <summary>Signed and scaled to -511..511; the handedness only keeps its sign.</summary>
    static uint Pack(Vector3 direction, float handedness)
    {
        var scaled = Vector3.Round(Vector3.Clamp(direction, -Vector3.One, Vector3.One) * 511);
        return (uint)((int)scaled.X & 0x3FF | ((int)scaled.Y & 0x3FF) << 10 | ((int)scaled.Z & 0x3FF) << 20
            | (handedness < 0 ? 3 : 1) << 30);
    }
}
