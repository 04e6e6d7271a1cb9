/*
 * Holds the entity at a fixed offset from a parent entity. Attach records the offsets on enabling,
 * or on a later physics step if the parent was not alive then. GetTranslateFixed and
 * GetRotateFixed return whatever is needed to get from the present place back to those offsets,
 * and no motion while there is no living parent.
 */
namespace Vexlo.Logic;

/// <summary>Keeps the place relative to another entity that it had when it was switched on.</summary>
public sealed class MoveWithBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Move With", "Follow the motion of another object",
        "BUG: This behavior will block Move behaviors from working.",
        "move-resize-variant", typeof(MoveWithBehavior), BehaviorRules.Dynamic);

    EntityReference target = new();
    bool followRotation = true;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("par", "Parent", () => target, value => target = value, PropertyGUIs.EntityReference),
        Property.Of("fro", "Follow rotation?", () => followRotation, value => followRotation = value, PropertyGUIs.Toggle),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new MoveWithComponent { target = target, followRotation = followRotation });
}

public sealed class MoveWithComponent : MotionComponent
{
    public required EntityReference target;
    public bool followRotation;

    /// <summary>
    /// In the parent's own frame when rotation is followed, otherwise in world axes; Attach and
    /// GetTranslateFixed must agree on this.
    /// </summary>
    Vector3 positionOffset;
    Quaternion rotationOffset;
    /// <summary>
    /// True once the offsets are recorded. It stays true if the parent dies later, so a parent that
    /// comes back is followed at the old offsets.
    /// </summary>
    bool attached;

    /// <summary>A dead parent leaves its followers where they are.</summary>
    Transform? Parent => target.component is { IsAlive: true } parent ? parent.Transform : null;

    public override Vector3 GetTranslateFixed() => attached && Parent is { } parent
        ? (followRotation ? parent.PointToWorld(positionOffset) : parent.Position + positionOffset) - Transform.Position
        : Vector3.Zero;

    /// <summary>
    /// The turn applies in the object's own frame: own rotation times turn must equal parent
    /// rotation times offset, which gives this product when solved for the turn.
    /// </summary>
    public override Quaternion GetRotateFixed() => attached && followRotation && Parent is { } parent
        ? Transform.Rotation.Inverted() * parent.Rotation * rotationOffset
        : Quaternion.Identity;

    protected override void BehaviorEnabled() => Attach();

    protected override void OnPhysicsStep()
    {
        // A parent that was dead at the switching may have been reborn since.
        if (!attached)
            Attach();
        // Comes after Attach so that motion worked out in this step can already use the new
        // offsets.
        base.OnPhysicsStep();
    }

    void Attach()
    {
        var parent = Parent;
        attached = parent is not null;
        if (parent is null)
            return;
        // Without rotation, an object at x = 5 with its parent at x = 2 stores 3. When the parent
        // reaches 4, GetTranslateFixed returns 4 + 3 - 5 = 2.
        positionOffset = followRotation ? parent.PointToLocal(Transform.Position) : Transform.Position - parent.Position;
        rotationOffset = parent.Rotation.Inverted() * Transform.Rotation;
    }
}
