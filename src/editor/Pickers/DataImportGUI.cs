/*
 * Moves between three views: the list of worlds, a loading notice, and the data found in one
 * world. WindowGUI picks the view from loadingWorld and dataList, which the LoadWorld task sets as
 * it advances. A listed world and a file handed to the application both go through LoadWorld,
 * differing only in the read function they pass. Choosing an entry calls dataAction and closes the
 * panel, which also stops the sound and unhooks the import handler.
 */
namespace Vexlo.Editor;

/// <summary>Chooses embedded data, such as a sound, from a file or from among what a saved world holds.</summary>
public sealed class DataImportGUI : GUIPanel
{
    public required EmbeddedDataType type;
    public required Action<EmbeddedData> dataAction;

    /// <summary>Without one there are no play buttons.</summary>
    public AudioPlayerFactory? playerFactory;

    /// <summary>
    /// Parallel lists: the name and the path at one index belong to the same world.
    /// </summary>
    readonly List<string> worldPaths = [], worldNames = [];

    bool loadingWorld;
    /// <summary>
    /// The error message is set only when reading failed, and tells that case from a world without
    /// matching data.
    /// </summary>
    string? selectedWorldName, errorMessage;

    /// <summary>Null while the worlds are listed.</summary>
    List<EmbeddedData>? dataList;

    /// <summary>
    /// These two are set and cleared together; playingData marks the entry whose play button is
    /// highlighted.
    /// </summary>
    AudioPlayer? playingAudio;
    EmbeddedData? playingData;

    static GuiStyle Large => GUIStyleSet.instance.buttonLarge;
    static GuiStyle MessageStyle => field ??= GUIUtils.LABEL_CENTERED with { WordWrap = true };

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.CenterRect(safeRect.Center.X, safeRect.Center.Y, safeRect.Width * 0.6f, safeRect.Height * 0.9f, 1280, 1360);

    public override void WindowGUI()
    {
        // Has to be tested first: dataList is null during loading too, and the world list would
        // otherwise show and let a second load start.
        if (loadingWorld)
            Gui.Label("Loading world...", MessageStyle, GuiSize.Fill);
        else if (dataList is null)
            WorldListGUI();
        else
            DataListGUI(dataList);
    }

    protected override void OnStart()
    {
        WorldFiles.ListWorlds(worldPaths, worldNames);
        EditorFile.instance?.importWorldHandler = ImportWorldHandler;
    }

    protected override void OnDestroy()
    {
        StopPlayer();
        EditorFile.instance?.importWorldHandler = null;
    }

    void WorldListGUI()
    {
        using var view = Gui.ScrollView(ref scroll);
        using (Gui.Row())
        {
            Gui.Spring();
            if (Gui.Button(GUIUtils.MenuContent("Import file", GUIIconSet.instance.import), Large, GuiSize.Fit))
                NativeGalleryWrapper.ImportAudioStream();
            Gui.Spring();
        }
        Gui.Label("Or import from a world...");
        foreach (var (name, path) in worldNames.Zip(worldPaths))
        {
            // The read is passed as a function so that LoadWorld can put it off until the notice
            // has been shown.
            if (Gui.Button(name, Large))
                StartTask(LoadWorld(name, () => ReadWorldFile.ReadEmbeddedData(path, type)));
        }
    }

    void DataListGUI(List<EmbeddedData> found)
    {
        using (Gui.Row())
        {
            if (ActionBarGUI.ActionBarButton(GUIIconSet.instance.close))
                ShowWorldList();
            Gui.Label(selectedWorldName, MaterialSelectorGUI.categoryLabelStyle);
        }
        if (found.Count == 0)
        {
            Gui.Label(errorMessage ?? $"World contains no {type} files.", MessageStyle, GuiSize.Fill);
            return;
        }
        using var view = Gui.ScrollView(ref scroll);
        found.ForEach(DataGUI);
    }

    void DataGUI(EmbeddedData data)
    {
        using var row = Gui.Row();
        if (Gui.Button(data.name, Large))
        {
            dataAction(data);
            Destroy();
        }
        // Taken before StopPlayer clears playingData. While A plays, pressing A only stops it,
        // whereas pressing B stops A and starts B.
        bool playing = playingData == data;
        if (playerFactory is null || !GUIUtils.HighlightedButton(GUIIconSet.instance.playAudio, Large, playing, GuiSize.Fit))
            return;
        StopPlayer();
        if (playing)
            return;
        playingAudio = playerFactory(data.bytes);
        playingData = data;
    }

    void ShowWorldList()
    {
        StopPlayer();
        ScrollToTop();
        dataList = null;
        errorMessage = null;
    }

    void StopPlayer()
    {
        playingAudio?.Stop();
        (playingAudio, playingData) = (null, null);
    }

    /// <summary>A file that is handed to the application while this panel is open comes here.</summary>
    void ImportWorldHandler(Stream stream) => StartTask(LoadFile(stream));

    /// <summary>
    /// Owns the stream. The read happens only after LoadWorld has waited, so the stream must stay
    /// open until the loop ends. The finally block also runs if the read throws something that
    /// LoadWorld does not catch.
    /// </summary>
    IEnumerable<Wait> LoadFile(Stream stream)
    {
        try
        {
            foreach (var wait in LoadWorld(null, () => ReadWorldFile.ReadEmbeddedData(stream, type)))
                yield return wait;
        }
        finally
        {
            stream.Dispose();
            ShareMap.ClearFileWaitingToImport();
        }
    }

    IEnumerable<Wait> LoadWorld(string? name, Func<List<EmbeddedData>> read)
    {
        ShowWorldList();
        selectedWorldName = name;
        loadingWorld = true;
        // Reading holds up the frame, so the notice has to be on the screen first.
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        // Cleared before the read, so that an exception not caught below leads back to the world
        // list instead of leaving the notice up.
        loadingWorld = false;
        try
        {
            dataList = read();
            dataList.ForEach(data => Log.Info("import", data.name));
        }
        catch (MapReadException exception)
        {
            // An empty list rather than null keeps the data view open, where the message is shown.
            // The user sees the outer message, while the log gets the inner one if there is one.
            dataList = [];
            errorMessage = exception.Message;
            Log.Error("import", (exception.InnerException ?? exception).Message);
        }
    }
}
