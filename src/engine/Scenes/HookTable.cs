namespace Vexlo.Engine;

/// <summary>The hooks of a component. Those up to <see cref="Quit"/> are broadcast to the whole scene.</summary>
enum Hook { PhysicsStep, Update, LateUpdate, Gui, Suspend, Resume, QuitAsked, Quit, Create, Enable, Start, Disable, Destroy, Wake }

/// <summary>For each broadcast hook, the components that override it, in creation order.</summary>
sealed class HookTable
{
    const int BroadcastHooks = (int)Hook.Quit + 1;

    static readonly Dictionary<Type, (Hook[] Hooks, bool Starts, bool Wakes)> byClass = [];

    readonly List<Component>[] listeners = [.. Enumerable.Range(0, BroadcastHooks).Select(_ => new List<Component>())];
    readonly bool[] holdsDestroyed = new bool[BroadcastHooks];

    /// <summary>Those that update only when woken, called in the broadcast of <see cref="Hook.Update"/>.</summary>
    public Wakes Wakes { get; } = new();

    /// <summary>Lists the component for its hooks, and tells whether anything waits for it to start and whether it wakes.</summary>
    public (bool Starts, bool Wakes) Add(Component component)
    {
        var (hooks, starts, wakes) = ClassOf(component);
        foreach (var hook in hooks)
            listeners[(int)hook].Add(component);
        return (starts, wakes);
    }

    public void NoteDestroyed(Component component)
    {
        foreach (var hook in HooksOf(component))
            holdsDestroyed[(int)hook] = true;
    }

    /// <summary>Drops destroyed components; never during a broadcast.</summary>
    public void Sweep()
    {
        for (int hook = 0; hook < BroadcastHooks; hook++)
        {
            if (holdsDestroyed[hook])
                listeners[hook].RemoveAll(component => component.IsDestroyed);
            holdsDestroyed[hook] = false;
        }
    }

    public List<Component> ListenersOf(Hook hook) => listeners[(int)hook];

    public void Broadcast(Hook hook)
    {
        var components = listeners[(int)hook];
        bool wakes = hook == Hook.Update;
        if (wakes)
            Wakes.BeginUpdates();
        // Components added meanwhile have not started, so the count can be fixed.
        for (int i = 0, count = components.Count; i < count; i++)
        {
            Prefetch.Ahead(components, i);
            var component = components[i];
            if (wakes)
                Wakes.RunBefore(component.CreationOrder);
            if (component is { IsRunning: true, HasStarted: true })
                component.Call(hook);
        }
        if (wakes)
            Wakes.EndUpdates();
    }

    static Hook[] HooksOf(Component component) => ClassOf(component).Hooks;

    /// <summary>
    /// A class with neither a start hook nor a broadcast or wake one has nothing that its start could come before, as most of a
    /// world's blocks have not.
    /// </summary>
    static (Hook[] Hooks, bool Starts, bool Wakes) ClassOf(Component component)
    {
        var type = component.GetType();
        if (!byClass.TryGetValue(type, out var found))
        {
            var hooks = component.FindBroadcastHooks();
            bool wakes = component.OverridesWake();
            byClass[type] = found = (hooks, hooks.Length > 0 || wakes || component.OverridesStart(), wakes);
        }
        return found;
    }
}
