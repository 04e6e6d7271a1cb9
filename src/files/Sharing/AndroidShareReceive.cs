using System.Text.RegularExpressions;

namespace Vexlo.Files;

/// <summary>Takes in the file that the application was handed: on the command line, by a drop, or from the open dialog.</summary>
public static partial class AndroidShareReceive
{
    const string Tag = "share";
    const int LongestName = 32;

    static string? tempPath;

    public static void Reset() => tempPath = null;

    /// <summary>The chosen file comes back like any other that is handed to the application.</summary>
    internal static void OpenFileManager() =>
        FileChooser.Ask(new FileRequest("Import file", []), "Enter the path of the file to import...", path =>
        {
            if (path is not null)
                App.ReceiveFile(path);
        });

    internal static bool FileWaitingToImport()
    {
        if (string.IsNullOrEmpty(App.ReceivedFile))
            return false;
        Log.Info(Tag, $"Received {App.ReceivedFile}");
        return true;
    }

    internal static void ClearFileWaitingToImport()
    {
        App.ForgetReceivedFile();
        DeleteTemporaryCopy();
    }

    /// <summary>Takes in the copy that <see cref="GetImportStream"/> made, when there is one: that is what was read.</summary>
    internal static void ImportSharedFile(string filePath) => CopyIn(tempPath ?? GetImportPath(), filePath, replace: false);

    /// <summary>
    /// Opens a temporary copy, whose name is the one the file's contents go by. A file that cannot be a world or a sound, such
    /// as a pipe, a device or one larger than the reader takes, is refused with a <see cref="MapReadException"/> that says why.
    /// </summary>
    internal static Stream GetImportStream()
    {
        string source = GetImportPath();
        string name = Path.GetFileNameWithoutExtension(source);
        Log.Info(Tag, $"Original name: {name}");
        DeleteTemporaryCopy();
        string copy = Path.Combine(Directory.CreateDirectory(ReceivedFolder).FullName, CleanName(name));
        CopyIn(source, copy, replace: true);
        tempPath = copy;
        return File.OpenRead(copy);
    }

    /// <summary>Only an ordinary file, of at most as many bytes as the reader takes from a world, is opened.</summary>
    static void CopyIn(string source, string copy, bool replace)
    {
        long largest = WorldLimits.Current.LargestFile;
        if (OrdinaryFile.Refusal(source, largest, "a world or a sound") is { } refusal)
            throw new MapReadException(refusal);
        SafeFile.Copy(source, copy, replace, largest);
    }

    /// <summary>Apart from the program's own files in the cache folder, whose names a received file may well have.</summary>
    static string ReceivedFolder => Path.Combine(App.Host.Folders.Cache, "received");

    static string GetImportPath() => App.ReceivedFile ?? throw new FileNotFoundException("No file is waiting to be imported.");

    static string CleanName(string name)
    {
        name = name.Split(["%2f", "%2F"], StringSplitOptions.RemoveEmptyEntries).LastOrDefault("");
        name = string.Concat(PercentEscape().Replace(name, "").Split(Path.GetInvalidFileNameChars())).Trim();
        if (name is "" or "." or "..")
            return "Imported";
        if (name.Length <= LongestName)
            return name;
        return name[..(char.IsHighSurrogate(name[LongestName - 1]) ? LongestName - 1 : LongestName)];
    }

    static void DeleteTemporaryCopy()
    {
        try
        {
            if (tempPath is not null)
                File.Delete(tempPath);
            tempPath = null;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Error(Tag, exception);
        }
    }

    [GeneratedRegex("%([0-9a-fA-F]{2})?")]
    private static partial Regex PercentEscape();
}
