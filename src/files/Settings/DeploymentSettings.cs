/*
 * Loads optional settings from a JSON object into an immutable record. Read starts from the
 * defaults and folds each entry through With, which returns a changed copy. Text, Link and Port
 * check the values and throw on a wrong one; Read catches that, so a single bad value discards the
 * whole file, whereas an unknown name is only logged.
 */
using System.Text.Json;

namespace Vexlo.Files;

/// <summary>What differs between installations, read from a file beside the preferences. See docs/settings.md.</summary>
public sealed record DeploymentSettings
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Holds the defaults until it is assigned; Read returns its result without storing it here.
    /// </summary>
    public static DeploymentSettings Current { get; set; } = new();

    public string SupportAddress { get; init; } = "";
    public string AdvertGameId { get; init; } = "";
    public Uri? ChatLink { get; init; }
    public Uri? ProductLink { get; init; }
    public Uri? ModSiteLink { get; init; }
    public string MicrophoneName { get; init; } = "USB MICROPHONE";
    public string NetworkAddress { get; init; } = "localhost";
    public int NetworkPort { get; init; } = 7777;
    public bool PlayFirstMenu { get; init; }

    /// <summary>Without a file, or with a damaged one, the defaults.</summary>
    public static DeploymentSettings Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return new();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path),
                new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // A root that is not an object throws InvalidOperationException, which is caught
            // below. When a name occurs twice, the later entry wins.
            return document.RootElement.EnumerateObject().Aggregate(new DeploymentSettings(), With);
        }
        catch (Exception exception) when (exception
            is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("settings", $"Cannot read {path}, using the defaults. {exception.Message}");
            return new();
        }
    }

    static DeploymentSettings With(DeploymentSettings settings, JsonProperty entry)
    {
        // Names must match exactly, including case.
        switch (entry.Name)
        {
            case "supportAddress": return settings with { SupportAddress = Text(entry) };
            case "advertGameId": return settings with { AdvertGameId = Text(entry) };
            case "chatLink": return settings with { ChatLink = Link(entry) };
            case "productLink": return settings with { ProductLink = Link(entry) };
            case "modSiteLink": return settings with { ModSiteLink = Link(entry) };
            case "microphoneName": return settings with { MicrophoneName = Text(entry) };
            case "networkAddress": return settings with { NetworkAddress = Text(entry) };
            case "networkPort": return settings with { NetworkPort = Port(entry) };
            // GetBoolean throws InvalidOperationException for anything but true or false, so a
            // quoted "true" is refused as well.
            case "playFirstMenu": return settings with { PlayFirstMenu = entry.Value.GetBoolean() };
            default:
                Log.Warning("settings", $"There is no setting named '{entry.Name}'");
                return settings;
        }
    }

    /// <summary>
    /// The kind is checked first because GetString returns null for a JSON null, which is refused
    /// here like a number.
    /// </summary>
    static string Text(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : throw Refuse(entry, "a text");

    static Uri? Link(JsonProperty entry)
    {
        // An empty text is a valid way to leave a link out, and gives the same null as a missing
        // entry.
        if (Text(entry).Length == 0)
            return null;
        // Relative addresses fail to parse as absolute, and other schemes such as mailto are
        // refused.
        return Uri.TryCreate(Text(entry), UriKind.Absolute, out var link) && link.Scheme is "http" or "https"
            ? link
            : throw Refuse(entry, "a web address");
    }

    /// <summary>
    /// The kind comes first, since TryGetUInt16 throws on a value that is not a number. It returns
    /// false for -1, 80.5 or 70000, and 0 fails the last test.
    /// </summary>
    static int Port(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetUInt16(out ushort port) && port > 0
            ? port
            : throw Refuse(entry, "a number from 1 to 65535");

    /// <summary>
    /// Must stay an exception type that Read catches; its message ends up in the logged warning.
    /// </summary>
    static FormatException Refuse(JsonProperty entry, string expected) => new($"'{entry.Name}' must be {expected}.");
}
