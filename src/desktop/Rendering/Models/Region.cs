using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// The stationary models of one cube of space on one layer, drawn together in a call for each material however many they are. A
/// change to any of them builds the region again, which costs the same in a world of any size. Its batches count the indices of
/// its members; those that are drawn are fewer.
/// </summary>
sealed class Region(Gpu gpu, Region.Place place) : Shape
{
    /// <summary>The edge of the cube, in units: the world's blocks lie in the region of their centres.</summary>
    public const float Size = 64;

    /// <summary>How many cells a side its coarse versions take together.</summary>
    static readonly int[] CoarseScales = [2, 3, 4];

    static readonly int CoarseLevels = CoarseScales.Length;

    /// <summary>
    /// The most pixels a cell may cover for each coarse version to be drawn in its place. A coarse surface lies at most one cell
    /// fewer than its cells' size from the fine one, so each moves the picture by a pixel at most.
    /// </summary>
    static readonly float[] CoarsePixels = [.. CoarseScales.Select(scale => 1f / (scale - 1))];

    /// <summary>Which region a model belongs to. Those that cast no shadow lie apart from those that do.</summary>
    public readonly record struct Place(int X, int Y, int Z, int Layer, bool Casts)
    {
        public static Place Of(Model model)
        {
            var centre = model.Bounds.Center / Size;
            return new((int)MathF.Floor(centre.X), (int)MathF.Floor(centre.Y), (int)MathF.Floor(centre.Z), model.Layer,
                model.CastsShadows);
        }
    }

    readonly List<Model> members = [];
    Geometry? geometry;
    Batch[] joinedBatches = [];
    FacingRun[] runs = [];
    readonly List<(int Start, int Count)> seen = [];
    JoinedSurface.Joined? joined;
    readonly JoinedSurface.Joined?[] coarseJoined = new JoinedSurface.Joined?[CoarseLevels];
    readonly (Geometry Geometry, Batch[] Batches, FacingRun[] Runs)?[] coarse =
        new (Geometry, Batch[], FacingRun[])?[CoarseLevels];
    int coarseBuilt, coarseWanted;
    bool casts;

    public Place Key => place;
    public ReadOnlySpan<Model> Members => CollectionsMarshal.AsSpan(members);
    public bool IsEmpty => members.Count == 0;

    /// <summary>Whether it must be put together again before it is drawn.</summary>
    public bool IsStale { get; private set; }

    /// <summary>Whether a view has wanted a coarser version than it has, which putting it together again makes.</summary>
    public bool WantsCoarser => coarseWanted > coarseBuilt && !IsEmpty;

    public override bool CastsShadows => casts;
    public override SceneObject? Owner => null;

    /// <summary>Tells whether it was up to date until now.</summary>
    public bool MarkStale()
    {
        bool wasFresh = !IsStale;
        IsStale = true;
        return wasFresh;
    }

    public bool Add(Model model)
    {
        members.Add(model);
        model.Region = this;
        return MarkStale();
    }

    public bool Remove(Model model)
    {
        members.Remove(model);
        model.Region = null;
        return MarkStale();
    }

    /// <summary>
    /// Takes in its members as they are now, and joins their surfaces with <paramref name="joiner"/>; the buffers are made by
    /// <see cref="Upload"/>. Nothing but this region changes, so that regions can be rebuilt side by side.
    /// </summary>
    public void Rebuild(JoinedSurface joiner)
    {
        IsStale = false;
        Layer = place.Layer;
        Bounds? around = null;
        casts = false;
        OrderedDictionary<Material, int> counts = [];
        foreach (var model in members)
        {
            if (model.Batches.Length == 0)
                continue;
            around = around?.Including(model.Bounds) ?? model.Bounds;
            casts |= model.CastsShadows;
            foreach (var batch in model.Batches)
                counts[batch.Material] = counts.GetValueOrDefault(batch.Material) + batch.Count;
        }
        Bounds = around ?? default;
        // Solid casters side by side let a shadow pass draw them in one call.
        var order = Enumerable.Range(0, counts.Count)
            .OrderBy(i => counts.GetAt(i).Key.Casting() == Casting.Solid && !counts.GetAt(i).Key.TwoSided ? 0 : 1);
        var batches = new Batch[counts.Count];
        int start = 0, next = 0;
        foreach (int i in order)
        {
            var (material, count) = counts.GetAt(i);
            batches[next++] = new(material, start, count);
            start += count;
        }
        Batches = batches;
        joined = batches.Length > 0 ? joiner.Join(members, batches) : null;
        // An edit makes the coarse versions that were drawn anew with the rest.
        int versions = joined is null ? 0 : Math.Max(coarseBuilt, coarseWanted);
        var corner = new Int3(place.X, place.Y, place.Z) * (int)Size;
        for (int i = 0; i < CoarseLevels; i++)
            coarseJoined[i] = i < versions ? joiner.Coarsen(batches, corner, (int)Size, CoarseScales[i]) : null;
        coarseBuilt = versions;
    }

    /// <summary>
    /// How many steps down its coarse versions a view may go: as far as a cell at its nearest covers no more than that version's
    /// pixels. One it lacks is made before the next frame.
    /// </summary>
    public override int CoarsenessIn(in View view)
    {
        float nearest = float.PositiveInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? Bounds.Min.X : Bounds.Max.X,
                (corner & 2) == 0 ? Bounds.Min.Y : Bounds.Max.Y, (corner & 4) == 0 ? Bounds.Min.Z : Bounds.Max.Z);
            nearest = MathF.Min(nearest, Vector4.Transform(new Vector4(point, 1), view.ViewProjection).W);
        }
        if (nearest <= 0)
            return 0;
        float pixels = MathF.Abs(view.Projection.M22) * Screen.Height / 2 / nearest;
        int wanted = 0;
        while (wanted < CoarseLevels && pixels <= CoarsePixels[wanted])
            wanted++;
        coarseWanted = Math.Max(coarseWanted, wanted);
        return Math.Min(wanted, coarseBuilt);
    }

    /// <summary>Makes the buffers of what <see cref="Rebuild"/> has joined, in place of the old ones.</summary>
    public void Upload()
    {
        Release();
        (geometry, joinedBatches, runs) = (joined?.Upload(gpu), joined?.Batches ?? [], joined?.Runs ?? []);
        joined = null;
        for (int i = 0; i < CoarseLevels; i++)
        {
            coarse[i] = coarseJoined[i] is { } version ? (version.Upload(gpu), version.Batches, version.Runs) : null;
            coarseJoined[i] = null;
        }
    }

    /// <summary>
    /// Draws the batches of the joined surface that stand for these of <see cref="Shape.Batches"/>, always the fine one: shadows
    /// and outlines must fall where the blocks are.
    /// </summary>
    public override void Draw(int start, int count, int coarseness = 0) => Draw(start, count, geometry!, joinedBatches);

    void Draw(int start, int count, Geometry version, Batch[] versionBatches)
    {
        var (first, last) = Find(start, count);
        version.Draw(versionBatches[first].Start, versionBatches[last].End - versionBatches[first].Start);
    }

    /// <summary>
    /// Leaves out the rectangles of one-sided materials that are all turned away from the eye, which the GPU would otherwise
    /// take in only to drop.
    /// </summary>
    public override void DrawSeenFrom(Vector3 eye, int start, int count, int coarseness)
    {
        var (version, versionBatches, versionRuns) = coarseness > 0 && coarse[Math.Min(coarseness, CoarseLevels) - 1] is { } simpler
            ? simpler : (geometry!, joinedBatches, runs);
        var (first, last) = Find(start, count);
        var material = Batches[first].Material;
        if (first != last || material.TwoSided || material.FillLevel is not null)
        {
            Draw(start, count, version, versionBatches);
            return;
        }
        seen.Clear();
        for (int i = 0; i < JoinedSurface.Runs; i++)
        {
            var run = versionRuns[first * JoinedSurface.Runs + i];
            if (run.Count == 0 || !Faces(eye, i, run))
                continue;
            if (seen.Count > 0 && seen[^1].Start + seen[^1].Count == run.Start)
                seen[^1] = (seen[^1].Start, seen[^1].Count + run.Count);
            else
                seen.Add((run.Start, run.Count));
        }
        version.Draw(CollectionsMarshal.AsSpan(seen));
    }

    /// <summary>Whether any rectangle of a run may show its front to the eye: one on the side that its front is turned to.</summary>
    static bool Faces(Vector3 eye, int place, in FacingRun run)
    {
        if (place == JoinedSurface.OtherRun)
            return true;
        int axis = place / 2;
        return place == JoinedSurface.RunFacing(axis, positive: true) ? eye[axis] > run.Low : eye[axis] < run.High;
    }

    /// <summary>The first and last batch of a run of indices.</summary>
    (int First, int Last) Find(int start, int count)
    {
        int first = 0, last = Batches.Length - 1;
        while (Batches[first].Start != start)
            first++;
        while (Batches[last].End != start + count)
            last--;
        return (first, last);
    }

    public void Release()
    {
        geometry?.Dispose();
        geometry = null;
        for (int i = 0; i < CoarseLevels; i++)
        {
            coarse[i]?.Geometry.Dispose();
            coarse[i] = null;
        }
    }
}
