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

    bool loaded, refusedToQuit;

    /// <summary>Why a save failed while the window was out of sight, to be said when it is back.</summary>
    string? unseenFailure;

    /// <summary>What the last close of the window was told; the next close's message takes its place.</summary>
    DialogGUI? quitNotice;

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
        if (TrySave() is not { } failure)
            return true;
        if (allowPopups)
            DialogGUI.ShowMessageDialog(GuiObject, failure);
        return false;
    }

    public void Play()
    {
        Log.Info(Tag, "Play");
        SaveAndEnter("playScene", "Play last save");
    }

    public void Close()
    {
        Log.Info(Tag, "Close");
        SaveAndEnter("menuScene", "Close anyway");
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

    /// <summary>The window is closed: it stays open while the world cannot be saved, until the user gives up the changes.</summary>
    protected override void OnQuitAsked()
    {
        if (TrySave() is not { } failure)
            return;
        App.KeepRunning();
        quitNotice.OrNull()?.Destroy();
        if (!refusedToQuit)
        {
            refusedToQuit = true;
            quitNotice = DialogGUI.ShowMessageDialog(GuiObject, failure + "\n\nClose the window again to quit without saving.");
            return;
        }
        quitNotice = GuiObject.Add(new DialogGUI
        {
            message = failure + "\n\nQuit without saving? The changes since the last save will be lost.",
            yesButtonText = "Quit anyway",
            yesButtonHandler = () =>
            {
                voxelArray.unsavedChanges = false;
                App.Quit();
            },
            noButtonText = "Keep editing",
        });
    }

    protected override void OnQuit()
    {
        Log.Info(Tag, nameof(OnQuit));
        // An empty world is never written, and its file stays as it was: nothing is lost.
        if (!Save(allowPopups: false) && !voxelArray.IsEmpty)
            App.ExitCode = 1;
    }

    protected override void OnSuspend()
    {
        Log.Info(Tag, nameof(OnSuspend));
        string? failure = TrySave();
        // As at a quit, an empty world has lost nothing by not being written.
        unseenFailure = voxelArray.IsEmpty ? null : failure;
    }

    protected override void OnResume()
    {
        Log.Info(Tag, nameof(OnResume));
        string? failure = unseenFailure;
        unseenFailure = null;
        bool receiving = ShareMap.FileWaitingToImport();
        if (receiving && importWorldHandler is null)
        {
            // This saves again, and says so when it fails.
            SaveAndEnter("fileReceiveScene", "Import anyway");
            return;
        }
        if (failure is not null)
            DialogGUI.ShowMessageDialog(GuiObject, failure);
        if (receiving)
            HandOverReceivedFile(importWorldHandler!);
    }

    void SaveAndEnter(string scene, string leaveWithoutSaving) => SaveAndLeave(() => Scenes.Load(scene), leaveWithoutSaving);

    /// <summary>
    /// Saves and then leaves the world; when it cannot be saved, the user may leave without it (the button that says
    /// <paramref name="leaveWithoutSaving"/>) or go on editing.
    /// </summary>
    public void SaveAndLeave(Action leave, string leaveWithoutSaving)
    {
        if (TrySave() is not { } failure)
        {
            leave();
            return;
        }
        GuiObject.Add(new DialogGUI
        {
            message = failure,
            yesButtonText = leaveWithoutSaving,
            yesButtonHandler = () =>
            {
                voxelArray.unsavedChanges = false;
                leave();
            },
            noButtonText = "Keep editing",
        });
    }

    /// <summary>Saves when there is something to save, and returns what the user should be told when that fails.</summary>
    string? TrySave()
    {
        // Half of a world that failed to load must never replace its file.
        if (!loaded || !voxelArray.unsavedChanges)
        {
            Log.Info(Tag, "No unsaved changes");
            return null;
        }
        if (voxelArray.IsEmpty)
        {
            Log.Info(Tag, "The world is empty and is not saved");
            return "An empty world cannot be saved. The world stays as it was when it was last saved.";
        }
        try
        {
            string path = SelectedWorld.GetSavePath();
            Log.Info(Tag, "Saving " + path);
            WorldFiles.SaveWorld(path, MessagePackWorldWriter.WriteWorld(cameraPivot, voxelArray));
        }
        catch (WorldLimitException refusal)
        {
            // Nothing is wrong with the program: the world has grown beyond what a file of it may hold.
            Log.Warning(Tag, refusal.Message);
            return refusal.Message + "\n\nYour changes are not saved yet.";
        }
        catch (Exception exception)
        {
            Log.Error(Tag, exception);
            return SaveFailure.Describe(exception, DeploymentSettings.Current.SupportAddress);
        }
        SelectedWorld.MarkSaved();
        voxelArray.unsavedChanges = refusedToQuit = false;
        return null;
    }

    IEnumerable<Wait> LoadWorld()
    {
        // The loading panel is drawn once before the read holds everything up.
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
        List<string>? warnings = null;
        foreach (var wait in WorldLoading.Load(voxelArray, cameraPivot, loadingGUI, Close, read => warnings = read))
            yield return wait;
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
        catch (MapReadException refusal)
        {
            DialogGUI.ShowMessageDialog(GuiObject, refusal.Message);
            Log.Warning(Tag, refusal.Message);
            ShareMap.ClearFileWaitingToImport();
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
