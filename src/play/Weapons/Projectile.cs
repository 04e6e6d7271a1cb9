/*
 * Carries one charge from its weapon's pool through flight, burst and return. Launch activates the
 * object and clears the speeds left from its last use; a contact or the time limit then leads to
 * Burst, which harms and pushes what has no cover within the radius. The object's active flag
 * tells whether the charge is still to burst.
 */
namespace Vexlo.Play;

/// <summary>
/// A launched charge. It bursts on the first thing it hits, or when its time is up, and goes back to its weapon.
/// </summary>
public sealed class Projectile : Component, IContactListener
{
    const float LongestFlight = 4;

    public float blastRadius = 2.5f, blastPower = 12;
    public required ImpactSetting burst;

    Weapon weapon = null!;
    float launched;

    public void Launch(Weapon from, Vector3 direction, float force)
    {
        weapon = from;
        launched = Clock.Time;
        Owner.Active = true;
        burst.Prepare();
        var body = Owner.Get<Body>()!;
        (body.Velocity, body.AngularVelocity) = (default, default);
        body.AddForce(direction * force);
    }

    void IContactListener.OnContactEnter(in Contact contact) => Burst(contact.Normal);

    protected override void OnUpdate()
    {
        if (Clock.Time - launched > LongestFlight)
            Burst(Vector3.UnitY);
    }

    void Burst(Vector3 normal)
    {
        // A second contact may arrive after the burst, and would put the same charge into the pool
        // twice.
        if (!Owner.Active)
            return;
        Owner.Active = false;
        var point = Transform.Position;
        burst.Play(point, normal);
        var reached = Scene.Physics.FindWithin(point, blastRadius, PlayLayers.Targets, hitTriggers: false);
        reached.RemoveAll(IsSheltered);
        // Several colliders can lie below one Health, which must take the damage only once.
        foreach (var health in reached.Select(collider => collider.Owner.GetAbove<Health>()).Distinct())
            health?.TakeDamage(weapon.damage);
        foreach (var body in reached.Select(collider => collider.Body).OfType<Body>().Distinct())
            explosionforce.Push(body, point, blastPower, blastRadius);

        // A weapon destroyed during the flight clears only the charges in its queue, so this one
        // has to remove itself.
        if (weapon.Exists())
            weapon.ReturnProjecticle(this);
        else
            Owner.Destroy();
    }

    /// <summary>
    /// Cover is something on the Default layer, other than the collider's own object, that a ray
    /// from the burst to the collider's centre meets first.
    /// </summary>
    bool IsSheltered(Collider collider)
    {
        var way = collider.Bounds.Center - Transform.Position;
        var ray = new Ray(Transform.Position, way);
        return Scene.Physics.CastRay(ray, out var hit, way.Length(), 1 << Layers.Default, hitTriggers: false)
            && hit.Target != (collider.Body?.Owner ?? collider.Owner);
    }
}
