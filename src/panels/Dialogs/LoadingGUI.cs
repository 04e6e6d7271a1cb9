namespace Vexlo.Panels;

/// <summary>A box that shows its title while a world loads.</summary>
public sealed class LoadingGUI : GUIPanel
{
    public override Rect GetRect(Rect safeRect, Rect screenRect) => Rect.Around(safeRect.Center, new(432, 216));

    public override void WindowGUI() { }

    /// <summary>It stays out of the stack of panels, so that nothing can touch or close it.</summary>
    protected override void OnEnable() { }

    private protected override void HeaderGUI() => Gui.Label(title, GUIUtils.LABEL_CENTERED, GuiSize.Fill);
}
