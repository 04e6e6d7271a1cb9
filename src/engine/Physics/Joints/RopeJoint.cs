using Jitter2.Dynamics.Constraints;

namespace Vexlo.Engine;

/// <summary>A slack string from its object's body to another: they may come together, but not part beyond its length.</summary>
public sealed class RopeJoint : Component
{
    SceneObject? load;
    Vector3 knot;
    DistanceLimit? limit;
    (Vector3 Own, Vector3 Load) centersOfMass;

    /// <summary>Where the string leaves this object, in its own frame.</summary>
    public Vector3 Anchor { get; init; }

    public float Length { get; init; } = 1;

    /// <summary>The far end in the world, while it is tied to something that exists.</summary>
    public Vector3? Knot => load.OrNull()?.Transform.PointToWorld(knot);

    /// <summary>Ties the far end to a point in the world. It stays on that object when the object joins another body.</summary>
    public void Tie(Body other, Vector3 point)
    {
        Untie();
        (load, knot) = (other.Owner, other.Transform.PointToLocal(point));
    }

    protected override void OnPhysicsStep()
    {
        var own = Owner.Get<Body>()?.Motion?.CaughtUp();
        var other = load.OrNull()?.GetAbove<Body>()?.Motion?.CaughtUp();
        if (own is null || other is null || own == other)
        {
            Untie();
            return;
        }
        if (limit is { IsValid: true } && limit.Body2 == other.Rigid && centersOfMass == (own.CenterOfMass, other.CenterOfMass))
            return;

        Untie();
        Vector3 near = Transform.PointToWorld(Anchor), far = Knot!.Value;
        // The limits count from the present distance.
        float distance = Vector3.Distance(near, far);
        limit = own.Rigid.World.CreateConstraint<DistanceLimit>(own.Rigid, other.Rigid);
        limit.Initialize(near, far, new LinearLimit(-distance - 1, Length - distance));
        centersOfMass = (own.CenterOfMass, other.CenterOfMass);
    }

    protected override void OnDisable() => Untie();

    void Untie()
    {
        if (limit is { IsValid: true })
            limit.Body1.World.Remove(limit);
        limit = null;
    }
}
