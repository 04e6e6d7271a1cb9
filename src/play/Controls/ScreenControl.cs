namespace Vexlo.Play;

/// <summary>
/// A round control over the game. Each follows a finger of its own, so that several work at once, and each has keys that stand
/// in for it. With a mouse in use it stays out of sight.
/// </summary>
public abstract class ScreenControl : Component
{
    public const int NoTouch = -4;

    private protected static readonly Color Fill = Color.Black with { A = 0.35f }, Rim = Color.White with { A = 0.55f };

    static readonly List<ScreenControl> running = [];

    /// <summary>The finger that holds it.</summary>
    public int dragTouchId = NoTouch;

    /// <summary>Of its middle, in GUI units from the top left; negative numbers count from the right and the bottom.</summary>
    public required Vector2 Place { get; init; }

    /// <summary>GUI units.</summary>
    public float Radius { get; init; } = 80;

    /// <summary>It is shown to a free mouse pointer too.</summary>
    public bool Clickable { get; init; }

    /// <summary>The game is running, and no text is being typed.</summary>
    public static bool GameTakesInput => !PauseGUI.IsPaused && !Gui.IsTyping;

    /// <summary>GUI units from the top left.</summary>
    private protected Vector2 Center => GUIPanel.scaledSafeArea.Position + Place
        + new Vector2(Place.X < 0 ? GUIPanel.scaledSafeArea.Width : 0, Place.Y < 0 ? GUIPanel.scaledSafeArea.Height : 0);

    bool IsShown => !PauseGUI.IsPaused && (!Input.MouseInUse || (Clickable && !App.Host.PointerCaptured));

    /// <summary>Is there a control or a panel at this point, in pixels from the bottom left?</summary>
    public static bool Covers(Vector2 point)
    {
        foreach (var control in running)
        {
            if (control.Contains(point))
                return true;
        }
        return GUIPanel.PanelContainingPoint(point) is not null;
    }

    /// <summary>Once a frame, with the finger that holds the control or with none.</summary>
    private protected abstract void Follow(Touch? touch);

    private protected abstract void Draw();

    private protected static Rect Disc(Vector2 center, float radius) => Rect.Around(center, new(2 * radius));

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable()
    {
        running.Remove(this);
        dragTouchId = NoTouch;
    }

    protected override void OnUpdate()
    {
        Touch? held = null;
        foreach (var touch in Input.Touches)
        {
            bool lands = dragTouchId == NoTouch && touch.Phase == TouchPhase.Began && Contains(touch.Position)
                && GUIPanel.PanelContainingPoint(touch.Position) is null;
            if (lands || (touch.Id == dragTouchId && !touch.IsOver))
                held = touch;
        }
        dragTouchId = held?.Id ?? NoTouch;
        Follow(held);
    }

    protected override void OnGui()
    {
        if (!IsShown || !Gui.IsPainting)
            return;
        Gui.Matrix = GUIPanel.guiMatrix;
        Draw();
    }

    bool Contains(Vector2 point) => IsShown && Vector2.Distance(Screen.FromTop(point) / GUIPanel.scaleFactor, Center) <= Radius;
}
