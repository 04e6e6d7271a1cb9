namespace Vexlo.World;

/// <summary>
/// The running part of a sensor. Changes to its activators are queued, and published together after the frame's updates:
/// every reader sees them one frame later, whatever the order in which components run.
/// </summary>
public abstract class SensorComponent : Component
{
    /// <summary>In place of the board's count of commits: published by hand, and seen until the next time.</summary>
    const long Kept = long.MaxValue;

    ActivatorSet activators, newActivators, removedActivators;
    ActivatorSet newActivators_next, removedActivators_next;
    SensorBoard board = null!;
    Audience? audience;

    /// <summary>Counts the times that an object of an entity it watches has come or gone.</summary>
    int inputsMoved;
    bool listed, silenced, carrierSwitches, followedOn, onBeforeCommit;

    /// <summary>
    /// The board's commit that published <see cref="newActivators"/> and <see cref="removedActivators"/>. They are seen until
    /// its next, so that a sensor need not be visited again only to empty them.
    /// </summary>
    long publishedAt = -1;

    /// <summary>The board's count of rounds of following at the last commit.</summary>
    long committedAfter = -1;

    public bool IsOn => activators.Count > 0;

    /// <summary>The entity whose behaviors this sensor switches.</summary>
    internal EntityComponent? Carrier { get; set; }

    /// <summary>The carrier has behaviors to switch, and so follows each commit. Once it has, it always has.</summary>
    internal bool CarrierSwitches
    {
        get => carrierSwitches;
        set
        {
            if (!value || carrierSwitches)
                return;
            followedOn = FollowedOn;
            carrierSwitches = true;
            // What the last commit published is still to be followed.
            if (listed)
                board.Relist(this);
            else if (Published && newActivators.Count + removedActivators.Count > 0)
                Queue();
        }
    }

    /// <summary>The carrier builds behaviors on the activators, and so follows each commit even if the sensor stays on.</summary>
    internal bool CarrierFollowsActivators { get; set; }

    /// <summary>The carrier would do nothing if it followed the sensor now.</summary>
    internal bool IsFollowedAlready => IsOn == FollowedOn && !CarrierFollowsActivators;

    /// <summary>
    /// Whether the sensor was on when its carrier last followed it. One that switches nothing is not followed, and would have been
    /// on in the board's last round of following if it is on now, unless it committed after that round.
    /// </summary>
    internal bool FollowedOn
    {
        get => carrierSwitches ? followedOn : board is not null && board.Rounds > committedAfter ? IsOn : onBeforeCommit;
        set => followedOn = value;
    }

    /// <summary>The board follows it in each round after one in which it committed something.</summary>
    internal bool IsFollowed => carrierSwitches;

    bool Published => publishedAt == Kept || (publishedAt >= 0 && publishedAt == board.Commits);

    protected int PendingAdditions => newActivators_next.Count;
    protected int PendingRemovals => removedActivators_next.Count;

    public ActivatorSet GetActivators() => activators;

    /// <summary>Those gained at the last commit; each is seen here for exactly one frame.</summary>
    public ActivatorSet GetNewActivators() => Published ? newActivators : default;

    /// <summary>Those lost at the last commit; each is seen here for exactly one frame.</summary>
    public ActivatorSet GetRemovedActivators() => Published ? removedActivators : default;

    /// <summary>Null switches the sensor on without naming an entity. Adding twice is the same as adding once.</summary>
    public void AddActivator(EntityComponent? activator)
    {
        if (silenced)
            return;
        if (activators.Contains(activator))
            removedActivators_next.Remove(activator);
        else
            Queue(ref newActivators_next, activator);
    }

    public void RemoveActivator(EntityComponent? activator)
    {
        if (activators.Contains(activator))
            Queue(ref removedActivators_next, activator);
        else
            newActivators_next.Remove(activator);
    }

    public void AddActivators(ActivatorSet added)
    {
        foreach (var activator in added)
            AddActivator(activator);
    }

    public void RemoveActivators(ActivatorSet removed)
    {
        foreach (var activator in removed)
            RemoveActivator(activator);
    }

    public void ClearActivators()
    {
        RemoveActivators(activators);
        newActivators_next.Clear();
    }

    /// <summary>Switches the sensor off for good: its entity has died.</summary>
    internal void Silence()
    {
        silenced = true;
        ClearActivators();
    }

    /// <summary>
    /// False once the sensor has come to rest: for one that is followed or publishes by hand, once a commit finds nothing left to
    /// publish or to withdraw; for the others, once nothing waits.
    /// </summary>
    internal bool EndFrame()
    {
        OnFrameEnd();
        int published = carrierSwitches || publishedAt == Kept ? newActivators.Count + removedActivators.Count : 0;
        return listed = published + PendingAdditions + PendingRemovals > 0;
    }

    protected void SetActivator(EntityComponent? activator, bool active)
    {
        if (active)
            AddActivator(activator);
        else
            RemoveActivator(activator);
    }

    protected sealed override void OnCreate() => board = SensorBoard.Current;

    /// <summary>
    /// Has <see cref="Component.OnWake"/> run whenever what the input finds may have changed: the sensor of its entity has
    /// committed, or one of the entity's objects has come or gone. The reference's entity is looked up once, here.
    /// </summary>
    protected void Watch(ref SensorInput input)
    {
        if (input.Reference.entity is { } watched)
            board.Watch(watched, Handle);
    }

    /// <summary>The entity's object that the input's reference finds, if any; the input then tells what its sensor shows.</summary>
    protected EntityComponent? Find(ref SensorInput input)
    {
        if (input.lookedUp != inputsMoved)
        {
            input.source = input.Reference.component;
            input.sensor = input.source?.Sensor;
            input.lookedUp = inputsMoved;
        }
        return input.source;
    }

    internal void InputMoved() => inputsMoved++;

    /// <summary>For <see cref="Component.OnWakeAhead"/>: the input's sensor as last found, which the wake will look at.</summary>
    protected static void Fetch(in SensorInput input)
    {
        if (input.sensor is { } sensor)
            Prefetch.Near(sensor, 192);
    }

    /// <summary>For a walk over many sensors that is about to commit this one.</summary>
    internal void PrefetchAudience()
    {
        if (audience is not null)
            Prefetch.Near(audience, 64);
    }

    /// <summary>How many levels <see cref="PrefetchFollow"/> has.</summary>
    internal const int FollowLevels = 2 + EntityComponent.FollowLevels;

    /// <summary>
    /// For a walk over many sensors whose carriers are about to follow them: fetches, a level at a time, the sensor, its carrier,
    /// and what the carrier will switch.
    /// </summary>
    internal void PrefetchFollow(int level)
    {
        if (level == 0)
            Prefetch.Near(this, 256);
        else if (Carrier is { } carrier && !IsFollowedAlready)
        {
            if (level == 1)
                Prefetch.Near(carrier, 128);
            else
                carrier.PrefetchFollow(level - 2);
        }
    }

    /// <summary>Runs after the updates of every frame in which there is something to commit.</summary>
    protected virtual void OnFrameEnd() => NewFrame();

    /// <summary>The commit: publishes what has been queued.</summary>
    protected void NewFrame()
    {
        // What only ends the one frame in which changes are seen wakes nobody: a reader that looks again finds nothing new.
        if (PendingAdditions + PendingRemovals > 0 && Carrier is { } carrier)
            board.Tell(audience ??= board.AudienceOf(carrier.entity));
        (onBeforeCommit, committedAfter) = (IsOn, board.Rounds);
        foreach (var activator in newActivators_next)
            activators.Add(activator);
        foreach (var activator in removedActivators_next)
            activators.Remove(activator);
        // Those of a commit that has been passed were never emptied: they are emptied here.
        Publish(ref newActivators_next, ref newActivators);
        Publish(ref removedActivators_next, ref removedActivators);
        publishedAt = board.IsCommitting ? board.Commits : Kept;
    }

    void Queue(ref ActivatorSet pending, EntityComponent? activator)
    {
        pending.Add(activator);
        Queue();
    }

    void Queue()
    {
        if (!listed)
            board.List(this);
        listed = true;
    }

    static void Publish(ref ActivatorSet queued, ref ActivatorSet published)
    {
        (queued, published) = (published, queued);
        queued.Clear();
    }
}
