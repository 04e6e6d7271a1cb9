namespace Vexlo.Menu;

/// <summary>The strip at the menu's top right. It holds the overflow button, and drop-down menus hang from it.</summary>
public sealed class MenuOverflowGUI : GUIPanel
{
    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        new(safeRect.X + safeRect.Width * 0.8f, safeRect.Y, safeRect.Width * 0.2f, 0);

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        using var row = Gui.Row();
        Gui.Spring();
        if (ActionBarGUI.ActionBarButton(GUIIconSet.instance.overflow))
            Owner.Add<OverflowMenuGUI>().items = [new("Help", GUIIconSet.instance.help, () => Owner.Add<HelpGUI>())];
    }

    protected override void OnEnable()
    {
        (holdOpen, stealFocus) = (true, false);
        base.OnEnable();
    }

    protected override void OnStart() => topPanel = this;
}
