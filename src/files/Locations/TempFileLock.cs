namespace Vexlo.Files;

/// <summary>
/// Makes running copies of the program take turns with the one temporary file. At a log-out they all save in the same instant,
/// and one would move the other's world over its own.
/// </summary>
public static class TempFileLock
{
    const int Tries = 500, PauseMilliseconds = 20;

    /// <summary>Held until it is disposed. None when no lock can be had, which is no reason to leave a world unsaved.</summary>
    public static IDisposable? Take()
    {
        string folder = App.Host.Folders.Cache, path = Path.Combine(folder, "save.lock");
        for (int tries = 0; tries < Tries; tries++)
        {
            try
            {
                Directory.CreateDirectory(folder);
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                Thread.Sleep(PauseMilliseconds);
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                break;
            }
        }
        return null;
    }
}
