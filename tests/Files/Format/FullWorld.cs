using static Vexlo.Logic.ActivatedSensor;

namespace Vexlo.Tests;

/// <summary>Fills a world with every registered type and every kind of value, each property away from its default.</summary>
sealed class FullWorld(VoxelArray world)
{
    readonly Substance substance = new() { guid = new Guid("0a1b2c3d-0000-4000-8000-00000000abcd") };
    int filters;

    /// <summary>Every object that has properties, in an order that a reload keeps.</summary>
    public static IEnumerable<PropertiesObject> Parts(VoxelArray world) =>
        world.IterateVoxels().Select(voxel => voxel.substance).OfType<Entity>().Distinct().Concat(world.IterateObjects())
            .SelectMany(entity => new PropertiesObject?[] { entity, entity.sensor }.Concat(entity.behaviors))
            .OfType<PropertiesObject>()
            .Concat(world.customMaterials.Select(material => new CustomTexture(material, false)))
            .Concat(world.customOverlays.Select(material => new CustomTexture(material, true)))
            .Append(world.world);

    public void Fill()
    {
        WorldProperties.SetSky(ResourcesDirectory.RequireMaterial("sky5X1"));
        world.type = VoxelArray.WorldType.OUTDOOR;
        world.customMaterials.Add(CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("GLOSSY"), false).material);
        world.customOverlays.Add(CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("MATTE_overlay"),
            true).material);
        AddVoxels();
        AddObjects();
        substance.behaviors.AddRange(GameScripts.behaviors.Select(type => (EntityBehavior)type.Create()!));
        foreach (var property in Parts(world).ToList().SelectMany(part => part.Properties))
            property.setter(Other(property.value!));
    }

    void AddVoxels()
    {
        var painted = ResourcesDirectory.Recolored("Red brick", new(0.1f, 0.2f, 0.3f));
        ResourcesDirectory.SetMaterialColorStyle(painted, ResourcesDirectory.ColorStyle.PAINT);
        VoxelFace[] paints =
        [
            new(painted), new(world.customMaterials[0], world.customOverlays[0], 5),
                new(ResourcesDirectory.RequireMaterial("Sky")),
            new(null, ResourcesDirectory.Recolored("GLASS_overlay", new(1, 0, 1, 0.5f))),
            new(ResourcesDirectory.RequireMaterial("Grass")),
        ];
        for (int i = 0; i < 6; i++)
        {
            var voxel = world.EnsureVoxelAt((i - 3, -2, i % 2));
            for (int face = 0; face < Voxel.FaceCount; face++)
                voxel.faces[face] = paints[(i + face) % paints.Length];
            voxel.edges[i * 2] = new((VoxelEdge.BevelType)i, (VoxelEdge.BevelSize)(i % 3));
            voxel.substance = i < 2 ? substance : i == 4 ? new Substance() : null;
        }
    }

    void AddObjects()
    {
        // The two sensors that have a filter come twice, to carry all four kinds.
        PropertiesObjectType[] sensors = [.. GameScripts.sensors, TouchSensor.objectType, InRangeSensor.objectType];
        for (int i = 0; i < Math.Max(sensors.Length, GameScripts.objects.Length); i++)
        {
            var entity = (ObjectEntity)GameScripts.objects[i % GameScripts.objects.Length].Create()!;
            (entity.position, entity.rotation, entity.paint.orientation) = ((i % 4, 0, i / 4), 15 * i + 0.5f, 2);
            entity.sensor = (Sensor?)sensors[i % sensors.Length].Create();
            world.AddObject(entity);
        }
    }

    object Other(object value) => value switch
    {
        float number => number + 1 / 3f,
        int number => number - 300,
        bool flag => !flag,
        byte => (byte)5,
        Color => new Color(0.25f, 1 / 3f, 1E-05f, 0.5f),
        (float first, float second) => (first + 1, second + 3),
        (bool first, bool second) => (!first, !second),
        Enum choice => Enum.GetValues(choice.GetType()).Cast<Enum>().Last(member => !member.Equals(choice)),
        EntityReference => new EntityReference(substance),
        Target { direction: Target.UP } => new Target(Target.EAST + Target.LOCAL_BIT),
        Target => new Target(substance),
        EntityBehavior.BehaviorTargetProperty => new EntityBehavior.BehaviorTargetProperty(new(substance), true),
        InputThresholdSensor.Input[] => new InputThresholdSensor.Input[] { new(substance), new(new EntityReference(), true) },
        Filter => new Filter[]
        {
            new EntityFilter(substance), new EntityTypeFilter(MoveBehavior.objectType),
                new TagFilter(3), new MultipleTagFilter(200),
        }[filters++],
        EmbeddedData =>
            new EmbeddedData("Café ♦", AudioCompression.Compress(SoundSteps.Tone(0.1f, rate: 8000)), EmbeddedDataType.Audio),
        Texture => new Texture(3, 2, [0xFF0000FF, 0x8000FF00, 0x01FF0000, 0xFFFFFFFF, 0x10203040, 0xFF000000]),
        Material material =>
            ResourcesDirectory.Recolored(material.Name == "sky5X1" ? "sky5X2" : material.Name, new(0.5f, 0.75f, 1)),
        _ => throw new NotSupportedException($"No other value is known for a {value.GetType()}"),
    };
}
