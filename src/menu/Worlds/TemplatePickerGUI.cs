/*
 * Draws the two templates as a grid of picture buttons, passes the pressed one's index to the
 * handler and then closes; a tap outside or Esc closes it without calling the handler.
 */
namespace Vexlo.Menu;

/// <summary>Asks which template a new world starts from.</summary>
public sealed class TemplatePickerGUI : GUIPanel
{
    const float Top = 180;

    /// <summary>Gets 0 for the indoor template and 1 for the floating one.</summary>
    public Action<int>? handler;

    GuiContent[] options = [];

    internal static Vector2 Size => new(900, 480);
    internal static GuiStyle buttonStyle => field ??= GUIStyleSet.instance.buttonSmall with { IconAboveText = true };

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.HorizCenterRect(safeRect.Center.X, Top, Size.X, Size.Y);

    public override void WindowGUI()
    {
        // With -1 going in on each pass, a result of 0 or more is a new press.
        int choice = Gui.Grid(-1, options, columns: 2, buttonStyle, GuiSize.Fill);
        if (choice < 0)
            return;
        handler?.Invoke(choice);
        Destroy();
    }

    protected override void OnStart()
    {
        title = "New World";
        // Reordering these changes the numbers that the handler receives.
        options = [new("Indoor", GUIIconSet.instance.indoorLarge), new("Floating", GUIIconSet.instance.floatingLarge)];
    }
}
