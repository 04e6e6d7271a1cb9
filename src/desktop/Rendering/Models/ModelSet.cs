using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// The models of the running mesh renderers, the regions that draw the stationary ones, and where in space something has changed
/// since the last frame.
/// </summary>
sealed class ModelSet(Gpu gpu)
{
    readonly SharedGeometry shared = new(gpu);
    readonly Dictionary<MeshRenderer, Model> byRenderer = [];
    readonly List<Model> models = [];
    readonly Dictionary<Region.Place, Region> regions = [];
    readonly List<Region> regionList = [], staleRegions = [];
    readonly List<Shape> shapes = [];
    readonly List<Bounds> shadowChanges = [];
    long frame;

    public ReadOnlySpan<Model> All => CollectionsMarshal.AsSpan(models);

    /// <summary>What the passes draw: the models that move, then the regions of those that do not.</summary>
    public ReadOnlySpan<Shape> Shapes => CollectionsMarshal.AsSpan(shapes);

    public int RegionCount => regionList.Count;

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
        shapes.Clear();
        AnyChanged = false;
        CollectionsMarshal.SetCount(models, renderers.Length);
        for (int i = 0; i < renderers.Length; i++)
        {
            // The roster hardly changes from frame to frame, which spares nearly every look-up.
            if (models[i]?.Renderer != renderers[i])
                models[i] = Of(renderers[i]) ?? (byRenderer[renderers[i]] = new(renderers[i], gpu, shared));
            Refresh(models[i]);
            if (models[i].Region is null)
                shapes.Add(models[i]);
        }
        if (byRenderer.Count > models.Count)
            DropUnseen();
        if (staleRegions.Count > 0)
            RebuildRegions();
        foreach (var region in regionList)
            shapes.Add(region);
        if (shadowChanges.Count > 0)
            MeasureCasters();
    }

    void Refresh(Model model)
    {
        model.LastSeen = frame;
        if (model.SurelyUnchanged)
            return;
        var (before, didCast) = (model.Bounds, model.CastsShadows);
        if (!model.Refresh())
            return;
        AnyChanged = true;
        if (didCast)
            shadowChanges.Add(before);
        if (model.CastsShadows)
            shadowChanges.Add(model.Bounds);
        Regroup(model);
    }

    /// <summary>Puts a model that has changed in the region where it now belongs, and marks what it left or changed.</summary>
    void Regroup(Model model)
    {
        Region.Place? place = model.Stationary ? Region.Place.Of(model) : null;
        if (model.Region is { } old && old.Key != place)
            Stale(old, old.Remove(model));
        if (place is not { } key)
            return;
        if (model.Region is { } same)
        {
            Stale(same, same.MarkStale());
            return;
        }
        if (!regions.TryGetValue(key, out var region))
        {
            regions[key] = region = new(gpu, key);
            regionList.Add(region);
        }
        Stale(region, region.Add(model));
    }

    void Stale(Region region, bool wasFresh)
    {
        if (wasFresh)
            staleRegions.Add(region);
    }

    void RebuildRegions()
    {
        foreach (var region in staleRegions)
        {
            if (!region.IsEmpty)
            {
                region.Rebuild();
                continue;
            }
            region.Release();
            regions.Remove(region.Key);
            regionList.Remove(region);
        }
        staleRegions.Clear();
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
            if (model.Region is { } region)
                Stale(region, region.Remove(model));
            model.ReleaseGeometry();
            byRenderer.Remove(renderer);
        }
    }

    void MeasureCasters()
    {
        CasterBounds = null;
        foreach (var shape in shapes)
        {
            if (shape.CastsShadows)
                CasterBounds = CasterBounds?.Including(shape.Bounds) ?? shape.Bounds;
        }
    }
}
