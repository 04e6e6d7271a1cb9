using System.Collections;

namespace Vexlo.World;

/// <summary>
/// A set of activators, to be read at once and not kept. Null stands for "on, but for no entity"; most sensors never hold more
/// than that, so it costs no table.
/// </summary>
public struct ActivatorSet : IReadOnlyCollection<EntityComponent?>
{
    HashSet<EntityComponent>? entities;
    bool holdsNull;

    public readonly int Count => (entities?.Count ?? 0) + (holdsNull ? 1 : 0);

    /// <summary>It names an entity: it holds more than null.</summary>
    public readonly bool HoldsEntities => entities is { Count: > 0 };

    public readonly bool Contains(EntityComponent? activator) =>
        activator is null ? holdsNull : entities is not null && entities.Contains(activator);

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<EntityComponent?> IEnumerable<EntityComponent?>.GetEnumerator() => GetEnumerator();
    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(EntityComponent? activator)
    {
        if (activator is null)
            holdsNull = true;
        else
            (entities ??= []).Add(activator);
    }

    internal void Remove(EntityComponent? activator)
    {
        if (activator is null)
            holdsNull = false;
        else
            entities?.Remove(activator);
    }

    internal void Clear()
    {
        holdsNull = false;
        entities?.Clear();
    }

    /// <summary>Null first, if the set holds it.</summary>
    public struct Enumerator(ActivatorSet set) : IEnumerator<EntityComponent?>
    {
        readonly bool hasEntities = set.entities is not null;
        HashSet<EntityComponent>.Enumerator entities = set.entities?.GetEnumerator() ?? default;
        bool nullIsDue = set.holdsNull;

        public EntityComponent? Current { get; private set; }
        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (nullIsDue)
            {
                nullIsDue = false;
                return true;
            }
            if (!hasEntities || !entities.MoveNext())
                return false;
            Current = entities.Current;
            return true;
        }

        readonly void IEnumerator.Reset() => throw new NotSupportedException();
        readonly void IDisposable.Dispose() { }
    }
}
