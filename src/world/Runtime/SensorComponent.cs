namespace Vexlo.World;

/// <summary>
/// The running part of a sensor. Changes to its activators are queued, and published together after the frame's updates:
/// every reader sees them one frame later, whatever the order in which components run.
/// </summary>
public abstract class SensorComponent : Component
{
    ActivatorSet activators, newActivators, removedActivators;
    ActivatorSet newActivators_next, removedActivators_next;
    bool silenced;

    public bool IsOn => activators.Count > 0;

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
            newActivators_next.Add(activator);
    }

    public void RemoveActivator(EntityComponent? activator)
    {
        if (activators.Contains(activator))
            removedActivators_next.Add(activator);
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

    protected void SetActivator(EntityComponent? activator, bool active)
    {
        if (active)
            AddActivator(activator);
        else
            RemoveActivator(activator);
    }

    protected override void OnLateUpdate() => NewFrame();

    /// <summary>The commit: publishes what has been queued.</summary>
    protected void NewFrame()
    {
        if (newActivators_next.Count + removedActivators_next.Count + newActivators.Count + removedActivators.Count == 0)
            return;
        foreach (var activator in newActivators_next)
            activators.Add(activator);
        foreach (var activator in removedActivators_next)
            activators.Remove(activator);
        Publish(ref newActivators_next, ref newActivators);
        Publish(ref removedActivators_next, ref removedActivators);
    }

    static void Publish(ref ActivatorSet queued, ref ActivatorSet published)
    {
        (queued, published) = (published, queued);
        queued.Clear();
    }
}
