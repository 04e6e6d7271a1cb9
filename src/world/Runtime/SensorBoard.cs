namespace Vexlo.World;

/// <summary>
/// Commits a scene's sensors after each frame's updates, and has their entities follow in the next frame.
/// Only the sensors that have something to tell are visited, so an entity at rest costs nothing.
/// </summary>
sealed class SensorBoard : Component
{
    /// <summary>How many followed sensors are fetched together: few enough that what is fetched stays at hand until it is read.</summary>
    const int FollowBatch = 32;

    static SensorBoard? current;

    /// <summary>Those with something to commit; the followed ones also while they have something to show.</summary>
    readonly List<SensorComponent> followed = [], busy = [];

    /// <summary>For each entity, the sensors that read it, to be woken when what they read of it may have changed.</summary>
    readonly Dictionary<Entity, Audience> audiences = new(ReferenceEqualityComparer.Instance);

    public static SensorBoard Current =>
        current = current.Exists() && current.Scene == Scene.Current ? current : new SceneObject("Sensors").Add<SensorBoard>();

    /// <summary>Counts the rounds in which the carriers have followed their sensors.</summary>
    public long Rounds { get; private set; }

    /// <summary>Counts the commits; a sensor shows what it published until the next.</summary>
    public long Commits { get; private set; }

    public bool IsCommitting { get; private set; }

    public void List(SensorComponent sensor) => (sensor.IsFollowed ? followed : busy).Add(sensor);

    /// <summary>The sensor has begun to switch something, and is followed from now on.</summary>
    public void Relist(SensorComponent sensor)
    {
        busy.Remove(sensor);
        followed.Add(sensor);
    }

    /// <summary>One list for each entity, shared by all its objects' sensors, which keep it.</summary>
    public Audience AudienceOf(Entity watched)
    {
        if (!audiences.TryGetValue(watched, out var audience))
            audiences[watched] = audience = new();
        return audience;
    }

    public void Watch(Entity watched, WakeHandle watcher) => AudienceOf(watched).Add(watcher);

    /// <summary>Wakes the sensors that read an entity, in this frame if they come later in it and otherwise in the next.</summary>
    public void Tell(Audience audience)
    {
        for (int i = 0; i < audience.Count; i++)
            Wake(audience[i]);
    }

    /// <summary>One of the entity's objects has come or gone, which changes what a reference to it finds.</summary>
    public static void TellOf(Entity changed)
    {
        if (!current.Exists() || current.Scene != Scene.Current || !current.audiences.TryGetValue(changed, out var audience))
            return;
        for (int i = 0; i < audience.Count; i++)
            ((SensorComponent)audience[i].Component).InputMoved();
        current.Tell(audience);
    }

    protected override void OnUpdate()
    {
        Rounds++;
        // By index: a behavior that is switched on may kill, which lists the victim's sensor.
        for (int i = 0; i < followed.Count; i++)
        {
            // What a follow reads lies many objects deep, and each one is found only when the last has come. Fetching a level
            // for a batch at a time has the processor wait for many objects at once instead of for each in turn.
            if (i % FollowBatch == 0)
            {
                int end = Math.Min(followed.Count, i + FollowBatch);
                for (int level = 0; level < SensorComponent.FollowLevels; level++)
                {
                    for (int ahead = i; ahead < end; ahead++)
                        followed[ahead].PrefetchFollow(level);
                }
            }
            // Most often it has just gone back to showing nothing new, which its carrier need not hear.
            if (!followed[i].IsFollowedAlready)
                followed[i].Carrier.OrNull()?.FollowSensor();
        }
    }

    protected override void OnLateUpdate()
    {
        Commits++;
        IsCommitting = true;
        Commit(followed);
        Commit(busy);
        IsCommitting = false;
    }

    static void Commit(List<SensorComponent> sensors)
    {
        int kept = 0;
        for (int i = 0; i < sensors.Count; i++)
        {
            // The sensor a few places on has been fetched by now, and what it tells is fetched in turn.
            if (i + 12 < sensors.Count)
                Prefetch.Near(sensors[i + 12], 256);
            if (i + 6 < sensors.Count)
                sensors[i + 6].PrefetchAudience();
            if (sensors[i].EndFrame())
                sensors[kept++] = sensors[i];
        }
        sensors.RemoveRange(kept, sensors.Count - kept);
    }

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }
}
