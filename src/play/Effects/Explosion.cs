namespace Vexlo.Play;

#pragma warning disable CS8981 // The name is established.

/// <summary>Bursts at the first thing it touches, and blasts the bodies around away, frozen ones too.</summary>
public sealed class explosionforce : Component, IContactListener
{
    /// <summary>The push comes from this far below the blast, so that things are thrown up rather than along the floor.</summary>
    const float UpwardModifier = 1;

    public float blastRadius, explosionPower;
    public int explosionLayers;
    public ImpactSetting? burst;

    List<Collider> hitColliders = [];

    /// <summary>An impulse away from a point, which falls off to nothing at the radius.</summary>
    public static void Push(Body body, Vector3 point, float power, float radius)
    {
        float share = 1 - Scalar.Progress(0, radius, Vector3.Distance(body.Position, point));
        body.AddForce((body.Position - point + Vector3.UnitY * UpwardModifier).Normalized() * power * share, ForceKind.Impulse);
    }

    void IContactListener.OnContactEnter(in Contact contact)
    {
        if (Owner.IsDoomed)
            return;
        hitColliders = Scene.Physics.FindWithin(contact.Point, blastRadius, explosionLayers);
        foreach (var body in hitColliders.Select(collider => collider.Body).OfType<Body>().Distinct())
        {
            body.IsKinematic = false;
            Push(body, contact.Point, explosionPower, blastRadius);
        }
        burst?.Play(contact.Point, contact.Normal);
        Owner.Destroy();
    }

    protected override void OnStart() => burst?.Prepare();
}
