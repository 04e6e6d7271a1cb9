namespace Vexlo.Engine;

/// <summary>The tangent points along U; V runs along <c>Cross(Normal, Tangent) * Tangent.W</c>.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Tangent, Vector2 Uv);

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct SubMesh(int Start, int Count);

/// <summary>Triangles, clockwise when seen from the front.</summary>
public sealed class Mesh(string name)
{
    Vertex[] vertices = [];

    // Set in place of the vertices for a mesh that was kept compact.
    CompactVertex[]? compact;

    public string Name => name;
    public int VertexCount => compact?.Length ?? vertices.Length;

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
    /// Counts the calls of <see cref="Set"/> and <see cref="SetCompact"/>, so that what was derived from the mesh can tell it is out of date.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Takes over the arrays. Without submeshes, all the indices form one.</summary>
    public Mesh Set(Vertex[] vertices, int[] indices, SubMesh[]? subMeshes = null)
    {
        (this.vertices, compact) = (vertices, null);
        return Finish(vertices, indices, subMeshes);
    }

    /// <summary>
    /// Like <see cref="Set"/>, but copies the vertices into little more than half the room where their normals and tangents
    /// are of unit length. Positions and texture coordinates stay as they are; directions come back within 2e-4.
    /// </summary>
    public Mesh SetCompact(ReadOnlySpan<Vertex> vertices, int[] indices, SubMesh[] subMeshes)
    {
        var packed = new CompactVertex[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            // The corners of a face mostly share their directions, which are then folded once for all of them.
            if (i > 0 && vertex.Normal == vertices[i - 1].Normal && vertex.Tangent == vertices[i - 1].Tangent)
                packed[i] = packed[i - 1].MovedTo(vertex.Position, vertex.Uv);
            else if (CompactVertex.Fits(vertex))
                packed[i] = CompactVertex.Pack(vertex);
            else
                return Set(vertices.ToArray(), indices, subMeshes);
        }
        (this.vertices, compact) = ([], packed);
        return Finish(vertices, indices, subMeshes);
    }

    public Vertex VertexAt(int index) => compact is null ? vertices[index] : compact[index].Unpack();
    public Vector3 PositionAt(int index) => compact is null ? vertices[index].Position : compact[index].Position;
    public Vector2 UvAt(int index) => compact is null ? vertices[index].Uv : compact[index].Uv;

    /// <summary>Whether two vertices have the same normal and tangent; cheaper than unpacking them.</summary>
    public bool SharesDirections(int first, int second) => compact is null
        ? vertices[first].Normal == vertices[second].Normal && vertices[first].Tangent == vertices[second].Tangent
        : compact[first].SharesDirections(compact[second]);

    /// <summary>A copy, unpacked.</summary>
    public Vertex[] CopyVertices()
    {
        var copy = new Vertex[VertexCount];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = VertexAt(i);
        return copy;
    }

    Mesh Finish(ReadOnlySpan<Vertex> vertices, int[] indices, SubMesh[]? subMeshes)
    {
        (Indices, SubMeshes) = (indices, subMeshes ?? [new(0, indices.Length)]);
        Vector3 min = vertices.Length > 0 ? vertices[0].Position : default, max = min;
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
        Bounds = new(min, max);
        Version++;
        return this;
    }
}
