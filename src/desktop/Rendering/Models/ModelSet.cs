using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>The models of the running mesh renderers, and where in space something has changed since the last frame.</summary>
sealed class ModelSet(Gpu gpu)
{
    readonly SharedGeometry shared = new(gpu);
    readonly Dictionary<MeshRenderer, Model> byRenderer = [];
    readonly List<Model> models = [];
    readonly List<Bounds> shadowChanges = [];
    long frame;

    public ReadOnlySpan<Model> All => CollectionsMarshal.AsSpan(models);

    /// <summary>Where casters were and are that have come, gone, moved or changed.</summary>
    public ReadOnlySpan<Bounds> ShadowChanges => CollectionsMarshal.AsSpan(shadowChanges);

    public bool AnyChanged { get; private set; }

    /// <summary>Around all that casts a shadow; none when nothing does.</summary>
    public Bounds? CasterBounds { get; private set; }

    public Model? Of(MeshRenderer? renderer) => renderer is null ? null : byRenderer.GetValueOrDefault(renderer);

    public void Sync(ReadOnlySpan<MeshRenderer> renderers)
    {
        frame++;
        shadowChanges.Clear();
        AnyChanged = false;
        CollectionsMarshal.SetCount(models, renderers.Length);
        for (int i = 0; i < renderers.Length; i++)
        {
            // The roster hardly changes from frame to frame, which spares nearly every look-up.
            if (models[i]?.Renderer != renderers[i])
                models[i] = Of(renderers[i]) ?? (byRenderer[renderers[i]] = new(renderers[i], gpu, shared));
            Refresh(models[i]);
        }
        if (byRenderer.Count > models.Count)
            DropUnseen();
        if (shadowChanges.Count > 0)
            MeasureCasters();
    }

    void Refresh(Model model)
    {
        model.LastSeen = frame;
        var (before, didCast) = (model.Bounds, model.CastsShadows);
        if (!model.Refresh())
            return;
        AnyChanged = true;
        if (didCast)
            shadowChanges.Add(before);
        if (model.CastsShadows)
            shadowChanges.Add(model.Bounds);
    }

    void DropUnseen()
    {
        AnyChanged = true;
        foreach (var (renderer, model) in byRenderer)
        {
            if (model.LastSeen == frame)
                continue;
            if (model.CastsShadows)
                shadowChanges.Add(model.Bounds);
            model.ReleaseGeometry();
            byRenderer.Remove(renderer);
        }
    }

    void MeasureCasters()
    {
        CasterBounds = null;
        foreach (var model in models)
        {
            if (model.CastsShadows)
                CasterBounds = CasterBounds?.Including(model.Bounds) ?? model.Bounds;
        }
    }
}
