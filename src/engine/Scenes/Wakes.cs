using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>
/// The components that update only in the frames for which they have asked. They run among the scene's updates in creation
/// order, where they would have run had they been called in every frame, and cost nothing in the frames between.
/// </summary>
sealed class Wakes
{
    List<Component> due = [], later = [];
    readonly PriorityQueue<Component, float> alarms = new();

    /// <summary>While the updates run, the place in <see cref="due"/> of the next to wake; -1 between them.</summary>
    int next = -1;

    /// <summary>The creation order of the component that the updates have reached.</summary>
    long reached;

    /// <summary>In this frame's updates if they have not yet passed the component, and otherwise in the next frame's.</summary>
    public void Wake(Component component)
    {
        if (component.IsWoken)
            return;
        component.IsWoken = true;
        if (next < 0)
            due.Add(component);
        else if (component.CreationOrder > reached)
            due.Insert(PlaceOf(component.CreationOrder), component);
        else
            later.Add(component);
    }

    /// <summary>Wakes the component in the first frame whose time is at least this; replaces its earlier alarm.</summary>
    public void WakeAt(Component component, float time)
    {
        component.AlarmTime = time;
        if (time <= Clock.Time)
            Wake(component);
        else if (float.IsFinite(time))
            alarms.Enqueue(component, time);
    }

    /// <summary>Before the first update of the frame.</summary>
    public void BeginUpdates()
    {
        float now = Clock.Time;
        while (alarms.TryPeek(out var component, out float time) && time <= now)
        {
            alarms.Dequeue();
            // An alarm that has been set again since is left for its own entry.
            if (component.AlarmTime == time && !component.IsDestroyed)
                Wake(component);
        }
        Scene.PutInCreationOrder(due);
        next = 0;
        reached = -1;
    }

    /// <summary>Runs those that come before a component which the updates are about to reach.</summary>
    public void RunBefore(long creationOrder)
    {
        while (next < due.Count && due[next].CreationOrder < creationOrder)
            RunNext();
        reached = creationOrder;
    }

    /// <summary>After the last update: runs the rest, and readies those woken too late for this frame.</summary>
    public void EndUpdates()
    {
        while (next < due.Count)
            RunNext();
        due.Clear();
        (due, later) = (later, due);
        next = -1;
    }

    /// <summary>Forgets every component: the scene is gone.</summary>
    public void Clear()
    {
        due.Clear();
        later.Clear();
        alarms.Clear();
    }

    void RunNext()
    {
        var component = due[next++];
        reached = component.CreationOrder;
        if (!component.IsRunning || component.IsDestroyed)
        {
            // A component is woken again as it is enabled.
            component.IsWoken = false;
            return;
        }
        if (!component.HasStarted)
        {
            later.Add(component);
            return;
        }
        component.IsWoken = false;
        component.Call(Hook.Wake);
    }

    int PlaceOf(long creationOrder)
    {
        var waiting = CollectionsMarshal.AsSpan(due)[next..];
        int low = 0, high = waiting.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (waiting[middle].CreationOrder < creationOrder)
                low = middle + 1;
            else
                high = middle;
        }
        return next + low;
    }
}
