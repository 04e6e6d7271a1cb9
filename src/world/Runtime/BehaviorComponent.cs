namespace Vexlo.World;

/// <summary>The running part of a behavior. It is enabled for as long as its condition holds.</summary>
public abstract class BehaviorComponent : Component
{
    bool started;

    /// <summary>The behavior is on only because the entity that carries it is a copy which has just been made.</summary>
    protected internal bool IsStartingWithCopy { get; internal set; }

    /// <summary>Overrides prepare what <see cref="BehaviorEnabled"/> needs, then call this.</summary>
    protected override void OnStart()
    {
        started = true;
        BehaviorEnabled();
        IsStartingWithCopy = false;
    }

    // A component is enabled as it is added, before it has been given its settings.
    protected sealed override void OnEnable()
    {
        if (started)
            BehaviorEnabled();
    }

    protected sealed override void OnDisable()
    {
        if (!started)
            return;
        BehaviorDisabled();
        if (!AnotherOfItsClassIsEnabled())
            LastBehaviorDisabled();
    }

    protected virtual void BehaviorEnabled() { }

    protected virtual void BehaviorDisabled() { }

    /// <summary>Follows <see cref="BehaviorDisabled"/> when no behavior of this class is left enabled on the object.</summary>
    protected virtual void LastBehaviorDisabled() { }

    bool AnotherOfItsClassIsEnabled()
    {
        var type = GetType();
        foreach (var other in Owner.Components)
        {
            if (other.IsRunning && type.IsInstanceOfType(other))
                return true;
        }
        return false;
    }
}
