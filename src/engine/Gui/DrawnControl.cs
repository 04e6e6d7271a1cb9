namespace Vexlo.Engine;

public enum ControlKind { Label, Picture, Button, Switch, Slider, TextField }

/// <summary>A control as the last frame showed it, for whatever works the GUI without eyes. Pixels from the top left.</summary>
/// <param name="Clip">What could be seen of its surroundings.</param>
/// <param name="ScrollView">The scroll view it lies in; empty outside any.</param>
/// <param name="Owner">The component or entry box that drew it.</param>
public readonly record struct DrawnControl(
    ControlKind Kind, GuiContent Content, Rect Area, Rect Clip, Rect ScrollView, bool Enabled, bool On, Color Tint, object? Owner);
