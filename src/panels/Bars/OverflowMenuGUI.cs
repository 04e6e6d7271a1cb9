namespace Vexlo.Panels;

/// <summary>One level of the menu that drops down from the right end of the top bar. Deeper levels open to the left.</summary>
public sealed class OverflowMenuGUI : GUIPanel
{
    const float Width = 432;

    public MenuItem[] items = [];
    public int depth;

    int selected = -1;

    /// <summary>An item that stays open is highlighted, usually because its action has opened the next level.</summary>
    public readonly record struct MenuItem(string text, Texture? icon, Action action, bool stayOpen = false);

    public static GuiStyle buttonStyle => field ??= GUIStyleSet.instance.buttonLarge with
    {
        Anchor = Anchor.MiddleLeft,
        Look = new(GUIStyleSet.instance.buttonLarge.Look.Text),
        FixedHeight = 84,
    };

    static GuiStyle CardStyle => field ??= Gui.Skin.Window with { Padding = new(8), Gap = 0 };

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        new(safeRect.XMax - Width * (depth + 1), topPanel?.panelRect.YMax ?? safeRect.Y, Width, 0);

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        using var card = Gui.Column(CardStyle);
        for (int i = 0; i < items.Length; i++)
        {
            if (GUIUtils.HighlightedButton(GUIUtils.MenuContent(items[i].text, items[i].icon), buttonStyle, i == selected))
                Choose(i);
        }
    }

    protected override void OnEnable()
    {
        stealFocus = false;
        base.OnEnable();
    }

    void Choose(int index)
    {
        var item = items[index];
        item.action();
        if (item.stayOpen)
        {
            selected = index;
            return;
        }
        foreach (var component in Owner.Components)
            (component as OverflowMenuGUI)?.Destroy();
    }
}
