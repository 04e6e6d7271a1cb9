using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>A vertex buffer and an index buffer, bound when made so that the maker can describe the vertices.</summary>
sealed class Geometry : IDisposable
{
    readonly Gpu gpu;
    readonly uint vertexArray, vertexBuffer, indexBuffer;
    int quadsIndexed;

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

    public static Geometry Of(Gpu gpu, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var geometry = new Geometry(gpu);
        gpu.Attribute<Vertex>(VertexInput.Position, 3, 0);
        gpu.Attribute<Vertex>(VertexInput.Normal, 3, 12);
        gpu.Attribute<Vertex>(VertexInput.Tangent, 4, 24);
        gpu.Attribute<Vertex>(VertexInput.Uv, 2, 40);
        gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
        gpu.Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        return geometry;
    }

    public void Bind() => gpu.Gl.BindVertexArray(vertexArray);

    /// <summary>Replaces the contents with quads of four vertices each.</summary>
    public void StreamQuads<TVertex>(ReadOnlySpan<TVertex> vertices) where TVertex : unmanaged
    {
        Bind();
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        if (vertices.Length / 4 <= quadsIndexed)
            return;

        quadsIndexed = Math.Max(1024, vertices.Length / 2);
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        int[] indices = new int[quadsIndexed * 6];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / 6 * 4 + corners[i % 6];
        gpu.Gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Dispose()
    {
        gpu.Delete(ObjectIdentifier.VertexArray, vertexArray);
        gpu.Delete(ObjectIdentifier.Buffer, vertexBuffer);
        gpu.Delete(ObjectIdentifier.Buffer, indexBuffer);
    }
}
