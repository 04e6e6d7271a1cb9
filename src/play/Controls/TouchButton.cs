namespace Vexlo.Play;

/// <summary>Holds the virtual button of its name while a finger or its key is down.</summary>
public sealed class TouchButton(string name, Texture? icon, Key key) : ScreenControl
{
    /// <summary>Runs when the button goes down.</summary>
    public Action? Pressed { get; init; }

    /// <summary>For a button that switches something: whether that is on.</summary>
    public Func<bool>? IsLit { get; init; }

    /// <summary>The buttons of a free mouse belong to its pointer.</summary>
    bool KeyIsFree => key < Key.MouseLeft || App.Host.PointerCaptured;

    private protected override void Follow(Touch? touch)
    {
        // A key counts only from its press on, so that one held through a pause does not act when the game goes on.
        bool keyed = GameTakesInput && KeyIsFree && Input.IsHeld(key) && (Input.WasPressed(key) || Input.Virtual.IsHeld(name));
        Input.Virtual.SetButton(name, touch is not null || keyed);
        if (Input.Virtual.WasPressed(name))
            Pressed?.Invoke();
    }

    private protected override void Draw()
    {
        Gui.Shape(Disc(Center, Radius), Input.Virtual.IsHeld(name) || IsLit?.Invoke() == true ? Gui.Skin.Accent : Fill, Radius);
        Gui.Shape(Disc(Center, Radius), Rim, Radius, stroke: 3);
        Gui.Picture(Disc(Center, Radius * 0.55f), icon);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Input.Virtual.SetButton(name, false);
    }
}
