/*
 * Works out where data, cache and configuration go, and creates those folders. For each of the
 * three, Find takes the XDG variable if it is usable and the system's usual place if not, then has
 * Make create it.
 */
namespace Vexlo.Desktop;

/// <summary>Where each system expects an application to keep its files.</summary>
static class UserFolders
{
    const string Name = "vexlo";

    /// <summary>Those that are missing are made.</summary>
    public static AppFolders Find()
    {
        // DoNotVerify gives the path even if the home folder does not exist, where the default
        // would give an empty string.
        string home =
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        var usual = UsualFolders(home);
        return new(Make(Chosen("XDG_DATA_HOME") ?? usual.Data), Make(Chosen("XDG_CACHE_HOME") ?? usual.Cache),
            Make(Chosen("XDG_CONFIG_HOME") ?? usual.Config));
    }

    /// <summary>
    /// A file error is logged and the path returned all the same, so the caller cannot take it that
    /// the folder exists.
    /// </summary>
    static string Make(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning("folders", $"Cannot make {folder}. {exception.Message}");
        }
        return folder;
    }

    // The three never lie inside one another: any .json file below the worlds folder is taken for an old world.
    static AppFolders UsualFolders(string home)
    {
        // Worlds and configuration share the roaming folder, so each gets a subfolder there. The
        // cache stays on this machine.
        if (OperatingSystem.IsWindows())
        {
            string roaming = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Name);
            string local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name);
            return new(Path.Combine(roaming, "worlds"), Path.Combine(local, "cache"), Path.Combine(roaming, "config"));
        }
        return OperatingSystem.IsMacOS()
            ? new(InHome("Library/Application Support"), InHome("Library/Caches"), InHome("Library/Preferences"))
            : new(InHome(".local/share"), InHome(".cache"), InHome(".config"));

        string InHome(string folder) => Path.Combine(home, folder, Name);
    }

    /// <summary>
    /// An unset or relative value gives null, so the usual folder is used. "/data" gives
    /// "/data/vexlo" on Linux, while "data" is passed over.
    /// </summary>
    static string? Chosen(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { } folder && Path.IsPathFullyQualified(folder)
            ? Path.Combine(folder, Name)
            : null;
}
