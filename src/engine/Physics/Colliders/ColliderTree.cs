using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Vexlo.Engine;

/// <summary>
/// A scene's colliders, sorted in space: one entry each, however many triangles. Only the stirred ones are looked at in a
/// step, so a still world costs nothing whatever its size.
/// </summary>
sealed class ColliderTree
{
    readonly DynamicTree tree = new(static (a, b) => MayEverMeet((Proxy)a, (Proxy)b));
    readonly List<Collider> changed = [];
    readonly List<Proxy> tracked = [];
    readonly LayerIndex byLayer = new();
    uint proxiesMade;
    int changedLayers;
    long round;

    /// <summary>Raised with the bounds and layer of ground that has come, gone or moved.</summary>
    public event Action<Bounds, int>? GroundChanged;

    public void Queue(Collider collider)
    {
        if (!collider.IsQueued)
            changed.Add(collider);
        collider.IsQueued = true;
        changedLayers |= 1 << collider.Owner.Layer;
    }

    public void Remove(Collider collider)
    {
        if (collider.Proxy is not { } proxy)
            return;
        ReportGround(proxy);
        tree.RemoveProxy(proxy);
        byLayer.Remove(proxy);
        proxy.Body?.Detach(proxy);
        proxy.RemovedInRound = round;
        collider.Proxy = null;
        collider.FormerProxy = proxy;
    }

    /// <summary>Takes in what has changed.</summary>
    /// <param name="inBulk">Cheaper after a step, when much has moved a little.</param>
    public void CatchUp(bool inBulk = false)
    {
        if (changed.Count == 0)
            return;
        foreach (var collider in changed)
        {
            collider.IsQueued = false;
            if (collider.IsRunning)
                Refresh(collider, inBulk);
        }
        changed.Clear();
        changedLayers = 0;
        if (inBulk)
            tree.Update(multiThread: false, Clock.PhysicsStep);
    }

    /// <summary>Enough for a question about these layers: changes on others can wait for the next step.</summary>
    public void CatchUpOn(int layers)
    {
        if ((changedLayers & layers) != 0)
            CatchUp();
    }

    /// <summary>Has the proxy's pairs examined in the coming step.</summary>
    public void Stir(Proxy proxy)
    {
        proxy.IsStirred = true;
        if (tree.IsActive(proxy))
            return;
        tracked.Add(proxy);
        tree.ActivateProxy(proxy);
        // The tree forgets the pairs of proxies at rest; this finds them again.
        tree.Update(proxy);
    }

    /// <summary>Visits at least every pair of near proxies of which one is stirred.</summary>
    public void VisitPairs(Action<IDynamicTreeProxy, IDynamicTreeProxy> visit)
    {
        if (tracked.Count > 0)
            tree.EnumerateOverlaps(visit, multiThread: false);
    }

    /// <summary>Ends a round of <see cref="VisitPairs"/>, and stops tracking what was not stirred for it.</summary>
    public void Settle()
    {
        int kept = 0;
        for (int i = 0; i < tracked.Count; i++)
        {
            var proxy = tracked[i];
            if (proxy.IsRemoved)
                continue;
            if (proxy.IsStirred)
                tracked[kept++] = proxy;
            else
                tree.DeactivateProxy(proxy);
            proxy.IsStirred = false;
        }
        tracked.RemoveRange(kept, tracked.Count - kept);
        round++;
    }

    /// <summary>Replaces the list's contents by the proxies whose bounds reach into an area.</summary>
    public void Collect(Bounds area, List<Proxy> found)
    {
        var sink = new Sink(found);
        found.Clear();
        tree.Query(ref sink, new JBoundingBox(area.Min, area.Max));
    }

    /// <summary>May leave out those that are on none of the layers.</summary>
    public void Collect(Bounds area, int layers, List<Proxy> found)
    {
        if (!byLayer.TryCollect(layers, area, found))
            Collect(area, found);
    }

    public void Collect(Ray ray, List<Proxy> found)
    {
        var sink = new Sink(found);
        found.Clear();
        tree.Query(ref sink, ray.Origin, ray.Direction);
    }

    static bool MayEverMeet(Proxy a, Proxy b) =>
        a.IsScenery ? !b.IsScenery && !b.IsTrigger
        : b.IsScenery ? !a.IsTrigger
        : a.Body is null || a.Body != b.Body;

    static bool Fits(Proxy proxy, Collider collider, Body? body) => proxy.Body == body && proxy.IsTrigger == collider.IsTrigger;

    void Refresh(Collider collider, bool inBulk)
    {
        var body = collider.Body;
        var former = collider.FormerProxy;
        if (collider.Proxy is { } old && (!Fits(old, collider, body) || collider.IsEmpty))
            Remove(collider);
        if (collider.IsEmpty)
            return;

        if (collider.Proxy is { } proxy)
        {
            ReportGround(proxy);
            proxy.Refresh();
            byLayer.File(proxy);
            ReportGround(proxy);
            if (!inBulk && tree.IsActive(proxy))
                tree.Update(proxy);
            Stir(proxy);
            return;
        }
        // Once a round has passed, the former proxy's pairs have ended and no list holds it.
        bool reusable = former?.RemovedInRound < round && Fits(former, collider, body);
        Insert(collider.Proxy = reusable ? former! : new(collider, body, ++proxiesMade));
    }

    void Insert(Proxy proxy)
    {
        proxy.RemovedInRound = null;
        proxy.IsStirred = true;
        proxy.Refresh();
        ReportGround(proxy);
        proxy.Body?.Attach(proxy);
        byLayer.File(proxy);
        tree.AddProxy(proxy, active: true);
        tracked.Add(proxy);
    }

    void ReportGround(Proxy proxy)
    {
        if (GroundChanged is not null && (proxy.IsGround || proxy.WasGround))
            GroundChanged(proxy.Bounds, proxy.Collider.Owner.Layer);
        proxy.WasGround = proxy.IsGround;
    }

    readonly struct Sink(List<Proxy> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => found.Add((Proxy)item);
    }
}
