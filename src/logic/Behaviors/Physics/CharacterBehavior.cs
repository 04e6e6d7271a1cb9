/*
 * Gives an entity gravity, contacts and buoyancy while locking its rotation, so that it cannot tip
 * over. The behavior holds the edited density and copies it into a new component. The component
 * takes its mass, water and kinematic handling from PhysicsComponent, and adds the character flag
 * and the rotation freeze when enabled.
 */
namespace Vexlo.Logic;

/// <summary>Physics for something that stays upright, and keeps falling while motion behaviors steer it.</summary>
public sealed class CharacterBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Character", "Move with character physics, including gravity",
        "This is an alternative to the Physics behavior. Objects will have gravity but will not be able to tip over. "
        + "When used with the Move behavior, objects will fall to the ground instead of floating.\n\n"
        + PhysicsBehavior.DensityHelp,
        "human", typeof(CharacterBehavior), BehaviorRules.DynamicNotPlayer);

    float density = 2;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("den", "Density", () => density, value => density = value, PropertyGUIs.Float)]);

    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add(new CharacterComponent { density = density });
}

public sealed class CharacterComponent : PhysicsComponent
{
    protected override void BehaviorEnabled()
    {
        base.BehaviorEnabled();
        SetCharacter(true);
    }

    protected override void LastBehaviorDisabled()
    {
        base.LastBehaviorDisabled();
        // Undone after the base has made the body kinematic again, so that no character setting
        // stays behind on the entity.
        SetCharacter(false);
    }

    void SetCharacter(bool isCharacter)
    {
        // Either half is skipped if its component is missing. RigidBody is null until the base's
        // OnStart has run, so an earlier call would not freeze anything.
        Owner.Get<DynamicEntityComponent>()?.isCharacter = isCharacter;
        RigidBody?.Frozen = isCharacter ? Freeze.Rotation : Freeze.None;
    }
}
