namespace Vexlo.Logic;

/// <summary>Shows the entity, which starts out invisible in play.</summary>
public sealed class VisibleBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType =
        new("Visible", "Object is visible in the game", "eye", typeof(VisibleBehavior), BehaviorRules.DynamicNotPlayer);

    public override BehaviorType BehaviorObjectType => objectType;

    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add<VisibleComponent>();
}

public sealed class VisibleComponent : BehaviorComponent
{
    /// <summary>Switches the renderers of an object and of the active objects below it.</summary>
    internal static void Show(SceneObject shown, bool visible)
    {
        if (!shown.Active)
            return;
        foreach (var component in shown.Components)
        {
            if (component is MeshRenderer)
                component.Enabled = visible;
        }
        foreach (var child in shown.Children)
            Show(child, visible);
    }

    protected override void BehaviorEnabled() => Show(Owner, true);
    protected override void LastBehaviorDisabled() => Show(Owner, false);
}
