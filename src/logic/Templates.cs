/*
 * Supplies the entity types that can be picked, each pairing a label and icon with a factory that
 * builds a new entity at every call. Most factories pass their entity through VisibleAndSolid;
 * Trigger, Light and Empty skip it and so get neither of its behaviors.
 */
namespace Vexlo.Logic;

/// <summary>The ready-made entities of the editor's Create picker. Files know only the class of what they make.</summary>
static class Templates
{
    static VoxelFace GlassPaint => new() { overlay = ResourcesDirectory.Recolored("GLASS_overlay", new(1, 1, 1, 0.25f)) };
    static VoxelFace EmptyPaint => new() { overlay = ResourcesDirectory.Recolored("MATTE_overlay", new(1, 0, 0, 0.5f)) };

    public static PropertiesObjectType[] Substances() =>
    [
        new("Solid Substance", "A block that is solid and opaque by default", "wall", typeof(Substance),
            () => VisibleAndSolid(new Substance())),
        new("Trigger", "Invisible, non-solid block with a touch sensor", "vector-combine", typeof(Substance), () => new Substance
        {
            sensor = new TouchSensor(),
            defaultPaint = new() { overlay = ResourcesDirectory.RequireMaterial("Invisible") },
            xRay = true,
        }),
        new("Glass", "Solid block of glass", "window-closed-variant", typeof(Substance),
            () => VisibleAndSolid(new Substance { defaultPaint = GlassPaint })),
    ];

    /// <summary>
    /// Puts the given models between Light and Empty. Each is wrapped in a type whose factory
    /// creates the model and then adds the two common behaviors, so a model's Create has to return
    /// an Entity and not null.
    /// </summary>
    public static PropertiesObjectType[] Objects(IEnumerable<PropertiesObjectType> models) =>
    [
        new("Light", "Light source centered at a point", "lightbulb-on", typeof(BallObject),
            () => new BallObject { paint = GlassPaint, xRay = true, behaviors = { new LightBehavior() } }),
        .. models.Select(model => new PropertiesObjectType(model, () => VisibleAndSolid((Entity)model.Create()!))),
        new("Empty", "Invisible ball object", "scan-helper", typeof(BallObject), () => new BallObject { paint = EmptyPaint }),
    ];

    public static PropertiesObjectType Ball() => new(BallObject.objectType, () => VisibleAndSolid(new BallObject()));

    /// <summary>
    /// Changes the entity it is given and returns that same one. It does not look for behaviors
    /// already there, so it belongs on a newly made entity.
    /// </summary>
    static Entity VisibleAndSolid(Entity entity)
    {
        entity.behaviors.AddRange(new VisibleBehavior(), new SolidBehavior());
        return entity;
    }
}
