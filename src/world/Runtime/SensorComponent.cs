namespace Vexlo.World;

/// <summary>
/// The running part of a sensor. Changes to its activators are queued, and published together after the frame's updates:
/// every reader sees them one frame later, whatever the order in which components run.
/// </summary>
public abstract class SensorComponent : Component
{
    ActivatorSet activators, newActivators, removedActivators;
    ActivatorSet newActivators_next, removedActivators_next;
    SensorBoard board = null!;
    List<WakeHandle>? audience;

    /// <summary>Counts the times that an object of an entity it watches has come or gone.</summary>
    int inputsMoved;
    bool listed, silenced;

    public bool IsOn => activators.Count > 0;

    /// <summary>The entity whose behaviors this sensor switches.</summary>
    internal EntityComponent? Carrier { get; set; }

    /// <summary>The carrier has behaviors to switch, and so follows each commit.</summary>
    internal bool CarrierSwitches { get; set; }

    /// <summary>Whether the sensor was on when its carrier last followed it.</summary>
    internal bool FollowedOn { get; set; }

    protected int PendingAdditions => newActivators_next.Count;
    protected int PendingRemovals => removedActivators_next.Count;

    public ActivatorSet GetActivators() => activators;

    /// <summary>Those gained at the last commit; each is seen here for exactly one frame.</summary>
    public ActivatorSet GetNewActivators() => newActivators;

    /// <summary>Those lost at the last commit; each is seen here for exactly one frame.</summary>
    public ActivatorSet GetRemovedActivators() => removedActivators;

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

    /// <summary>False once the sensor has come to rest.</summary>
    internal bool EndFrame()
    {
        OnFrameEnd();
        return listed = newActivators.Count + removedActivators.Count + PendingAdditions + PendingRemovals > 0;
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

    /// <summary>Runs after the updates of every frame in which there is something to commit.</summary>
    protected virtual void OnFrameEnd() => NewFrame();

    /// <summary>The commit: publishes what has been queued.</summary>
    protected void NewFrame()
    {
        // What only ends the one frame in which changes are seen wakes nobody: a reader that looks again finds nothing new.
        if (PendingAdditions + PendingRemovals > 0 && Carrier is { } carrier)
            board.Tell(audience ??= board.AudienceOf(carrier.entity));
        foreach (var activator in newActivators_next)
            activators.Add(activator);
        foreach (var activator in removedActivators_next)
            activators.Remove(activator);
        Publish(ref newActivators_next, ref newActivators);
        Publish(ref removedActivators_next, ref removedActivators);
    }

    void Queue(ref ActivatorSet pending, EntityComponent? activator)
    {
        pending.Add(activator);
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
