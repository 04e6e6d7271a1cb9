namespace Vexlo.Files;

/// <summary>Carries the world the user chose from one scene to the next.</summary>
public static class SelectedWorld
{
    const string DefaultName = "mapsave";

    static string worldPath = "";
    static byte[]? demoWorldAsset;

    /// <summary>Selects the default world.</summary>
    public static void Reset() => SelectSavedWorld(WorldFiles.GetNewWorldPath(DefaultName));

    public static void SelectSavedWorld(string path) => (worldPath, demoWorldAsset) = (path, null);

    /// <summary>The world is read from the asset until it has been saved at the path.</summary>
    public static void SelectDemoWorld(byte[]? asset, string savePath) => (worldPath, demoWorldAsset) = (savePath, asset);

    public static Stream GetLoadStream()
    {
        try
        {
            return demoWorldAsset is null ? File.OpenRead(worldPath) : new MemoryStream(demoWorldAsset, writable: false);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            throw new MapReadException("Error opening file", exception);
        }
    }

    public static string GetSavePath() => worldPath;

    /// <summary>To be called once a save has succeeded: from then on the world is read from its file.</summary>
    public static void MarkSaved() => demoWorldAsset = null;
}
