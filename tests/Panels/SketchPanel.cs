namespace Vexlo.Tests;

/// <summary>A panel whose rectangle and contents a test supplies.</summary>
sealed class SketchPanel : GUIPanel
{
    readonly Rect rect;
    readonly Action<SketchPanel> contents;

    SketchPanel(Rect rect, Action<SketchPanel> contents) => (this.rect, this.contents) = (rect, contents);

    public bool HoldOpen { set => holdOpen = value; }
    public bool StealFocus { set => stealFocus = value; }
    public bool SlidesSideways => horizontalSlide;

    /// <summary>The scene's GUI object, made when first asked for.</summary>
    public static SceneObject GuiObject => GUIManager.guiObject ?? DarkSkin.AddGuiObject();

    public static SketchPanel Open(TestApp app, Rect rect, Action<SketchPanel> contents)
    {
        var panel = GuiObject.Add(new SketchPanel(rect, contents));
        app.Step();
        return panel;
    }

    /// <summary>From GUI units to the pixels that touches are given in.</summary>
    public static Vector2 At(float x, float y) => Screen.FromTop(new Vector2(x, y) * scaleFactor);

    public void Turn(Vector2 pivot, float degrees) => RotateAboutPoint(pivot, degrees, Vector2.One);

    public override Rect GetRect(Rect safeRect, Rect screenRect) => rect;

    public override void WindowGUI() => contents(this);
}
