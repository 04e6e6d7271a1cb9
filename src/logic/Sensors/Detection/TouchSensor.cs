/*
 * Tracks which entities are in contact with an object, for TouchSensor and also for the sphere of
 * InRangeSensor. Solid contacts and trigger overlaps both lead to CollisionStart and CollisionEnd.
 * The start judges the contact with Accepts and records it twice, by collider and by entity; the
 * end takes it out of both tables and drops the activator when its entity has no accepted contact
 * left.
 */
using System.Runtime.InteropServices;

namespace Vexlo.Logic;

/// <summary>On while other entities touch or overlap this one.</summary>
public sealed class TouchSensor : ActivatedSensor
{
    public static new readonly PropertiesObjectType objectType = new("Touch",
        "Active when touching or intersecting another object",
        "•  <b>Filter:</b> The object or types of object which activate the sensor.\n"
        + "•  <b>Min velocity:</b> Object must enter with this relative velocity to activate.\n"
        + "•  <b>Direction:</b> Object must enter in this direction to activate.\n\n"
        + "Activators: all colliding objects matching the filter\n\n"
        + "BUG: Two objects which both have Solid behaviors but not Physics behaviors, will not detect a collision.",
        "vector-combine", typeof(TouchSensor));

    float minVelocity;
    Target direction = new(Target.NO_DIRECTION);

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("vel", "Min velocity", () => minVelocity, value => minVelocity = value, PropertyGUIs.Float),
        Property.Of("dir", "Direction", () => direction, value => direction = value, PropertyGUIs.TargetDirectionFilter),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new TouchComponent { filter = filter, minVelocity = minVelocity, direction = direction });
}

/// <summary>Each contact is judged once, as it begins. An entity is an activator until its last accepted contact ends.</summary>
public sealed class TouchComponent : SensorComponent, IContactListener, ITriggerListener
{
    public required ActivatedSensor.Filter filter;
    public float minVelocity;
    public Target direction = new(Target.NO_DIRECTION);
    /// <summary>
    /// InRangeSensor sets this to its host's entity, because its sphere is a separate object around
    /// the host and would otherwise detect it.
    /// </summary>
    public EntityComponent? ignoreEntity;

    /// <summary>
    /// Keyed by the foreign collider; an entry stays only while it has open contacts.
    /// </summary>
    readonly Dictionary<Collider, Touches> touches = [];
    /// <summary>
    /// Sums the accepted contacts over all colliders of an entity; an entry is removed when it
    /// reaches zero.
    /// </summary>
    readonly Dictionary<EntityComponent, int> acceptedContacts = [];

    void IContactListener.OnContactEnter(in Contact contact) => CollisionStart(contact.Other, contact.RelativeVelocity);
    void IContactListener.OnContactExit(in Contact contact) => CollisionEnd(contact.Other);
    /// <summary>
    /// A trigger reports no velocity; zero makes CollisionStart work it out from the two bodies.
    /// </summary>
    void ITriggerListener.OnTriggerEnter(Collider other) => CollisionStart(other, Vector3.Zero);
    void ITriggerListener.OnTriggerExit(Collider other) => CollisionEnd(other);

    void CollisionStart(Collider other, Vector3 velocity)
    {
        if (EntityComponent.FindEntityComponent(other) is not { } entity || entity == ignoreEntity)
            return;
        // If either side has no body the velocity stays zero, which a minimum above 0 rejects.
        if (velocity == Vector3.Zero && other.Body is { } theirs && Owner.Get<Body>() is { } ours)
            velocity = theirs.Velocity - ours.Velocity;

        // A new entry starts with both counts at zero. The reference points into the table, so
        // nothing may be added to or removed from touches while it is in use.
        ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(touches, other, out _);
        touch.Entity = entity;
        // After one rejection, further contacts of this collider are rejected too until the
        // rejected ones have ended.
        if (touch.Rejected > 0 || !Accepts(entity, velocity))
        {
            touch.Rejected++;
            return;
        }
        touch.Accepted++;
        CollectionsMarshal.GetValueRefOrAddDefault(acceptedContacts, entity, out _)++;
        AddActivator(entity);
    }

    void CollisionEnd(Collider other)
    {
        if (!touches.Remove(other, out var touch))
            return;
        // An exit does not tell which contact ended, so rejected ones are used up first. With one
        // accepted and one rejected, the first exit leaves the entity active and the second
        // releases it.
        if (touch.Rejected > 0)
        {
            touch.Rejected--;
        }
        else
        {
            touch.Accepted--;
            Release(touch.Entity);
        }
        // The entry was taken out as a copy, so it must be written back while contacts remain.
        if (touch.Accepted + touch.Rejected > 0)
            touches[other] = touch;
    }

    void Release(EntityComponent entity)
    {
        // An entity touching with two colliders has a count of 2: the first release leaves 1 and
        // it stays an activator, the second removes it.
        if (--acceptedContacts[entity] > 0)
            return;
        acceptedContacts.Remove(entity);
        RemoveActivator(entity);
    }

    bool Accepts(EntityComponent entity, Vector3 velocity) =>
        entity.IsAlive && filter.EntityMatches(entity)
        && velocity.Length() >= minVelocity && direction.MatchesDirection(entity.Transform, velocity);

    /// <summary>
    /// The contacts of one foreign collider with this object's colliders. It remembers the entity, which a destroyed collider
    /// can no longer tell.
    /// </summary>
    record struct Touches(EntityComponent Entity, int Accepted, int Rejected);
}
