namespace Vexlo.Logic;

/// <summary>A behavior that owns one of the engine's components, which is on while it is, and goes when it goes.</summary>
public abstract class EffectComponent<T> : BehaviorComponent where T : Component
{
    /// <summary>Null until the behavior first runs.</summary>
    protected T? Effect { get; private set; }

    protected abstract T CreateEffect();

    protected override void BehaviorEnabled() => (Effect ??= CreateEffect()).Enabled = true;
    protected override void BehaviorDisabled() => Effect?.Enabled = false;

    protected override void OnDestroy()
    {
        if (Effect is not null)
            (Effect.Owner == Owner ? (Mortal)Effect : Effect.Owner).Destroy();
    }

    /// <summary>A size or brightness that is safe to draw with, whatever a file holds.</summary>
    protected static float Sane(float amount) => float.IsFinite(amount) ? MathF.Max(amount, 0) : 0;
}
