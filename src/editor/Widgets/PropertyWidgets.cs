/*
 * Maps a widget description to the code that draws it, and does nothing else itself. Widgets with
 * options of their own are told apart by type and handed to a drawing method along with the
 * property; a plain widget carries just a kind, which is looked up as a method and called at once.
 * What is drawn and written back is up to those methods.
 */
namespace Vexlo.Editor;

/// <summary>Draws whichever widget a property names in <see cref="PropertyGUIs"/>.</summary>
public static class PropertyWidgets
{
    /// <summary>
    /// The property's boxed value must be of exactly the type the chosen method casts to: a slider
    /// unboxes a float, so a boxed int would throw. A null widget matches no type pattern and ends
    /// in the default case.
    /// </summary>
    public static void Draw(PropertyWidget widget, Property property)
    {
        switch (widget)
        {
            case PlainWidget plain: Plain(plain.Kind)(property); break;
            case SliderWidget slider: NumberWidgets.Slider(property, slider); break;
            case FloatPairWidget pair: NumberWidgets.FloatPair(property, pair.Separator); break;
            case EntityReferenceWidget reference: ReferenceWidgets.EntityReference(property, reference); break;
            case TargetWidget target: ReferenceWidgets.Target(property, target); break;
            case MaterialWidget material: AssetWidgets.Material(property, material); break;
            case EmbeddedDataWidget data: AssetWidgets.EmbeddedData(property, data); break;
            default: throw new ArgumentOutOfRangeException(nameof(widget), widget, null);
        }
    }

    /// <summary>Forgets a number that was still being typed.</summary>
    public static void Reset() => NumberWidgets.ForgetKeyboard();

    /// <summary>
    /// The last arm accepts whatever is left, so the compiler does not warn about a kind without an
    /// arm; it throws only once it is drawn.
    /// </summary>
    static PropertyGUI Plain(PlainWidgetKind kind) => kind switch
    {
        PlainWidgetKind.Float => NumberWidgets.Float,
        PlainWidgetKind.Int => NumberWidgets.Int,
        PlainWidgetKind.Text => ChoiceWidgets.Text,
        PlainWidgetKind.Toggle => ChoiceWidgets.Toggle,
        PlainWidgetKind.DoubleToggle => ChoiceWidgets.DoubleToggle,
        PlainWidgetKind.Enum => ChoiceWidgets.Enumeration,
        PlainWidgetKind.Tag => ChoiceWidgets.Tag,
        PlainWidgetKind.BehaviorCondition => ChoiceWidgets.BehaviorCondition,
        PlainWidgetKind.ActivatorBehaviorCondition => ChoiceWidgets.ActivatorBehaviorCondition,
        PlainWidgetKind.BehaviorTarget => ReferenceWidgets.BehaviorTarget,
        PlainWidgetKind.Filter => ReferenceWidgets.Filter,
        PlainWidgetKind.TargetDirectionFilter => ReferenceWidgets.TargetDirectionFilter,
        PlainWidgetKind.Inputs => InputsWidget.InputsGUI,
        PlainWidgetKind.Color => AssetWidgets.Color,
        PlainWidgetKind.Texture => AssetWidgets.Texture,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
