/*
 * Remembers which colliders touch and turns the start, course and end of each touch into calls on
 * listeners. Begin enters a pair in the id lookup and the live list; EndParted takes parted pairs
 * out of both and into the ended list, which Announce tells and empties. Within a step, confirm
 * pairs first, then call EndParted, then Announce. Pair objects are reused once their exit is
 * told, so keep no reference beyond that.
 */
namespace Vexlo.Engine;

/// <summary>The pairs that exist, in the order in which they began, and the telling of their listeners.</summary>
sealed class PairTable(Solver solver)
{
    readonly Dictionary<(uint, uint), Pair> byIds = [];
    readonly List<Pair> live = [], ended = [];
    readonly Stack<Pair> spare = [];

    /// <summary>Only reads, so several threads may look at once while no pair begins or ends.</summary>
    public Pair? Find(Proxy first, Proxy second) => byIds.TryGetValue((first.Id, second.Id), out var pair) ? pair : null;

    public Pair Begin(Proxy first, Proxy second)
    {
        // A reused pair still holds its old Deepest and RelativeVelocity, so both must be set
        // before Announce reads them.
        if (!spare.TryPop(out var pair))
            pair = new();
        pair.Begin(first, second);
        // The key is ordered: (3, 7) is not (7, 3), so two proxies must come in the same order
        // each time. A key already present throws.
        byIds.Add((first.Id, second.Id), pair);
        live.Add(pair);
        return pair;
    }

    /// <summary>Ends the pairs that have lost a side, and those that were examined in this step and not confirmed.</summary>
    public void EndParted()
    {
        // Kept pairs slide down over the gaps, in order: if the second of three ends, the third
        // moves to index 1 and the last slot is cut off.
        int kept = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var pair = live[i];
            var (first, second) = (pair.First, pair.Second);
            if (pair.IsConfirmed || !(first.IsStirred || second.IsStirred || first.IsRemoved || second.IsRemoved))
            {
                pair.IsConfirmed = false;
                live[kept++] = pair;
                continue;
            }
            pair.Phase = PairPhase.Exit;
            byIds.Remove((first.Id, second.Id));
            ended.Add(pair);
            if (!pair.IsTrigger)
                solver.DropContacts(pair);
        }
        live.RemoveRange(kept, live.Count - kept);
    }

    /// <summary>Exits come first: a collider that has turned from trigger to solid leaves before it arrives again.</summary>
    public void Announce()
    {
        foreach (var pair in ended)
        {
            TellBothSides(pair);
            spare.Push(pair);
        }
        ended.Clear();
        foreach (var pair in live)
        {
            // Once a telling finds no listener, the pair stays silent until its exit, which is
            // told regardless.
            if (pair.Phase == PairPhase.Enter || pair.IsHeard)
                pair.IsHeard = TellBothSides(pair);
            pair.Phase = PairPhase.Stay;
        }
    }

    static bool TellBothSides(Pair pair)
    {
        var at = pair.Deepest;
        // A single | tells the second side even if the first has heard. Normal and velocity run
        // from first to second, hence the opposite signs.
        return TellSide(pair, pair.First, new(pair.Second.Collider, at.OnSecond, -at.Normal, pair.RelativeVelocity))
            | TellSide(pair, pair.Second, new(pair.First.Collider, at.OnSecond, at.Normal, -pair.RelativeVelocity));
    }

    static bool TellSide(Pair pair, Proxy side, in Contact contact)
    {
        bool heard = Tell(side.Collider.Owner, pair, contact);
        // A body on the collider's own object was reached above and would hear twice.
        if (side.Body is { } body && body.Owner != side.Collider.Owner)
            heard |= Tell(body.Owner, pair, contact);
        return heard;
    }

    static bool Tell(SceneObject audience, Pair pair, in Contact contact)
    {
        bool heard = false;
        foreach (var component in audience.Listeners)
        {
            // Caught for each component, so one that throws doesn't keep the rest from hearing.
            try
            {
                heard |= pair.IsTrigger
                    ? Tell(component as ITriggerListener, pair.Phase, contact.Other)
                    : Tell(component as IContactListener, pair.Phase, contact);
            }
            catch (Exception exception)
            {
                Log.Error(component.GetType().Name, exception);
            }
        }
        return heard;
    }

    static bool Tell(ITriggerListener? listener, PairPhase phase, Collider other)
    {
        switch (phase)
        {
            case PairPhase.Enter: listener?.OnTriggerEnter(other); break;
            case PairPhase.Stay: listener?.OnTriggerStay(other); break;
            case PairPhase.Exit: listener?.OnTriggerExit(other); break;
        }
        // Having the interface counts as hearing, even where the method is the empty default.
        return listener is not null;
    }

    static bool Tell(IContactListener? listener, PairPhase phase, in Contact contact)
    {
        switch (phase)
        {
            case PairPhase.Enter: listener?.OnContactEnter(contact); break;
            case PairPhase.Stay: listener?.OnContactStay(contact); break;
            case PairPhase.Exit: listener?.OnContactExit(contact); break;
        }
        return listener is not null;
    }
}
