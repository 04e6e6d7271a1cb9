namespace Vexlo.Engine;

/// <summary>Named axes and buttons that on-screen controls write and the game reads.</summary>
public sealed class VirtualControls
{
    readonly Dictionary<string, float> axes = [];
    readonly Dictionary<string, (bool Held, long PressedFrame, long ReleasedFrame)> buttons = [];

    public float Axis(string name) => axes.GetValueOrDefault(name);
    public void SetAxis(string name, float value) => axes[name] = value;

    public bool IsHeld(string name) => buttons.GetValueOrDefault(name).Held;
    public bool WasPressed(string name) => buttons.TryGetValue(name, out var button) && button.PressedFrame == Clock.Frame;
    public bool WasReleased(string name) => buttons.TryGetValue(name, out var button) && button.ReleasedFrame == Clock.Frame;

    /// <summary>Readers that run earlier in the frame miss the edge, so controls are created before what reads them.</summary>
    public void SetButton(string name, bool held)
    {
        if (held == IsHeld(name))
            return;
        var button = buttons.GetValueOrDefault(name, (false, -1, -1));
        buttons[name] = held ? (true, Clock.Frame, button.ReleasedFrame) : (false, button.PressedFrame, Clock.Frame);
    }
}
