namespace Vexlo.Logic;

/// <summary>Marks a substance as water. The floating itself is done by each body's <see cref="PhysicsComponent"/>.</summary>
public sealed class WaterBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Water", "Simulates buoyancy for player and physics objects",
        "Water should not be Solid and should not have Physics. "
        + "This behavior controls only the physics of water, not appearance.",
        "water", typeof(WaterBehavior), BehaviorType.BaseTypeRule(typeof(Substance)));

    float density = 1;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("den", "Density", () => density, value => density = value, PropertyGUIs.Float)]);

    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add(new WaterComponent { density = density });
}

public sealed class WaterComponent : BehaviorComponent
{
    public float density;

    /// <summary>Above the object's own position.</summary>
    float waterLevel = float.MinValue;

    /// <summary>The height of the surface in the world. It stays flat however the substance turns.</summary>
    public float Level => waterLevel + Transform.Position.Y;

    protected override void OnStart()
    {
        if (Owner.Get<SubstanceComponent>()?.substance is { voxels.Count: > 0 } substance)
            waterLevel = substance.voxels.Max(voxel => voxel.GetBounds().Max.Y) - substance.PositionInEditor.Y;
        base.OnStart();
    }
}
