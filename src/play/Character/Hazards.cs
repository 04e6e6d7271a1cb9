namespace Vexlo.Play;

/// <summary>Hurts whatever enters its trigger and has health.</summary>
public sealed class DamageOnTrigger : Component, ITriggerListener
{
    public int damage = 25;

    void ITriggerListener.OnTriggerEnter(Collider other) => other.Owner.Get<Health>()?.TakeDamage(damage);
}

/// <summary>Leaves only a body of the player as soon as anything enters its trigger.</summary>
public sealed class KillTrigger : Component, ITriggerListener
{
    public SceneObject? player;
    public required Template ragdoll;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (player is not { IsDoomed: false, Transform: var pose })
            return;
        ragdoll.Spawn(null, pose.Position + pose.Forward * 2, pose.Rotation);
        player.Destroy();
    }
}
