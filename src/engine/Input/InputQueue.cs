namespace Vexlo.Engine;

/// <summary>
/// Collects what the devices report and hands it to the frames. However quick a tap or key press, its beginning and its
/// end reach the game in different frames.
/// </summary>
public sealed class InputQueue
{
    /// <summary>No device reports this phase, so in the queue it is free to stand for <see cref="AwaitRest"/>.</summary>
    const TouchPhase RestMark = TouchPhase.Stationary;

    readonly Queue<Touch> touchEvents = [];
    readonly List<(Key Key, bool Down)> keyEvents = [];
    readonly List<KeyStroke> strokes = [];
    readonly HashSet<Key> keysDown = [];
    Vector2 pointerPosition, pointerDelta, wheel;

    public InputQueue() => Mouse = new MouseFingers(this);

    /// <summary>Takes what a mouse does, and passes it on both as it is and as touches.</summary>
    public MouseFingers Mouse { get; }

    /// <summary>The mouse, not a finger, was used last.</summary>
    public bool MouseInUse { get; set; }

    public void TouchDown(int id, Vector2 position, int tapCount = 1) =>
        touchEvents.Enqueue(new(id, TouchPhase.Began, position, default, tapCount));

    public void TouchMove(int id, Vector2 position) => touchEvents.Enqueue(new(id, TouchPhase.Moved, position, default, 0));
    public void TouchUp(int id) => touchEvents.Enqueue(new(id, TouchPhase.Ended, default, default, 0));
    public void TouchCancel(int id) => touchEvents.Enqueue(new(id, TouchPhase.Canceled, default, default, 0));

    /// <summary>A key that is already down repeats: it types again, but is not pressed again.</summary>
    public void KeyDown(Key key)
    {
        if (keysDown.Add(key))
            keyEvents.Add((key, true));
        if (key < Key.Shift)
            strokes.Add(new(null, key, keysDown.Contains(Key.Shift), keysDown.Contains(Key.Control)));
    }

    public void KeyUp(Key key)
    {
        if (keysDown.Remove(key))
            keyEvents.Add((key, false));
    }

    public void Type(string text) => strokes.Add(new(text));

    internal bool IsDown(Key key) => keysDown.Contains(key);

    /// <summary>The touches that follow wait until the game has seen a frame without the ones that have just ended.</summary>
    internal void AwaitRest() => touchEvents.Enqueue(new(0, RestMark, default, default, 0));

    public void MovePointer(Vector2 position, Vector2 delta)
    {
        pointerPosition = position;
        MouseInUse = true;
        pointerDelta += delta;
    }

    public void TurnWheel(Vector2 notches) => wheel += notches;

    internal void Deliver()
    {
        Mouse.Advance(Clock.RealDelta);
        var state = Input.State;
        state.PointerPosition = pointerPosition;
        state.PointerDelta = pointerDelta;
        state.Wheel = wheel;
        state.MouseInUse = MouseInUse;
        pointerDelta = wheel = default;
        state.KeyStrokes.Clear();
        state.KeyStrokes.AddRange(strokes);
        strokes.Clear();
        DeliverKeys(state);
        DeliverTouches(state.Touches);
    }

    void DeliverKeys(InputState state)
    {
        state.Pressed.Clear();
        state.Released.Clear();
        int waiting = 0;
        for (int i = 0; i < keyEvents.Count; i++)
        {
            var (key, down) = keyEvents[i];
            if (state.Pressed.Contains(key) || state.Released.Contains(key))
            {
                keyEvents[waiting++] = (key, down);
            }
            else if (down)
            {
                state.Held.Add(key);
                state.Pressed.Add(key);
            }
            else
            {
                state.Held.Remove(key);
                state.Released.Add(key);
            }
        }
        keyEvents.RemoveRange(waiting, keyEvents.Count - waiting);
    }

    void DeliverTouches(List<Touch> touches)
    {
        bool resting = touches.RemoveAll(static touch => touch.IsOver) > 0;
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = default };
        while (touchEvents.TryPeek(out var next))
        {
            bool isRest = next.Phase == RestMark;
            if (isRest ? resting || touches.Exists(static touch => touch.IsOver) : !TryApply(next, touches))
                break;
            touchEvents.Dequeue();
        }
    }

    /// <summary>False when the event has to wait for the next frame, and with it all that follow.</summary>
    static bool TryApply(Touch next, List<Touch> touches)
    {
        int index = touches.Count - 1;
        while (index >= 0 && touches[index].Id != next.Id)
            index--;
        if (index < 0)
        {
            if (next.Phase != TouchPhase.Began)
                return true;
            // A gesture that is ending and the one that follows it must not be taken for one with more fingers.
            if (touches.Exists(static touch => touch.IsOver))
                return false;
            touches.Add(next);
            return true;
        }

        var touch = touches[index];
        if (touch.Phase == TouchPhase.Began || touch.IsOver)
            return false;
        if (next.IsOver)
        {
            if (touch.Phase == TouchPhase.Moved)
                return false;
            touches[index] = touch with { Phase = next.Phase };
        }
        else if (next.Position != touch.Position)
        {
            var delta = touch.Delta + next.Position - touch.Position;
            touches[index] = touch with { Phase = TouchPhase.Moved, Position = next.Position, Delta = delta };
        }
        return true;
    }
}
