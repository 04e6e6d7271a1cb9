namespace Vexlo.Files;

/// <summary>What the edit and play scenes share in opening the selected world: the read, and the log's account of it.</summary>
public static class WorldLoading
{
    const string Tag = "world";

    /// <summary>
    /// A multi-frame task that reads the selected world and closes the loading panel. It hands on the warnings, or none when
    /// the world is not read: when it cannot be, a dialog says why and runs <paramref name="close"/> when it is dismissed;
    /// when the user gives up decoding its pictures, <paramref name="close"/> runs at once.
    /// </summary>
    public static IEnumerable<Wait> Load(
        VoxelArray voxelArray, Transform? cameraPivot, LoadingGUI loadingGUI, Action close, Action<List<string>?> done)
    {
        bool hasPictures = false;
        var reader = Attempt(loadingGUI, close, () =>
        {
            WorldFileReader read;
            using (var stream = SelectedWorld.GetLoadStream())
                read = ReadWorldFile.ReadStream(stream);
            // A file that is refused is refused before its pictures are decoded.
            hasPictures = read is MessagePackWorldReader packed && packed.CheckPictures();
            return read;
        });
        // The pictures are the part of a file that can take longest by far, and they need nothing of the scene.
        if (hasPictures && reader is MessagePackWorldReader packed)
        {
            var work = new WorkAside<bool>((progress, cancel) =>
            {
                packed.DecodePictures(progress, cancel);
                return true;
            });
            foreach (var wait in work.Run(loadingGUI.Owner, "Loading pictures..."))
                yield return wait;
            if (work.Cancelled)
            {
                Log.Info(Tag, "Loading given up");
                loadingGUI.Destroy();
                done(null);
                close();
                yield break;
            }
        }
        var warnings = reader is null ? null
            : Attempt(loadingGUI, close, () => ReadWorldFile.BuildWorld(reader, cameraPivot, voxelArray, voxelArray.IsEditor));
        loadingGUI.Destroy();
        foreach (string warning in warnings ?? [])
            Log.Warning(Tag, warning);
        if (warnings is not null)
            voxelArray.StartTask(AnnounceOnceShown());
        done(warnings);
    }

    /// <summary>None when the step fails; the dialog then says why.</summary>
    static T? Attempt<T>(LoadingGUI loadingGUI, Action close, Func<T> step) where T : class
    {
        try
        {
            return step();
        }
        catch (MapReadException exception)
        {
            Log.Error(Tag, exception.InnerException is { } cause ? $"{exception.Message} ({cause.Message})" : exception.Message);
            loadingGUI.Owner.Add(new DialogGUI
            {
                message = exception.FullMessage,
                yesButtonText = "Close",
                yesButtonHandler = close,
            });
            return null;
        }
    }

    static IEnumerable<Wait> AnnounceOnceShown()
    {
        yield return Wait.EndOfFrame;
        Log.Info(Tag, "ready");
    }
}
