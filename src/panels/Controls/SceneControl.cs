namespace Vexlo.Panels;

/// <summary>
/// A control that is scene data: a component on an object below a <see cref="ControlWindow"/>, bound to a script's operation.
/// Deactivating its object hides it.
/// </summary>
public abstract class SceneControl(string text) : Component
{
    public string Text { get; set; } = text;

    /// <summary>None takes the skin's.</summary>
    public GuiStyle? Style { get; set; }

    public GuiSize Size { get; init; }

    /// <summary>Its window has the focus, and the keys are not going to a text field.</summary>
    protected internal bool TakesKeys => IsRunning && !Gui.IsTyping && Owner.GetAbove<ControlWindow>()?.IsFocused() == true;

    internal static void DrawChildren(SceneObject parent)
    {
        for (int i = 0; i < parent.Children.Length; i++)
        {
            if (parent.Children[i].Get<SceneControl>() is { IsRunning: true } control)
                control.Draw();
        }
    }

    protected abstract void Draw();
}

public static class SceneControls
{
    /// <summary>Puts a control on a new object at the end of a window or row.</summary>
    public static T Put<T>(this Component container, T control) where T : SceneControl =>
        new SceneObject(control.Text, container.Owner).Add(control);
}

/// <summary>Lays the controls below it side by side.</summary>
public sealed class ControlRow() : SceneControl("row")
{
    protected override void Draw()
    {
        using (Gui.Row(Style, Size))
            DrawChildren(Owner);
    }
}

public sealed class LabelControl(string text = "") : SceneControl(text)
{
    protected override void Draw() => Gui.Label(Text, Style, Size);
}

public sealed class ButtonControl(string text, Action? pressed = null) : SceneControl(text)
{
    public event Action? Pressed = pressed;

    public Texture? Icon { get; init; }

    /// <summary>A key that presses it too.</summary>
    public Key Shortcut { get; init; }

    /// <summary>Shown as switched on, like the chosen one of several.</summary>
    public bool IsLit { get; set; }

    public void Press() => Pressed?.Invoke();

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Shortcut) && TakesKeys)
            Press();
    }

    protected override void Draw()
    {
        var selection = ControlSelection.Current;
        bool pressed = GUIUtils.HighlightedButton(new(Text, Icon), Style, IsLit, Size);
        if (selection is { IsShown: true } && selection.Selected == Owner)
            Gui.Shape(Gui.LastRect.Grown(4), Gui.Skin.Accent, (Style ?? Gui.Skin.Button).CornerRadius + 4, stroke: 3);
        if (!pressed)
            return;
        selection?.Selected = Owner;
        Press();
    }
}
