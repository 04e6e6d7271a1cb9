using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>A set that is as quick to walk as an array. Removing an item moves the last one into its place.</summary>
public sealed class Roster<T> where T : class
{
    readonly List<T> items = [];
    readonly Dictionary<T, int> places = [];

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    internal void Add(T item)
    {
        if (places.TryAdd(item, items.Count))
            items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!places.Remove(item, out int place))
            return;
        var last = items[^1];
        if (last != item)
            (items[place], places[last]) = (last, place);
        items.RemoveAt(items.Count - 1);
    }

    internal void Clear()
    {
        items.Clear();
        places.Clear();
    }
}
