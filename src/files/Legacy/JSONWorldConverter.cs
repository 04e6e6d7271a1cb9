/*
 * Rewrites an old JSON world as a MessagePack map with short keys and parses the result. Convert
 * lists the root keys as entries, and WriteMap runs their conversions in order, each writing
 * straight into the same writer. Converting the voxels' faces fills the two index maps, from which
 * the material and overlay lists are written afterwards. The maps keep their numbers between
 * calls, so a converter serves for one document only. Properties with unknown names are dropped,
 * with a message in the caller's list of warnings.
 */
using System.Buffers;
using System.Text.Json;
using MessagePack;

namespace Vexlo.Files;

/// <summary>Translates one JSON world into the document that a current world file would hold.</summary>
sealed class JSONWorldConverter(List<string> warnings)
{
    // From an index into the single old list to one into the new list, in order of first use.
    readonly OrderedDictionary<int, int> materialIndices = [], overlayIndices = [];

    /// <summary>Writes the converted form of one JSON value.</summary>
    delegate void Conversion(ref MessagePackWriter writer, JsonElement source);

    /// <summary>A key of a converted map. It is left out when the old document has nothing for it.</summary>
    readonly record struct Entry(string Key, JsonElement? Source, Conversion Convert);

    public PackedMap Convert(JsonElement root)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // Member passes null along, so without a world each entry taken from it is left out of the
        // result.
        var world = Member(root, "world");
        var materials = Member(world, "materials");
        WriteMap(ref writer,
        [
            new("w", Member(root, "writerVersion"), ConvertInt),
            new("r", Member(root, "minReaderVersion"), ConvertInt),
            new("c", Member(root, "camera"), ConvertCamera),
            new("s", Member(world, "substances"), Each((ref w, substance) => WriteMap(ref w, EntityEntries(substance)))),
            new("g", Member(world, "global"), (ref w, global) => WriteMap(ref w, [PropertiesEntry(global)])),
            new("v", Member(Member(world, "map"), "voxels"), Each(ConvertVoxel)),
            new("o", Member(world, "objects"), Each(ConvertObjectEntity)),
            // Last, because converting the faces is what numbers them.
            new("m", materials, (ref w, all) => ConvertUsedMaterials(ref w, all, materialIndices)),
            new("n", materials, (ref w, all) => ConvertUsedMaterials(ref w, all, overlayIndices)),
        ]);
        // The writer hands its last bytes to the buffer only here, so this must come before
        // WrittenMemory is read.
        writer.Flush();
        return PackedValue.ParseMap(buffer.WrittenMemory);
    }

    static void ConvertCamera(ref MessagePackWriter writer, JsonElement camera) => WriteMap(ref writer,
    [
        new("p", Member(camera, "pan"), Each(ConvertFloat)),
        new("r", Member(camera, "rotate"), Each(ConvertFloat)),
        new("s", Member(camera, "scale"), ConvertFloat),
    ]);

    void ConvertObjectEntity(ref MessagePackWriter writer, JsonElement entity) => WriteMap(ref writer,
    [
        NameEntry(entity),
        .. EntityEntries(entity),
        new("a", Member(entity, "at"), Each(ConvertInt)),
        new("r", Member(entity, "rotate"), ConvertFloat),
    ]);

    /// <summary>
    /// Substances consist of these keys alone; objects add a name, a position and a rotation.
    /// </summary>
    Entry[] EntityEntries(JsonElement entity) =>
    [
        PropertiesEntry(entity),
        new("s", Member(entity, "sensor"), ConvertNamedObject),
        new("b", Member(entity, "behaviors"), Each(ConvertNamedObject)),
        new("i", Member(entity, "id"), ConvertText),
    ];

    void ConvertNamedObject(ref MessagePackWriter writer, JsonElement source) =>
        WriteMap(ref writer, [NameEntry(source), PropertiesEntry(source)]);

    static Entry NameEntry(JsonElement source) => new("n", Member(source, "name"), ConvertText);

    Entry PropertiesEntry(JsonElement source) => new("p", Member(source, "properties"), ConvertProperties);

    /// <summary>
    /// The array header states the count before the elements, so a first pass picks out the known
    /// properties and a second writes them. Each becomes an array of its ID, its value and, where
    /// the old one has a third element, that element as text.
    /// </summary>
    void ConvertProperties(ref MessagePackWriter writer, JsonElement properties)
    {
        List<JsonElement> known = [];
        foreach (var property in properties.EnumerateArray())
        {
            if (LegacyPropertyNames.propNamesToIDs.ContainsKey(Text(property[0])))
                known.Add(property);
            else
                warnings.Add("Unrecognized property: " + Text(property[0]));
        }

        writer.WriteArrayHeader(known.Count);
        foreach (var property in known)
        {
            string label = Text(property[0]);
            bool typed = property.GetArrayLength() > 2;
            writer.WriteArrayHeader(typed ? 3 : 2);
            writer.Write(LegacyPropertyNames.propNamesToIDs[label]);
            // These two hold a material, which becomes a map of its own; other values are stored
            // as text, even numbers.
            if (label is "Material" or "Sky")
                ConvertMaterial(ref writer, property[1]);
            else
                ConvertText(ref writer, property[1]);
            if (typed)
                ConvertText(ref writer, property[2]);
        }
    }

    void ConvertVoxel(ref MessagePackWriter writer, JsonElement voxel)
    {
        // The length of the voxel list is already written, so a voxel without a position must
        // still yield one value, here an empty array.
        if (Member(voxel, "at") is not { } position)
        {
            writer.WriteArrayHeader(0);
            return;
        }
        var (substance, edges) = (Member(voxel, "s"), Member(voxel, "e"));
        // The order is position, faces, substance, edges, and an absent tail is left off: four
        // elements with edges, three with just a substance, two with neither.
        writer.WriteArrayHeader(edges is not null ? 4 : substance is not null ? 3 : 2);
        WriteArray(ref writer, position, ConvertInt);
        WriteArray(ref writer, Member(voxel, "f"), ConvertFace);
        // Edges are always fourth, so a voxel that has edges but no substance gets -1 in third
        // place.
        if ((substance ?? edges) is not null)
            writer.Write(substance?.GetInt32() ?? WorldFormat.NoIndex);
        if (edges is not null)
            WriteArray(ref writer, edges, ConvertEdge);
    }

    void ConvertFace(ref MessagePackWriter writer, JsonElement face)
    {
        if (Member(face, "i")?.GetInt32() is not { } index)
        {
            writer.WriteArrayHeader(0);
            return;
        }
        // If the other elements were missing too, the trimming below would remove this index with
        // them and leave an empty face.
        if (index == WorldFormat.NoIndex)
            throw new InvalidDataException("A face has the index -1");
        ReadOnlySpan<int> elements =
        [
            index,
            Renumber(Member(face, "mat"), materialIndices),
            Renumber(Member(face, "over"), overlayIndices),
            Member(face, "orient")?.GetInt32() ?? WorldFormat.NoIndex,
        ];
        // Only the tail can go, since an element is known by its place: index 2 with overlay 0 and
        // nothing else gives [2, -1, 0], and index 2 alone gives [2].
        WriteInts(ref writer, elements.TrimEnd(WorldFormat.NoIndex));
    }

    /// <summary>
    /// An edge without an index becomes an empty array, even when it has a bevel.
    /// </summary>
    static void ConvertEdge(ref MessagePackWriter writer, JsonElement edge) =>
        WriteInts(ref writer, (Member(edge, "i")?.GetInt32(), Member(edge, "bevel")?.GetInt32()) switch
        {
            (null, _) => [],
            ({ } index, null) => [index],
            ({ } index, { } bevel) => [index, bevel],
        });

    /// <summary>
    /// Gives an old index the next free number when it is first met and the same number from then
    /// on: 7, 3, 7 become 0, 1, 0. A missing index gives -1.
    /// </summary>
    static int Renumber(JsonElement? source, OrderedDictionary<int, int> newIndices)
    {
        if (source?.GetInt32() is not { } oldIndex)
            return WorldFormat.NoIndex;
        newIndices.TryAdd(oldIndex, newIndices.Count);
        return newIndices[oldIndex];
    }

    /// <summary>
    /// The keys come in the order they were added, so the material written at place n is the one
    /// that Renumber numbered n. Materials that no face uses are left out.
    /// </summary>
    static void ConvertUsedMaterials(ref MessagePackWriter writer, JsonElement materials, OrderedDictionary<int, int> newIndices)
    {
        JsonElement[] old = [.. materials.EnumerateArray()];
        writer.WriteArrayHeader(newIndices.Count);
        foreach (int oldIndex in newIndices.Keys)
        {
            // The gap makes the build fail, as a wrong index does in a current file.
            if (oldIndex < 0 || oldIndex >= old.Length)
                writer.WriteNil();
            else
                ConvertMaterial(ref writer, old[oldIndex]);
        }
    }

    static void ConvertMaterial(ref MessagePackWriter writer, JsonElement material) => WriteMap(ref writer,
    [
        NameEntry(material),
        new("m", Member(material, "mode"), ConvertText),
        new("c", Member(material, "color"), Each(ConvertFloat)),
    ]);

    static void ConvertInt(ref MessagePackWriter writer, JsonElement number) => writer.Write(number.GetInt32());
    static void ConvertFloat(ref MessagePackWriter writer, JsonElement number) => writer.Write(number.GetSingle());
    static void ConvertText(ref MessagePackWriter writer, JsonElement value) => writer.Write(Text(value));

    /// <summary>
    /// A string gives its content and any other kind its JSON source, so true becomes the text
    /// "true" and 1.50 stays "1.50".
    /// </summary>
    static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    /// <summary>
    /// Null means that the parent or the key is missing. A key that holds a JSON null still gives
    /// an element, and a parent that is not an object throws.
    /// </summary>
    static JsonElement? Member(JsonElement? source, string name) =>
        source is { } parent && parent.TryGetProperty(name, out var member) ? member : null;

    static Conversion Each(Conversion convert) => (ref writer, array) => WriteArray(ref writer, array, convert);

    /// <summary>
    /// A missing array is written as an empty one, which keeps its place in the enclosing array.
    /// The conversion must write exactly one value per item to match the header.
    /// </summary>
    static void WriteArray(ref MessagePackWriter writer, JsonElement? array, Conversion convert)
    {
        writer.WriteArrayHeader(array?.GetArrayLength() ?? 0);
        if (array is null)
            return;
        foreach (var item in array.Value.EnumerateArray())
            convert(ref writer, item);
    }

    static void WriteInts(ref MessagePackWriter writer, scoped ReadOnlySpan<int> numbers)
    {
        writer.WriteArrayHeader(numbers.Length);
        foreach (int number in numbers)
            writer.Write(number);
    }

    /// <summary>
    /// The header needs the number of keys in advance, so the entries with a source are counted
    /// first. Each conversion must write exactly one value, or the keys after it would be misread.
    /// </summary>
    static void WriteMap(ref MessagePackWriter writer, Entry[] entries)
    {
        writer.WriteMapHeader(entries.Count(entry => entry.Source is not null));
        foreach (var (key, source, convert) in entries)
        {
            if (source is null)
                continue;
            writer.Write(key);
            convert(ref writer, source.Value);
        }
    }
}
