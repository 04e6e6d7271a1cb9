/*
 * Turns an older JSON world into the packed map that MessagePackWorldReader builds from, so old
 * worlds share the loading path of current ones. ReadStream must run first, since it leaves the
 * parsed root for BuildWorld to check, convert and hand over. The conversion's warnings come
 * before those of the build.
 */
using System.Text.Json;

namespace Vexlo.Files;

/// <summary>Reads the JSON worlds of earlier versions by converting them to the current format in memory.</summary>
public sealed class JSONWorldReader : WorldFileReader
{
    const int MIN_INPUT_VERSION = 6, MAX_INPUT_VERSION = 7;
    const string Invalid = "Invalid world file";

    JsonElement rootNode;

    public void ReadStream(Stream stream)
    {
        // Going through a string turns bytes that are not UTF-8 into replacement characters instead of refusing the file.
        string text = ReadErrors.Explain(ReadErrors.WhileReading,
            () => System.Text.Encoding.UTF8.GetString(WorldFormat.ReadRest(stream)));
        rootNode = ReadErrors.Explain(Invalid, () => JsonElement.Parse(text));
    }

    public List<string> BuildWorld(Transform? cameraPivot, VoxelArray voxelArray, bool editor)
    {
        List<string> warnings = [];
        var reader = new MessagePackWorldReader();
        reader.UseMessagePackObject(ReadErrors.Explain("Error converting world file", () =>
        {
            CheckVersion();
            return new JSONWorldConverter(warnings).Convert(rootNode);
        }));
        return [.. warnings, .. reader.BuildWorld(cameraPivot, voxelArray, editor)];
    }

    public List<EmbeddedData> FindEmbeddedData(EmbeddedDataType type) => [];

    public List<Material> FindCustomTextures(bool overlay) => [];

    void CheckVersion()
    {
        // The kind is tested first because TryGetProperty throws on anything but an object, which
        // includes the undefined root before ReadStream. Versions 6 and 7 pass, 8 is refused here
        // as invalid, and 5 gets the message below.
        if (rootNode.ValueKind != JsonValueKind.Object || !rootNode.TryGetProperty("writerVersion", out _)
            || !rootNode.TryGetProperty("minReaderVersion", out var version) || version.GetInt32() > MAX_INPUT_VERSION)
            throw new MapReadException(Invalid);
        if (version.GetInt32() < MIN_INPUT_VERSION)
            throw new MapReadException("This file was created with an old (beta) version of the app and can no longer be read.");
    }
}
