/*
 * Gets its text in one of two ways, chosen in OnEnable. With an entry box, OnStart opens it and
 * WindowGUI only watches it until it is no longer open; otherwise WindowGUI draws a text field
 * itself. Both ways destroy the panel before calling a handler.
 */
namespace Vexlo.Panels;

/// <summary>
/// Asks for a line of text: through the entry box, or without one in a window of its own that cannot be cancelled.
/// </summary>
public sealed class TextInputDialogGUI : GUIPanel
{
    public Action<string>? handler;
    public Action? cancelHandler;
    public string prompt = "";

    EntryBox? keyboard;
    bool touchKeyboardSupported;
    string text = "";

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        touchKeyboardSupported ? default : Rect.Around(safeRect.Center, new(576, 324));

    public override GuiStyle GetStyle() => touchKeyboardSupported ? GuiStyle.None : Gui.Skin.Box;

    public override void WindowGUI()
    {
        if (touchKeyboardSupported)
        {
            WatchKeyboard();
            return;
        }
        text = Gui.TextField(text, takeFocus: true);
        Gui.Spring();
        // Enter counts only in the painting pass and while the panel is enabled, so a press meant
        // for a panel on top does not finish this one.
        if (GUIUtils.HighlightedButton("Done") || (Gui.IsPainting && Gui.Enabled && Input.WasPressed(Key.Enter)))
        {
            Destroy();
            handler?.Invoke(text);
        }
    }

    protected override void OnEnable()
    {
        holdOpen = true;
        touchKeyboardSupported = EntryBox.IsSupported;
        base.OnEnable();
    }

    protected override void OnStart()
    {
        if (touchKeyboardSupported)
            keyboard = EntryBox.Open(prompt);
        else
            title = prompt;
    }

    /// <summary>
    /// Closes a box that is still open when the panel is destroyed from elsewhere; no handler runs
    /// then.
    /// </summary>
    protected override void OnDestroy() => keyboard?.Dismiss();

    void WatchKeyboard()
    {
        if (keyboard is not { Status: not EntryStatus.Open } closed)
            return;
        // Forgotten first, so that a later pass cannot report the same result twice.
        keyboard = null;
        Destroy();
        if (closed.Status == EntryStatus.Confirmed)
            handler?.Invoke(closed.Text);
        else
            cancelHandler?.Invoke();
    }
}
