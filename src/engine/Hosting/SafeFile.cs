namespace Vexlo.Engine;

/// <summary>Writes files so that a crash or a full disk leaves the old content or the new, never a part.</summary>
public static class SafeFile
{
    /// <summary>The file takes its name only once all of it is on the disk.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string draft = Path.Join(Path.GetDirectoryName(path), $".{Guid.NewGuid():N}.part");
        try
        {
            using (var file = File.Create(draft))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }
}
