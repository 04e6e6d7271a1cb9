/*
 * Draws the stored worlds as rows, or a welcome box when there are none, and starts playing,
 * editing, making, renaming, copying, deleting and sharing them. Operations that need a name go
 * through Ask, whose handler runs later, when the user has answered. Changes to the files go
 * through TryChange, which reports file errors and then has UpdateWorldList refill the lists that
 * WindowGUI draws from. Opening a world selects its path and loads a scene, which a derived class
 * can choose through WorldScene.
 */
namespace Vexlo.Menu;

/// <summary>The list of stored worlds, where every operation on a world begins; without any, a welcome.</summary>
public class MenuGUI : GUIPanel
{
    const float WidestList = 1360;
    const string NamePrompt = "Enter new world name...";

    /// <summary>The templates are asked for only when a world is made from one.</summary>
    public Func<byte[]> indoorTemplate = null!, floatingTemplate = null!;

    /// <summary>GUI units left free above the list, for the scene's title.</summary>
    public float headroom;

    /// <summary>
    /// Parallel lists: the same index gives a world's path and its name. WorldFiles.ListWorlds
    /// fills them together, and ListGUI relies on their having the same length.
    /// </summary>
    readonly List<string> worldPaths = [], worldNames = [];
    OverflowMenuGUI? worldOverflowMenu;
    /// <summary>
    /// The world whose overflow menu was opened last. It keeps its value after that menu has
    /// closed, because renaming and copying read it only once a name has been entered.
    /// </summary>
    string selectedWorldPath = "";
    /// <summary>
    /// The order matters: WelcomeGUI acts on the index, 0 for the tutorial and 1 for a new world.
    /// </summary>
    GuiContent[] startOptions = [];

    /// <summary>
    /// Built on first use and then kept in a static field, so that it is not made anew each time
    /// the list is drawn. By then GUIStyleSet.instance must be set.
    /// </summary>
    static GuiStyle NameStyle =>
        field ??= GUIStyleSet.instance.buttonLarge with { Anchor = Anchor.MiddleLeft, Padding = new(32, 8) };
    static GuiStyle WelcomeStyle => field ??= GUIUtils.LABEL_HORIZ_CENTERED with { WordWrap = true };

    /// <summary>Where a world goes when its name is pressed, or when it has just been made.</summary>
    protected virtual string WorldScene => "editScene";

    /// <summary>
    /// Governs only the button above the list. The welcome box offers a new world whatever this
    /// returns.
    /// </summary>
    protected virtual bool OffersNewWorld => true;

    public static void OpenWorld(string path, string scene)
    {
        // The selection comes before the load, so that it is in place when the new scene starts.
        SelectedWorld.SelectSavedWorld(path);
        Scenes.Load(scene);
    }

    public void UpdateWorldList()
    {
        try
        {
            WorldFiles.ListWorlds(worldPaths, worldNames);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Report("Error reading the worlds folder", exception);
        }
    }

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.HorizCenterRect(safeRect.Center.X, safeRect.Y, safeRect.Width * 0.6f, safeRect.Height, WidestList);

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        if (worldPaths.Count == 0)
            WelcomeGUI();
        else
            ListGUI();
    }

    protected override void OnEnable()
    {
        (holdOpen, stealFocus) = (true, false);
        base.OnEnable();
    }

    protected override void OnStart()
    {
        UpdateWorldList();
        startOptions = [new("Tutorial", GUIIconSet.instance.helpLarge), new("New World", GUIIconSet.instance.newWorldLarge)];
    }

    void WelcomeGUI()
    {
        var size = TemplatePickerGUI.Size;
        Gui.Spring();
        using (Gui.Row())
        {
            Gui.Spring();
            using (Gui.Column(Gui.Skin.Box, new(size.X, size.Y)))
            {
                Gui.Label("Welcome to Vexlo!\nFollowing the tutorial is recommended!", WelcomeStyle);
                // Passing -1 marks neither option as chosen. A result of 0 or 1 is a press, and
                // any other falls through the switch.
                switch (Gui.Grid(-1, startOptions, columns: 2, TemplatePickerGUI.buttonStyle, GuiSize.Fill))
                {
                    case 0: StartIntroduction(); break;
                    case 1: AskNewWorldTemplate(); break;
                }
            }
            Gui.Spring();
        }
        Gui.Spring();
    }

    void ListGUI()
    {
        var large = GUIStyleSet.instance.buttonLarge;
        Gui.Space(headroom);
        if (OffersNewWorld && GUIUtils.HighlightedButton(GUIUtils.MenuContent("New World", GUIIconSet.instance.newItem), large))
            AskNewWorldTemplate();
        Gui.Space(8);
        using (Gui.ScrollView(ref scroll))
        {
            for (int i = 0; i < worldPaths.Count; i++)
            {
                using var row = Gui.Row();
                // The path alone would leave the row highlighted after its menu had closed, so the
                // menu must still exist as well.
                bool selected = worldOverflowMenu.Exists() && worldPaths[i] == selectedWorldPath;
                GUIUtils.BeginHorizontalClipped(GuiSize.FitHeight);
                if (GUIUtils.HighlightedButton(worldNames[i], NameStyle, selected))
                    OpenWorld(worldPaths[i], WorldScene);
                GUIUtils.EndHorizontalClipped();
                if (GUIUtils.HighlightedButton(GUIIconSet.instance.overflow, large, selected, GuiSize.Fit))
                    CreateWorldOverflowMenu(worldPaths[i]);
            }
        }
        Gui.Space(HintLine.Height);
    }

    static void StartIntroduction()
    {
        TutorialGUI.StartTutorial(Tutorials.INTRO_TUTORIAL);
        HelpGUI.OpenTutorialWorld("Introduction");
    }

    /// <summary>
    /// Choice 0 takes the indoor template and any other the floating one. Only the function is
    /// passed on here; it is called once a name has been entered.
    /// </summary>
    void AskNewWorldTemplate() =>
        Owner.Add<TemplatePickerGUI>().handler = choice => AskNewWorldName(choice == 0 ? indoorTemplate : floatingTemplate);

    void AskNewWorldName(Func<byte[]> template) => Ask(NamePrompt, name => NewWorld(name, template()));

    void NewWorld(string name, byte[] template)
    {
        // The path is worked out from the name a second time, because TryMakeWorld returns only
        // whether the file was made. When it was not, the user has stayed in the menu and nothing
        // is opened.
        if (TryMakeWorld(name, "Error creating world file", WriteTemplate))
            OpenWorld(WorldFiles.GetNewWorldPath(name), WorldScene);

        // With replace: false the write is not to overwrite a world that already has this path.
        void WriteTemplate(string path) => SafeFile.Write(path, file => file.Write(template), replace: false);
    }

    void CreateWorldOverflowMenu(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        var icons = GUIIconSet.instance;
        // Set before the items are built, for RenameWorld and CopyWorld, which receive only the
        // new name. The play, delete and share items capture the path parameter instead.
        selectedWorldPath = path;
        worldOverflowMenu = Owner.Add<OverflowMenuGUI>();
        worldOverflowMenu.items =
        [
            new("Play", icons.play, () => OpenWorld(path, "playScene")),
            new("Rename", icons.rename, () => Ask($"Enter new name for {name}", RenameWorld)),
            new("Copy", icons.copy, () => Ask(NamePrompt, CopyWorld)),
            new("Delete", icons.delete, () => Owner.Add(new DialogGUI
            {
                message = $"Are you sure you want to delete {name}?",
                yesButtonText = "Yes",
                noButtonText = "No",
                yesButtonHandler = () => TryChange("Error deleting world", () => File.Delete(path)),
            })),
            new("Share", icons.share, () => ShareMap.Share(path, ReportFailedShare)),
        ];
    }

    /// <summary>
    /// File.Move throws if the target exists, so a rename does not overwrite another world.
    /// </summary>
    void RenameWorld(string newName) => TryMakeWorld(newName, "Error renaming world", path => File.Move(selectedWorldPath, path));

    void CopyWorld(string newName) =>
        TryMakeWorld(newName, "Error copying world", path => SafeFile.Copy(selectedWorldPath, path, replace: false));

    void Ask(string prompt, Action<string> handler) => Owner.Add(new TextInputDialogGUI { prompt = prompt, handler = handler });

    /// <summary>
    /// Checks the name, turns it into a path and hands that to makeAt. Returns true only if the
    /// name was accepted and the change went through without a file error.
    /// </summary>
    bool TryMakeWorld(string name, string failure, Action<string> makeAt)
    {
        if (WorldFiles.ValidateName(name, out string? refusal))
            return TryChange(failure, () => makeAt(WorldFiles.GetNewWorldPath(name)));
        // A name can be turned down without a reason, and then nothing is shown.
        if (refusal is not null)
            DialogGUI.ShowMessageDialog(Owner, refusal);
        return false;
    }

    /// <summary>The list is read again after a failure too: its likeliest cause is that the folder has changed.</summary>
    bool TryChange(string failure, Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            // Only file errors are reported and turned into false. Other exceptions pass on to the
            // caller, though the list is still read again on the way out.
            Report(failure, exception);
            return false;
        }
        finally
        {
            UpdateWorldList();
        }
    }

    /// <summary>
    /// Sharing does not go through TryChange: its failure arrives by callback, so the report and
    /// the new reading of the list are done here.
    /// </summary>
    void ReportFailedShare(Exception exception)
    {
        Report("Error sharing world", exception);
        UpdateWorldList();
    }

    /// <summary>
    /// The log gets the exception itself, the user only the short text.
    /// </summary>
    void Report(string failure, Exception exception)
    {
        Log.Error(nameof(MenuGUI), exception);
        DialogGUI.ShowMessageDialog(Owner, failure);
    }
}

/// <summary>The world list for those who come to play: worlds open in play mode, and only the welcome offers a new one.</summary>
public sealed class MenuGUIStart : MenuGUI
{
    /// <summary>
    /// Also decides where a world just made from the welcome box opens, since NewWorld uses it too.
    /// </summary>
    protected override string WorldScene => "playScene";
    protected override bool OffersNewWorld => false;
}
