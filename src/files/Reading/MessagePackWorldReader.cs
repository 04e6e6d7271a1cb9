using MessagePack;

namespace Vexlo.Files;

/// <summary>Reads the current world format, which is laid out in docs/world-format.md.</summary>
public sealed class MessagePackWorldReader : WorldFileReader
{
    public const int VERSION = 11;

    const string ReadFailure = "Error reading world file";

    readonly List<string> warnings = [];
    PackedMap worldObject;

    public void ReadStream(Stream stream)
    {
        byte[] file = WorldFormat.ReadRest(stream);
        try
        {
            UseMessagePackObject(PackedValue.ParseMap(file.AsMemory(1)));
        }
        catch (Exception cause)
        {
            throw new InvalidMapFileException(cause);
        }
    }

    internal void UseMessagePackObject(PackedMap root) => worldObject = root;

    public List<string> BuildWorld(Transform? cameraPivot, VoxelArray voxelArray, bool editor)
    {
        int fileWriterVersion = CheckWorldValid();
        return ReadErrors.Explain(ReadFailure, () =>
        {
            EntityReference.ResetEntityIds();
            new WorldLoader(voxelArray, editor, warnings).ReadWorld(worldObject, cameraPivot, fileWriterVersion);
            EntityReference.DoneLoadingEntities();
            return warnings;
        });
    }

    public List<EmbeddedData> FindEmbeddedData(EmbeddedDataType type) => Scan(() =>
        from map in IterateWorldPropObjects()
        from entry in map.Items("p")
        let value = entry.AsArray()[1]
        where value.Kind == MessagePackType.Array
        let parts = value.AsArray()
        where parts.Length > 2 && parts[1].Kind == MessagePackType.String && parts[1].AsString() == type.ToString()
        select PropertyReader.ReadEmbeddedData(parts));

    public List<Material> FindCustomTextures(bool overlay) => Scan(() =>
    {
        var properties = new PropertyReader(warnings, new MaterialReader(warnings, editor: true));
        return worldObject.Maps(overlay ? "N" : "M").Select(map => properties.ReadCustomTexture(map, [], overlay));
    });

    List<T> Scan<T>(Func<IEnumerable<T>> find) => ReadErrors.Explain(ReadFailure, () =>
    {
        CheckWorldValid();
        return find().ToList();
    });

    /// <returns>The version that wrote the file.</returns>
    int CheckWorldValid()
    {
        if (Version(worldObject["w"]) is not { } writer || Version(worldObject["r"]) is not { } minimumReader)
            throw new InvalidMapFileException();
        if (minimumReader > VERSION)
            throw new MapReadException("This world file requires a newer version of the app");
        Log.Info(nameof(MessagePackWorldReader), $"Saved with writer version {writer}");
        return (int)Math.Min(writer, int.MaxValue);
    }

    /// <summary>An integer of any size; none for a missing field or one of another kind, which no writer of ours made.</summary>
    static long? Version(PackedValue? field)
    {
        if (field is not { Kind: MessagePackType.Integer } value)
            return null;
        var reader = value.Open();
        return reader.NextCode == MessagePackCode.UInt64 ? (long)Math.Min(reader.ReadUInt64(), long.MaxValue) : reader.ReadInt64();
    }

    IEnumerable<PackedMap> IterateWorldPropObjects()
    {
        if (worldObject["g"] is { } global)
            yield return global.AsMap();
        foreach (var entity in worldObject.Maps("s").Concat(worldObject.Maps("o")))
        {
            yield return entity;
            if (entity["s"] is { } sensor)
                yield return sensor.AsMap();
            foreach (var behavior in entity.Maps("b"))
                yield return behavior;
        }
        foreach (var customTexture in worldObject.Maps("M").Concat(worldObject.Maps("N")))
            yield return customTexture;
    }
}
