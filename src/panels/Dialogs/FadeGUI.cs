namespace Vexlo.Panels;

/// <summary>Darkens the whole screen, with a picture in the middle if one is given. Its opener closes it.</summary>
public sealed class FadeGUI : GUIPanel
{
    public Texture? background;
    public float backgroundWidth, backgroundHeight;

    public override Rect GetRect(Rect safeRect, Rect screenRect) => screenRect;

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        var whole = new Rect(default, panelRect.Size);
        Gui.Shape(whole, Color.Black with { A = background is null ? 0.6f : 0.85f });
        Gui.Picture(Rect.Around(whole.Center, new(backgroundWidth, backgroundHeight)), background);
    }

    protected override void OnEnable()
    {
        holdOpen = true;
        stealFocus = false;
        base.OnEnable();
    }
}
