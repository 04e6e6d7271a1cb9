namespace Vexlo.Logic;

/// <summary>Like a teleport, but it is a fresh copy of the entity that arrives, while the entity stays.</summary>
public sealed class CloneBehavior : TeleportBehavior
{
    public static new readonly BehaviorType objectType = new("Clone", "Create a copy of the object",
        "A new clone is created immediately when the behavior is activated. "
        + "The clone will start with the original health of the object. "
        + "Sensors which filter for a specific object will also activate for any of its clones.\n\n"
        + "•  <b>To:</b> Target location for clone\n"
        + "•  <b>Relative to:</b> Optional origin location. If specified, the clone will be displaced from the original object "
        + "by the difference between the target and origin.",
        "content-copy", typeof(CloneBehavior), BehaviorRules.DynamicNotPlayer);

    public override BehaviorType BehaviorObjectType => objectType;

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new CloneComponent { target = target, origin = origin });
}

public sealed class CloneComponent : TeleportComponent
{
    protected override void BehaviorEnabled()
    {
        // Otherwise each copy would make the next as it starts, without end.
        if (IsStartingWithCopy)
            return;
        if (Owner.Get<EntityComponent>() is { } original && Owner.GetAbove<VoxelArray>() is { } world)
            original.entity.InitEntityObject(world, storeComponent: false).Transform.Position = Destination;
    }
}
