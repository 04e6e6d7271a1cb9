/*
 * Stops the game clock and the mixer while an overflow menu added to the same object exists, and
 * starts them again once that menu is gone. PauseGame opens the menu and sets the paused flag;
 * WindowGUI watches for the menu's disappearance and then undoes both. GameLoad's IsOver bars a
 * pause once the scene is being left.
 */
namespace Vexlo.Play;

/// <summary>Stops the game while its menu is open. It shows nothing itself: it is the strip from which the menu hangs.</summary>
public sealed class PauseGUI : GUIPanel
{
    public required GameLoad gameLoad;

    OverflowMenuGUI? pauseMenu;
    FadeGUI? fade;
    bool paused;

    public PauseGUI() => (holdOpen, stealFocus) = (true, false);

    public static bool IsPaused => topPanel is PauseGUI { paused: true };

    public void PauseGame()
    {
        if (paused || gameLoad.IsOver)
            return;
        paused = true;
        RunGame(false);
        var icons = GUIIconSet.instance;
        pauseMenu = Owner.Add<OverflowMenuGUI>();
        // Resume has an empty action because WindowGUI restarts the game whenever the menu is
        // gone; the others leave through GameLoad.Close, which restarts the clock itself.
        pauseMenu.items =
        [
            new("Resume", icons.play, static () => { }),
            new("Restart", icons.restart, () => gameLoad.Close("playScene")),
            new("Editor", icons.editor, () => gameLoad.Close("editScene")),
            new("Close", icons.x, () => gameLoad.Close("menuScene")),
        ];
        fade = Owner.Add<FadeGUI>();
        pauseMenu.BringToFront();
    }

    public override Rect GetRect(Rect safeRect, Rect screenRect) => safeRect with { Height = 0 };

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        if (!paused || pauseMenu.Exists())
            return;
        paused = false;
        RunGame(true);
        fade?.Destroy();
    }

    internal static void RunGame(bool running)
    {
        Clock.TimeScale = running ? 1 : 0;
        App.Mixer.Paused = !running;
    }

    protected override void OnStart() => topPanel = this;
}
