namespace Vexlo.World;

/// <summary>
/// Commits a scene's sensors after each frame's updates, and has their entities follow in the next frame.
/// Only the sensors that have something to tell are visited, so an entity at rest costs nothing.
/// </summary>
sealed class SensorBoard : Component
{
    static SensorBoard? current;

    readonly List<SensorComponent> busy = [];

    /// <summary>For each entity, the sensors that read it, to be woken when what they read of it may have changed.</summary>
    readonly Dictionary<Entity, List<WakeHandle>> audiences = new(ReferenceEqualityComparer.Instance);

    public static SensorBoard Current =>
        current = current.Exists() && current.Scene == Scene.Current ? current : new SceneObject("Sensors").Add<SensorBoard>();

    /// <summary>The sensor stays listed until a commit finds nothing left to publish or to withdraw.</summary>
    public void List(SensorComponent sensor) => busy.Add(sensor);

    /// <summary>One list for each entity, shared by all its objects' sensors, which keep it.</summary>
    public List<WakeHandle> AudienceOf(Entity watched)
    {
        if (!audiences.TryGetValue(watched, out var audience))
            audiences[watched] = audience = [];
        return audience;
    }

    public void Watch(Entity watched, WakeHandle watcher)
    {
        var audience = AudienceOf(watched);
        // Copies that have died leave their sensors here; they go before the list needs more room.
        if (audience.Count == audience.Capacity)
            audience.RemoveAll(static sensor => sensor.Component.IsDestroyed);
        audience.Add(watcher);
    }

    /// <summary>Wakes the sensors that read an entity, in this frame if they come later in it and otherwise in the next.</summary>
    public void Tell(List<WakeHandle> audience)
    {
        foreach (var watcher in audience)
            Wake(watcher);
    }

    /// <summary>One of the entity's objects has come or gone, which changes what a reference to it finds.</summary>
    public static void TellOf(Entity changed)
    {
        if (!current.Exists() || current.Scene != Scene.Current || !current.audiences.TryGetValue(changed, out var audience))
            return;
        foreach (var watcher in audience)
            ((SensorComponent)watcher.Component).InputMoved();
        current.Tell(audience);
    }

    protected override void OnUpdate()
    {
        // By index: a behavior that is switched on may kill, which lists the victim's sensor.
        for (int i = 0; i < busy.Count; i++)
        {
            Prefetch.Ahead(busy, i);
            var sensor = busy[i];
            if (sensor.CarrierSwitches)
                sensor.Carrier.OrNull()?.FollowSensor();
            else
                sensor.FollowedOn = sensor.IsOn;
        }
    }

    protected override void OnLateUpdate()
    {
        int kept = 0;
        for (int i = 0; i < busy.Count; i++)
        {
            Prefetch.Ahead(busy, i);
            if (busy[i].EndFrame())
                busy[kept++] = busy[i];
        }
        busy.RemoveRange(kept, busy.Count - kept);
    }

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }
}
