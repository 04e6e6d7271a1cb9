/*
 * Draws the beam and marks the object for as long as the gun holds one. The gun's OnObjectGrabbed
 * drives Show, which switches line, spark and outlines on, or off when given null. While something
 * is held, each late update bends the line by the gun's three points, scrolls its texture and sets
 * the spark where the beam meets the surface.
 */
namespace Vexlo.Play;

/// <summary>
/// Shows what the physics gun holds: a curved, flowing beam to it, a line around it, and a spark where they meet.
/// </summary>
public sealed class GunLineRenderer : Component
{
    const int _arcResolution = 12;
    const float ContactReach = 5;

    public Vector2 _uvAnimationRate = new(1, 0);
    public required SceneObject _attachEffect;

    readonly List<Outline> outlines = [];
    LineRenderer _lineRenderer = null!;
    PhysicsGunInteractionBehavior? _physicsGun;
    SceneObject? _objectToHightlight;

    protected override void OnStart()
    {
        _lineRenderer = Owner.Get<LineRenderer>() ?? Owner.Add<LineRenderer>();
        _lineRenderer.Points = new Vector3[_arcResolution];
        // Nothing is held yet, so line and spark start hidden. Show uses the line, which must
        // exist by now.
        Show(null);
        _physicsGun = Owner.GetAbove<PhysicsGunInteractionBehavior>();
        if (_physicsGun is null)
            Log.Error(nameof(GunLineRenderer), "GunLineRenderer is missng a PhysicsGunInteractionBehavior");
        _physicsGun?.OnObjectGrabbed += Show;
    }

    protected override void OnLateUpdate()
    {
        if (_physicsGun is not { } gun || !_objectToHightlight.Exists())
            return;
        var points = _lineRenderer.Points;
        for (int i = 0; i < points.Length - 1; i++)
        {
            float t = (float)i / points.Length;
            // Two nested blends make a quadratic curve that leans towards MidPoint: halfway, the
            // weights of start, middle and end are 1/4, 1/2 and 1/4.
            points[i] = Vector3.Lerp(Vector3.Lerp(gun.StartPoint, gun.MidPoint, t),
                Vector3.Lerp(gun.MidPoint, gun.EndPoint, t), t);
        }
        // The loop stops at t = 10/12, so the end is set outright.
        points[^1] = gun.EndPoint;
        _lineRenderer.TextureOffset -= _uvAnimationRate * Clock.Delta;
        PlaceContact(_objectToHightlight.Transform, Vector3.Lerp(points[0], points[^1], 0.999f));
    }

    void PlaceContact(Transform held, Vector3 nearEnd)
    {
        var inwards = new Ray(nearEnd, held.Position - nearEnd);
        // Anything else in the way, or no hit within reach, leaves the spark at the beam's end
        // with its last rotation.
        if (Scene.Physics.CastRay(inwards, out var hit, ContactReach, hitTriggers: false) && hit.Target == _objectToHightlight)
            _attachEffect.Transform.SetPose(hit.Point, Rotations.Between(held.Forward, hit.Normal) * held.Rotation);
        else
            _attachEffect.Transform.Position = _lineRenderer.Points[^1];
    }

    void Show(SceneObject? grabbed)
    {
        foreach (var outline in outlines)
            outline.Destroy();
        outlines.Clear();
        _objectToHightlight = grabbed;
        _lineRenderer.Enabled = _attachEffect.Active = grabbed is not null;
        foreach (var renderer in grabbed?.GetAllBelow<MeshRenderer>() ?? [])
            outlines.Add(renderer.Owner.Get<Outline>() ?? renderer.Owner.Add<Outline>());
    }
}
