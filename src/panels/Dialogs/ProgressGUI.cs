using System.Globalization;

namespace Vexlo.Panels;

/// <summary>How far some work that takes a while has come, and a button that gives it up. Only that button, or Esc while the
/// panel has the focus, closes it.</summary>
public sealed class ProgressGUI : GUIPanel
{
    const float Width = 576, BarHeight = 24;

    /// <summary>From 0 to 1.</summary>
    public float progress;

    public Action? cancelHandler;

    public override Rect GetRect(Rect safeRect, Rect screenRect) => Rect.Around(safeRect.Center, new(Width, 216));

    public override void WindowGUI()
    {
        Gui.Space(8);
        var bar = Gui.Reserve(new(Height: BarHeight));
        Gui.Shape(bar, Gui.Skin.Accent, BarHeight / 2, stroke: 2);
        Gui.Shape(bar with { Width = MathF.Max(BarHeight, bar.Width * Math.Clamp(progress, 0, 1)) }, Gui.Skin.Accent, BarHeight / 2);
        Gui.Label(((int)(Math.Clamp(progress, 0, 1) * 100)).ToString(CultureInfo.InvariantCulture) + "%", GUIUtils.LABEL_CENTERED);
        if (GUIUtils.HighlightedButton("Cancel"))
            GiveUp();
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Escape) && !Gui.IsTyping && IsFocused())
            GiveUp();
    }

    void GiveUp()
    {
        if (IsDoomed)
            return;
        cancelHandler?.Invoke();
        Destroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        holdOpen = true;
    }
}
