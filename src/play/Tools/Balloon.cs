namespace Vexlo.Play;

/// <summary>Ties its object's rope to the body of its parent, where it stands.</summary>
public sealed class JointParent : Component
{
    public SceneObject? test;
    public Body? connected;

    protected override void OnStart()
    {
        test = Owner.Parent;
        connected = test?.Get<Body>();
        if (connected is not null)
            Owner.Get<RopeJoint>()?.Tie(connected, Transform.Position);
    }
}

/// <summary>Pulls upwards, and draws the string of its object's rope.</summary>
public sealed class Balloon(Body body, RopeJoint rope, LineRenderer line) : Component
{
    public float lift = 26;

    /// <summary>Where the pull acts, above the knot, so that the balloon rights itself.</summary>
    public Vector3 center;

    protected override void OnPhysicsStep() => body.AddForceAt(Vector3.UnitY * lift, Transform.PointToWorld(center));

    protected override void OnLateUpdate() =>
        (line.Points[0], line.Points[1]) = (Transform.Position, rope.Knot ?? Transform.Position);
}
