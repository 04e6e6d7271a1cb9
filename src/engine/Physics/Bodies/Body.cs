using Jitter2.Dynamics;

namespace Vexlo.Engine;

/// <summary>
/// Makes an object move by physics, together with the colliders on it and below it. Writing its transform teleports it.
/// </summary>
public sealed class Body : Component
{
    FiniteCheck finite;

    /// <summary>A kinematic body moves only on request. It pushes and carries simulated ones, and nothing pushes it.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (Motion is null)
                return;
            Motion.Restart();
            // What its colliders report, and whether they count as ground, has changed with it.
            MarkCollidersBelow(Owner);
        }
    }

    /// <summary>Never less than a small positive amount.</summary>
    public float Mass
    {
        get;
        set
        {
            if (finite.Accepts(this, "mass", float.IsFinite(value)))
                Change(ref field, Math.Clamp(value, Limits.LightestMass, Limits.HeaviestMass), BodyChanges.Mass);
        }
    } = 1;

    /// <summary>The share of the velocity that is lost in a second, roughly.</summary>
    public float Drag { get; set => field = Limits.Size(value); }

    public float AngularDrag { get; set => field = Limits.Size(value); } = 0.05f;
    public bool HasGravity { get; set => Change(ref field, value, BodyChanges.Settings); } = true;
    public Freeze Frozen { get; set => Change(ref field, value, BodyChanges.Settings); }

    /// <summary>Draws the object between its last two poses, so that it moves smoothly at any frame rate.</summary>
    public bool Interpolate { get; set; } = true;

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>A kinematic body's is that of its last step, and cannot be set.</summary>
    public Vector3 Velocity
    {
        get => Rigid?.Velocity ?? default;
        set
        {
            if (finite.Accepts(this, "velocity", value) && SimulatedRigid is { } rigid)
                rigid.Velocity = Limits.Rate(value, Limits.Speed);
        }
    }

    /// <summary>Radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid?.AngularVelocity ?? default;
        set
        {
            if (finite.Accepts(this, "spin", value) && SimulatedRigid is { } rigid)
                rigid.AngularVelocity = Limits.Rate(value, Limits.Spin);
        }
    }

    internal List<Proxy> Proxies { get; } = [];

    /// <summary>The body's part in the simulation, while it is running.</summary>
    internal BodyMotion? Motion { get; private set; }

    internal RigidBody? Rigid => Motion?.Rigid;
    internal bool IsDriven => Motion is { IsDriven: true };
    internal HoldJoint? HeldBy { get; set => Change(ref field, value, BodyChanges.Mass); }

    RigidBody? SimulatedRigid => IsKinematic ? null : Motion?.CaughtUp().Rigid;

    public Vector3 VelocityAt(Vector3 point) => Motion?.CaughtUp().Rigid is { } rigid
        ? Velocity + Vector3.Cross(AngularVelocity, point - (Vector3)rigid.Position)
        : Vector3.Zero;

    public void AddForce(Vector3 amount, ForceKind kind = ForceKind.Force)
    {
        if (SimulatedRigid is { } rigid)
            AddForceAt(amount, rigid.Position, kind);
    }

    /// <summary>Pushes at a point in the world, which also turns the body.</summary>
    public void AddForceAt(Vector3 amount, Vector3 point, ForceKind kind = ForceKind.Force)
    {
        if (!finite.Accepts(this, "force", amount.IsFinite() && point.IsFinite()) || SimulatedRigid is not { } rigid)
            return;
        var linear = Limits.Place(kind is ForceKind.Force or ForceKind.Impulse ? amount / Mass : amount);
        var angular = Motion!.SpinFrom(Vector3.Cross(point - (Vector3)rigid.Position, linear));
        if (kind is ForceKind.Force or ForceKind.Acceleration)
        {
            Motion.Accelerate(linear, angular);
            return;
        }
        Velocity += linear;
        AngularVelocity += angular;
    }

    /// <summary>
    /// Asks for a move in the next step; the last request wins. The body pushes and carries what it meets. A simulated one is
    /// stopped by walls, and keeps its own velocity besides.
    /// </summary>
    public void MoveTo(Vector3 position)
    {
        if (finite.Accepts(this, "position", position))
            Motion?.RequestMove(Limits.Place(position));
    }

    /// <summary>Like <see cref="MoveTo"/>. It also turns a body whose rotation is frozen.</summary>
    public void TurnTo(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (finite.Accepts(this, "rotation", rotation.IsFinite()))
            Motion?.RequestTurn(rotation);
    }

    internal void MarkChanged(BodyChanges changes) => Motion?.Mark(changes);

    internal void Attach(Proxy proxy)
    {
        Proxies.Add(proxy);
        MarkChanged(BodyChanges.Mass);
    }

    internal void Detach(Proxy proxy)
    {
        Proxies.Remove(proxy);
        MarkChanged(BodyChanges.Mass);
    }

    protected override void OnEnable()
    {
        Motion = new(this, Scene.Physics);
        Transform.Moved += Motion.OnMoved;
        MarkCollidersBelow(Owner);
    }

    protected override void OnDisable()
    {
        Transform.Moved -= Motion!.OnMoved;
        Motion.End();
        Motion = null;
        MarkCollidersBelow(Owner);
    }

    static void MarkCollidersBelow(SceneObject holder)
    {
        foreach (var component in holder.Components)
            (component as Collider)?.MarkChanged();
        foreach (var child in holder.Children)
            MarkCollidersBelow(child);
    }

    void Change<T>(ref T setting, T value, BodyChanges changes)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        MarkChanged(changes);
    }
}
