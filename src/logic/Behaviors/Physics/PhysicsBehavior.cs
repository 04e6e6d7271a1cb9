/*
 * Simulates a body with gravity, a mass made from volume and density, and buoyancy. OnStart finds
 * the body and its lift points, and BehaviorEnabled then frees the body and sets the mass, for
 * which it needs the volume from OnStart. Contact and trigger callbacks keep a list of the water
 * being touched. Each physics step takes the highest water from that list and lifts and damps
 * every submerged point.
 */
namespace Vexlo.Logic;

/// <summary>Hands the entity to the simulation: it falls, is pushed about, and floats in water.</summary>
public sealed class PhysicsBehavior : EntityBehavior
{
    internal const string DensityHelp = "<b>Density</b> affects the mass of the object, proportional to its volume.";

    public static new readonly BehaviorType objectType = new("Physics", "Move and interact according to the laws of physics",
        DensityHelp, "soccer", typeof(PhysicsBehavior), BehaviorRules.DynamicNotPlayer);

    float density = 0.5f;
    bool gravity = true;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("den", "Density", () => density, value => density = value, PropertyGUIs.Float),
        Property.Of("gra", "Gravity?", () => gravity, value => gravity = value, PropertyGUIs.Toggle),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new PhysicsComponent { density = density, gravity = gravity });
}

public class PhysicsComponent : BehaviorComponent, IContactListener, ITriggerListener
{
    /// <summary>
    /// DAMPFER is the damping per point and unit of mass before the cap below. VOXEL_HALF_HEIGHT is
    /// the distance from a point down to the bottom of its voxel, where submersion begins.
    /// </summary>
    const float DAMPFER = 0.1f, VOXEL_HALF_HEIGHT = 0.5f;

    /// <summary>Every point damps the whole mass; on a huge substance, the sum must not reverse the velocity.</summary>
    const float MostDamping = 0.5f / Clock.PhysicsStep;

    public float density, volume = 1;
    public bool gravity = true, underWater;

    /// <summary>Off for a template that brings its own mass and volume, as the player's does.</summary>
    public bool calculateVolumeAndMass = true;

    /// <summary>One entry for each pair of colliders by which the body touches water.</summary>
    readonly List<(Collider Collider, WaterComponent Water)> waterContacts = [];

    /// <summary>The points at which water lifts the body, in its own frame.</summary>
    Vector3[] voxels = [];

    /// <summary>
    /// Null before OnStart and on an owner without a body, so check it before use.
    /// </summary>
    protected Body? RigidBody { get; private set; }

    /// <summary>
    /// Contacts and triggers feed the same list, so water is noticed whether or not the colliders
    /// block each other.
    /// </summary>
    void IContactListener.OnContactEnter(in Contact contact) => Meet(contact.Other);
    void IContactListener.OnContactExit(in Contact contact) => Leave(contact.Other);
    void ITriggerListener.OnTriggerEnter(Collider other) => Meet(other);
    void ITriggerListener.OnTriggerExit(Collider other) => Leave(other);

    protected override void OnStart()
    {
        RigidBody = Owner.Get<Body>();
        if (Owner.Get<SubstanceComponent>()?.substance is { } substance)
        {
            // Taking away the editor position leaves offsets from the object's origin, which
            // PointToWorld can later move and turn with the body.
            var origin = substance.PositionInEditor;
            voxels = [.. substance.voxels.Select(voxel => voxel.GetBounds().Center - origin)];
            // Each voxel counts as one unit of volume. The minimum of 1 keeps an empty substance
            // from getting a mass of zero.
            if (calculateVolumeAndMass)
                volume = Math.Max(voxels.Length, 1);
        }
        else
        {
            // The player and the characters float by their middle, which is not their origin.
            voxels = [Owner.Get<CapsuleCollider>()?.Center ?? Vector3.Zero];
        }
        // Called last, so that the body, points and volume are ready for whatever the base starts.
        base.OnStart();
    }

    protected override void BehaviorEnabled()
    {
        if (RigidBody is not { } body)
            return;
        body.IsKinematic = false;
        body.HasGravity = gravity;
        // Eight voxels at a density of 0.5 give a mass of 4. A template with its own mass keeps
        // it.
        if (calculateVolumeAndMass)
            body.Mass = volume * density;
    }

    protected override void BehaviorDisabled() => underWater = false;
    protected override void LastBehaviorDisabled() => RigidBody?.IsKinematic = true;

    protected override void OnPhysicsStep()
    {
        underWater = false;
        if (RigidBody is not { } body || HighestWater() is not { } water)
            return;
        // The cap takes over on bodies with many points. If a step lasted 0.02 seconds,
        // MostDamping would be 25, and above 250 points each would get less than DAMPFER, so that
        // together they take at most half the velocity in one step.
        float level = water.Level, damping = MathF.Min(DAMPFER, MostDamping / voxels.Length) * body.Mass;
        // The lift of the whole volume is shared evenly among the points. Since each share acts at
        // its own point, a partly submerged body is also turned.
        var localArchimedesForce = Vector3.UnitY * (water.density * PhysicsWorld.Gravity * volume / voxels.Length);
        foreach (var voxel in voxels)
        {
            var point = Transform.PointToWorld(voxel);
            // Runs from 0, with the voxel's bottom at the surface, to 1, with its top there. For a
            // level of 3 and a point at 3.25 it is 0.25, and the square root below makes that half
            // of the point's full lift.
            float submerged = Scalar.Clamp01(level - point.Y + VOXEL_HALF_HEIGHT);
            // A point out of the water gets no damping either, so a body in the air is not slowed
            // here.
            if (submerged == 0)
                continue;
            underWater = true;
            body.AddForceAt(MathF.Sqrt(submerged) * localArchimedesForce - body.VelocityAt(point) * damping, point);
        }
    }

    /// <summary>
    /// Overlapping waters do not add up; only the highest running one lifts the body. Water that is
    /// not running stays in the list, so it can count again without a new contact. Null if no
    /// running water is touched.
    /// </summary>
    WaterComponent? HighestWater()
    {
        WaterComponent? highest = null;
        foreach (var (_, water) in waterContacts)
        {
            if (water != highest && water.IsRunning && (highest is null || water.Level > highest.Level))
                highest = water;
        }
        return highest;
    }

    void Meet(Collider other)
    {
        // The collider may sit on a child of the water object, so the parent is tried too, but no
        // further up.
        if ((other.Owner.Get<WaterComponent>() ?? other.Owner.Parent?.Get<WaterComponent>()) is { } water)
            waterContacts.Add((other, water));
    }

    /// <summary>
    /// Removes one entry for each exit. If two of the body's colliders touch the same water
    /// collider, it is listed twice, and the body stays in contact until both have left. Colliders
    /// that are not water match nothing.
    /// </summary>
    void Leave(Collider other)
    {
        for (int i = 0; i < waterContacts.Count; i++)
        {
            if (waterContacts[i].Collider != other)
                continue;
            waterContacts.RemoveAt(i);
            return;
        }
    }
}
