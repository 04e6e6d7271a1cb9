using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>The running components of a scene that take part in its picture.</summary>
public sealed class Stage
{
    public Roster<Camera> Cameras { get; } = new(static camera => ref camera.stageMark);
    public Roster<MeshRenderer> Meshes { get; } = new(static renderer => ref renderer.stageMark);
    public Roster<Effect> Effects { get; } = new(static effect => ref effect.stageMark);
    public Roster<Outline> Outlines { get; } = new(static outline => ref outline.stageMark);
    public Roster<Light> Lights { get; } = new(static light => ref light.stageMark);
    public Roster<ReflectionProbe> Probes { get; } = new(static probe => ref probe.stageMark);

    // Each once, by the renderer's own mark, so that the many changes of a new world's renderers cost no look-up each.
    readonly List<MeshRenderer> meshChanges = [];

    /// <summary>
    /// The mesh renderers that have been switched on or off, or had a property set, since <see cref="ForgetMeshChanges"/>, while
    /// <see cref="KeepsMeshChanges"/>. Whoever draws the scene need look at no other stationary renderer.
    /// </summary>
    public ReadOnlySpan<MeshRenderer> MeshChanges => CollectionsMarshal.AsSpan(meshChanges);

    /// <summary>Off when nothing draws the scene, so that renderers that are gone are not held. Setting it forgets the changes.</summary>
    public bool KeepsMeshChanges
    {
        get;
        set
        {
            field = value;
            ForgetMeshChanges();
        }
    }

    public void ForgetMeshChanges()
    {
        foreach (var renderer in meshChanges)
            renderer.IsListedAsChanged = false;
        meshChanges.Clear();
    }

    internal void MeshChanged(MeshRenderer renderer)
    {
        if (!KeepsMeshChanges || renderer.IsListedAsChanged)
            return;
        renderer.IsListedAsChanged = true;
        meshChanges.Add(renderer);
    }

    /// <summary>The mesh renderers whose visibility somebody has asked to hear of.</summary>
    internal Roster<MeshRenderer> Watched { get; } = new(static renderer => ref renderer.watchedMark);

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
