namespace Vexlo.Panels;

/// <summary>
/// One dim line along the bottom of the screen that names the scene's mouse and key controls while a mouse is in use.
/// It is no panel: it lies below them all, keeps clear of the bars, and takes no touches.
/// </summary>
public sealed class HintLine : Component
{
    /// <summary>The room, in GUI units, to leave free for it.</summary>
    public const float Height = 56;

    const float Margin = 8;

    static readonly GuiStyle Style = new()
    {
        Look = new(Color.White with { A = 0.85f }, Color.Black with { A = 0.6f }),
        CornerRadius = 20,
        Padding = new(20, 6),
        FontSize = 23,
        Anchor = Anchor.MiddleCenter,
        WordWrap = true,
    };

    /// <summary>See <see cref="Describe"/>; nothing is shown for an empty text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Shown in place of <see cref="Text"/> while it is set.</summary>
    public string? Passing { get; set; }

    /// <summary>The blanks within a hint are non-breaking, so a narrow window wraps between hints.</summary>
    public static string Describe(params IEnumerable<(string Control, string Effect)> hints) =>
        string.Join("      ", hints.Select(hint => $"<b>{hint.Control}</b>  {hint.Effect}".Replace(' ', '\u00A0')));

    protected override void OnGui()
    {
        string text = Passing ?? Text;
        if (!Input.MouseInUse || text == "")
            return;
        Gui.Matrix = GUIPanel.guiMatrix;
        var safe = GUIPanel.scaledSafeArea;
        float left = GUIPanel.leftPanel?.panelRect.XMax ?? safe.X, bottom = GUIPanel.bottomPanel?.panelRect.Y ?? safe.YMax;
        var room = Rect.FromEdges(left, safe.Y, safe.XMax, bottom).Grown(-Margin);
        var size = Gui.Measure(text, Style, room.Width);
        var area = new Rect(room.Center.X - size.X / 2, room.YMax - size.Y, size.X, size.Y);
        // Half a line showing from under a dialog cannot be read.
        if (!GUIPanel.ModalPanelOverlaps(area))
            Gui.Label(area, text, Style);
    }
}
