namespace Vexlo.Files;

/// <summary>What the edit and play scenes share in opening the selected world: the read, and the log's account of it.</summary>
public static class WorldLoading
{
    const string Tag = "world";

    /// <summary>
    /// Reads the selected world and closes the loading panel. Returns the warnings, or none when the world cannot be read; a
    /// dialog then says why, and runs <paramref name="close"/> when it is dismissed.
    /// </summary>
    public static List<string>? Load(VoxelArray voxelArray, Transform? cameraPivot, LoadingGUI loadingGUI, Action close)
    {
        try
        {
            var warnings = ReadWorldFile.Read(SelectedWorld.GetLoadStream(), cameraPivot, voxelArray, voxelArray.IsEditor);
            foreach (string warning in warnings)
                Log.Warning(Tag, warning);
            voxelArray.StartTask(AnnounceOnceShown());
            return warnings;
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
        finally
        {
            loadingGUI.Destroy();
        }
    }

    static IEnumerable<Wait> AnnounceOnceShown()
    {
        yield return Wait.EndOfFrame;
        Log.Info(Tag, "ready");
    }
}
