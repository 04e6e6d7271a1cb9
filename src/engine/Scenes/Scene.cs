using System.Buffers;
using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Everything that exists between two scene loads, and the order in which its components run.</summary>
public sealed class Scene
{
    readonly HookTable hooks = new();
    readonly List<Mortal> doomed = [];
    List<Component> awaitingStart = [], starting = [];
    long componentsCreated;
    PhysicsWorld? physics;

    internal Scene(string name) => Name = name;

    public static Scene Current { get; internal set; } = null!;

    public string Name { get; }

    /// <summary>The scene is being taken down, for another or for good.</summary>
    public bool IsUnloading { get; private set; }

    public PhysicsWorld Physics => physics ??= new();

    public SceneEnvironment Environment { get; } = new();
    public Stage Stage { get; } = new();

    /// <summary>Raised once, when the scene has been taken down: for static state that belongs to it.</summary>
    public event Action? Unloaded;

    internal List<SceneObject> Roots { get; } = [];
    internal TaskRunner Tasks { get; } = new();

    /// <summary>The first active object of this name. Walks the scene: keep the result.</summary>
    public SceneObject? Find(string name) => ActiveObjects().FirstOrDefault(candidate => candidate.Name == name);

    public IEnumerable<SceneObject> FindTagged(string tag) => ActiveObjects().Where(candidate => candidate.Tag == tag);

    /// <summary>Every component of a class or interface, inactive ones included. Walks the scene: keep the result.</summary>
    public List<T> FindAll<T>() where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
            root.GetAllBelow(found);
        return found;
    }

    /// <summary>Numbers the component, and tells whether it must wait for its start and whether it wakes.</summary>
    internal (long Order, bool StartsLater, bool Wakes) Enrol(Component component)
    {
        long order = componentsCreated++;
        var (startsLater, wakes) = hooks.Add(component);
        return (order, startsLater, wakes);
    }

    internal void Dismiss(Component component) => hooks.NoteDestroyed(component);
    internal void QueueStart(Component component) => awaitingStart.Add(component);
    internal void Wake(WakeHandle handle) => hooks.Wakes.Wake(handle);
    internal void WakeAt(Component component, float time) => hooks.Wakes.WakeAt(component, time);
    internal void Doom(Mortal thing) => doomed.Add(thing);
    internal void Broadcast(Hook hook) => hooks.Broadcast(hook);
    internal List<Component> ListenersOf(Hook hook) => hooks.ListenersOf(hook);

    internal void StepPhysics()
    {
        RunStarts();
        Broadcast(Hook.PhysicsStep);
        physics?.Step();
        Tasks.Resume(TaskPhase.PhysicsStep);
    }

    internal void Update()
    {
        RunStarts();
        Broadcast(Hook.Update);
        Tasks.Resume(TaskPhase.Update);
        RunStarts();
        Broadcast(Hook.LateUpdate);
        Settle();
    }

    /// <summary>Carries out the destructions and starts that are waiting, so that what is drawn next is up to date.</summary>
    internal void Settle()
    {
        DestroyDoomed();
        RunStarts();
    }

    internal void Draw(IRenderer? renderer)
    {
        if (renderer is null)
            return;
        physics?.Smoothing.Show(Clock.StepFraction);
        renderer.DrawScene(this);
        physics?.Smoothing.Restore();
    }

    internal void EndFrame()
    {
        Tasks.Resume(TaskPhase.EndOfFrame);
        DestroyDoomed();
    }

    /// <summary>Starts what is waiting, and then whatever those start hooks have added.</summary>
    internal void RunStarts()
    {
        while (awaitingStart.Count > 0)
        {
            (starting, awaitingStart) = (awaitingStart, starting);
            // Often in order already; but what a create hook makes, as a block makes its renderer, is queued before its maker.
            if (!InCreationOrder(starting))
                SortByCreation(starting);
            foreach (var component in starting)
                component.StartIfDue();
            starting.Clear();
        }
    }

    /// <summary>By their numbers rather than by comparing the components: several times quicker for a new world's blocks.</summary>
    static void SortByCreation(List<Component> components)
    {
        var items = CollectionsMarshal.AsSpan(components);
        var order = ArrayPool<long>.Shared.Rent(items.Length);
        var keys = order.AsSpan(0, items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].CreationOrder;
        keys.Sort(items);
        ArrayPool<long>.Shared.Return(order);
    }

    static bool InCreationOrder(List<Component> components)
    {
        for (int i = 1; i < components.Count; i++)
        {
            if (components[i - 1].CreationOrder > components[i].CreationOrder)
                return false;
        }
        return true;
    }

    internal void Unload()
    {
        IsUnloading = true;
        // By index: the hooks may still make objects, and those go too.
        for (int i = 0; i < Roots.Count; i++)
            Roots[i].Retire();
        for (int i = 0; i < Roots.Count; i++)
            Roots[i].TearDown();
        Tasks.EndOrphans();

        // A static reference to one dead component must not keep the rest of its scene in memory.
        Roots.Clear();
        doomed.Clear();
        awaitingStart.Clear();
        hooks.Sweep();
        hooks.Wakes.Clear();
        physics?.Solver.Dispose();
        physics = null;
        var unloaded = Unloaded;
        Unloaded = null;
        unloaded?.Invoke();
    }

    void DestroyDoomed()
    {
        if (doomed.Count == 0)
            return;
        for (int i = 0; i < doomed.Count; i++)
            doomed[i].TearDown();
        doomed.Clear();
        hooks.Sweep();
        Tasks.EndOrphans();
    }

    IEnumerable<SceneObject> ActiveObjects()
    {
        var pending = new Stack<SceneObject>();
        PushInOrder(CollectionsMarshal.AsSpan(Roots));
        while (pending.TryPop(out var next))
        {
            yield return next;
            PushInOrder(next.Children);
        }

        void PushInOrder(ReadOnlySpan<SceneObject> objects)
        {
            for (int i = objects.Length - 1; i >= 0; i--)
            {
                if (objects[i].IsActiveInScene)
                    pending.Push(objects[i]);
            }
        }
    }
}
