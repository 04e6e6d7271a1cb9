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

    /// <summary>Held until it is disposed. Throws when it cannot be had, and then nothing may be written.</summary>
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
            catch (IOException) when (File.Exists(path) && tries < Tries)
            {
                Thread.Sleep(PauseMilliseconds);
            }
            catch (IOException busy) when (File.Exists(path))
            {
                throw new IOException("Another copy of Vexlo is saving a world just now. Try again in a moment", busy);
            }
        }
    }
}
