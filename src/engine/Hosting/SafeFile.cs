namespace Vexlo.Engine;

/// <summary>Writes files so that a crash or a full disk leaves the old content or the new, never a part.</summary>
public static class SafeFile
{
    const string DraftPrefix = ".vexlo-", DraftSuffix = ".part";

    /// <summary>The file takes its name only once all of it is on the disk.</summary>
    public static void Write(string path, Action<Stream> write, bool replace = true)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        DeleteAbandonedDrafts(folder);
        string draft = Path.Join(folder, $"{DraftPrefix}{Guid.NewGuid():N}{DraftSuffix}");
        try
        {
            // It stays open until it has its name: that is how another process can tell that it is not abandoned.
            using var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.Delete);
            write(file);
            file.Flush(flushToDisk: true);
            File.Move(draft, path, replace);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>Clears away what processes left behind that were killed in the middle of a write.</summary>
    public static void DeleteAbandonedDrafts(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        var hiddenToo = new EnumerationOptions { AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (string draft in Directory.GetFiles(folder, $"{DraftPrefix}*{DraftSuffix}", hiddenToo))
        {
            try
            {
                File.OpenHandle(draft, FileMode.Open, FileAccess.Read, FileShare.None, FileOptions.DeleteOnClose).Dispose();
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                // Its writer is still at work.
            }
        }
    }

    /// <summary>A source that turns out longer than <paramref name="largest"/> bytes fails the copy and leaves nothing.</summary>
    public static void Copy(string from, string to, bool replace = true, long largest = long.MaxValue)
    {
        using var source = File.OpenRead(from);
        Write(to, target =>
        {
            byte[] buffer = new byte[1 << 16];
            long copied = 0;
            for (int read; (read = source.Read(buffer)) > 0;)
            {
                if ((copied += read) > largest)
                    throw new IOException($"{from} has more than {largest:N0} bytes.");
                target.Write(buffer, 0, read);
            }
        }, replace);
    }

    /// <summary>The file system said no, as opposed to the program being at fault.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
