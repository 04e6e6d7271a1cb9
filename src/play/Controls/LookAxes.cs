namespace Vexlo.Play;

/// <summary>The virtual axes "Mouse X" and "Mouse Y", and what fingers and the mouse are worth on them.</summary>
public static class LookAxes
{
    const float PerScreenHeight = 150, PerLogicalPixel = 0.06f;

    public static Vector2 Value
    {
        get => new(Input.Virtual.Axis("Mouse X"), Input.Virtual.Axis("Mouse Y"));
        set
        {
            Input.Virtual.SetAxis("Mouse X", value.X);
            Input.Virtual.SetAxis("Mouse Y", value.Y);
        }
    }

    /// <summary>Only a captured mouse looks around.</summary>
    public static Vector2 OfMouse =>
        App.Host.PointerCaptured ? Input.PointerDelta * PerLogicalPixel / App.Host.DisplayScale : default;

    public static Vector2 Of(Touch touch) => touch.Delta * PerScreenHeight / Screen.Height;
}
