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
    readonly List<Model> moving = [];
    readonly Dictionary<Region.Place, Region> regions = [];
    readonly List<Region> regionList = [], staleRegions = [];
    readonly List<Shape> shapes = [];
    readonly List<Bounds> shadowChanges = [];
    Stage? stage;

    /// <summary>What draws balls as the side of them that is seen.</summary>
    public Domes Domes { get; } = new(gpu);

    /// <summary>What the passes draw: the models that move, then the regions of those that do not.</summary>
    public ReadOnlySpan<Shape> Shapes => CollectionsMarshal.AsSpan(shapes);

    public int RegionCount => regionList.Count;

    /// <summary>Where casters were and are that have come, gone, moved or changed.</summary>
    public ReadOnlySpan<Bounds> ShadowChanges => CollectionsMarshal.AsSpan(shadowChanges);

    public bool AnyChanged { get; private set; }

    /// <summary>Around all that casts a shadow; none when nothing does.</summary>
    public Bounds? CasterBounds { get; private set; }

    public Model? Of(MeshRenderer? renderer) => renderer is null ? null : byRenderer.GetValueOrDefault(renderer);

    /// <summary>
    /// Looks at every renderer that moves, and at a stationary one only when the stage tells that it has come, gone or been set
    /// anew, so that a still world costs nothing however big it is.
    /// </summary>
    public void Sync(Stage stage)
    {
        shadowChanges.Clear();
        shapes.Clear();
        AnyChanged = false;
        int visits = 0;
        if (stage != this.stage)
        {
            DropAll();
            this.stage?.KeepsMeshChanges = false;
            (this.stage, stage.KeepsMeshChanges) = (stage, true);
            foreach (var renderer in stage.Meshes.Items)
                visits += Take(renderer);
        }
        else
        {
            foreach (var renderer in stage.MeshChanges)
                visits += Take(renderer);
        }
        stage.ForgetMeshChanges();
        gpu.Statistics.StationaryVisits = visits;
        // Backwards, since one that has become stationary leaves the list.
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            Refresh(moving[i]);
            Sort(moving[i]);
        }
        foreach (var model in moving)
            shapes.Add(model);
        foreach (var region in regionList)
        {
            if (region.WantsCoarser)
                Stale(region, region.MarkStale());
        }
        if (staleRegions.Count > 0)
            RebuildRegions();
        foreach (var region in regionList)
            shapes.Add(region);
        if (shadowChanges.Count > 0)
            MeasureCasters();
    }

    /// <summary>Brings in a renderer that has come, gone or changed, and tells whether it was a stationary one.</summary>
    int Take(MeshRenderer renderer)
    {
        var model = Of(renderer);
        int stationary = renderer.Stationary || model?.Stationary == true ? 1 : 0;
        if (!renderer.IsRunning)
        {
            if (model is not null)
                Drop(model);
            return stationary;
        }
        model ??= byRenderer[renderer] = new(renderer, gpu, shared);
        Refresh(model);
        Sort(model);
        return stationary;
    }

    /// <summary>Keeps the models that move in their list, and those that do not out of it.</summary>
    void Sort(Model model)
    {
        if (model.Stationary == (model.MovingPlace < 0))
            return;
        if (model.Stationary)
        {
            Unlist(model);
            return;
        }
        model.MovingPlace = moving.Count;
        moving.Add(model);
    }

    void Unlist(Model model)
    {
        var last = moving[^1];
        (moving[model.MovingPlace], last.MovingPlace) = (last, model.MovingPlace);
        moving.RemoveAt(moving.Count - 1);
        model.MovingPlace = -1;
    }

    void Refresh(Model model)
    {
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

    /// <summary>
    /// Joins the surfaces of those regions that have changed, many on several threads since each reads only its own members,
    /// and then uploads them here, where OpenGL may be called.
    /// </summary>
    void RebuildRegions()
    {
        var rebuilt = new List<Region>(staleRegions.Count);
        foreach (var region in staleRegions)
        {
            if (!region.IsEmpty)
            {
                rebuilt.Add(region);
                continue;
            }
            region.Release();
            regions.Remove(region.Key);
            regionList.Remove(region);
        }
        staleRegions.Clear();
        if (rebuilt.Count == 1)
            rebuilt[0].Rebuild(new JoinedSurface());
        else
            Parallel.For(0, rebuilt.Count, () => new JoinedSurface(), (i, _, joiner) =>
            {
                rebuilt[i].Rebuild(joiner);
                return joiner;
            }, _ => { });
        foreach (var region in rebuilt)
            region.Upload();
    }

    void Drop(Model model)
    {
        AnyChanged = true;
        if (model.CastsShadows)
            shadowChanges.Add(model.Bounds);
        if (model.Region is { } region)
            Stale(region, region.Remove(model));
        if (model.MovingPlace >= 0)
            Unlist(model);
        model.ReleaseGeometry();
        byRenderer.Remove(model.Renderer);
    }

    void DropAll()
    {
        foreach (var model in byRenderer.Values)
            Drop(model);
        if (staleRegions.Count > 0)
            RebuildRegions();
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
