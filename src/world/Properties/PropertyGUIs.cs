/*
 * Pairs a property with a description of its widget, so that property lists can name widgets
 * without knowing how they are drawn. Each kind of widget is a record that holds only settings. Of
 * wraps such a record in a PropertyGUI delegate, and calling that delegate hands the record and
 * the property to the Draw hook. The ready-made delegates and the factory methods all go through
 * Of, except Empty, which draws nothing.
 */
namespace Vexlo.World;

/// <summary>What a property asks the editor to draw for it: a kind of widget and its settings.</summary>
public abstract record PropertyWidget;

/// <summary>A widget without settings.</summary>
public sealed record PlainWidget(PlainWidgetKind Kind) : PropertyWidget;

/// <summary>
/// Widgets that need no settings differ only by this value, so whoever handles Draw has to tell
/// them apart by it.
/// </summary>
public enum PlainWidgetKind
{
    Text, Toggle, DoubleToggle, Enum, Float, Int, Tag, Color, Texture, Filter, Inputs,
    BehaviorCondition, ActivatorBehaviorCondition, BehaviorTarget, TargetDirectionFilter,
}

public sealed record SliderWidget(float Min, float Max) : PropertyWidget;

/// <summary>
/// One record serves both ranges and dimensions: the separator, "to" or "x", is all that
/// distinguishes them.
/// </summary>
public sealed record FloatPairWidget(string Separator) : PropertyWidget;

public sealed record MaterialWidget(string Directory, bool IsOverlay, bool CustomTextureBase) : PropertyWidget;

public sealed record EntityReferenceWidget(bool AllowNull, string NullName) : PropertyWidget;

public sealed record TargetWidget(bool AllowObjectTarget, bool AllowVertical, bool AlwaysWorld, bool AllowRandom) : PropertyWidget;

/// <summary>The widgets that property lists name. The editor does the drawing, through <see cref="Draw"/>.</summary>
public static class PropertyGUIs
{
    /// <summary>
    /// Static initializers run from top to bottom, so Time must stay below Float: above it, it
    /// would copy null. Time is the very same delegate, so the hook receives an identical widget
    /// for both.
    /// </summary>
    public static readonly PropertyGUI
        Empty = _ => { },
        Text = Plain(PlainWidgetKind.Text),
        Toggle = Plain(PlainWidgetKind.Toggle),
        DoubleToggle = Plain(PlainWidgetKind.DoubleToggle),
        Enum = Plain(PlainWidgetKind.Enum),
        Float = Plain(PlainWidgetKind.Float),
        Int = Plain(PlainWidgetKind.Int),
        Time = Float,
        FloatRange = FloatPair("to"),
        FloatDimensions = FloatPair("x"),
        Tag = Plain(PlainWidgetKind.Tag),
        Color = Plain(PlainWidgetKind.Color),
        Texture = Plain(PlainWidgetKind.Texture),
        Filter = Plain(PlainWidgetKind.Filter),
        Inputs = Plain(PlainWidgetKind.Inputs),
        BehaviorCondition = Plain(PlainWidgetKind.BehaviorCondition),
        ActivatorBehaviorCondition = Plain(PlainWidgetKind.ActivatorBehaviorCondition),
        BehaviorTarget = Plain(PlainWidgetKind.BehaviorTarget),
        EntityReference = _EntityReferenceCustom(allowNull: false, "None"),
        EntityReferenceWithNull = _EntityReferenceCustom(allowNull: true, "None"),
        Target = _TargetCustom(allowObjectTarget: true, allowVertical: true, alwaysWorld: false, allowRandom: true),
        TargetWorldOnly = _TargetCustom(allowObjectTarget: true, allowVertical: true, alwaysWorld: true, allowRandom: true),
        Target4Directions = _TargetCustom(allowObjectTarget: false, allowVertical: false, alwaysWorld: true, allowRandom: false),
        TargetStatic = _TargetCustom(allowObjectTarget: false, allowVertical: true, alwaysWorld: false, allowRandom: false),
        TargetDirectionFilter = Plain(PlainWidgetKind.TargetDirectionFilter);

    /// <summary>The editor's hook: draws one widget for one property.</summary>
    public static Action<PropertyWidget, Property>? Draw { get; set; }

    /// <summary>
    /// The widget is captured once, but Draw is read at each call. The static delegates can
    /// therefore be built before the editor sets its hook, and while the hook is null they do
    /// nothing.
    /// </summary>
    public static PropertyGUI Of(PropertyWidget widget) => property => Draw?.Invoke(widget, property);

    public static PropertyGUI Slider(float minValue, float maxValue) => Of(new SliderWidget(minValue, maxValue));

    /// <summary>
    /// By default the widget is for a plain material, neither an overlay nor a custom texture base.
    /// </summary>
    public static PropertyGUI Material(string materialDirectory, bool isOverlay = false, bool customTextureBase = false) =>
        Of(new MaterialWidget(materialDirectory, isOverlay, customTextureBase));

    /// <param name="nullName">What a reference to nothing is called.</param>
    public static PropertyGUI _EntityReferenceCustom(bool allowNull, string nullName) =>
        Of(new EntityReferenceWidget(allowNull, nullName));

    /// <summary>
    /// The four flags travel unchanged to the hook. Target4Directions, for example, turns off
    /// object targets, vertical and random ones, and keeps only alwaysWorld on.
    /// </summary>
    static PropertyGUI _TargetCustom(bool allowObjectTarget, bool allowVertical, bool alwaysWorld, bool allowRandom) =>
        Of(new TargetWidget(allowObjectTarget, allowVertical, alwaysWorld, allowRandom));

    static PropertyGUI FloatPair(string separator) => Of(new FloatPairWidget(separator));

    static PropertyGUI Plain(PlainWidgetKind kind) => Of(new PlainWidget(kind));
}
