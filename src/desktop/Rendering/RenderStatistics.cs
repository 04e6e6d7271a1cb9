namespace Vexlo.Desktop;

/// <summary>What the last frame took, and what the renderer holds.</summary>
public sealed class RenderStatistics
{
    /// <summary>In all passes, the GUI included.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>In all passes, the GUI included.</summary>
    public int Triangles { get; internal set; }

    /// <summary>The meshes and regions that were in view and drawn, counted once for each camera.</summary>
    public int VisibleMeshes { get; internal set; }

    /// <summary>
    /// Stationary mesh renderers that the frame looked at: only those that came, went or had a property set since the last.
    /// </summary>
    public int StationaryVisits { get; internal set; }

    /// <summary>Shadow maps, and sides of shadow cubes, that were drawn anew in whole or in part.</summary>
    public int ShadowPasses { get; internal set; }

    /// <summary>Sides of reflection probes that were drawn anew.</summary>
    public int ProbePasses { get; internal set; }

    /// <summary>Regions in view that nearer solids hid, and that were left out for it; counted once for each camera.</summary>
    public int HiddenRegions { get; internal set; }

    /// <summary>Queries that counted pixels, to tell what nearer solids hide.</summary>
    public int Queries { get; internal set; }

    /// <summary>The OpenGL buffers, vertex arrays, textures, render targets and queries in existence.</summary>
    public int GpuObjects { get; internal set; }

    internal void BeginFrame() =>
        (DrawCalls, Triangles, VisibleMeshes, HiddenRegions, StationaryVisits, ShadowPasses, ProbePasses, Queries) =
            (0, 0, 0, 0, 0, 0, 0, 0);
}
