/*
 * Controls that draw a label with an editor for one value and report what the user changes. Draw
 * runs the whole path: Edit inside the row, then EditBelow once the row has closed, which may
 * replace the result. Only a result that differs from Value is stored and announced, so subclasses
 * return the edited value and leave Value alone.
 */
namespace Vexlo.Panels;

/// <summary>A labelled control that holds a value. Only the user's changes raise <see cref="Changed"/>.</summary>
public abstract class ValueControl<T>(string text, T value) : SceneControl(text)
{
    public event Action<T>? Changed;

    public T Value { get; set; } = value;

    protected sealed override void Draw()
    {
        T edited;
        using (Gui.Row(Style, Size))
        {
            Gui.Label(Text, size: LabelSize);
            edited = Edit();
        }
        edited = EditBelow(edited);
        if (EqualityComparer<T>.Default.Equals(edited, Value))
            return;
        // Stored before the event, so a handler that reads Value sees the new one, and one that
        // sets Value has the last word.
        Value = edited;
        Changed?.Invoke(edited);
    }

    private protected virtual GuiSize LabelSize => GuiSize.Fill with { GrowY = false };

    private protected abstract T Edit();

    private protected virtual T EditBelow(T edited) => edited;
}

public sealed class ToggleControl(string text, bool on = false) : ValueControl<bool>(text, on)
{
    private protected override bool Edit() => Gui.Switch(Value);
}

/// <summary>Controls below it, such as a label for its value, are drawn at its end.</summary>
public sealed class SliderControl(string text, float min, float max, float value) : ValueControl<float>(text, value)
{
    public bool WholeNumbers { get; init; }

    private protected override GuiSize LabelSize => GuiSize.Fit;

    private protected override float Edit()
    {
        float slid = Gui.Slider(Value, min, max);
        DrawChildren(Owner);
        // Rounding waits until the slider moves, so a fractional Value set by code survives being
        // drawn. Sliding from 3 to 3.4 gives 3 again and raises nothing; 3.6 gives 4.
        return WholeNumbers && slid != Value ? MathF.Round(slid) : slid;
    }
}

public sealed class FieldControl(string text, string value) : ValueControl<string>(text, value)
{
    private protected override GuiSize LabelSize => GuiSize.Fit;

    private protected override string Edit() => Gui.TextField(Value);
}

/// <summary>Shows the chosen option, and unfolds all of them when pressed. The value is an index.</summary>
public sealed class ListControl(string text, params string[] options) : ValueControl<int>(text, 0)
{
    const float Width = 300;
    const int MostColumns = 4;

    readonly string[] captions = [.. options.Select(option => option + "  ▾")];
    bool unfolded;

    private protected override int Edit()
    {
        // An index outside the options shows the bare arrow.
        unfolded = Gui.Toggle(unfolded, captions.ElementAtOrDefault(Value) ?? "▾", size: new(Width));
        return Value;
    }

    private protected override int EditBelow(int edited)
    {
        if (!unfolded)
            return edited;
        using (Gui.Column(Gui.Skin.Box))
        {
            // Four options share one row, while five take rows of three and two. Pressing the
            // option already chosen only folds the list.
            int pressed = Gui.Grid(-1, options, options.Length <= MostColumns ? options.Length : MostColumns - 1);
            unfolded = pressed < 0;
            return unfolded ? edited : pressed;
        }
    }
}
