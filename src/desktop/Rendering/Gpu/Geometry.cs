using System.Buffers;
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>A vertex buffer and an index buffer, bound when made so that the maker can describe the vertices.</summary>
sealed class Geometry : IDisposable
{
    readonly Gpu gpu;
    readonly uint vertexArray, vertexBuffer, indexBuffer;
    static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3];
    int shapesIndexed;
    bool shortIndices;

    public Geometry(Gpu gpu)
    {
        this.gpu = gpu;
        vertexArray = gpu.Create(ObjectIdentifier.VertexArray);
        vertexBuffer = gpu.Create(ObjectIdentifier.Buffer);
        indexBuffer = gpu.Create(ObjectIdentifier.Buffer);
        Bind();
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gpu.Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
    }

    /// <summary>Keeps the vertices packed; the mesh keeps its own for what else needs them.</summary>
    public static Geometry Of(Gpu gpu, Mesh mesh, ReadOnlySpan<int> indices)
    {
        var packed = ArrayPool<PackedVertex>.Shared.Rent(mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
            packed[i] = new(mesh.VertexAt(i), Matrix4x4.Identity, moved: false);
        var geometry = Of(gpu, packed.AsSpan(0, mesh.VertexCount), indices);
        ArrayPool<PackedVertex>.Shared.Return(packed);
        return geometry;
    }

    public static Geometry Of(Gpu gpu, ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> indices)
    {
        var geometry = Packed(gpu);
        geometry.Fill(vertices, indices);
        return geometry;
    }

    /// <summary>An empty one for packed vertices, to be filled.</summary>
    public static Geometry Packed(Gpu gpu)
    {
        var geometry = new Geometry(gpu);
        PackedVertex.Describe(gpu);
        return geometry;
    }

    /// <summary>Replaces what it holds. Indices into fewer than 65,536 vertices are kept in two bytes each.</summary>
    public void Fill(ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> indices)
    {
        Bind();
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
        shortIndices = vertices.Length <= ushort.MaxValue + 1;
        if (!shortIndices)
        {
            gpu.Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
            return;
        }
        var narrow = ArrayPool<ushort>.Shared.Rent(indices.Length);
        for (int i = 0; i < indices.Length; i++)
            narrow[i] = (ushort)indices[i];
        gpu.Gl.BufferData(BufferTargetARB.ElementArrayBuffer, narrow.AsSpan(0, indices.Length), BufferUsageARB.StaticDraw);
        ArrayPool<ushort>.Shared.Return(narrow);
    }

    public void Bind() => gpu.Gl.BindVertexArray(vertexArray);

    /// <summary>Binds it and draws a run of its indices once for each instance.</summary>
    public void DrawInstances(int firstIndex, int indexCount, Instances instances)
    {
        Bind();
        instances.Describe();
        gpu.DrawInstances(firstIndex, indexCount, shortIndices, instances.Count);
    }

    /// <summary>Binds it and draws a run of its indices.</summary>
    public void Draw(int firstIndex, int indexCount)
    {
        Bind();
        gpu.DrawTriangles(firstIndex, indexCount, shortIndices);
    }

    /// <summary>Binds it and draws several runs of its indices in one call.</summary>
    public void Draw(ReadOnlySpan<(int Start, int Count)> runs)
    {
        Bind();
        gpu.DrawRuns(runs, shortIndices);
    }

    /// <summary>Replaces the contents with quads of four vertices each.</summary>
    public void StreamQuads<TVertex>(ReadOnlySpan<TVertex> vertices) where TVertex : unmanaged =>
        Stream(vertices, QuadCorners, corners: 4);

    /// <summary>Replaces the contents with shapes that are all alike, each of so many vertices, which the pattern joins.</summary>
    public void Stream<TVertex>(ReadOnlySpan<TVertex> vertices, ReadOnlySpan<int> pattern, int corners) where TVertex : unmanaged
    {
        Bind();
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        if (vertices.Length / corners <= shapesIndexed)
            return;

        shapesIndexed = Math.Max(1024, vertices.Length / corners * 2);
        int[] indices = new int[shapesIndexed * pattern.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / pattern.Length * corners + pattern[i % pattern.Length];
        gpu.Gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Dispose()
    {
        gpu.Delete(ObjectIdentifier.VertexArray, vertexArray);
        gpu.Delete(ObjectIdentifier.Buffer, vertexBuffer);
        gpu.Delete(ObjectIdentifier.Buffer, indexBuffer);
    }
}
