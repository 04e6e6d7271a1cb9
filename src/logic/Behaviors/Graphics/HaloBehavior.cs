/*
 * Keeps a glow's size and color as editable properties and copies them into a HaloComponent when
 * one is made. EffectComponent calls CreateEffect the first time the component is enabled, and
 * afterwards only switches the same glow on and off. The component's fields are therefore read
 * once, and later changes to them do not reach the glow.
 */
namespace Vexlo.Logic;

/// <summary>A glow in the air around the entity.</summary>
[EditorPreviewBehavior]
public sealed class HaloBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType =
        new("Halo", "A glowing effect", "blur", typeof(HaloBehavior), rule: null);

    float size = 3;
    Color color = Color.White;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("siz", "Size", () => size, value => size = value, PropertyGUIs.Slider(0.5f, 15)),
        Property.Of("col", "Color", () => color, value => color = value, PropertyGUIs.Color),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new HaloComponent { size = size, color = color });
}

public sealed class HaloComponent : EffectComponent<Halo>
{
    public const float INTENSITY = 1.4f;
    public const string TemplatePath = "LightHaloPrefab";

    public float size;
    public Color color;

    protected override Halo CreateEffect()
    {
        // The template must contain a Halo, or the next line fails on null. If the glow sits on a
        // spawned object of its own, EffectComponent.OnDestroy destroys that whole object.
        var glow = Assets.Load<Template>(TemplatePath).Spawn(Owner).Get<Halo>()!;
        glow.Range = Sane(size);
        glow.Color = color;
        glow.Intensity = INTENSITY;
        return glow;
    }
}
