namespace Vexlo.Engine;

/// <summary>Two solid colliders touching, as one of them sees it.</summary>
/// <param name="Other">At an exit, it may have been destroyed.</param>
/// <param name="Normal">Points from the other collider towards this one.</param>
/// <param name="RelativeVelocity">The other's velocity less this one's, just before they met.</param>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

/// <summary>
/// A component, enabled or not, that hears of the contacts of the colliders on its object and of those of its object's body.
/// Each pair of colliders reports on its own, after every physics step.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(in Contact contact) { }
    void OnContactStay(in Contact contact) { }
    void OnContactExit(in Contact contact) { }
}

/// <summary>Like <see cref="IContactListener"/>, for overlaps in which a collider is a trigger. Both sides hear.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }

    /// <summary>The other collider may have been destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
