using System.Runtime.CompilerServices;

namespace Vexlo.Engine;

/// <summary>
/// Alarms sorted only into slots of a fraction of a frame. Setting one writes to the end of its slot and ringing reads slots
/// from the front, so thousands of them cost a few cache lines a frame where a heap of them would be walked from top to bottom.
/// </summary>
/// <typeparam name="T">What rings; those that ring together come out in no particular order.</typeparam>
sealed class AlarmWheel<T>
{
    /// <summary>Slots a second: a little under half a frame each at sixty frames a second.</summary>
    const double SlotsPerSecond = 128;

    /// <summary>Four seconds; later alarms wait in a list, which is looked through each time half of that has passed.</summary>
    const int SlotCount = 512;

    /// <summary>
    /// Slots hold their alarms in blocks of this many, taken from one store and given back as they ring, so that the store
    /// stops growing once it has held the most alarms at once.
    /// </summary>
    const int BlockSize = 8;

    readonly Slot[] slots = new Slot[SlotCount];
    Alarm[] store = [];
    int[] nextBlock = [];
    int freeBlock = -1;
    readonly List<Alarm> far = [], kept = [];

    /// <summary>The first slot that may still hold an alarm: the one that the last ringing reached.</summary>
    long first;

    /// <summary>The slot that the ringing must reach for <see cref="far"/> to be looked through again.</summary>
    long farLook;

    public AlarmWheel() => slots.AsSpan().Fill(new(-1, -1, 0));

    public int Count { get; private set; }

    /// <summary>An alarm at or before the time of the last ringing rings at the next.</summary>
    public void Set(T item, float time)
    {
        Count++;
        Place(new(item, time));
    }

    /// <summary>Hands over every alarm whose time is at most this.</summary>
    public void Ring(float now, List<T> rung)
    {
        long last = SlotOf(now);
        if (Count == 0)
        {
            first = Math.Max(first, last);
            return;
        }
        // The slots before the one that holds this time ring whole; each slot is looked at once however far time jumps.
        for (long slot = first; slot < last && slot - first < SlotCount; slot++)
            Take(ref slots[slot & (SlotCount - 1)], float.PositiveInfinity, rung);
        first = Math.Max(first, last);
        Take(ref slots[first & (SlotCount - 1)], now, rung);
        if (far.Count > 0 && first >= farLook)
            BringNear(now, rung);
    }

    public void Clear(Action<T> forget)
    {
        foreach (ref var slot in slots.AsSpan())
        {
            for (int block = slot.Head; block >= 0; block = nextBlock[block])
            {
                foreach (var alarm in BlockOf(slot, block))
                    forget(alarm.Item);
            }
            Empty(ref slot);
        }
        foreach (var alarm in far)
            forget(alarm.Item);
        far.Clear();
        Count = 0;
    }

    void Place(Alarm alarm)
    {
        long slot = Math.Max(SlotOf(alarm.Time), first);
        if (slot - first >= SlotCount)
        {
            if (far.Count == 0)
                farLook = first + SlotCount / 2;
            far.Add(alarm);
            return;
        }
        ref var into = ref slots[slot & (SlotCount - 1)];
        if (into.Tail < 0 || into.TailCount == BlockSize)
        {
            int block = NewBlock();
            if (into.Tail < 0)
                into.Head = block;
            else
                nextBlock[into.Tail] = block;
            (into.Tail, into.TailCount) = (block, 0);
        }
        store[into.Tail * BlockSize + into.TailCount++] = alarm;
    }

    /// <summary>Rings those of a slot that are due, and puts back the others.</summary>
    void Take(ref Slot slot, float now, List<T> rung)
    {
        if (slot.Head < 0)
            return;
        for (int block = slot.Head; block >= 0; block = nextBlock[block])
        {
            foreach (var alarm in BlockOf(slot, block))
            {
                if (alarm.Time > now)
                {
                    kept.Add(alarm);
                    continue;
                }
                rung.Add(alarm.Item);
                Count--;
            }
        }
        Empty(ref slot);
        foreach (var alarm in kept)
            Place(alarm);
        kept.Clear();
    }

    /// <summary>
    /// Into the wheel, or rung: those of the far list that have come within its reach. The others are at least half its reach
    /// away until the next look.
    /// </summary>
    void BringNear(float now, List<T> rung)
    {
        farLook = first + SlotCount / 2;
        kept.AddRange(far);
        far.Clear();
        foreach (var alarm in kept)
        {
            if (alarm.Time <= now)
            {
                rung.Add(alarm.Item);
                Count--;
            }
            else
            {
                Place(alarm);
            }
        }
        kept.Clear();
    }

    Span<Alarm> BlockOf(Slot slot, int block) =>
        store.AsSpan(block * BlockSize, block == slot.Tail ? slot.TailCount : BlockSize);

    /// <summary>Gives the slot's blocks back to the store.</summary>
    void Empty(ref Slot slot)
    {
        for (int block = slot.Head; block >= 0;)
        {
            if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
                store.AsSpan(block * BlockSize, BlockSize).Clear();
            int next = nextBlock[block];
            nextBlock[block] = freeBlock;
            freeBlock = block;
            block = next;
        }
        slot = new(-1, -1, 0);
    }

    int NewBlock()
    {
        if (freeBlock < 0)
        {
            int had = nextBlock.Length, now = Math.Max(64, had * 2);
            Array.Resize(ref store, now * BlockSize);
            Array.Resize(ref nextBlock, now);
            for (int block = now - 1; block >= had; block--)
                (nextBlock[block], freeBlock) = (freeBlock, block);
        }
        int taken = freeBlock;
        freeBlock = nextBlock[taken];
        nextBlock[taken] = -1;
        return taken;
    }

    /// <summary>Exact for a float: the product by a power of two is.</summary>
    static long SlotOf(float time)
    {
        double slot = Math.Floor(time * SlotsPerSecond);
        // Never, or too far to count in slots.
        return slot < 4e18 ? (long)slot : long.MaxValue / 2;
    }

    readonly record struct Alarm(T Item, float Time);

    /// <summary>The first and last of a slot's blocks, and how much of the last is used; -1 for none.</summary>
    record struct Slot(int Head, int Tail, int TailCount);
}
