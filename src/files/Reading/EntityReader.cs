/*
 * Builds entities from their packed maps, leaving property values to the PropertyReader.
 * Substances and objects both pass through ReadLogic, which attaches the sensor and behaviors and
 * registers the id. Objects, sensors and behaviors are made by ReadTyped, which adds a warning for
 * an unknown type name and lets loading go on without that part.
 */
namespace Vexlo.Files;

/// <summary>Makes substances and objects, with their sensors and behaviors, from entity maps.</summary>
sealed class EntityReader(List<string> warnings, PropertyReader properties)
{
    /// <summary>
    /// Runs on across calls, so the limit covers everything that one reader makes.
    /// </summary>
    int partsRead;

    public Substance ReadSubstance(PackedMap map)
    {
        var substance = new Substance();
        properties.ReadPropertiesObject(map, substance);
        ReadLogic(map, substance);
        return substance;
    }

    /// <summary>None for a type that this version does not know.</summary>
    public ObjectEntity? ReadObjectEntity(PackedMap map, VoxelReader cells)
    {
        // An object of unknown type is dropped whole: its sensor and behaviors are not read and
        // its id is not registered.
        if (ReadTyped<ObjectEntity>(map, GameScripts.objects, "object type") is not { } entity)
            return null;
        ReadLogic(map, entity);
        if (map["a"] is { } position)
        {
            var reader = position.OpenPacked();
            entity.position = reader.ReadVector3Int();
        }
        // A missing, infinite or NaN yaw leaves the rotation that the new object came with.
        if (map["r"]?.AsFloat() is { } yaw && float.IsFinite(yaw))
            entity.rotation = yaw;
        if (map["f"] is { } paint)
        {
            var reader = paint.OpenPacked();
            entity.paint = cells.ReadFace(ref reader, out _);
        }
        return entity;
    }

    void ReadLogic(PackedMap map, Entity entity)
    {
        if (map["s"] is { } sensor)
            entity.sensor = ReadTyped<Sensor>(sensor.AsMap(), GameScripts.sensors, "sensor");
        foreach (var behaviorMap in map.Maps("b"))
        {
            if (ReadTyped<EntityBehavior>(behaviorMap, GameScripts.behaviors, "behavior") is not { } behavior)
                continue;
            entity.behaviors.Add(behavior);
            WorldFormat.CheckCount(entity.behaviors.Count, WorldLimits.Current.MostBehaviors, "behaviors on one entity");
            if (behavior is LightBehavior { halo: true } light)
                entity.behaviors.Add(SplitOffHalo(light));
        }
        // An entity without "i" is not registered here, and a malformed id throws rather than
        // adding a warning.
        if (map["i"] is { } id)
            EntityReference.AddExistingEntityId(entity, Guid.Parse(id.AsString()));
    }

    T? ReadTyped<T>(PackedMap map, PropertiesObjectType[] types, string kind) where T : class, PropertiesObject
    {
        // Counted before the type is looked up, so unknown types and "None" use up the limit too.
        WorldFormat.CheckCount(++partsRead, WorldLimits.Current.MostParts, "objects, sensors and behaviors");
        string name = map.Require("n").AsString();
        var type = GameScripts.FindTypeWithName(types, name);
        if (type is null)
            warnings.Add($"Unrecognized {kind}: {name}");
        // The sensor "None" is known, yet makes nothing.
        if (type?.Create() is not T made)
            return null;
        properties.ReadPropertiesObject(map, made);
        return made;
    }

    /// <summary>In old files the halo was a switch on the light.</summary>
    static HaloBehavior SplitOffHalo(LightBehavior light)
    {
        var halo = new HaloBehavior
        {
            condition = light.condition,
            targetEntity = light.targetEntity,
            targetEntityIsActivator = light.targetEntityIsActivator,
        };
        // A property that the light lacks, or holds as another type, leaves the halo's default.
        if (PropertiesObjectType.GetProperty(light, "siz") is float size)
            PropertiesObjectType.SetProperty(halo, "siz", size);
        if (PropertiesObjectType.GetProperty(light, "col") is Color color
            && PropertiesObjectType.GetProperty(light, "int") is float intensity)
        {
            // The light's intensity is folded into the color: at twice HaloComponent.INTENSITY the
            // color vector doubles, and at exactly that value it stays the same.
            var glow = color.ToVector() * intensity / HaloComponent.INTENSITY;
            PropertiesObjectType.SetProperty(halo, "col", Color.FromVector(glow));
        }
        light.halo = false;
        return halo;
    }
}
