namespace Vexlo.Files;

/// <summary>Reads the property lists of one file into their objects.</summary>
/// <param name="pictures">All that is read here, decoded ahead, by where they begin in the file.</param>
sealed class PropertyReader(List<string> warnings, MaterialReader materials, IReadOnlyDictionary<int, Texture?> pictures)
{
    /// <summary>Some setters are costly, and no object has more than a dozen properties.</summary>
    const int MostEntries = 1024;

    long pixelsLeft = WorldLimits.Current.MostPixels;

    public void ReadPropertiesObject(PackedMap map, PropertiesObject target)
    {
        var entries = map.Items("p");
        WorldFormat.CheckCount(entries.Length, MostEntries, "properties in one list");
        var known = Property.JoinIterateProperties(target.Properties, target.DeprecatedProperties)
            .ToDictionary(property => property.id);
        foreach (var item in entries)
        {
            var entry = item.AsArray();
            string id = entry[0].AsString();
            if (!known.TryGetValue(id, out var property))
            {
                warnings.Add("Unrecognized property: " + id);
                continue;
            }
            var type = entry.Length > 2
                ? StoredTypeName.Resolve(entry[2].AsString(), property)
                : property.value?.GetType() ?? property.valueType;
            // Not through `value`, which skips equal values: during a load all references are equal.
            property.setter(ReadValue(entry[1], type));
        }
    }

    /// <summary>The new material, which <paramref name="customTextures"/> then lists under its stored name.</summary>
    public Material ReadCustomTexture(PackedMap map, Dictionary<string, Material> customTextures, bool overlay)
    {
        var missing = ReadWorldFile.MissingMaterial(overlay);
        var blank = new Material(missing.Name) { Shading = missing.Shading, Blending = missing.Blending, Order = missing.Order };
        var custom = new CustomTexture(blank, overlay);
        ReadPropertiesObject(map, custom);
        if (map["N"]?.AsString() is { } name)
        {
            custom.material.Name = name;
            customTextures[name] = custom.material;
        }
        return custom.material;
    }

    /// <summary>From [name, type, bytes].</summary>
    public static EmbeddedData ReadEmbeddedData(PackedValue[] parts) =>
        new(parts[0].AsString(), parts[2].AsBytes(),
            (EmbeddedDataType)XmlValues.ParseEnum(typeof(EmbeddedDataType), parts[1].AsString()));

    object ReadValue(PackedValue value, Type type) =>
        type == typeof(Material) ? materials.ReadMaterial(value.AsMap(), forceOverlay: false)
        : type == typeof(Texture) ? ReadTexture(value)
        : type == typeof(EmbeddedData) ? ReadEmbeddedData(value.AsArray())
        : XmlValues.Read(value.AsString(), type);

    Texture ReadTexture(PackedValue value)
    {
        byte[] picture = value.AsBytes();
        pixelsLeft -= ImageCodec.DecodingCost(picture);
        if (pixelsLeft < 0)
            throw new InvalidDataException("The pictures of this world are too large");
        if (pictures[value.Start] is { } texture)
            return texture;
        warnings.Add("Error reading texture data");
        return new Texture(2, 2, [.. Enumerable.Repeat(Color.White.Pack(), 4)]);
    }
}
