namespace Vexlo.Engine;

/// <summary>The tangent points along U; V runs along <c>Cross(Normal, Tangent) * Tangent.W</c>.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Tangent, Vector2 Uv);

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct SubMesh(int Start, int Count);

/// <summary>
/// Vertices that are worked out each time they are asked for, from far less than they would take to keep. The same index must
/// always give the same vertex.
/// </summary>
public abstract class VertexSource
{
    public abstract int Count { get; }
    public abstract Vertex VertexAt(int index);
    public virtual Vector3 PositionAt(int index) => VertexAt(index).Position;
    public virtual Vector2 UvAt(int index) => VertexAt(index).Uv;

    /// <summary>Whether two vertices have the same normal and tangent.</summary>
    public virtual bool SharesDirections(int first, int second)
    {
        Vertex a = VertexAt(first), b = VertexAt(second);
        return a.Normal == b.Normal && a.Tangent == b.Tangent;
    }
}

/// <summary>
/// A mesh's indices, three to a triangle, submesh after submesh; in two bytes each where a compact mesh allows, or in two bytes a
/// quad where they come in quads of four vertices in a row.
/// </summary>
public readonly struct MeshIndices : IReadOnlyList<int>
{
    const int PerQuad = 6;

    // The two triangles of a quad from its first vertex on, the one way round and the other.
    static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2];

    readonly int[]? wide;
    readonly ushort[]? narrow;

    // Each the first vertex of a quad, shifted up one, with the bit below telling which way round it goes.
    readonly ushort[]? quads;

    MeshIndices(int[]? wide, ushort[]? narrow, ushort[]? quads = null) => (this.wide, this.narrow, this.quads) = (wide, narrow, quads);

    public int this[int index] => narrow is not null ? narrow[index]
        : quads is not null ? QuadIndex(quads[index / PerQuad], index % PerQuad)
        : wide![index];

    public int Length => narrow?.Length ?? (quads is not null ? quads.Length * PerQuad : wide?.Length ?? 0);
    int IReadOnlyCollection<int>.Count => Length;

    public static implicit operator MeshIndices(int[] indices) => new(indices, null);

    /// <summary>The same indices in two bytes each, if they all fit.</summary>
    public static MeshIndices Narrowed(int[] indices)
    {
        var narrow = new ushort[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] > ushort.MaxValue)
                return indices;
            narrow[i] = (ushort)indices[i];
        }
        return new(null, narrow);
    }

    /// <summary>
    /// The same indices in two bytes a quad, if they come six at a time as the two triangles of four vertices in a row, one way
    /// round or the other; otherwise as <see cref="Narrowed"/> keeps them.
    /// </summary>
    public static MeshIndices InQuads(int[] indices)
    {
        if (indices.Length % PerQuad != 0)
            return Narrowed(indices);
        var quads = new ushort[indices.Length / PerQuad];
        for (int q = 0; q < quads.Length; q++)
        {
            var six = indices.AsSpan(q * PerQuad, PerQuad);
            int first = six[0], turn = six[1] == first + 1 ? 0 : 1;
            if ((uint)first > ushort.MaxValue >> 1)
                return Narrowed(indices);
            for (int i = 0; i < PerQuad; i++)
            {
                if (six[i] != first + QuadCorners[turn * PerQuad + i])
                    return Narrowed(indices);
            }
            quads[q] = (ushort)(first << 1 | turn);
        }
        return new(null, null, quads);
    }

    public void CopyTo(int start, Span<int> destination)
    {
        if (narrow is not null)
        {
            for (int i = 0; i < destination.Length; i++)
                destination[i] = narrow[start + i];
        }
        else if (quads is not null)
        {
            for (int i = 0; i < destination.Length; i++)
                destination[i] = this[start + i];
        }
        else
        {
            wide.AsSpan(start, destination.Length).CopyTo(destination);
        }
    }

    public int[] ToArray()
    {
        var all = new int[Length];
        CopyTo(0, all);
        return all;
    }

    public IEnumerator<int> GetEnumerator()
    {
        for (int i = 0; i < Length; i++)
            yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    static int QuadIndex(int quad, int corner) => (quad >> 1) + QuadCorners[(quad & 1) * PerQuad + corner];
}

/// <summary>Triangles, clockwise when seen from the front.</summary>
public sealed class Mesh(string name)
{
    Vertex[] vertices = [];

    // Set in place of the vertices for a mesh that was kept compact, or whose vertices are worked out.
    CompactVertex[]? compact;
    VertexSource? source;

    // Found when first asked for; below 0 until then.
    float radius = -1;

    public string Name => name;

    /// <summary>Where the vertices are worked out from, if they are not kept.</summary>
    public VertexSource? Source => source;

    public int VertexCount => source?.Count ?? compact?.Length ?? vertices.Length;

    /// <summary>Three to a triangle, submesh after submesh.</summary>
    public MeshIndices Indices { get; private set; } = Array.Empty<int>();

    public SubMesh[] SubMeshes { get; private set; } = [];
    public Bounds Bounds { get; private set; }

    /// <summary>How far the farthest vertex lies from the centre of the bounds: a ball's is its radius, however it turns.</summary>
    public float Radius
    {
        get
        {
            if (radius < 0)
            {
                float farthest = 0;
                for (int i = 0; i < VertexCount; i++)
                    farthest = MathF.Max(farthest, Vector3.DistanceSquared(PositionAt(i), Bounds.Center));
                radius = MathF.Sqrt(farthest);
            }
            return radius;
        }
    }

    /// <summary>
    /// For a mesh of one submesh: the same shape in fewer triangles, drawn for its shadow and from afar. Set it once. It may have a
    /// coarse version of its own, for farther still.
    /// </summary>
    public Mesh? Coarse { get; set; }

    /// <summary>
    /// Set for a ball about the middle of its bounds, of <see cref="Radius"/>, whose picture is wrapped about it as a globe's is.
    /// A renderer may then draw only the side of it turned to the eye. Setting the mesh anew clears it.
    /// </summary>
    public Roundness? Round { get; set; }

    /// <summary>
    /// Counts the calls of the setters, so that what was derived from the mesh can tell it is out of date.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Takes over the arrays. Without submeshes, all the indices form one.</summary>
    public Mesh Set(Vertex[] vertices, int[] indices, SubMesh[]? subMeshes = null)
    {
        (this.vertices, compact, source) = (vertices, null, null);
        return Finish(BoundsOf(vertices), indices, subMeshes);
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
        (this.vertices, compact, source) = ([], packed, null);
        return Finish(BoundsOf(vertices), MeshIndices.Narrowed(indices), subMeshes);
    }

    /// <summary>
    /// Like <see cref="Set"/>, but keeps no vertices: they are asked of <paramref name="source"/> whenever they are read. Indices
    /// that come in quads are kept in two bytes a quad.
    /// </summary>
    public Mesh SetDerived(VertexSource source, int[] indices, SubMesh[] subMeshes)
    {
        (vertices, compact, this.source) = ([], null, source);
        Vector3 min = source.Count > 0 ? source.PositionAt(0) : default, max = min;
        for (int i = 1; i < source.Count; i++)
        {
            var position = source.PositionAt(i);
            (min, max) = (Vector3.MinNative(min, position), Vector3.MaxNative(max, position));
        }
        return Finish(new(min, max), MeshIndices.InQuads(indices), subMeshes);
    }

    public Vertex VertexAt(int index) =>
        source is not null ? source.VertexAt(index) : compact is null ? vertices[index] : compact[index].Unpack();

    public Vector3 PositionAt(int index) =>
        source is not null ? source.PositionAt(index) : compact is null ? vertices[index].Position : compact[index].Position;

    public Vector2 UvAt(int index) =>
        source is not null ? source.UvAt(index) : compact is null ? vertices[index].Uv : compact[index].Uv;

    /// <summary>Whether two vertices have the same normal and tangent; cheaper than unpacking them.</summary>
    public bool SharesDirections(int first, int second) =>
        source is not null ? source.SharesDirections(first, second)
        : compact is null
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

    static Bounds BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        Vector3 min = vertices.Length > 0 ? vertices[0].Position : default, max = min;
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
        return new(min, max);
    }

    Mesh Finish(Bounds bounds, MeshIndices indices, SubMesh[]? subMeshes)
    {
        (Indices, SubMeshes, Bounds) = (indices, subMeshes ?? [new(0, indices.Length)], bounds);
        radius = -1;
        Round = null;
        Version++;
        return this;
    }
}

/// <summary>How a ball's mesh is made and wrapped.</summary>
/// <param name="Outline">How many corners its outline has, seen from wherever, at most.</param>
/// <param name="Repeats">How often its picture goes around the equator. From the bottom pole up, the picture runs as far as the
/// surface does: half the circumference from pole to pole.</param>
public readonly record struct Roundness(int Outline, float Repeats);
