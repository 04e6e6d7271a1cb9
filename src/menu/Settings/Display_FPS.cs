namespace Vexlo.Menu;

/// <summary>Shows the smoothed frame time along the top of the screen, over everything else.</summary>
public sealed class Display_FPS : Component, IGuiLayer
{
    public Color color;
    public Anchor alignment;
    public FontStyle fontStyle;

    float deltaTime;

    int IGuiLayer.GuiDepth => int.MaxValue;

    protected override void OnUpdate() => deltaTime += (Clock.RealDelta - deltaTime) * 0.1f;

    protected override void OnGui()
    {
        if (!Gui.IsPainting)
            return;
        int height = 2 * Screen.Height / 30;
        Gui.Label(new Rect(0, 0, Screen.Width, height), $"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)",
            new() { Anchor = alignment, FontSize = height, FontStyle = fontStyle, Look = new(color) });
    }
}
