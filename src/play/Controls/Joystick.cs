namespace Vexlo.Play;

/// <summary>The movement stick, or W A S D and the arrow keys. It sets two virtual axes, each from -1 to 1.</summary>
public sealed class Joystick : ScreenControl
{
    const float DOTS_PER_INCH = 72;

    /// <summary>A finger that has gone this many times the way to a full deflection runs.</summary>
    const float RunningThreshold = 1.6f;

    /// <summary>The finger's way to a full deflection, in 72nds of an inch.</summary>
    public float MovementRange = 30;

    public string horizontalAxisName = "Horizontal", verticalAxisName = "Vertical";

    Vector2 dragStart;

    public Vector2 Deflection { get; private set; }

    /// <summary>The stick is pushed well past its range, or Shift is held.</summary>
    public bool IsSprinting { get; private set; }

    float RangeInPixels => MovementRange * Screen.DotsPerInch / DOTS_PER_INCH;

    private protected override void Follow(Touch? touch)
    {
        if (touch is { Phase: TouchPhase.Began } landed)
            dragStart = landed.Position;
        var push = touch is { } finger ? (finger.Position - dragStart) / RangeInPixels
            : GameTakesInput ? new(Held(Key.D, Key.Right) - Held(Key.A, Key.Left), Held(Key.W, Key.Up) - Held(Key.S, Key.Down))
            : default;
        IsSprinting = touch is null ? Input.IsHeld(Key.Shift) : push.Length() > RunningThreshold;
        Deflect(push / MathF.Max(1, push.Length()));

        static int Held(Key letter, Key arrow) => Input.IsHeld(letter) || Input.IsHeld(arrow) ? 1 : 0;
    }

    private protected override void Draw()
    {
        var knob = Center + Deflection * new Vector2(1, -1) * RangeInPixels / GUIPanel.scaleFactor;
        Gui.Shape(Disc(Center, Radius), Fill, Radius);
        Gui.Shape(Disc(Center, Radius), Rim, Radius, stroke: 3);
        Gui.Shape(Disc(knob, Radius * 0.42f), Rim, Radius * 0.42f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deflect(default);
    }

    void Deflect(Vector2 amount)
    {
        Deflection = amount;
        Input.Virtual.SetAxis(horizontalAxisName, amount.X);
        Input.Virtual.SetAxis(verticalAxisName, amount.Y);
    }
}
