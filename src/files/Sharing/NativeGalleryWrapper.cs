namespace Vexlo.Files;

/// <summary>Lets the user bring in pictures and sounds from their own files.</summary>
public static class NativeGalleryWrapper
{
    const string Tag = "gallery";
    const int LongestSide = 1024;

    /// <summary>The callback gets none when the user gives up or the picture cannot be read.</summary>
    public static void ImportTexture(Action<Texture?> callback) =>
        FileChooser.Ask(new FileRequest("Select a texture image", ["png", "jpg", "jpeg"]), "Enter the path of a texture image...",
            path => callback(path is null ? null : LoadTexture(path)));

    /// <summary>The chosen file comes back as one that is handed to the application; see <see cref="ShareMap"/>.</summary>
    public static void ImportAudioStream() => ShareMap.OpenFileManager();

    static Texture? LoadTexture(string path)
    {
        Texture? texture = null;
        bool granted = true;
        try
        {
            texture = ImageCodec.Decode(File.ReadAllBytes(path), LongestSide);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning(Tag, exception.Message);
            granted = exception is not UnauthorizedAccessException || Directory.Exists(path);
        }

        if (texture is not null)
            Log.Info(Tag, $"Dimensions: {texture.Width}, {texture.Height}");
        else if (CheckPermission(granted))
            Tell("Error importing image");
        return texture;
    }

    static bool CheckPermission(bool granted)
    {
        if (!granted)
            Tell("Please grant Vexlo permission to access your photo gallery.");
        return granted;
    }

    static void Tell(string message)
    {
        if (GUIManager.guiObject is { } gui)
            DialogGUI.ShowMessageDialog(gui, message);
    }
}
