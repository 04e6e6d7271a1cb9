namespace Vexlo.World;

/// <summary>A behavior that moves or turns its object a little in every physics step. Several on one object add up.</summary>
public abstract class MotionComponent : BehaviorComponent, IContactListener
{
    Body? rigidBody;
    DynamicEntityComponent entityComponent = null!;

    /// <summary>The body, if its motion is the behaviors' alone to decide.</summary>
    Body? DrivenBody => rigidBody.Exists() && !entityComponent.isCharacter ? rigidBody : null;

    /// <summary>The displacement for one physics step.</summary>
    public virtual Vector3 GetTranslateFixed() => Vector3.Zero;

    /// <summary>The turn for one physics step, in the object's own frame.</summary>
    public virtual Quaternion GetRotateFixed() => Quaternion.Identity;

    void IContactListener.OnContactEnter(in Contact contact)
    {
        // Contacts reach disabled components too, and those must let the body bounce.
        if (IsRunning)
            DrivenBody?.Velocity = Vector3.Zero;
    }

    protected override void OnStart()
    {
        rigidBody = Owner.Get<Body>();
        entityComponent = Owner.Get<DynamicEntityComponent>()!;
        base.OnStart();
    }

    protected override void LastBehaviorDisabled() => DrivenBody?.Frozen = Freeze.None;

    protected override void OnPhysicsStep()
    {
        if (!entityComponent.IsAlive)
            return;
        DrivenBody?.Velocity = Vector3.Zero;
        var (move, turn) = (GetTranslateFixed(), GetRotateFixed());
        // A speed that is not a number must not spoil the sum for the object's other motions.
        if (!move.IsFinite() || !turn.IsFinite())
            return;
        if (entityComponent.isCharacter)
            move = move.Flat();

        if (rigidBody.Exists())
        {
            entityComponent.RigidbodyRotate(rigidBody, turn);
            entityComponent.RigidbodyTranslate(rigidBody, move, applyConstraints: !entityComponent.isCharacter);
            return;
        }
        Transform.Rotation *= turn;
        Transform.Position += Transform.Rotation.Rotate(move);
    }
}
