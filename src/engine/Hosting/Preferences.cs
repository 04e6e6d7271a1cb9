using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vexlo.Engine;

/// <summary>Small values kept between runs. Changes are written at the end of the frame, replacing the file in one step.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    static JsonObject values = [];
    static string path = "";
    static bool changed;

    public static bool Has(string key) => values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);
    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void Set(string key, int value) => Store(key, value);
    public static void Set(string key, string value) => Store(key, value);

    /// <summary>
    /// Reads a document like the file, which sets up the reader: done on another thread while the window opens, it leaves
    /// <see cref="Open"/> only the file itself to read.
    /// </summary>
    public static void Preload()
    {
        foreach (var (_, value) in Parse("""{"Quality Level": 3, "Name": "a"}"""u8)!.AsObject())
            _ = value?.ToString();
    }

    internal static void Open(string folder)
    {
        path = Path.Combine(folder, FileName);
        values = [];
        changed = false;
        if (!File.Exists(path))
            return;
        try
        {
            // Some editors begin a file they save with a byte-order mark.
            byte[] bytes = File.ReadAllBytes(path);
            var text = bytes.AsSpan(bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0);
            var stored = Parse(text) as JsonObject ?? throw new JsonException("It does not hold an object.");
            // Texts are decoded only when used: a garbled one has to fail here, not in the middle of a frame.
            foreach (var (_, value) in stored)
                _ = value?.ToString();
            values = stored;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || exception.IsFileError())
        {
            Log.Warning("preferences", $"Cannot read {path}, using the defaults. {exception.Message}");
        }
    }

    static JsonNode? Parse(ReadOnlySpan<byte> text) => JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false });

    internal static void SaveChanges()
    {
        if (!changed)
            return;
        changed = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.Write(path, file =>
            {
                using var writer = new Utf8JsonWriter(file, new() { Indented = true });
                values.WriteTo(writer);
            });
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning("preferences", $"Cannot write {path}. {exception.Message}");
        }
    }

    static T Get<T>(string key, T fallback) =>
        values[key] is JsonValue stored && stored.TryGetValue(out T? value) ? value : fallback;

    static void Store(string key, JsonNode value)
    {
        if (JsonNode.DeepEquals(values[key], value))
            return;
        values[key] = value;
        changed = true;
    }
}
