namespace Vexlo.Engine;

/// <summary>
/// Lets the mouse stand in for fingers. The left button is one finger. Where <see cref="Input.TakesGesturesAt"/> allows,
/// the right button or Alt with the left is two, the middle button or Shift with either is three, and the wheel pinches.
/// </summary>
public sealed class MouseFingers
{
    /// <summary>Out of the way of real fingers, which are numbered from 0.</summary>
    const int FirstId = 100;

    const float ClickReach = 4;

    // In screen heights. Only the middle of the fingers has a meaning, so they begin far apart, with room to close.
    const float StartingSpread = 2, SpreadPerNotch = 0.04f;

    /// <summary>A notch is spread over a few frames, so that zooming glides.</summary>
    const float PinchHalfLife = 0.025f;

    /// <summary>Notches closer together than this are one pinch.</summary>
    const float PinchPatience = 0.15f;

    readonly InputQueue queue;
    readonly TapCounter clicks = new(ClickReach);
    Key button;
    int fingers;
    Vector2 position, middle;
    float spread, spreadToCome, sinceNotch;

    internal MouseFingers(InputQueue queue) => this.queue = queue;

    bool IsGesture => fingers > 1;

    /// <summary>A captured pointer stays on the crosshair, and only its <paramref name="delta"/> is reported.</summary>
    public void Move(Vector2 pointer, Vector2 delta)
    {
        position = App.Host.PointerCaptured ? Screen.Size / 2 : pointer;
        queue.MovePointer(position, delta);
        clicks.Move(position);
        // Moving the fingers of a bare pinch along with the pointer would turn the view.
        if (button != Key.None)
            MoveFingers(position);
    }

    public void Press(Key mouseButton)
    {
        queue.KeyDown(mouseButton);
        if (button != Key.None)
            return;
        int count = FingersFor(mouseButton);
        if (count > 1 && !TakesGestures())
            count = mouseButton == Key.MouseLeft ? 1 : 0;
        if (count == 0)
            return;
        Lift();
        button = mouseButton;
        Begin(count, count == 1 && !App.Host.PointerCaptured ? clicks.Press(position) : 1);
    }

    public void Release(Key mouseButton)
    {
        queue.KeyUp(mouseButton);
        if (mouseButton == button)
            Lift();
    }

    public void Turn(Vector2 notches)
    {
        if (fingers == 0 && notches.Y != 0 && TakesGestures())
            Begin(2, tapCount: 1);
        if (IsGesture)
        {
            spreadToCome = spreadToCome + notches.Y * SpreadPerNotch * Screen.Height;
            sinceNotch = 0;
        }
        else
        {
            queue.TurnWheel(notches);
        }
    }

    internal void Advance(float seconds)
    {
        if (!IsGesture)
            return;
        if (spreadToCome != 0)
        {
            float share = MathF.Abs(spreadToCome) < 1 ? 1 : 1 - MathF.Pow(0.5f, seconds / PinchHalfLife);
            float step = spreadToCome * share;
            spreadToCome -= step;
            spread = MathF.Max(spread + step, 0);
            MoveFingers(middle);
        }
        else if (button == Key.None && sinceNotch > PinchPatience)
        {
            Lift();
        }
        sinceNotch += seconds;
    }

    bool TakesGestures() => !App.Host.PointerCaptured && Input.TakesGesturesAt(position);

    int FingersFor(Key mouseButton)
    {
        if (mouseButton == Key.MouseLeft && !queue.IsDown(Key.Alt))
            return 1;
        return mouseButton == Key.MouseMiddle || queue.IsDown(Key.Shift) ? 3 : 2;
    }

    void Begin(int count, int tapCount)
    {
        fingers = count;
        middle = position;
        spreadToCome = 0;
        spread = IsGesture ? StartingSpread * Screen.Height : 0;
        if (IsGesture)
            queue.AwaitRest();
        for (int i = 0; i < fingers; i++)
            queue.TouchDown(FirstId + i, FingerPosition(i), tapCount);
    }

    void MoveFingers(Vector2 to)
    {
        middle = to;
        for (int i = 0; i < fingers; i++)
            queue.TouchMove(FirstId + i, FingerPosition(i));
    }

    void Lift()
    {
        for (int i = 0; i < fingers; i++)
            queue.TouchUp(FirstId + i);
        (fingers, button) = (0, Key.None);
    }

    // Above and below the middle: a screen height away, they are never over a control.
    Vector2 FingerPosition(int finger) => middle + new Vector2(0, finger switch { 0 => -spread / 2, 1 => spread / 2, _ => 0 });
}
