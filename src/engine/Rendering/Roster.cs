using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Where an item stands in a roster, one past its index, or 0 outside it: kept in the item itself.</summary>
public delegate ref int RosterMark<in T>(T item);

/// <summary>
/// A set that is as quick to walk as an array. Removing an item moves the last one into its place. Each item keeps its own place,
/// so that switching one of thousands on or off looks nothing up.
/// </summary>
public sealed class Roster<T>(RosterMark<T> markOf) where T : class
{
    readonly List<T> items = [];

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    internal void Add(T item)
    {
        ref int mark = ref markOf(item);
        if (mark > 0)
            return;
        items.Add(item);
        mark = items.Count;
    }

    internal void Remove(T item)
    {
        ref int mark = ref markOf(item);
        if (mark == 0)
            return;
        int place = mark - 1;
        mark = 0;
        var last = items[^1];
        if (last != item)
            (items[place], markOf(last)) = (last, place + 1);
        items.RemoveAt(items.Count - 1);
    }

    internal void Clear()
    {
        foreach (var item in items)
            markOf(item) = 0;
        items.Clear();
    }
}
