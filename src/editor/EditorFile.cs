using System.Globalization;

namespace Vexlo.Editor;

/// <summary>The edit scene's file: it loads the selected world, saves it, and is the way out of the editor.</summary>
public sealed class EditorFile : Component
{
    const string Tag = nameof(EditorFile), VersionKey = "last_editScene_version";

    /// <summary>Messages open on its object.</summary>
    public required LoadingGUI loadingGUI;

    public required VoxelArrayEditor voxelArray;
    public required Transform cameraPivot;

    /// <summary>What may run only once there is a world.</summary>
    public List<Component> enableOnLoad = [];

    /// <summary>While set, it gets a file that is handed to the application, and owns the stream.</summary>
    public Action<Stream>? importWorldHandler;

    bool loaded;

    public static EditorFile? instance { get => field.OrNull(); private set; }

    SceneObject GuiObject => loadingGUI.Owner;

    /// <summary>Part by part, as numbers; the version that runs out of parts first is the older. Other text counts as 0.</summary>
    public static int CompareVersions(string a, string b)
    {
        return Math.Sign(Parts(a).AsSpan().SequenceCompareTo(Parts(b)));

        static int[] Parts(string version) => Array.ConvertAll(version.Split('.'),
            part => int.TryParse(part, CultureInfo.InvariantCulture, out int number) ? number : 0);
    }

    public void Load() => StartTask(LoadWorld());

    /// <summary>
    /// True when nothing is left unsaved. After a failure the changes are still there, and still marked unsaved.
    /// </summary>
    public bool Save(bool allowPopups = true)
    {
        // Half of a world that failed to load must never replace its file.
        if (!loaded || !voxelArray.unsavedChanges)
        {
            Log.Info(Tag, "No unsaved changes");
            return true;
        }
        try
        {
            using var turn = TempFileLock.Take();
            if (!MessagePackWorldWriter.Write(WorldFiles.GetTempPath(), cameraPivot, voxelArray))
                throw new InvalidOperationException("The world is empty, and an empty world cannot be saved.");
            WorldFiles.RestoreTempFile(SelectedWorld.GetSavePath());
        }
        catch (Exception exception)
        {
            Log.Error(Tag, exception);
            if (allowPopups)
            {
                LargeMessageGUI.ShowLargeMessageDialog(GuiObject, "An error occurred while saving the file. "
                    + "Please send me an email about this, and include a screenshot of this message. "
                    + $"{DeploymentSettings.Current.SupportAddress}\n\n{exception}");
            }
            return false;
        }
        SelectedWorld.MarkSaved();
        voxelArray.unsavedChanges = false;
        return true;
    }

    public void Play()
    {
        Log.Info(Tag, "Play");
        SaveAndEnter("playScene");
    }

    public void Close()
    {
        Log.Info(Tag, "Close");
        SaveAndEnter("menuScene");
    }

    /// <summary>Gives up every change since the last save.</summary>
    public void Revert()
    {
        Log.Info(Tag, "Revert");
        Scenes.Load(Scene.Name);
    }

    protected override void OnEnable()
    {
        Log.Info(Tag, nameof(OnEnable));
        Load();
    }

    protected override void OnStart() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnQuit()
    {
        Log.Info(Tag, nameof(OnQuit));
        if (!Save(allowPopups: false))
            App.ExitCode = 1;
    }

    protected override void OnSuspend()
    {
        Log.Info(Tag, nameof(OnSuspend));
        Save(allowPopups: false);
    }

    protected override void OnResume()
    {
        Log.Info(Tag, nameof(OnResume));
        if (!ShareMap.FileWaitingToImport())
            return;
        if (importWorldHandler is { } handler)
            HandOverReceivedFile(handler);
        else
            SaveAndEnter("fileReceiveScene");
    }

    void SaveAndEnter(string scene)
    {
        if (Save())
            Scenes.Load(scene);
    }

    IEnumerable<Wait> LoadWorld()
    {
        // The loading panel is drawn once before the read holds everything up.
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
        var warnings = WorldLoading.Load(voxelArray, cameraPivot, loadingGUI, Close);
        voxelArray.unsavedChanges = voxelArray.selectionChanged = false;
        if (warnings is null)
            yield break;

        loaded = true;
        foreach (var component in enableOnLoad)
            component.Enabled = true;
        if (CompareVersions(Preferences.GetString(VersionKey).TrimEnd('b'), App.Version) != 0)
            Preferences.Set(VersionKey, App.Version);

        if (warnings.Count == 0)
            yield break;
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        LargeMessageGUI.ShowLargeMessageDialog(GuiObject,
            "There were some issues with reading the world:\n\n  •  " + string.Join("\n  •  ", warnings));
    }

    void HandOverReceivedFile(Action<Stream> handler)
    {
        Stream? stream = null;
        try
        {
            stream = ShareMap.GetImportStream();
            handler(stream);
        }
        catch (Exception exception)
        {
            DialogGUI.ShowMessageDialog(GuiObject, "An error occurred while reading the file.");
            Log.Error(Tag, exception);
            stream?.Dispose();
            ShareMap.ClearFileWaitingToImport();
        }
    }
}
