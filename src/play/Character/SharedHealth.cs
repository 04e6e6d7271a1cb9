namespace Vexlo.Play;

/// <summary>
/// Makes one of an entity's health, which behaviors change, and its <see cref="Health"/>, which weapons and enemies do.
/// </summary>
public sealed class SharedHealth(DynamicEntityComponent entity, Health hitPoints) : Component
{
    float agreed;

    protected override void OnCreate() => hitPoints.health = agreed = entity.health;

    protected override void OnLateUpdate()
    {
        if (!entity.IsAlive)
            return;
        float damage = agreed - hitPoints.health;
        hitPoints.health = entity.health = agreed = MathF.Max(entity.health - damage, 0);
        // The armed character sees to its own death, and leaves a body.
        if (damage > 0 && agreed == 0 && Owner.Get<Controller>() is not { IsRunning: true })
            entity.Die();
    }
}
