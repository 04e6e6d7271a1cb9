namespace Vexlo.Play;

/// <summary>What an enemy throws. It bursts on the first thing in its way, and hurts that if it is the player.</summary>
public sealed class EnemyShot : Component
{
    const float LongestFlight = 3, Radius = 0.1f, ChestHeight = 1;
    const int Obstacles = PlayLayers.Ground | 1 << PlayLayers.Player;

    public int damage;
    public required ImpactSetting burst;

    /// <summary>What is seen of it, above the body's origin, which flies as low as the thrower's.</summary>
    public required Transform tip;

    Vector3 lastPlace;

    /// <summary>A shot appears well ahead of its thrower; this settles the stretch between the two.</summary>
    public void Leave(EnemyAi thrower)
    {
        lastPlace = thrower.Transform.Position + tip.LocalPosition;
        var chest = thrower.player?.Transform.Position + Vector3.UnitY * ChestHeight ?? tip.Position;
        bool pointBlank = Vector3.Distance(lastPlace, chest) < Vector3.Distance(lastPlace, tip.Position);
        tip.Rotation = thrower.Transform.Rotation;
        if (!pointBlank || !Sweep(chest))
            Sweep(tip.Position);
        Owner.DestroyAfter(LongestFlight);
    }

    protected override void OnUpdate()
    {
        if (!Owner.IsDoomed)
            Sweep(tip.Position);
    }

    bool Sweep(Vector3 to)
    {
        var way = to - lastPlace;
        bool hits = Scene.Physics.CastSphere(new(lastPlace, way), Radius, out var hit, way.Length(),
            Obstacles, hitTriggers: false);
        lastPlace = to;
        if (!hits)
            return false;
        burst.Play(hit.Point, hit.Normal);
        if (hit.Collider.Owner is { Tag: EnemyAi.PlayerTag } player)
        {
            player.Get<Health>()?.TakeDamage(damage);
            player.GetBelow<CameraShaker>()?.Shake(0.25f, 0.06f);
        }
        Owner.Active = false;
        Owner.Destroy();
        return true;
    }
}
