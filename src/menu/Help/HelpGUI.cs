/*
 * Draws the help window with its two tabs and acts on the button pressed. Tutorial buttons go
 * through StartTutorial, which opens a room only where one is needed; demo buttons go straight to
 * OpenDemoWorld, which deals with an open editor file before it changes the scene. HelpButton has
 * already called Destroy on the panel when it returns true, so the action runs in the rest of that
 * same call.
 */
namespace Vexlo.Menu;

/// <summary>Starts a tutorial, shows the tips, or opens one of the worlds that come with the application.</summary>
public sealed class HelpGUI : GUIPanel
{
    const float Width = 576, MaxHeight = 1280;
    const int TutorialsTab = 0;
    const string TutorialRoom = "Templates/indoor";

    static readonly string[] DEMO_WORLD_NAMES = ["Platform Game", "Shapes", "Impossible Hallway", "Ball Pit"];
    /// <summary>
    /// Matches DEMO_WORLD_NAMES by index: "Shapes" at 1 loads "Demos/shapes". Add, remove or
    /// reorder entries in both arrays together, since the loop counts the names and indexes the
    /// files.
    /// </summary>
    static readonly string[] DEMO_WORLD_FILES = ["platforms", "shapes", "impossible_hallway", "ball_pit"];

    /// <summary>With an editor, tutorials start in the world that is open; without one, each gets a new room.</summary>
    public VoxelArrayEditor? voxelArray;

    public TouchListener? touchListener;

    int tab;

    public HelpGUI() => title = "Help";

    /// <summary>Edits a copy of a world among the assets. The first save makes its file, under a free name.</summary>
    public static void OpenDemoWorld(string name, string assetPath)
    {
        // An open file receives Open as a callback, so the scene change is left to SaveAndLeave.
        // Without one there is nothing to save.
        if (EditorFile.instance is { } file)
            file.SaveAndLeave(Open, "Open anyway");
        else
            Open();

        void Open()
        {
            // The choice is recorded before the load, so that it is in place when the editing
            // scene starts.
            SelectedWorld.SelectDemoWorld(Assets.Find<byte[]>(assetPath), WorldFiles.GetFreeWorldPath(name));
            Scenes.Load("editScene");
        }
    }

    internal static void OpenTutorialWorld(string tutorialName) => OpenDemoWorld("Tutorial - " + tutorialName, TutorialRoom);

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.CenterRect(safeRect.Center.X, safeRect.Center.Y, Width, safeRect.Height * 0.8f, maxHeight: MaxHeight);

    public override void WindowGUI()
    {
        int chosen = Gui.Grid(tab, ["Tutorials", "Demo Worlds"], 2, GUIStyleSet.instance.buttonTab);
        // Both tabs share one scroll position. Without the reset, a new tab would open at the
        // offset of the old one.
        if (chosen != tab)
            ScrollToTop();
        tab = chosen;
        using var view = Gui.ScrollView(ref scroll);
        if (tab == TutorialsTab)
            TutorialsGUI();
        else
            DemoWorldsGUI();
    }

    void TutorialsGUI()
    {
        if (HelpButton("Introduction"))
            StartTutorial(Tutorials.INTRO_TUTORIAL, "Introduction", forceIndoor: true);
        if (HelpButton("Painting"))
            StartTutorial(Tutorials.PAINT_TUTORIAL, "Painting");
        if (HelpButton("Bevels"))
            StartTutorial(Tutorials.BEVEL_TUTORIAL, "Bevels");
        if (HelpButton("Objects"))
            StartTutorial(Tutorials.OBJECT_TUTORIAL, "Objects");
        // The wording is chosen at the press, so it follows whether a mouse is in use at that
        // moment.
        if (HelpButton("Tips and Shortcuts"))
            LargeMessageGUI.ShowLargeMessageDialog(Owner, GestureWords.ForInput(Tutorials.TIPS_AND_SHORTCUTS_TUTORIAL));
    }

    void DemoWorldsGUI()
    {
        for (int i = 0; i < DEMO_WORLD_NAMES.Length; i++)
        {
            if (HelpButton(DEMO_WORLD_NAMES[i]))
                OpenDemoWorld("Demo - " + DEMO_WORLD_NAMES[i], "Demos/" + DEMO_WORLD_FILES[i]);
        }
    }

    /// <summary>Pressing it closes the panel.</summary>
    bool HelpButton(string text)
    {
        bool pressed = Gui.Button(text, GUIStyleSet.instance.buttonLarge);
        if (pressed)
            Destroy();
        return pressed;
    }

    void StartTutorial(TutorialPageFactory[] tutorial, string worldName, bool forceIndoor = false)
    {
        TutorialGUI.StartTutorial(tutorial, Owner, voxelArray, touchListener);
        // The introduction needs an indoor world: started in a world of another type, it opens
        // "Tutorial - Introduction", while "Painting" carries on in the world at hand. With no
        // editor, each of them opens a room.
        if (voxelArray is null || (forceIndoor && voxelArray.type != VoxelArray.WorldType.INDOOR))
            OpenTutorialWorld(worldName);
    }
}
