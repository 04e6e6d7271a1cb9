namespace Vexlo.Play;

/// <summary>A labelled number that flashes green when it rises and red when it falls. For use while drawing a GUI.</summary>
public sealed class HUDCounter(string text)
{
    int lastValue = -1;
    float changeTime = -10;
    bool negativeChange;
    string? label;

    public void Update(int value)
    {
        if (label is not null && value != lastValue)
            (changeTime, negativeChange) = (Clock.Time, value < lastValue);
        if (label is null || value != lastValue)
            label = $"{text}{value}";
        lastValue = value;
        Display();
    }

    public void Display()
    {
        var tint = Gui.Tint;
        Gui.Tint *= Color.Mix(negativeChange ? new(1, 0, 0) : new(0, 1, 0), Color.White, Clock.Time - changeTime);
        ActionBarGUI.ActionBarLabel(label);
        Gui.Tint = tint;
    }
}
