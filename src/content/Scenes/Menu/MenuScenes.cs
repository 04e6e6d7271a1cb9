/*
 * Assembles two scenes over the same backdrop: the world list with its title, hints and buttons,
 * and the prompt for a received file. In each, one GUI object carries the screen's components.
 */
namespace Vexlo.Content;

/// <summary>The world list, and the scene that names a received file.</summary>
static class MenuScenes
{
    public static void BuildMenu()
    {
        MenuBackdrop.Build();
        var list = DeploymentSettings.Current.PlayFirstMenu ? new MenuGUIStart() : new MenuGUI();
        // The templates are passed as functions, so neither asset is loaded until the list calls
        // for it.
        list.indoorTemplate = () => Assets.Load<byte[]>("Templates/indoor");
        list.floatingTemplate = () => Assets.Load<byte[]>("Templates/floating");

        var gui = DarkSkin.AddGuiObject();
        // The title writes the list's headroom, so both must share this one instance.
        gui.Add(new MenuTitle(list));
        gui.Add<HintLine>().Text =
            HintLine.Describe(("Click", "choose"), ("Wheel", "scroll"), ("Esc", "back"), ("Drop a file", "import"));
        gui.Add(list);
        gui.Add<MenuOverflowGUI>();
        gui.Add<ShareListener>();
        MenuButtons.Build();
    }

    public static void BuildFileReceive()
    {
        MenuBackdrop.Build();
        var gui = DarkSkin.AddGuiObject();
        gui.Add<HintLine>().Text = HintLine.Describe(("Enter", "import"), ("Esc", "cancel"));
        gui.Add<FileReceiveGUI>();
    }
}
