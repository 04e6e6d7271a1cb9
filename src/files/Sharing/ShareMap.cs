namespace Vexlo.Files;

/// <summary>How the rest of the game sends files to other applications and receives files from them.</summary>
public static class ShareMap
{
    /// <summary>The user may take their time over where it goes, so a failure is reported to <paramref name="failed"/>.</summary>
    public static void Share(string filePath, Action<Exception> failed) => AndroidShare.Share(filePath, failed);

    public static void OpenFileManager() => AndroidShareReceive.OpenFileManager();
    public static bool FileWaitingToImport() => AndroidShareReceive.FileWaitingToImport();
    public static void ClearFileWaitingToImport() => AndroidShareReceive.ClearFileWaitingToImport();
    public static void ImportSharedFile(string filePath) => AndroidShareReceive.ImportSharedFile(filePath);
    public static Stream GetImportStream() => AndroidShareReceive.GetImportStream();
}
