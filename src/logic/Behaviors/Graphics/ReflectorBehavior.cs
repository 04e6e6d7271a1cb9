/*
 * Places a reflection probe on the entity and decides when it takes its picture. EffectComponent
 * creates the probe on the first enabling, and each enabling then refreshes it. In play, a probe
 * that is not real-time keeps that picture until it is enabled again. In the editor's preview the
 * probe is never real-time, and OnUpdate refreshes it when the object has moved.
 */
namespace Vexlo.Logic;

/// <summary>Makes the shiny surfaces around the entity reflect what is seen from there, instead of the sky.</summary>
[EditorPreviewBehavior]
public sealed class ReflectorBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Reflector",
        "Put in the middle of a room for more realistic reflections", "mirror", typeof(ReflectorBehavior), rule: null);

    float size = 35, intensity = 1;
    bool realtime;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("siz", "Range", () => size, value => size = value, PropertyGUIs.Slider(1, 100)),
        Property.Of("int", "Intensity", () => intensity, value => intensity = value, PropertyGUIs.Slider(0, 1.5f)),
        Property.Of("upd", "Real-time?", () => realtime, value => realtime = value, PropertyGUIs.Toggle),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new ReflectorComponent { size = size, intensity = intensity, realtime = realtime });
}

public sealed class ReflectorComponent : EffectComponent<ReflectionProbe>
{
    /// <summary>More than the world's own probe has.</summary>
    const int Importance = 2;

    public float size, intensity;
    public bool realtime;

    /// <summary>
    /// Where the last picture was taken; only TakePicture sets it.
    /// </summary>
    Vector3 prevPos;

    /// <summary>
    /// Told by the owner's tag, so the tag must be set before the first enabling, when CreateEffect
    /// reads this.
    /// </summary>
    bool IsPreview => Owner.Tag == EditorPreviewBehaviorAttribute.PreviewTag;

    protected override ReflectionProbe CreateEffect() => Owner.Add(new ReflectionProbe
    {
        Size = new(Sane(size)),
        Intensity = Sane(intensity),
        Importance = Importance,
        Realtime = realtime && !IsPreview,
    });

    protected override void BehaviorEnabled()
    {
        // Must come first: it creates the probe, and without one the refresh in TakePicture would
        // be skipped.
        base.BehaviorEnabled();
        TakePicture();
    }

    protected override void OnUpdate()
    {
        // The comparison with the last position spares an object at rest a new picture on each
        // update.
        if (IsPreview && !Transform.Position.IsNear(prevPos))
            TakePicture();
    }

    void TakePicture()
    {
        prevPos = Transform.Position;
        Effect?.Refresh();
    }
}
