/*
 * Switches an entity between blocking and passable through the trigger flag of its colliders. The
 * component clears the flag when enabled and sets it again when the last behavior is disabled,
 * each time walking down through the children.
 */
namespace Vexlo.Logic;

/// <summary>Makes the entity block others. Without it, everything passes through.</summary>
public sealed class SolidBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType =
        new("Solid", "Blocks and collides with other objects", "wall", typeof(SolidBehavior), BehaviorRules.DynamicNotPlayer);

    public override BehaviorType BehaviorObjectType => objectType;

    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add<SolidComponent>();
}

public sealed class SolidComponent : BehaviorComponent
{
    protected override void BehaviorEnabled() => SetSolid(Owner, true);
    protected override void LastBehaviorDisabled() => SetSolid(Owner, false);

    static void SetSolid(SceneObject part, bool solid)
    {
        // An inactive part ends the walk, so the colliders on it and on everything below it keep
        // their setting.
        if (!part.Active)
            return;
        foreach (var component in part.Components)
            (component as Collider)?.IsTrigger = !solid;
        foreach (var child in part.Children)
            SetSolid(child, solid);
    }
}
