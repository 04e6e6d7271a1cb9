namespace Vexlo.World;

/// <summary>
/// The sensors that read one entity. Most entities have one or two readers, which lie in the same object as the count, so that
/// a commit fetches one object to tell them.
/// </summary>
sealed class Audience
{
    WakeHandle first, second;
    List<WakeHandle>? more;

    public int Count { get; private set; }

    public WakeHandle this[int index] => index switch { 0 => first, 1 => second, _ => more![index - 2] };

    /// <summary>Copies that have died leave their sensors here; they go before the list needs more room.</summary>
    public void Add(WakeHandle watcher)
    {
        if (Count >= 2 && Count == 2 + (more?.Capacity ?? 0))
            RemoveDestroyed();
        switch (Count)
        {
            case 0: first = watcher; break;
            case 1: second = watcher; break;
            default: (more ??= []).Add(watcher); break;
        }
        Count++;
    }

    void RemoveDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var watcher = this[i];
            if (!watcher.Component.IsDestroyed)
                Put(kept++, watcher);
        }
        int keptInMore = Math.Max(0, kept - 2);
        more?.RemoveRange(keptInMore, more.Count - keptInMore);
        if (kept < 2)
            second = default;
        if (kept < 1)
            first = default;
        Count = kept;
    }

    void Put(int index, WakeHandle watcher)
    {
        switch (index)
        {
            case 0: first = watcher; break;
            case 1: second = watcher; break;
            default: more![index - 2] = watcher; break;
        }
    }
}
