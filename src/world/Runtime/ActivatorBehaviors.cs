/*
 * Keeps, for each activator, the components built on its object, so that they can be destroyed
 * when it leaves. Behaviors must be added before Follow runs, because an activator gets components
 * only for those present when it arrives.
 */
namespace Vexlo.World;

/// <summary>An entity's behaviors that act on its sensor's activators: built as each arrives, destroyed as it leaves.</summary>
sealed class ActivatorBehaviors
{
    readonly List<EntityBehavior> behaviors = [];
    readonly Dictionary<EntityComponent, List<BehaviorComponent>> activatorComponents = [];

    public void Add(EntityBehavior behavior) => behaviors.Add(behavior);

    public void Follow(EntityComponent owner)
    {
        foreach (var activator in owner.GetNewActivators())
        {
            // Null means on without an entity, so there is nothing to build on.
            if (activator is { IsAlive: true })
                activatorComponents[activator] = BuildOn(activator);
        }
        foreach (var activator in owner.GetRemovedActivators())
        {
            // An activator that was dead on arrival has no entry and is passed over.
            if (activator is not null && activatorComponents.Remove(activator, out var components))
                Destroy(components);
        }
    }

    public void DestroyAll()
    {
        foreach (var components in activatorComponents.Values)
            Destroy(components);
    }

    List<BehaviorComponent> BuildOn(EntityComponent activator)
    {
        List<BehaviorComponent> built = [];
        foreach (var behavior in behaviors)
        {
            // A behavior whose rule rejects the entity is skipped, so the list may be empty.
            if (behavior.BehaviorObjectType.rule(activator.entity))
                built.Add(behavior.MakeComponent(activator.Owner));
        }
        return built;
    }

    static void Destroy(List<BehaviorComponent> components)
    {
        foreach (var component in components)
            component.Destroy();
    }
}
