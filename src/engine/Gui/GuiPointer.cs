namespace Vexlo.Engine;

/// <summary>What the pointer is doing to a control. The last three are seen only by the input pass.</summary>
enum Handling { None, Hover, Held, Pressed, Dragged, Clicked }

/// <summary>Tells a control from the others over several frames: who draws it, and as which of their controls.</summary>
readonly record struct ControlId(object? Owner, int Index);

/// <summary>The one finger, or the mouse, that works the GUI. Pixels from the top left.</summary>
sealed class GuiPointer
{
    int? touchId;

    public Vector2 Position { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public int TapCount { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }
    public bool Hovers { get; private set; }

    /// <summary>The control that took the press.</summary>
    public ControlId? Holder { get; set; }

    /// <summary>The holder follows the drag, so nothing else should.</summary>
    public bool IsDragging { get; set; }

    /// <summary>Where along itself the holder was taken hold of, in its own units.</summary>
    public float Grip { get; set; }

    public void BeginFrame()
    {
        if (WentUp)
            LetGo();
        // A finger that holds no control, one on a stick for instance, gives way to the next.
        WentDown = Holder is null && FollowNewTouch();
        WentUp = false;
        Hovers = Input.MouseInUse && !App.Host.PointerCaptured && Input.Touches.IsEmpty;
        Position = Screen.FromTop(Input.PointerPosition);
        foreach (var touch in Input.Touches)
        {
            if (touch.Id != touchId || touch.Phase == TouchPhase.Canceled)
                continue;
            Position = Screen.FromTop(touch.Position);
            WentUp = touch.Phase == TouchPhase.Ended;
            return;
        }
        LetGo();
    }

    void LetGo() => (touchId, Holder, IsDragging) = (null, null, false);

    /// <summary>Fingers that land together are a gesture, not a press.</summary>
    bool FollowNewTouch()
    {
        Touch? landed = null;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began)
                continue;
            if (landed is not null)
                return false;
            landed = touch;
        }
        if (landed is { } only)
        {
            touchId = only.Id;
            PressPosition = Screen.FromTop(only.Position);
            TapCount = only.TapCount;
        }
        return landed is not null;
    }
}
