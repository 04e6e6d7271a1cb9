namespace Vexlo.Engine;

/// <summary>The tangent points along U; V runs along <c>Cross(Normal, Tangent) * Tangent.W</c>.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Tangent, Vector2 Uv);

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct SubMesh(int Start, int Count);

/// <summary>Triangles, clockwise when seen from the front.</summary>
public sealed class Mesh(string name)
{
    public string Name => name;
    public Vertex[] Vertices { get; private set; } = [];

    /// <summary>Three to a triangle, submesh after submesh.</summary>
    public int[] Indices { get; private set; } = [];

    public SubMesh[] SubMeshes { get; private set; } = [];
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// For a mesh of one submesh: the same shape in fewer triangles, drawn for its shadow and from afar. Set it once. It may have a
    /// coarse version of its own, for farther still.
    /// </summary>
    public Mesh? Coarse { get; set; }

    /// <summary>
    /// Counts the calls of <see cref="Set"/>, so that what was derived from the mesh can tell it is out of date.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Takes over the arrays. Without submeshes, all the indices form one.</summary>
    public Mesh Set(Vertex[] vertices, int[] indices, SubMesh[]? subMeshes = null)
    {
        (Vertices, Indices, SubMeshes) = (vertices, indices, subMeshes ?? [new(0, indices.Length)]);
        Vector3 min = vertices.Length > 0 ? vertices[0].Position : default, max = min;
        foreach (ref readonly var vertex in vertices.AsSpan())
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
        Bounds = new(min, max);
        Version++;
        return this;
    }
}
