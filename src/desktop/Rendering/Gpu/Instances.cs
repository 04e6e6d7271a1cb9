using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>Where each copy of a mesh in one instanced draw goes, and in what colour.</summary>
readonly record struct Instance(Matrix4x4 Matrix, Vector4 Color);

/// <summary>A buffer of instances, filled anew for each draw. It grows as needed and never shrinks.</summary>
sealed unsafe class Instances(Gpu gpu)
{
    readonly uint buffer = gpu.Create(ObjectIdentifier.Buffer);
    Instance[] items = new Instance[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 matrix, Vector4 color)
    {
        if (Count == items.Length)
            Array.Resize(ref items, 2 * items.Length);
        items[Count++] = new(matrix, color);
    }

    /// <summary>Sends the instances and describes them to the bound vertex array.</summary>
    public void Describe()
    {
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gpu.Gl.BufferData<Instance>(BufferTargetARB.ArrayBuffer, items.AsSpan(0, Count), BufferUsageARB.StreamDraw);
        for (uint column = 0; column < 4; column++)
            PerInstance((uint)VertexInput.Model + column, column * 16);
        PerInstance((uint)VertexInput.Color, 64);
    }

    void PerInstance(uint input, uint offset)
    {
        gpu.Gl.EnableVertexAttribArray(input);
        gpu.Gl.VertexAttribPointer(input, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Instance), (void*)offset);
        gpu.Gl.VertexAttribDivisor(input, 1);
    }
}
