namespace Vexlo.Engine;

/// <summary>The running components of a scene that take part in its picture.</summary>
public sealed class Stage
{
    public Roster<Camera> Cameras { get; } = new();
    public Roster<MeshRenderer> Meshes { get; } = new();
    public Roster<Effect> Effects { get; } = new();
    public Roster<Outline> Outlines { get; } = new();
    public Roster<Light> Lights { get; } = new();
    public Roster<ReflectionProbe> Probes { get; } = new();

    /// <summary>The mesh renderers whose visibility somebody has asked to hear of.</summary>
    internal Roster<MeshRenderer> Watched { get; } = new();

    internal void ReportVisibility()
    {
        if (Watched.Items.IsEmpty)
            return;
        foreach (var renderer in Watched.Items)
            renderer.InView = false;
        foreach (var camera in Cameras.Items)
        {
            var frustum = new Frustum(camera.ViewProjection);
            foreach (var renderer in Watched.Items)
                renderer.InView |= renderer.IsRunning && camera.Shows(renderer.Owner.Layer) && frustum.Touches(renderer.Bounds);
        }
        // By index: a listener may add or remove others.
        for (int i = 0; i < Watched.Items.Length; i++)
            Watched.Items[i].ReportVisibility();
    }
}
