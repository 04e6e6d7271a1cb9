using System.IO.Enumeration;
using System.Text;

namespace Vexlo.Files;

/// <summary>Where worlds live and what they may be called.</summary>
public static class WorldFiles
{
    public const string TEMP_NAME = ".temp";
    public const string BACKUP_NAME = ".backup";
    public const string Extension = ".vexlo";

    const string OldExtension = ".json";
    const int LongestFileName = 255;

    public static string GetWorldsDirectory() => App.Host.Folders.Data;
    public static string GetNewWorldPath(string name) => Path.Combine(GetWorldsDirectory(), name + Extension);
    public static string GetTempPath() => GetNewWorldPath(TEMP_NAME);
    public static string GetBackupPath() => GetNewWorldPath(BACKUP_NAME);

    /// <summary>The world path of the first of "name", "name 2", "name 3"... that is not taken.</summary>
    public static string GetFreeWorldPath(string name)
    {
        string path = GetNewWorldPath(name);
        for (int number = 2; Path.Exists(path) || IsWorkingFile(path); number++)
            path = GetNewWorldPath($"{name} {number}");
        return path;
    }

    /// <summary>
    /// Writes a world through the temporary file, holding the guard all the while. A world that it replaces becomes the backup.
    /// </summary>
    public static void SaveWorld(string worldPath, byte[] file)
    {
        using var guard = TempFileLock.Take();
        SafeFile.Write(GetTempPath(), stream => stream.Write(file));
        RestoreTempFile(worldPath, file);
    }

    /// <summary>
    /// Puts the temporary file in a world's place in one step, provided that it holds what was written there. A world that it
    /// replaces becomes the backup.
    /// </summary>
    public static void RestoreTempFile(string worldPath, ReadOnlySpan<byte> written)
    {
        // A copy of the program that does not keep to the guard may have put its own world there meanwhile.
        if (!File.ReadAllBytes(GetTempPath()).AsSpan().SequenceEqual(written))
            throw new IOException("Another copy of Vexlo saved a world at the same moment. Try again");
        if (File.Exists(worldPath))
            File.Replace(GetTempPath(), worldPath, GetBackupPath(), ignoreMetadataErrors: true);
        else
            File.Move(GetTempPath(), worldPath);
    }

    public static bool IsWorldFile(string path) => path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);
    public static bool IsOldWorldFile(string path) => path.EndsWith(OldExtension, StringComparison.OrdinalIgnoreCase);

    /// <summary>Fills both lists in the same order, giving old worlds the current extension on the way.</summary>
    public static void ListWorlds(List<string> paths, List<string> names)
    {
        SafeFile.DeleteAbandonedDrafts(GetWorldsDirectory());
        string[] files = AllFiles();
        paths.Clear();
        foreach (string file in files)
        {
            if (IsWorldFile(file) && !IsWorkingFile(file))
                paths.Add(file);
            else if (IsOldWorldFile(file) && !IsConfiguration(file) && UpdateOldWorld(file) is { } updated)
                paths.Add(updated);
        }
        paths.Sort(StringComparer.CurrentCulture);
        names.Clear();
        names.AddRange(paths.Select(path => Path.GetFileNameWithoutExtension(path)));
    }

    /// <summary>An empty name is refused without a message.</summary>
    public static bool ValidateName(string name, out string? errorMessage)
    {
        errorMessage = name switch
        {
            "" => null,
            _ when name.AsSpan().ContainsAny(Path.GetInvalidFileNameChars()) =>
                "That name contains a special character which is not allowed.",
            ['.', ..] => "Name can't start with a period.",
            _ when Encoding.UTF8.GetByteCount(name + Extension) > LongestFileName => "That name is too long.",
            _ when OperatingSystem.IsWindows() && IsDeviceName(name) => "That name is reserved by the system.",
            _ when File.Exists(GetNewWorldPath(name)) => "A world with that name already exists.",
            _ => null,
        };
        return name.Length > 0 && errorMessage is null;
    }

    static bool IsDeviceName(string name) => name.Split('.')[0].TrimEnd().ToUpperInvariant()
        is "CON" or "PRN" or "AUX" or "NUL" or ['C', 'O', 'M', >= '0' and <= '9'] or ['L', 'P', 'T', >= '0' and <= '9'];

    static bool IsWorkingFile(string path) => Path.GetFileNameWithoutExtension(path) is TEMP_NAME or BACKUP_NAME;

    // For a user who has pointed the data and the configuration folder at the same place.
    static bool IsConfiguration(string path) => Path.GetDirectoryName(path) == App.Host.Folders.Config
        && Path.GetFileName(path) is Preferences.FileName or DeploymentSettings.FileName;

    // A linked folder may lead in a circle, or to .json files that are no business of ours.
    static string[] AllFiles() =>
    [
        .. new FileSystemEnumerable<string>(Directory.CreateDirectory(GetWorldsDirectory()).FullName,
            (ref entry) => entry.ToFullPath(), new() { RecurseSubdirectories = true, AttributesToSkip = 0 })
        {
            ShouldIncludePredicate = (ref entry) => !entry.IsDirectory,
            ShouldRecursePredicate = (ref entry) => !entry.Attributes.HasFlag(FileAttributes.ReparsePoint),
        },
    ];

    static string? UpdateOldWorld(string oldPath)
    {
        string newPath = GetFreeWorldPath(Path.GetFileNameWithoutExtension(oldPath));
        Log.Info(nameof(WorldFiles), $"Updating {oldPath} to {newPath}");
        try
        {
            File.Move(oldPath, newPath);
            return newPath;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning(nameof(WorldFiles), $"Cannot update {oldPath}. {exception.Message}");
            return null;
        }
    }
}
