using System.Globalization;

namespace Vexlo.Editor;

/// <summary>Numbers, shown and typed in the user's locale. Text that is no finite number changes nothing.</summary>
static class NumberWidgets
{
    delegate void KeyboardHandler(string text);

    static EntryBox? numberKeyboard;

    /// <summary>Bound to the property whose field opened the keyboard.</summary>
    static KeyboardHandler? keyboardHandler;

    static GuiStyle inlineLabelStyle => field ??= WidgetParts.alignedLabelStyle with { Padding = new(4, 0) };

    public static void ForgetKeyboard() => (numberKeyboard, keyboardHandler) = (null, null);

    public static void Float(Property property)
    {
        ApplyTypedText();
        FloatField(property.name, (float)property.value!, number => property.value = number);
    }

    /// <summary>Fractions are cut off. It reads doubles, as a float cannot hold every integer.</summary>
    public static void Int(Property property)
    {
        ApplyTypedText();
        Field(property.name, ((int)property.value!).ToString(CultureInfo.CurrentCulture), text =>
        {
            if (TryParse(text, out double number))
                property.value = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
        });
    }

    public static void FloatPair(Property property, string separator)
    {
        ApplyTypedText();
        var (first, second) = ((float, float))property.value!;
        Gui.Label(property.name + ":");
        using var row = Gui.Row();
        FloatField("", first, number => property.value = (number, second));
        Gui.Label(separator, inlineLabelStyle, GuiSize.Fit);
        FloatField("", second, number => property.value = (first, number));
    }

    public static void Slider(Property property, SliderWidget range)
    {
        Gui.Label(property.name + ":");
        property.value = Gui.Slider((float)property.value!, range.Min, range.Max);
    }

    static void FloatField(string label, float value, Action<float> write) =>
        Field(label, value.ToString(CultureInfo.CurrentCulture), text =>
        {
            if (TryParse(text, out float number))
                write(number);
        });

    static void Field(string label, string text, KeyboardHandler handler)
    {
        using var row = WidgetParts.LabeledRow(label);
        if (!EntryBox.IsSupported)
        {
            handler(Gui.TextField(text));
        }
        else if (Gui.Button(text, Gui.Skin.TextField) && numberKeyboard is null)
        {
            numberKeyboard = EntryBox.OpenOver(Gui.LastRect, text);
            keyboardHandler = handler;
            // The scene may go before a field draws again to take the text; the keyboard holds the scene, the handler its world.
            Scene.Current.Unloaded -= ForgetKeyboard;
            Scene.Current.Unloaded += ForgetKeyboard;
        }
    }

    /// <summary>However the keyboard closed: cancelling has put the opening text back.</summary>
    static void ApplyTypedText()
    {
        if (numberKeyboard is not { Status: not EntryStatus.Open } closed)
            return;
        var handler = keyboardHandler!;
        ForgetKeyboard();
        handler(closed.Text);
    }

    static bool TryParse<T>(string text, out T number) where T : struct, INumber<T> =>
        T.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out number) && T.IsFinite(number);
}
