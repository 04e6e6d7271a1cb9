namespace Vexlo.Files;

/// <summary>Lets the user bring in pictures and sounds from their own files.</summary>
public static class NativeGalleryWrapper
{
    const string Tag = "gallery";
    const int LongestSide = 1024;

    /// <summary>Bytes and pixels of a picture that is read and decoded at once, between two frames.</summary>
    const int QuickFile = 256 << 10, QuickPixels = 1 << 20;

    /// <summary>The callback gets none when the user gives up or the picture cannot be read; a message then says why.</summary>
    public static void ImportTexture(Action<Texture?> callback) =>
        FileChooser.Ask(new FileRequest("Select a texture image", ["png", "jpg", "jpeg"]), "Enter the path of a texture image...",
            path =>
            {
                if (path is null || GUIManager.guiObject is not { } gui)
                    callback(null);
                else
                    gui.Add<PictureImport>().Begin(path, callback);
            });

    /// <summary>The chosen file comes back as one that is handed to the application; see <see cref="ShareMap"/>.</summary>
    public static void ImportAudioStream() => ShareMap.OpenFileManager();

    /// <summary>Reads and decodes on another thread, so that a large picture holds nothing up, and can be given up.</summary>
    sealed class PictureImport : Component
    {
        public void Begin(string path, Action<Texture?> callback) => StartTask(Import(path, callback));

        IEnumerable<Wait> Import(string path, Action<Texture?> callback)
        {
            if (OrdinaryFile.Refusal(path, ImageCodec.LargestFile, "a picture") is { } refusal)
            {
                Log.Warning(Tag, refusal);
                Tell(refusal);
                callback(null);
                Destroy();
                yield break;
            }
            var work = new WorkAside<(Texture?, Exception?)>((progress, cancel) => Load(path, progress, cancel));
            if (!IsQuick(path))
            {
                foreach (var wait in work.Run(Owner, "Reading the picture..."))
                    yield return wait;
            }
            else
            {
                work.RunHere();
            }
            Destroy();
            if (work.Cancelled)
            {
                callback(null);
                yield break;
            }
            var (texture, failure) = work.Result;
            if (texture is not null)
                Log.Info(Tag, $"Dimensions: {texture.Width}, {texture.Height}");
            else if (failure is not null)
                Log.Warning(Tag, failure.Message);
            if (texture is null && CheckPermission(failure is not UnauthorizedAccessException))
                Tell("Error importing image");
            callback(texture);
        }

        /// <summary>A small file of few pixels, which can be read and decoded between two frames.</summary>
        static bool IsQuick(string path)
        {
            try
            {
                return new FileInfo(path).Length <= QuickFile
                    && ImageCodec.DecodingCost(OrdinaryFile.ReadAll(path, QuickFile) ?? []) <= QuickPixels;
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                return true;
            }
        }

        static (Texture?, Exception?) Load(string path, Action<float> progress, CancellationToken cancel)
        {
            try
            {
                // Reading a large file takes about as long as decoding it.
                if (OrdinaryFile.ReadAll(path, ImageCodec.LargestFile, read => progress(read / 2), cancel) is not { } file)
                {
                    return cancel.IsCancellationRequested ? (null, null)
                        : (null, new IOException($"{path} has grown too large for a picture."));
                }
                return (ImageCodec.Decode(file, LongestSide, decoded => progress(0.5f + decoded / 2), cancel), null);
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                return (null, exception);
            }
        }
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
