namespace Vexlo.Panels;

/// <summary>A panel that holds a bar slot: it hides the bar it replaces, and brings that one back when it closes.</summary>
public abstract class BarPanel : GUIPanel
{
    GUIPanel? displaced;
    bool tookSlot;

    private protected abstract GUIPanel? Slot { get; set; }

    protected override void OnStart()
    {
        displaced = Slot;
        Slot = this;
        tookSlot = true;
        displaced?.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (!tookSlot)
            return;
        displaced.OrNull()?.Enabled = true;
        Slot = displaced;
    }
}

/// <summary>A bar along the top of the screen, to the right of the left bar.</summary>
public abstract class TopPanelGUI : BarPanel
{
    private protected override GUIPanel? Slot { get => topPanel; set => topPanel = value; }

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        Rect.FromEdges(leftPanel?.panelRect.XMax ?? safeRect.X, safeRect.Y, safeRect.XMax, safeRect.Y);
}

/// <summary>A bar along the left of the screen.</summary>
public abstract class LeftPanelGUI : BarPanel
{
    private protected override GUIPanel? Slot { get => leftPanel; set => leftPanel = value; }
}
