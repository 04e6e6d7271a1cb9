using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Vexlo.Engine;

/// <summary>Finds, at the start of a step, which colliders touch: for the solver and for the listeners.</summary>
/// <remarks>
/// Where the candidates are many, how near each of their pieces lies is measured on several threads first, part by part, and
/// then all is taken in, in the same order as on one thread, so that the outcome does not depend on how the work was shared.
/// </remarks>
sealed class ContactFinder
{
    /// <summary>A trigger must be entered by this much, so that volumes built side by side do not set each other off.</summary>
    const float TriggerDepth = 0.002f;

    /// <summary>Something placed exactly on a surface is carried by it from the first step.</summary>
    const float ContactGap = 0.001f;

    /// <summary>Candidates a part; fewer than two parts are measured on the step's own thread.</summary>
    const int PartSize = 256;

    enum Kind : byte { None, Trigger, Solids }

    readonly ColliderTree colliders;
    readonly CollisionRules rules;
    readonly Solver solver;
    readonly PairTable pairs;
    readonly SeamFilter seams = new();
    readonly StepHelpers helpers = new();
    readonly List<(Proxy First, Proxy Second)> candidates = [];
    readonly List<ulong> order = [];
    readonly List<int> places = [];
    readonly List<(Proxy First, Proxy Second, Kind Kind)> examined = [];
    readonly List<Part> parts = [];
    readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> note;
    readonly Action<int> measure;

    public ContactFinder(ColliderTree colliders, CollisionRules rules, Solver solver, PairTable pairs)
    {
        (this.colliders, this.rules, this.solver, this.pairs) = (colliders, rules, solver, pairs);
        note = (a, b) => Note((Proxy)a, (Proxy)b);
        measure = Measure;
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
            var kind = KindOf(first, second);
            if (kind == Kind.None)
                continue;
            // Measuring reads the surface's index of its triangles, which is made when first needed.
            second.Surface?.Prepare();
            examined.Add((first, second, kind));
        }
        candidates.Clear();
        order.Clear();
        places.Clear();

        int partCount = (examined.Count + PartSize - 1) / PartSize;
        while (parts.Count < partCount)
            parts.Add(new());
        // A step that failed must not hand its candidates to the next, which would begin their new pairs twice.
        try
        {
            if (StepHelpers.CanHelp && partCount > 1)
                helpers.Run(partCount, measure);
            else
            {
                for (int part = 0; part < partCount; part++)
                    Measure(part);
            }
            for (int part = 0; part < partCount; part++)
                TakeIn(part);
        }
        finally
        {
            examined.Clear();
        }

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

    Kind KindOf(Proxy first, Proxy second)
    {
        if (first.IsTrigger || second.IsTrigger)
            return Kind.Trigger;
        return (first.IsDynamic || second.IsDynamic || first.IsMover || second.IsMover) && rules.Block(first, second)
            ? Kind.Solids
            : Kind.None;
    }

    /// <summary>
    /// Finds how near each piece of the solids of one part lies, and which of them already make a pair, writing nothing but the
    /// part's own lists: it may run on any thread.
    /// </summary>
    void Measure(int index)
    {
        var part = parts[index];
        part.Near.Clear();
        part.Pairs.Clear();
        int end = Math.Min(examined.Count, (index + 1) * PartSize);
        for (int i = index * PartSize; i < end; i++)
        {
            var (first, second, kind) = examined[i];
            part.Pairs.Add(kind == Kind.Solids ? pairs.Find(first, second) : null);
            if (kind != Kind.Solids)
                continue;
            bool dynamic = first.IsDynamic || second.IsDynamic;
            second.CollectPieces(first.Bounds.Grown(Proxy.PartingGap), part.Pieces);
            foreach (ref readonly var piece in CollectionsMarshal.AsSpan(part.Pieces))
            {
                if (!Proximity.Find(first.Shape, piece, Proxy.PartingGap, out var at))
                    continue;
                var seam = dynamic && Touches(at) ? SeamFilter.Settled(first.Shape, piece, at) : at;
                part.Near.Add(new(i, piece, at, seam));
            }
        }
    }

    static bool Touches(in Proximity at) => at.Depth >= -ContactGap;

    /// <summary>Takes in the candidates of one part in their order, with what was measured of them.</summary>
    void TakeIn(int index)
    {
        var part = parts[index];
        var near = CollectionsMarshal.AsSpan(part.Near);
        int start = index * PartSize, end = Math.Min(examined.Count, start + PartSize), cursor = 0;
        for (int i = start; i < end; i++)
        {
            var (first, second, kind) = examined[i];
            if (kind == Kind.Trigger)
            {
                ExamineTrigger(first, second);
                continue;
            }
            int from = cursor;
            while (cursor < near.Length && near[cursor].Candidate == i)
                cursor++;
            if (cursor > from)
                ExamineSolids(first, second, part.Pairs[i - start], near[from..cursor]);
        }
    }

    void ExamineTrigger(Proxy first, Proxy second)
    {
        if (rules.Notice(first, second) && Proximity.Overlap(first.Shape.Shrunk(TriggerDepth), second.Shape))
            (pairs.Find(first, second) ?? pairs.Begin(first, second)).IsConfirmed = true;
    }

    /// <param name="pair">Theirs, if it existed before the step.</param>
    /// <param name="near">The pieces of the second that lie within the parting gap of the first, in order.</param>
    void ExamineSolids(Proxy first, Proxy second, Pair? pair, ReadOnlySpan<Near> near)
    {
        foreach (ref readonly var found in near)
        {
            var at = found.At;
            bool touches = Touches(at);
            // A mover stops at the surface and is never pressed into it, so being near is all the touching it does.
            bool begins = touches || first.IsMover || second.IsMover;
            pair ??= begins ? pairs.Begin(first, second) : null;
            if (pair is null)
                continue;
            if (!pair.IsConfirmed)
                Confirm(pair, at);
            else if (at.Depth > pair.Deepest.Depth)
                pair.Deepest = at;
            if (touches && (first.IsDynamic || second.IsDynamic))
                seams.Add(pair, found.Piece, found.Seam);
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

    /// <summary>A piece of the second collider of a candidate, within the parting gap of the first.</summary>
    /// <param name="Seam">Where it meets the first as the <see cref="SeamFilter"/> takes it in.</param>
    readonly record struct Near(int Candidate, Convex Piece, Proximity At, Proximity Seam);

    /// <summary>What one part measures, kept from step to step.</summary>
    sealed class Part
    {
        public readonly List<Convex> Pieces = [];
        public readonly List<Near> Near = [];

        /// <summary>Of each candidate in the part, the pair that its colliders made before the step.</summary>
        public readonly List<Pair?> Pairs = [];
    }
}
