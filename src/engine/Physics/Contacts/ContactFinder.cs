using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Vexlo.Engine;

/// <summary>Finds, at the start of a step, which colliders touch: for the solver and for the listeners.</summary>
sealed class ContactFinder
{
    /// <summary>A trigger must be entered by this much, so that volumes built side by side do not set each other off.</summary>
    const float TriggerDepth = 0.002f;

    /// <summary>Something placed exactly on a surface is carried by it from the first step.</summary>
    const float ContactGap = 0.001f;

    readonly ColliderTree colliders;
    readonly CollisionRules rules;
    readonly Solver solver;
    readonly PairTable pairs;
    readonly SeamFilter seams = new();
    readonly List<Convex> pieces = [];
    readonly List<(Proxy First, Proxy Second)> candidates = [];
    readonly List<ulong> order = [];
    readonly List<int> places = [];
    readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> note;

    public ContactFinder(ColliderTree colliders, CollisionRules rules, Solver solver, PairTable pairs)
    {
        (this.colliders, this.rules, this.solver, this.pairs) = (colliders, rules, solver, pairs);
        note = (a, b) => Note((Proxy)a, (Proxy)b);
    }

    public void FindContacts()
    {
        colliders.VisitPairs(note);
        // The tree's order differs from one process to the next, and the order of contacts shapes the outcome. Places in the
        // list sort faster than the pairs themselves.
        CollectionsMarshal.AsSpan(order).Sort(CollectionsMarshal.AsSpan(places));
        foreach (int place in places)
        {
            var (first, second) = candidates[place];
            Examine(first, second);
        }
        candidates.Clear();
        order.Clear();
        places.Clear();

        pairs.EndParted();
        seams.PassTo(solver);
        colliders.Settle();
    }

    void Note(Proxy first, Proxy second)
    {
        if (!first.IsStirred && !second.IsStirred)
            return;
        if (first.Surface is not null || (second.Surface is null && first.Id > second.Id))
            (first, second) = (second, first);
        places.Add(candidates.Count);
        candidates.Add((first, second));
        order.Add((ulong)first.Id << 32 | second.Id);
    }

    void Examine(Proxy first, Proxy second)
    {
        if (first.IsTrigger || second.IsTrigger)
            ExamineTrigger(first, second);
        else if ((first.IsDynamic || second.IsDynamic || first.IsMover || second.IsMover) && rules.Block(first, second))
            ExamineSolids(first, second);
    }

    void ExamineTrigger(Proxy first, Proxy second)
    {
        if (rules.Notice(first, second) && Proximity.Overlap(first.Shape.Shrunk(TriggerDepth), second.Shape))
            (pairs.Find(first, second) ?? pairs.Begin(first, second)).IsConfirmed = true;
    }

    void ExamineSolids(Proxy first, Proxy second)
    {
        Pair? pair = null;
        second.CollectPieces(first.Bounds.Grown(Proxy.PartingGap), pieces);
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(pieces))
        {
            if (!Proximity.Find(first.Shape, piece, Proxy.PartingGap, out var at))
                continue;
            bool touches = at.Depth >= -ContactGap;
            // A mover stops at the surface and is never pressed into it, so being near is all the touching it does.
            bool begins = touches || first.IsMover || second.IsMover;
            pair ??= pairs.Find(first, second) ?? (begins ? pairs.Begin(first, second) : null);
            if (pair is null)
                continue;
            if (!pair.IsConfirmed)
                Confirm(pair, at);
            else if (at.Depth > pair.Deepest.Depth)
                pair.Deepest = at;
            if (touches && (first.IsDynamic || second.IsDynamic))
                seams.Add(pair, piece, at);
        }
    }

    void Confirm(Pair pair, in Proximity at)
    {
        var (first, second) = (pair.First, pair.Second);
        (pair.IsConfirmed, pair.Deepest) = (true, at);
        pair.RelativeVelocity = (second.Body?.Velocity ?? Vector3.Zero) - (first.Body?.Velocity ?? Vector3.Zero);

        // The solver keeps contacts from step to step, and cannot know that a collider without a body has moved.
        if (first is { IsStirred: true, Body: null } || second is { IsStirred: true, Body: null })
            solver.DropContacts(pair);
        else if (first is { IsStirred: true, IsDynamic: false } || second is { IsStirred: true, IsDynamic: false })
            Solver.WakeSleepers(pair);
    }
}
