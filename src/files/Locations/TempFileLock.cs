namespace Vexlo.Files;

/// <summary>
/// Makes running copies of the program take turns with the one temporary file and the one backup. At a log-out they all save
/// in the same instant, and one would move the other's world over its own. The guard lies beside the files it guards, since
/// copies that share a worlds folder need not share anything else.
/// </summary>
public static class TempFileLock
{
    /// <summary>Not a world's name: names may not start with a period, and the world list passes over it.</summary>
    public const string FileName = ".save.lock";

    const int Tries = 500, PauseMilliseconds = 20;
    const int SharingViolation = 32, LockViolation = 33, WouldBlockOnLinux = 11, WouldBlockElsewhere = 35;

    /// <summary>
    /// Held until it is disposed. Throws when it cannot be had, and then nothing may be written: after a while when another copy
    /// holds it, and at once when the file itself cannot be opened.
    /// </summary>
    public static IDisposable Take()
    {
        string folder = WorldFiles.GetWorldsDirectory(), path = Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        for (int tries = 1; ; tries++)
        {
            try
            {
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException busy) when (IsHeldElsewhere(busy))
            {
                if (tries == Tries)
                    throw new IOException("Another copy of Vexlo is saving a world just now. Try again in a moment", busy);
                Thread.Sleep(PauseMilliseconds);
            }
        }
    }

    // Windows names a file in use by its own codes; elsewhere the runtime passes on the error of the lock that was refused.
    static bool IsHeldElsewhere(IOException exception) => OperatingSystem.IsWindows()
        ? (exception.HResult & 0xFFFF) is SharingViolation or LockViolation
        : exception.HResult == (OperatingSystem.IsLinux() ? WouldBlockOnLinux : WouldBlockElsewhere);
}
