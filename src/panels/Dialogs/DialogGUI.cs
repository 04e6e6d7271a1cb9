namespace Vexlo.Panels;

/// <summary>A message with up to two buttons. Dismissing it counts as "no", or as "yes" where that is the only button.</summary>
public sealed class DialogGUI : GUIPanel
{
    const float Width = 576, Height = 324;

    public string message = "";

    /// <summary>A button is drawn only when it has a text.</summary>
    public string? yesButtonText, noButtonText;

    public Action? yesButtonHandler, noButtonHandler;

    bool calledHandler;

    public static DialogGUI ShowMessageDialog(SceneObject guiObject, string message) =>
        guiObject.Add(new DialogGUI { message = message, yesButtonText = "OK" });

    /// <summary>A long message makes the window higher, and it stays centred.</summary>
    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        Rect.Around(safeRect.Center, new(Width, Math.Clamp(panelRect.Height, Height, MathF.Max(Height, safeRect.Height))));

    public override void WindowGUI()
    {
        // Only a message too long for the screen scrolls, so that the buttons stay within reach.
        float room = scaledSafeArea.Height - Height;
        using (Gui.ScrollView(ref scroll, new(Height: MathF.Min(room, MessageHeight()))))
            Gui.Label(message, GUIUtils.LABEL_WORD_WRAPPED);
        Gui.Spring();
        using (Gui.Row())
        {
            if (yesButtonText is not null && GUIUtils.HighlightedButton(yesButtonText))
                Answer(yesButtonHandler);
            if (noButtonText is not null && Gui.Button(noButtonText))
                Answer(noButtonHandler);
        }
    }

    protected override void OnDestroy() =>
        Answer(noButtonText is not null ? noButtonHandler : yesButtonText is not null ? yesButtonHandler : null);

    float MessageHeight() => Gui.Measure(message, GUIUtils.LABEL_WORD_WRAPPED, Width - GetStyle().Padding.Size.X).Y;

    void Answer(Action? handler)
    {
        if (calledHandler)
            return;
        calledHandler = true;
        Destroy();
        handler?.Invoke();
    }
}
