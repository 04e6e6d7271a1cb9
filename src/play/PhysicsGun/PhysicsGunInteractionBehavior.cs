namespace Vexlo.Play;

/// <summary>Holds the body under the crosshair while "Fire" is held, to carry, push, pull, turn or freeze it.</summary>
public sealed class PhysicsGunInteractionBehavior : Component
{
    const float _rotationSpeed = 5, _scrollWheelSensitivity = 5, _minObjectDistance = 2.5f, _maxGrabDistance = 50;

    /// <summary>The share of the way to its place that a body of mass 1 makes in a physics step.</summary>
    const float Pull = 0.3f;

    const float ScrollPerNotch = 0.1f, ScrollPerButton = 0.4f;

    public int _grabLayer = PlayLayers.Targets;
    public required Transform _laserStartPoint;

    Camera _camera = null!;
    Transform PlayerTransform = null!;
    Controller? holder;
    Grab? grab;
    float _currentGrabDistance;
    bool _justReleased;

    /// <summary>Raised with the object that is picked up, and with none when it is let go.</summary>
    public event Action<SceneObject?>? OnObjectGrabbed;

    public GrabRotation Turning { get; } = new();
    public Transform? CurrentGrabbedTransform => grab?.Body.OrNull()?.Transform;

    /// <summary>The beam leaves the gun, bends towards where the object is wanted, and ends where it was grabbed.</summary>
    public Vector3 StartPoint { get; private set; }

    public Vector3 MidPoint { get; private set; }
    public Vector3 EndPoint { get; private set; }

    Ray CenterRay => _camera.RayThroughViewport(new(0.5f));

    protected override void OnStart()
    {
        if (Scene.FindTagged("PlayerCam").FirstOrDefault()?.Get<Camera>() is not { } camera)
        {
            Log.Error(nameof(PhysicsGunInteractionBehavior), "PhysicsGunInteractionBehavior missing Camera");
            Enabled = false;
            return;
        }
        // Its holder counts as the player also while hidden from enemies under another tag.
        holder = Owner.GetAbove<Controller>();
        var player = holder?.Owner ?? Scene.FindTagged(EnemyAi.PlayerTag).FirstOrDefault();
        if (player is null)
            Log.Warning(nameof(PhysicsGunInteractionBehavior),
                "As PlayerTransform is null, it have been set to set to this.transform");
        (_camera, PlayerTransform) = (camera, player?.Transform ?? Transform);
    }

    protected override void OnUpdate()
    {
        bool firing = Input.Virtual.IsHeld("Fire");
        if (!firing || grab is { Body.IsRunning: false } or { IsGone: true })
            ReleaseObject();
        _justReleased &= firing;
        if (!firing || _justReleased || !_camera.Exists())
            return;

        var push = Vector3.Zero;
        if (grab is null)
        {
            GrabObject();
        }
        else if (Input.Virtual.WasPressed("Freeze"))
        {
            grab = grab with { WasKinematic = !grab.WasKinematic };
            _justReleased = true;
            ReleaseObject();
        }
        else
        {
            Turning.ReadKeys(grab.Body.Rotation);
            push = ScrollInput(grab.Body);
        }
        if (grab is not null)
            Hold(grab, push);
    }

    protected override void OnDisable() => ReleaseObject();

    void GrabObject()
    {
        if (!Scene.Physics.CastRay(CenterRay, out var hit, _maxGrabDistance, _grabLayer, hitTriggers: false)
            || hit.Collider.Body is not { } body)
            return;
        grab = new(body, body.Transform.PointToLocal(hit.Point), body.IsKinematic, body.Frozen);
        body.IsKinematic = false;
        body.Frozen = Freeze.Rotation;
        _currentGrabDistance = hit.Distance;
        body.Owner.Get<NavigationAgent>()?.Enabled = false;
        Turning.Begin(PlayerTransform.Rotation, body.Rotation);
        OnObjectGrabbed?.Invoke(body.Owner);
    }

    void ReleaseObject()
    {
        if (grab is not { Body: var body } held)
            return;
        if (!held.IsGone && !Scene.IsUnloading)
        {
            body.Transform.Rotation = Turning.Desired;
            body.IsKinematic = held.WasKinematic;
            body.Frozen = held.WasFrozen;
            body.Owner.Get<NavigationAgent>()?.Enabled = true;
        }
        grab = null;
        StartPoint = MidPoint = EndPoint = default;
        Turning.End();
        OnObjectGrabbed?.Invoke(null);
    }

    Vector3 ScrollInput(Body body)
    {
        float scroll = Input.Virtual.WasPressed("Back") ? -ScrollPerButton
            : Input.Virtual.WasPressed("ForwardScroll") ? ScrollPerButton
            : Input.Wheel.Y * ScrollPerNotch;
        return CheckObjectDistance(body, scroll) ? PlayerTransform.Forward * _scrollWheelSensitivity * scroll : default;
    }

    bool CheckObjectDistance(Body body, float direction)
    {
        float distance = Vector3.Distance(PlayerTransform.Position, body.Position);
        return direction > 0 ? distance <= _maxGrabDistance : direction < 0 && distance >= _minObjectDistance;
    }

    void Hold(Grab held, Vector3 push)
    {
        var (body, ray) = (held.Body, CenterRay);
        Turning.Follow(PlayerTransform.Rotation, body.Rotation);
        MidPoint = ray.At(_currentGrabDistance) + push;
        EndPoint = body.Transform.PointToWorld(held.LocalPoint);
        StartPoint = holder?.WhereHeldAppears(_laserStartPoint.Position) ?? _laserStartPoint.Position;
        if (push != Vector3.Zero)
            _currentGrabDistance = Vector3.Distance(ray.Origin, MidPoint);

        // Never more than the whole way before the next frame, or a light body would swing ever wider about its place.
        float rate = MathF.Min(Pull / body.Mass / Clock.PhysicsStep, 1 / MathF.Max(Clock.Delta, Clock.PhysicsStep));
        (body.Velocity, body.AngularVelocity) = ((MidPoint - EndPoint) * rate, default);
        body.TurnTo(Quaternion.Lerp(body.Rotation, Turning.Desired, Clock.PhysicsStep * _rotationSpeed));
    }

    /// <summary>A held body, the point by which it is held, and what it is to be again afterwards.</summary>
    sealed record Grab(Body Body, Vector3 LocalPoint, bool WasKinematic, Freeze WasFrozen)
    {
        /// <summary>An entity that has died lasts another frame, far away.</summary>
        public bool IsGone => Body.IsDestroyed || Body.Owner.Get<DynamicEntityComponent>() is { IsAlive: false };
    }
}
