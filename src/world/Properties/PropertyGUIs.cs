namespace Vexlo.World;

/// <summary>What a property asks the editor to draw for it: a kind of widget and its settings.</summary>
public abstract record PropertyWidget;

/// <summary>A widget without settings.</summary>
public sealed record PlainWidget(PlainWidgetKind Kind) : PropertyWidget;

public enum PlainWidgetKind
{
    Text, Toggle, DoubleToggle, Enum, Float, Int, Tag, Color, Texture, Filter, Inputs,
    BehaviorCondition, ActivatorBehaviorCondition, BehaviorTarget, TargetDirectionFilter,
}

public sealed record SliderWidget(float Min, float Max) : PropertyWidget;

public sealed record FloatPairWidget(string Separator) : PropertyWidget;

public sealed record MaterialWidget(string Directory, bool IsOverlay, bool CustomTextureBase) : PropertyWidget;

public sealed record EntityReferenceWidget(bool AllowNull, string NullName) : PropertyWidget;

public sealed record TargetWidget(bool AllowObjectTarget, bool AllowVertical, bool AlwaysWorld, bool AllowRandom) : PropertyWidget;

/// <summary>The widgets that property lists name. The editor does the drawing, through <see cref="Draw"/>.</summary>
public static class PropertyGUIs
{
    public static readonly PropertyGUI
        Text = Plain(PlainWidgetKind.Text),
        Toggle = Plain(PlainWidgetKind.Toggle),
        DoubleToggle = Plain(PlainWidgetKind.DoubleToggle),
        Enum = Plain(PlainWidgetKind.Enum),
        Float = Plain(PlainWidgetKind.Float),
        Int = Plain(PlainWidgetKind.Int),
        Time = Float,
        FloatRange = Of(new FloatPairWidget("to")),
        FloatDimensions = Of(new FloatPairWidget("x")),
        Tag = Plain(PlainWidgetKind.Tag),
        Color = Plain(PlainWidgetKind.Color),
        Texture = Plain(PlainWidgetKind.Texture),
        Filter = Plain(PlainWidgetKind.Filter),
        Inputs = Plain(PlainWidgetKind.Inputs),
        BehaviorCondition = Plain(PlainWidgetKind.BehaviorCondition),
        ActivatorBehaviorCondition = Plain(PlainWidgetKind.ActivatorBehaviorCondition),
        BehaviorTarget = Plain(PlainWidgetKind.BehaviorTarget),
        EntityReference = Of(new EntityReferenceWidget(AllowNull: false, "None")),
        EntityReferenceWithNull = Of(new EntityReferenceWidget(AllowNull: true, "None")),
        Target = Of(new TargetWidget(AllowObjectTarget: true, AllowVertical: true, AlwaysWorld: false, AllowRandom: true)),
        TargetWorldOnly = Of(new TargetWidget(AllowObjectTarget: true, AllowVertical: true, AlwaysWorld: true, AllowRandom: true)),
        Target4Directions =
            Of(new TargetWidget(AllowObjectTarget: false, AllowVertical: false, AlwaysWorld: true, AllowRandom: false)),
        TargetStatic = Of(new TargetWidget(AllowObjectTarget: false, AllowVertical: true, AlwaysWorld: false, AllowRandom: false)),
        TargetDirectionFilter = Plain(PlainWidgetKind.TargetDirectionFilter);

    /// <summary>The editor's hook: draws one widget for one property.</summary>
    public static Action<PropertyWidget, Property>? Draw { get; set; }

    public static PropertyGUI Of(PropertyWidget widget) => property => Draw?.Invoke(widget, property);

    public static PropertyGUI Slider(float minValue, float maxValue) => Of(new SliderWidget(minValue, maxValue));

    public static PropertyGUI Material(string materialDirectory, bool isOverlay = false, bool customTextureBase = false) =>
        Of(new MaterialWidget(materialDirectory, isOverlay, customTextureBase));

    static PropertyGUI Plain(PlainWidgetKind kind) => Of(new PlainWidget(kind));
}
