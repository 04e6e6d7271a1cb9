/*
 * Encodes an object's properties as a MessagePack map: an optional type name, then a list of
 * entries, each value in a form chosen by its runtime type. CanBeStored filters the properties
 * first, so that the declared count is right and WriteValue meets no null and no type without a
 * form. MessagePackWorldWriter builds entities, sensors, behaviors and custom textures on these
 * methods.
 */
using MessagePack;

namespace Vexlo.Files;

/// <summary>Writes property lists and the values in them.</summary>
static class PropertyWriter
{
    /// <summary>A properties map, which stays open for <paramref name="moreKeys"/> further entries.</summary>
    public static void WritePropertiesObject(
        this ref MessagePackWriter writer, PropertiesObject source, bool includeName, int moreKeys = 0)
    {
        // The caller must write exactly the further entries it announced: with a name and three
        // more keys, the header says 5.
        writer.WriteMapHeader((includeName ? 2 : 1) + moreKeys);
        if (includeName)
        {
            writer.Write("n");
            writer.Write(source.ObjectType.fullName);
        }
        writer.Write("p");
        // Made into a list because the count comes before the entries; filtering twice would also
        // log each warning twice.
        var entries = source.Properties.Where(CanBeStored).ToList();
        writer.WriteArrayHeader(entries.Count);
        foreach (var property in entries)
        {
            object value = property.value!;
            // A third element, the type's name, goes only with properties whose value type varies.
            writer.WriteArrayHeader(property.explicitType ? 3 : 2);
            writer.Write(property.id);
            WriteValue(ref writer, value);
            if (property.explicitType)
                writer.Write(StoredTypeName.Of(value.GetType()));
        }
    }

    public static void WriteMaterial(this ref MessagePackWriter writer, Material material)
    {
        // The look of a custom texture is stored once, in the world's list of them; its name is the link.
        bool colored = !CustomTexture.IsCustomTexture(material) && ResourcesDirectory.MaterialColorProperty(material) is not null;
        // A custom texture, or a material without a color property, is stored by name alone.
        writer.WriteMapHeader(colored ? 3 : 1);
        writer.Write("n");
        writer.Write(material.Name);
        if (!colored)
            return;
        writer.Write("c");
        writer.WriteColor(material.Color);
        writer.Write("s");
        writer.Write(ResourcesDirectory.GetMaterialColorStyle(material).ToString());
    }

    /// <summary>
    /// Types accepted here without asking XmlValues must have a case of their own in WriteValue, or
    /// they would fall through to its XML default and throw.
    /// </summary>
    static bool CanBeStored(Property property)
    {
        string? obstacle = property.value switch
        {
            null => "is null!",
            Material or EmbeddedData or Texture => null,
            var value => XmlValues.CanWrite(value.GetType()) ? null : "can't be serialized!",
        };
        if (obstacle is not null)
            Log.Warning(nameof(MessagePackWorldWriter), $"{property.name} {obstacle}");
        return obstacle is null;
    }

    static void WriteValue(ref MessagePackWriter writer, object value)
    {
        switch (value)
        {
            case Material material:
                writer.WriteMaterial(material);
                break;
            case EmbeddedData data:
                writer.WriteArrayHeader(3);
                writer.Write(data.name);
                writer.Write(data.type.ToString());
                writer.Write(data.bytes);
                break;
            case Texture texture:
                writer.Write(ImageCodec.EncodePng(texture));
                break;
            default:
                writer.Write(XmlValues.Write(value));
                break;
        }
    }
}
