namespace Vexlo.Editor;

/// <summary>A small panel that opens in the corner between the properties panel and the top bar.</summary>
/// <param name="height">0 fits the contents.</param>
public abstract class CornerPanel(float width, float height = 0) : GUIPanel
{
    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        new(leftPanel?.panelRect.XMax ?? safeRect.X, topPanel?.panelRect.YMax ?? safeRect.Y, width, height);
}
