namespace Vexlo.Play;

/// <summary>Holds the virtual button of its name while a finger or its key is down.</summary>
public sealed class TouchButton(string name, Texture? icon, Key key) : ScreenControl
{
    /// <summary>Runs when the button goes down.</summary>
    public Action? Pressed { get; init; }

    private protected override void Follow(Touch? touch)
    {
        // A key counts only from its press on, so that one held through a pause does not act when the game goes on.
        bool keyed = GameTakesInput && Input.IsHeld(key) && (Input.WasPressed(key) || Input.Virtual.IsHeld(name));
        Input.Virtual.SetButton(name, touch is not null || keyed);
        if (Input.Virtual.WasPressed(name))
            Pressed?.Invoke();
    }

    private protected override void Draw()
    {
        Gui.Shape(Disc(Center, Radius), Input.Virtual.IsHeld(name) ? Gui.Skin.Accent : Fill, Radius);
        Gui.Shape(Disc(Center, Radius), Rim, Radius, stroke: 3);
        Gui.Picture(Disc(Center, Radius * 0.55f), icon);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Input.Virtual.SetButton(name, false);
    }
}
