/*
 * Keeps the settings of a point light as editable properties and copies them into a
 * LightComponent. The component builds its light from them in CreateEffect, which EffectComponent
 * calls on the first enabling only, so its fields must be set before then. Later enabling and
 * disabling just switch that one light.
 */
namespace Vexlo.Logic;

/// <summary>A point light at the entity's centre.</summary>
[EditorPreviewBehavior]
public sealed class LightBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType =
        new("Light", "A light source at the center of the object", "lightbulb-on", typeof(LightBehavior), rule: null);

    /// <summary>Set only by old files; their reader turns it into a <see cref="HaloBehavior"/>.</summary>
    public bool halo;

    float size = 10, intensity = 1;
    Color color = Color.White;
    bool shadows;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("siz", "Size", () => size, value => size = value, PropertyGUIs.Slider(1, 30)),
        Property.Of("col", "Color", () => color, value => color = value, PropertyGUIs.Color),
        Property.Of("int", "Intensity", () => intensity, value => intensity = value, PropertyGUIs.Slider(0, 5)),
        Property.Of("sha", "Shadows?", () => shadows, value => shadows = value, PropertyGUIs.Toggle),
    ]);

    /// <summary>
    /// Keeps the old "hal" key readable while leaving it out of Properties; the value lands in the
    /// public halo field, which MakeComponent does not pass on.
    /// </summary>
    public override ICollection<Property> DeprecatedProperties => Property.JoinProperties(base.DeprecatedProperties,
        [Property.Of("hal", "Halo?", () => halo, value => halo = value, PropertyGUIs.Toggle)]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new LightComponent { size = size, color = color, intensity = intensity, shadows = shadows });
}

public sealed class LightComponent : EffectComponent<Light>
{
    public float size, intensity;
    public Color color;
    public bool shadows;

    /// <summary>
    /// The light is added to Owner itself, so EffectComponent.OnDestroy removes just the light and
    /// not the entity's object. Sane turns a size of -5 or NaN into 0, since the sliders' limits do
    /// not bind what a file holds.
    /// </summary>
    protected override Light CreateEffect() =>
        Owner.Add(new Light { Range = Sane(size), Intensity = Sane(intensity), Color = color, ShadowStrength = shadows ? 1 : 0 });
}
