namespace Vexlo.Panels;

/// <summary>The scene's selected button: Tab and the up and down arrows move the selection, and Enter presses it.</summary>
public sealed class ControlSelection : Component
{
    public static ControlSelection? Current { get => field.OrNull(); private set; }

    public SceneObject? Selected { get => field.OrNull(); set; }

    /// <summary>The selection is marked, and Enter acts on it, only from the first of those keys until the next touch.</summary>
    public bool IsShown { get; private set; }

    protected override void OnCreate() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnUpdate()
    {
        if (!Input.Touches.IsEmpty)
            IsShown = false;
        if (Input.WasPressed(Key.Up) || (Input.WasPressed(Key.Tab) && Input.IsHeld(Key.Shift)))
            Move(-1);
        else if (Input.WasPressed(Key.Down) || Input.WasPressed(Key.Tab))
            Move(1);
        else if (IsShown && Input.WasPressed(Key.Enter) && Selected?.Get<ButtonControl>() is { TakesKeys: true } button)
            button.Press();
    }

    void Move(int step)
    {
        var buttons = Scene.FindAll<ButtonControl>().FindAll(button => button.TakesKeys);
        if (buttons.Count == 0)
            return;
        int index = buttons.FindIndex(button => button.Owner == Selected);
        // The first key only reveals where the selection is.
        if (index >= 0 && IsShown)
            index = (index + step + buttons.Count) % buttons.Count;
        Selected = buttons[Math.Max(index, 0)].Owner;
        IsShown = true;
    }
}
