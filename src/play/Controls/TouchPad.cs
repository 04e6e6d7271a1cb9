namespace Vexlo.Play;

/// <summary>The free part of the screen as a pad for looking around. A captured mouse works it too.</summary>
public sealed class TouchPad : Component
{
    /// <summary>From the look axes to hundreds of degrees.</summary>
    const float Scale = 0.02f;

    /// <summary>Seconds in which half of a finger's motion is passed on. A mouse needs no smoothing.</summary>
    const float HalfLife = 0.01f;

    /// <summary>The finger on this control looks around as well, so that one thumb can fire and aim.</summary>
    public ScreenControl? shared;

    int touchId = ScreenControl.NoTouch;
    Vector2 owed;

    public Vector2 SmoothedDelta { get; private set; }

    protected override void OnUpdate()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && !ScreenControl.Covers(touch.Position))
                touchId = touch.Id;
            if ((touch.Id == touchId || touch.Id == shared?.dragTouchId) && !Input.MouseInUse && ScreenControl.GameTakesInput)
                owed += LookAxes.Of(touch);
            if (touch.Id == touchId && touch.IsOver)
                touchId = ScreenControl.NoTouch;
        }
        var paid = owed * (1 - MathF.Pow(0.5f, Clock.RealDelta / HalfLife));
        owed -= paid;
        LookAxes.Value = paid + LookAxes.OfMouse;
        SmoothedDelta = LookAxes.Value * Scale;
    }

    protected override void OnDisable() =>
        (LookAxes.Value, SmoothedDelta, owed, touchId) = (default, default, default, ScreenControl.NoTouch);
}
