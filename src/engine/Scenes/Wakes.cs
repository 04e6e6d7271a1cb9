using System.Numerics;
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
    /// <summary>The widest digit of the sort: its counts stay within the first level of cache.</summary>
    const int MaxDigitBits = 12;

    Call[] sorting = [];
    long[][] keys = [[], []];
    int[][] places = [[], []];
    readonly int[] counts = new int[1 << MaxDigitBits];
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
        (sorting, keys, places) = ([], [[], []], [[], []]);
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

    /// <summary>
    /// A few bits of the number at a time, from the lowest: several times quicker than comparing, for thousands of calls. The
    /// passes move the numbers and the calls' places alone, and the calls are moved once at the end. A digit is as wide as the
    /// count of calls makes worth while, so a big world, whose numbers are bigger, needs no more passes than a small one.
    /// </summary>
    void SortByOrder(Span<Call> calls)
    {
        int count = calls.Length;
        if (sorting.Length < count)
        {
            sorting = new Call[count * 2];
            keys = [new long[count * 2], new long[count * 2]];
            places = [new int[count * 2], new int[count * 2]];
        }
        long lowest = long.MaxValue, highest = long.MinValue;
        foreach (var call in calls)
            (lowest, highest) = (Math.Min(lowest, call.Order), Math.Max(highest, call.Order));
        for (int i = 0; i < count; i++)
            (keys[0][i], places[0][i]) = (calls[i].Order - lowest, i);

        int bits = 64 - BitOperations.LeadingZeroCount((ulong)(highest - lowest));
        int widest = Math.Clamp(BitOperations.Log2((uint)count) + 1, 8, MaxDigitBits);
        int passes = (bits + widest - 1) / widest;
        if (passes == 0)
            return;
        int digitBits = (bits + passes - 1) / passes;
        int mask = (1 << digitBits) - 1;
        var digits = counts.AsSpan(0, mask + 1);
        for (int pass = 0; pass < passes; pass++)
        {
            int shift = pass * digitBits;
            Span<long> fromKeys = keys[pass & 1].AsSpan(0, count), toKeys = keys[~pass & 1].AsSpan(0, count);
            Span<int> fromPlaces = places[pass & 1].AsSpan(0, count), toPlaces = places[~pass & 1].AsSpan(0, count);
            digits.Clear();
            foreach (long key in fromKeys)
                digits[(int)(key >> shift) & mask]++;
            for (int digit = 0, place = 0; digit <= mask; digit++)
                (digits[digit], place) = (place, place + digits[digit]);
            for (int i = 0; i < count; i++)
            {
                int place = digits[(int)(fromKeys[i] >> shift) & mask]++;
                (toKeys[place], toPlaces[place]) = (fromKeys[i], fromPlaces[i]);
            }
        }
        var order = places[passes & 1].AsSpan(0, count);
        var sorted = sorting.AsSpan(0, count);
        for (int i = 0; i < count; i++)
            sorted[i] = calls[order[i]];
        sorted.CopyTo(calls);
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
