using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>A corner of a GUI quad: pixels from the top left, and a packed colour that multiplies the texture.</summary>
public readonly record struct QuadVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>Consecutive quads that share a texture and a clip rectangle (pixels from the top left): one draw call.</summary>
public readonly record struct QuadRun(Texture Texture, Rect Clip, int FirstQuad, int QuadCount);

/// <summary>A frame's GUI as alpha-blended quads in painting order.</summary>
public sealed class QuadBatch
{
    readonly List<QuadVertex> vertices = [];
    readonly List<QuadRun> runs = [];

    /// <summary>Four to a quad, in order around it.</summary>
    public ReadOnlySpan<QuadVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<QuadRun> Runs => CollectionsMarshal.AsSpan(runs);

    public void Add(Texture texture, Rect clip, QuadVertex a, QuadVertex b, QuadVertex c, QuadVertex d)
    {
        if (runs.Count > 0 && runs[^1] is var last && last.Texture == texture && last.Clip == clip)
            runs[^1] = last with { QuadCount = last.QuadCount + 1 };
        else
            runs.Add(new(texture, clip, vertices.Count / 4, 1));
        vertices.AddRange(a, b, c, d);
    }

    public void Clear()
    {
        vertices.Clear();
        runs.Clear();
    }
}
