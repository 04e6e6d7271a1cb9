namespace Vexlo.Editor;

/// <summary>
/// The two levels of the selection: what the current gesture has added, and what the user has stored.
/// A thing is in a list, once, exactly while its flag for that list is set.
/// </summary>
sealed class SelectionSet
{
    readonly List<Selectable> selectedThings = [], storedSelectedThings = [];

    public bool Changed { get; set; }
    public IReadOnlyList<Selectable> Added => selectedThings;
    public IReadOnlyList<Selectable> Stored => storedSelectedThings;

    /// <summary>The added things, then those that are only stored.</summary>
    public IEnumerable<Selectable> All => selectedThings.Concat(storedSelectedThings.Where(thing => !thing.addSelected));

    /// <summary>False once an edit has taken the thing out of the world. A face of a substance outlives its paint.</summary>
    public static bool Exists(Selectable thing) => thing switch
    {
        VoxelFaceReference face => face.voxel.octreeNode is not null && (!face.face.IsEmpty || face.voxel.substance is not null),
        VoxelEdgeReference edge => edge.voxel.octreeNode is not null,
        _ => thing is ObjectMarker { IsDoomed: false, Owner.IsDoomed: false },
    };

    public bool HasAdded<T>() => selectedThings.Exists(static thing => thing is T);
    public bool Has<T>() => HasAdded<T>() || storedSelectedThings.Exists(static thing => thing is T);

    public void SelectThing(Selectable thing)
    {
        if (thing.addSelected)
            return;
        thing.addSelected = true;
        selectedThings.Add(thing);
        Show(thing);
    }

    public void DeselectThing(Selectable thing)
    {
        if (thing.addSelected)
            DeselectWhere(thing.Equals);
    }

    public void DeselectWhere(Predicate<Selectable> leaves) => selectedThings.RemoveAll(thing =>
    {
        if (!leaves(thing))
            return false;
        thing.addSelected = false;
        Show(thing);
        return true;
    });

    public void ClearAdded()
    {
        DeselectWhere(static _ => true);
        Changed = true;
    }

    public void ClearStored()
    {
        foreach (var thing in storedSelectedThings)
        {
            thing.storedSelected = false;
            Show(thing);
        }
        storedSelectedThings.Clear();
        Changed = true;
    }

    // Both levels look alike, so moving things between them redraws nothing.
    public void Store()
    {
        foreach (var thing in selectedThings)
        {
            if (!thing.storedSelected)
                storedSelectedThings.Add(thing);
            thing.addSelected = false;
            thing.storedSelected = true;
        }
        selectedThings.Clear();
    }

    public void MergeStored()
    {
        foreach (var thing in storedSelectedThings)
        {
            if (!thing.addSelected)
                selectedThings.Add(thing);
            thing.addSelected = true;
            thing.storedSelected = false;
        }
        storedSelectedThings.Clear();
    }

    /// <summary>Takes over the outcome of an edit that has set and cleared the flags itself.</summary>
    public void ReplaceAdded(IEnumerable<Selectable> candidates)
    {
        selectedThings.Clear();
        selectedThings.AddRange(candidates.Where(thing => thing.addSelected).Distinct());
        Changed = true;
    }

    void Show(Selectable thing)
    {
        if (Exists(thing))
            thing.SelectionStateUpdated();
        Changed = true;
    }
}
