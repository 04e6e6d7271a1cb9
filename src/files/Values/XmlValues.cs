/*
 * Converts property values to and from short XML texts through one table, keyed by type, that
 * pairs a root element name with a content builder and a reader. Write looks up the codec by the
 * value's runtime type, while Read goes by the type its caller expects and refuses a text with
 * another root. Enumerations are not in the table, so CodecFor makes their codec on demand.
 * Parsing goes through BoundedXml, which keeps local names and texts but no attributes or
 * namespaces, so the readers can match plain names.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using static Vexlo.Logic.ActivatedSensor;
using BehaviorTarget = Vexlo.World.EntityBehavior.BehaviorTargetProperty;
using ThresholdInput = Vexlo.Logic.InputThresholdSensor.Input;

namespace Vexlo.Files;

/// <summary>
/// The XML text that stands for a property value in a world file. An element that is missing reads as zero, false or an
/// empty reference, and one that is unknown is ignored.
/// </summary>
public static class XmlValues
{
    /// <param name="Content">What goes inside the root element: a text or child elements.</param>
    sealed record Codec(Type Type, string Root, Func<object, object> Content, Func<XElement, object> Read);

    /// <summary>
    /// Readers find children by name, so renaming an element here would make stored texts read back
    /// as zero, false or an empty reference instead of failing. The key is the exact type.
    /// StoredTypeName also picks from these types, so an entry added here can be named in a file
    /// wherever a property can hold it.
    /// </summary>
    static readonly Dictionary<Type, Codec> codecs = new[]
    {
        Of<float>("float", FloatText, ReadFloat),
        Of<bool>("boolean", value => value, ReadBool),
        Of<int>("int", value => value, element => XmlConvert.ToInt32(Text(element))),
        Of<byte>("unsignedByte", value => value, ReadByte),
        Of<string>("string", value => value, Text),
        Of<Color>("Color",
            color => new[] { Child("r", color.R), Child("g", color.G), Child("b", color.B), Child("a", color.A) },
            element => new(ReadFloat(element.Element("r")), ReadFloat(element.Element("g")), ReadFloat(element.Element("b")),
                ReadFloat(element.Element("a")))),
        Of<(float, float)>("ValueTupleOfSingleSingle",
            pair => new[] { Child("Item1", pair.Item1), Child("Item2", pair.Item2) },
            element => (ReadFloat(element.Element("Item1")), ReadFloat(element.Element("Item2")))),
        Of<(bool, bool)>("ValueTupleOfBooleanBoolean",
            pair => new XElement[] { new("Item1", pair.Item1), new("Item2", pair.Item2) },
            element => (ReadBool(element.Element("Item1")), ReadBool(element.Element("Item2")))),
        Of<EntityReference>("EntityReference", ReferenceContent, ReadReference),
        Of<Target>("Target",
            target => new[] { Child("entityRef", target.entityRef), new("direction", target.direction) },
            element => new(ReadReference(element.Element("entityRef")),
                element.Element("direction") is { } direction ? XmlConvert.ToSByte(Text(direction)) : default)),
        Of<BehaviorTarget>("BehaviorTargetProperty",
            target => new[]
            {
                Child("targetEntity", target.targetEntity), new("targetEntityIsActivator", target.targetEntityIsActivator),
            },
            element => new(ReadReference(element.Element("targetEntity")), ReadBool(element.Element("targetEntityIsActivator")))),
        Of<ThresholdInput[]>("ArrayOfInput",
            inputs => inputs.Select(input =>
                new XElement("Input", Child("entityRef", input.entityRef), new XElement("negative", input.negative))),
            element => [.. element.Elements("Input").Select(input =>
                new ThresholdInput(ReadReference(input.Element("entityRef")), ReadBool(input.Element("negative"))))]),
        Of<EntityFilter>("EntityFilter",
            filter => Child("entityRef", filter.entityRef),
            element => new(ReadReference(element.Element("entityRef")))),
        Of<EntityTypeFilter>("EntityTypeFilter",
            filter => new XElement("_entityType", new XElement("fullName", filter.StoredName)),
            element => EntityTypeFilter.Named(element.Element("_entityType")?.Element("fullName") is { } name ? Text(name) : "")),
        Of<TagFilter>("TagFilter", filter => new XElement("tag", filter.tag), element => new(ReadByte(element.Element("tag")))),
        Of<MultipleTagFilter>("MultipleTagFilter",
            filter => new XElement("tagBits", filter.tagBits),
            element => new(ReadByte(element.Element("tagBits")))),
    }.ToDictionary(codec => codec.Type);

    /// <summary>The types that have a form of their own; any enumeration has one besides.</summary>
    internal static IEnumerable<Type> Types => codecs.Keys;

    /// <summary>
    /// The exact type must be listed; a class derived from a listed one does not count.
    /// PropertyWriter asks this first, because Write throws KeyNotFoundException for any other
    /// type.
    /// </summary>
    public static bool CanWrite(Type type) => type.IsEnum || codecs.ContainsKey(type);

    public static string Write(object value)
    {
        var codec = CodecFor(value.GetType());
        // The content may be a plain value, one element or a sequence, since XElement flattens
        // sequences and turns simple values into XML text: true becomes <boolean>true</boolean>.
        // Formatting is off so that no indentation is stored.
        return new XElement(codec.Root, codec.Content(value)).ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// Fails with an exception rather than a default: XmlException for malformed XML,
    /// InvalidDataException for a wrong root, and FormatException or OverflowException for a number
    /// that does not parse or fit.
    /// </summary>
    public static object Read(string text, Type type)
    {
        var codec = CodecFor(type);
        var root = BoundedXml.Parse(text);
        return root.Name == codec.Root
            ? codec.Read(root)
            : throw new InvalidDataException($"Expected <{codec.Root}>, not <{root.Name}>");
    }

    /// <summary>Only an exact member name will do: no number, no list and no other case.</summary>
    internal static object ParseEnum(Type type, string name) => Enum.IsDefined(type, name)
        ? Enum.Parse(type, name)
        : throw new InvalidDataException($"{type.Name} has no member \"{name}\"");

    /// <summary>
    /// An enumeration's root is its short type name and its content the member's name, which
    /// ParseEnum checks on the way back.
    /// </summary>
    static Codec CodecFor(Type type) => type.IsEnum
        ? new(type, type.Name, value => value.ToString()!, element => ParseEnum(type, Text(element)))
        : codecs[type];

    /// <summary>
    /// Wraps typed functions as untyped ones so that all codecs fit in one table. The cast holds
    /// because a codec is looked up by the value's exact type.
    /// </summary>
    static Codec Of<T>(string root, Func<T, object> content, Func<XElement, T> read) where T : notnull =>
        new(typeof(T), root, value => content((T)value), element => read(element));

    /// <summary>Seven digits where they read back the same, else nine: not always the shortest exact form.</summary>
    static string FloatText(float value)
    {
        // Infinities and NaN take XML's own spellings, INF, -INF and NaN. NaN could not pass the
        // test below in any case, as it never equals itself.
        if (!float.IsFinite(value))
            return XmlConvert.ToString(value);
        string brief = value.ToString("G7", CultureInfo.InvariantCulture);
        // 0.1 comes out as "0.1" and reads back the same, so it stays brief. One third gives
        // "0.3333333", which parses to a neighbouring float, so it is stored as "0.333333343";
        // nine digits are enough to identify any float.
        bool exact = float.Parse(brief, CultureInfo.InvariantCulture) == value;
        return exact ? brief : value.ToString("G9", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sends nested floats through FloatText, so they get the same digits as a float at the root.
    /// </summary>
    static XElement Child(string name, float value) => new(name, FloatText(value));
    static XElement Child(string name, EntityReference reference) => new(name, ReferenceContent(reference));
    static XElement ReferenceContent(EntityReference reference) => new("guid", reference.guid);

    /// <summary>
    /// Value joins the texts of all descendants, so without this check
    /// &lt;float&gt;&lt;a&gt;1&lt;/a&gt;&lt;b&gt;2&lt;/b&gt;&lt;/float&gt; would read as 12.
    /// </summary>
    static string Text(XElement element) =>
        element.HasElements ? throw new InvalidDataException($"<{element.Name}> should hold only text") : element.Value;

    /// <summary>
    /// Only an absent element counts as zero; one that is present but empty throws FormatException.
    /// ReadBool and ReadByte behave alike.
    /// </summary>
    static float ReadFloat(XElement? element) => element is null ? 0 : XmlConvert.ToSingle(Text(element));
    static bool ReadBool(XElement? element) => element is not null && XmlConvert.ToBoolean(Text(element));
    static byte ReadByte(XElement? element) => element is null ? default : XmlConvert.ToByte(Text(element));

    /// <summary>
    /// Both a missing element and a missing guid inside it give Guid.Empty, but a malformed guid
    /// throws.
    /// </summary>
    static EntityReference ReadReference(XElement? element) =>
        new(element?.Element("guid") is { } guid ? XmlConvert.ToGuid(Text(guid)) : Guid.Empty);
}
