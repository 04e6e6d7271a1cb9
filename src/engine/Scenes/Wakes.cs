using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>A component and its place in the order of updates: all that waking it needs, so that waking it need not look at it.</summary>
public readonly struct WakeHandle
{
    internal WakeHandle(Component component, long order) => (Component, Order) = (component, order);

    public Component Component { get; }
    internal long Order { get; }
}

/// <summary>
/// The components that update only in the frames for which they have asked. They run among the scene's updates in creation
/// order, where they would have run had they been called in every frame, and cost nothing in the frames between.
/// </summary>
sealed class Wakes
{
    /// <summary>An alarm that is not a number stands for a plain wake.</summary>
    readonly record struct Call(Component Component, long Order, float Alarm);

    // A component may be listed more than once; it runs once a round.
    List<Call> due = [], later = [];
    readonly AlarmWheel<Call> alarms = new();
    Call[] sorting = [];
    readonly int[] counts = new int[256];
    Component? lastRun;

    /// <summary>While the updates run, the place in <see cref="due"/> of the next to wake; -1 between them.</summary>
    int next = -1;

    /// <summary>The creation order of the component that the updates have reached.</summary>
    long reached;

    /// <summary>In this frame's updates if they have not yet passed the component, and otherwise in the next frame's.</summary>
    public void Wake(WakeHandle handle) => Add(new(handle.Component, handle.Order, float.NaN));

    /// <summary>Wakes the component in the first frame whose time is at least this; replaces its earlier alarm.</summary>
    public void WakeAt(Component component, float time)
    {
        // The same alarm set again is still queued: only its time passing or the scene's end takes it out.
        if (time == component.AlarmTime && time > Clock.Time)
            return;
        component.AlarmTime = time;
        if (time <= Clock.Time)
            Add(new(component, component.CreationOrder, float.NaN));
        else if (float.IsFinite(time))
            alarms.Set(new(component, component.CreationOrder, time), time);
    }

    /// <summary>Before the first update of the frame.</summary>
    public void BeginUpdates()
    {
        alarms.Ring(Clock.Time, due);
        var calls = CollectionsMarshal.AsSpan(due);
        for (int i = 1; i < calls.Length; i++)
        {
            if (calls[i - 1].Order > calls[i].Order)
            {
                SortByOrder(calls);
                break;
            }
        }
        next = 0;
        reached = -1;
        lastRun = null;
    }

    /// <summary>Runs those that come before a component which the updates are about to reach.</summary>
    public void RunBefore(long creationOrder)
    {
        while (next < due.Count && due[next].Order < creationOrder)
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
        lastRun = null;
    }

    /// <summary>Forgets every component: the scene is gone.</summary>
    public void Clear()
    {
        alarms.Clear(static call => call.Component.AlarmTime = float.NaN);
        due.Clear();
        later.Clear();
        sorting = [];
    }

    void Add(Call call)
    {
        if (next < 0)
            due.Add(call);
        else if (call.Order > reached)
            due.Insert(PlaceOf(call.Order), call);
        else
            later.Add(call);
    }

    void RunNext()
    {
        // Each fetch has had a few wakes' time to arrive before the next one reads it.
        const int Ahead = 12;
        if (next + Ahead < due.Count)
            Prefetch.Near(due[next + Ahead].Component, 256);
        if (next + Ahead * 2 / 3 < due.Count)
            due[next + Ahead * 2 / 3].Component.OnWakeAhead(near: false);
        if (next + Ahead / 3 < due.Count)
            due[next + Ahead / 3].Component.OnWakeAhead(near: true);
        var call = due[next++];
        var component = call.Component;
        reached = call.Order;
        // A component is woken again as it is enabled, and an alarm that has been set again since is left for its own entry.
        if (component == lastRun || !component.IsRunning || component.IsDestroyed
            || (!float.IsNaN(call.Alarm) && component.AlarmTime != call.Alarm))
        {
            return;
        }
        if (!component.HasStarted)
        {
            later.Add(call);
            return;
        }
        lastRun = component;
        component.Call(Hook.Wake);
    }

    /// <summary>A byte of the number at a time, from the lowest: several times quicker than comparing, for thousands of calls.</summary>
    void SortByOrder(Span<Call> calls)
    {
        if (sorting.Length < calls.Length)
            sorting = new Call[calls.Length * 2];
        long highest = 0;
        foreach (var call in calls)
            highest = Math.Max(highest, call.Order);
        Span<Call> from = calls, to = sorting.AsSpan(0, calls.Length);
        for (int shift = 0; shift < 64 && highest >> shift != 0; shift += 8)
        {
            counts.AsSpan().Clear();
            foreach (var call in from)
                counts[(int)(call.Order >> shift) & 255]++;
            for (int digit = 0, place = 0; digit < 256; digit++)
                (counts[digit], place) = (place, place + counts[digit]);
            foreach (var call in from)
                to[counts[(int)(call.Order >> shift) & 255]++] = call;
            var swap = from;
            from = to;
            to = swap;
        }
        if (from != calls)
            from.CopyTo(calls);
    }

    int PlaceOf(long order)
    {
        var waiting = CollectionsMarshal.AsSpan(due)[next..];
        int low = 0, high = waiting.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (waiting[middle].Order < order)
                low = middle + 1;
            else
                high = middle;
        }
        return next + low;
    }
}
