namespace Vexlo.Panels;

/// <summary>Small layout routines and label styles that many panels share.</summary>
public static class GUIUtils
{
    public static GuiStyle LABEL_WORD_WRAPPED => field ??= Gui.Skin.Label with { WordWrap = true };
    public static GuiStyle LABEL_HORIZ_CENTERED => field ??= Gui.Skin.Label with { Anchor = Anchor.UpperCenter };
    public static GuiStyle LABEL_CENTERED => field ??= Gui.Skin.Label with { Anchor = Anchor.MiddleCenter };

    internal static GuiStyle PanelTitle => field ??= LABEL_HORIZ_CENTERED with { FontStyle = FontStyle.Bold, WordWrap = true };

    /// <summary>Invisible but for its hover and pressed states.</summary>
    static GuiStyle GroupCover => field ??= new() { CornerRadius = Gui.Skin.Button.CornerRadius };

    /// <summary>A maximum of -1 means none.</summary>
    public static Rect CenterRect(float centerX, float centerY, float width, float height,
        float maxWidth = -1, float maxHeight = -1) =>
        Rect.Around(new(centerX, centerY), new(AtMost(width, maxWidth), AtMost(height, maxHeight)));

    public static Rect HorizCenterRect(float centerX, float y, float width, float height,
        float maxWidth = -1, float maxHeight = -1) =>
        CenterRect(centerX, 0, width, height, maxWidth, maxHeight) with { Y = y };

    public static GuiContent MenuContent(string text, Texture? icon) => new("    " + text, icon);

    /// <summary>A button that looks switched on while it is highlighted; true when pressed either way.</summary>
    public static bool HighlightedButton(GuiContent content, GuiStyle? style = null, bool highlight = true,
        GuiSize size = default) =>
        Gui.Toggle(highlight, content, style, size) != highlight;

    /// <summary>Opens a group that looks like one button. Buttons inside it take their own presses.</summary>
    public static void BeginButtonVertical(GuiStyle? style = null) => Gui.Column(style ?? Gui.Skin.Button);

    public static bool EndButtonVertical()
    {
        Gui.EndGroup();
        return Gui.Button(Gui.LastRect, default, GroupCover);
    }

    public static void BeginButtonHorizontal(GuiStyle? style = null) => Gui.Row(style ?? Gui.Skin.Button);

    public static bool EndButtonHorizontal() => EndButtonVertical();

    public static void BeginVerticalClipped(GuiSize size = default) => Gui.Clipped(size);

    public static void EndVerticalClipped() => Gui.EndGroup();

    public static void BeginHorizontalClipped(GuiSize size = default)
    {
        BeginVerticalClipped(size);
        Gui.Row();
    }

    public static void EndHorizontalClipped()
    {
        Gui.EndGroup();
        EndVerticalClipped();
    }

    static float AtMost(float length, float max) => max < 0 ? length : MathF.Min(length, max);
}
