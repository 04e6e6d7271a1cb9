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

    /// <summary>How many levels <see cref="PrefetchSwitch"/> has.</summary>
    internal const int SwitchLevels = 4;

    protected virtual void BehaviorEnabled() { }

    /// <summary>
    /// For a walk over many carriers that are about to switch their behaviors: fetches, a level at a time, what switching this
    /// one reads. It reads its object, and, as it looks for others of its class or for what to show, the object's components.
    /// </summary>
    internal void PrefetchSwitch(int level)
    {
        switch (level)
        {
            case 0: Prefetch.Near(this, 128); break;
            case 1: Prefetch.Near(Owner, 128); break;
            case 2: Prefetch.Near(Owner.Components, 64); break;
            default:
                foreach (var component in Owner.Components)
                    Prefetch.Near(component, 128);
                break;
        }
    }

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
