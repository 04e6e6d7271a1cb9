/*
 * Shows a text in a scroll view with an OK button below it, and calls closeHandler from OnDestroy.
 */
namespace Vexlo.Panels;

/// <summary>A long message that scrolls.</summary>
public sealed class LargeMessageGUI : GUIPanel
{
    public string message = "";

    /// <summary>Runs however the panel is closed.</summary>
    public Action? closeHandler;

    /// <summary>
    /// The caller can set closeHandler on the returned panel.
    /// </summary>
    public static LargeMessageGUI ShowLargeMessageDialog(SceneObject guiObject, string message) =>
        guiObject.Add(new LargeMessageGUI { message = message });

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.CenterRect(safeRect.Center.X, safeRect.Center.Y, safeRect.Width * 0.6f, safeRect.Height * 0.6f, 1280, 800);

    public override void WindowGUI()
    {
        using (Gui.ScrollView(ref scroll))
            Gui.Label(message, GUIUtils.LABEL_WORD_WRAPPED);
        if (GUIUtils.HighlightedButton("OK"))
            Destroy();
    }

    /// <summary>
    /// The base method is not called, so this panel must not be put in a bar slot.
    /// </summary>
    protected override void OnDestroy() => closeHandler?.Invoke();
}
