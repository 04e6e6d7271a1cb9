namespace Vexlo.Engine;

/// <summary>Writes files so that a crash or a full disk leaves the old content or the new, never a part.</summary>
public static class SafeFile
{
    /// <summary>The file takes its name only once all of it is on the disk.</summary>
    public static void Write(string path, Action<Stream> write, bool replace = true)
    {
        string draft = Path.Join(Path.GetDirectoryName(path), $".{Guid.NewGuid():N}.part");
        try
        {
            using (var file = File.Create(draft))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, replace);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    public static void Copy(string from, string to, bool replace = true)
    {
        using var source = File.OpenRead(from);
        Write(to, source.CopyTo, replace);
    }

    /// <summary>The file system said no, as opposed to the program being at fault.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
