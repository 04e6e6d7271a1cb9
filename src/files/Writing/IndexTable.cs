namespace Vexlo.Files;

/// <summary>Numbers objects, by identity, in the order in which they are first met.</summary>
sealed class IndexTable<T> where T : class
{
    readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);

    // Neighbouring faces mostly share their paint.
    T? lastItem;
    int lastIndex;

    public List<T> Items { get; } = [];

    public int IndexOf(T? item) => item is null ? WorldFormat.NoIndex : item == lastItem ? lastIndex : LookUp(item);

    int LookUp(T item)
    {
        if (!indices.TryGetValue(item, out lastIndex))
        {
            indices[item] = lastIndex = Items.Count;
            Items.Add(item);
        }
        lastItem = item;
        return lastIndex;
    }
}
