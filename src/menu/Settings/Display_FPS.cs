namespace Vexlo.Menu;

/// <summary>Shows the smoothed frame time along the top of the screen, over everything else.</summary>
public sealed class Display_FPS : Component, IGuiLayer
{
    public Color color;
    public Anchor alignment;
    public FontStyle fontStyle;

    float deltaTime;
    GuiStyle? style;
    string text = "";
    (int Tenths, int Rate) shown;

    int IGuiLayer.GuiDepth => int.MaxValue;

    protected override void OnUpdate()
    {
        deltaTime += (Clock.RealDelta - deltaTime) * 0.1f;
        // Steady frames keep their text, so that the overlay makes no garbage to disturb what it measures.
        var figures = ((int)MathF.Round(deltaTime * 10_000), (int)MathF.Round(1 / deltaTime));
        if (figures == shown)
            return;
        shown = figures;
        text = $"{shown.Tenths / 10f:0.0} ms ({shown.Rate} fps)";
    }

    protected override void OnGui()
    {
        if (!Gui.IsPainting)
            return;
        int height = 2 * Screen.Height / 30;
        if (style?.FontSize != height)
            style = new() { Anchor = alignment, FontSize = height, FontStyle = fontStyle, Look = new(color) };
        Gui.Label(new Rect(0, 0, Screen.Width, height), text, style);
    }
}
