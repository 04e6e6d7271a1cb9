/*
 * Holds the editable settings of the two sound behaviors and turns them into a running
 * SoundComponent. The base class keeps the sound, play mode and volume, and each subclass adds its
 * own fields and property list. MakeComponent copies the shared values, has the subclass's
 * Configure copy the rest, and only then calls Init. The component keeps the values of that
 * moment, so a property changed later does not reach it.
 */
namespace Vexlo.Logic;

/// <summary>What the flat and the positional sound have in common.</summary>
public abstract class SoundBehaviorBase : EntityBehavior
{
    EmbeddedData soundData = new();
    PlayMode playMode = PlayMode.ONCE;
    float volume = 50;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("dat", "Sound", () => soundData, value => soundData = value,
            PropertyGUIs.EmbeddedData(EmbeddedDataType.Audio, SoundPlayer.Factory)),
        Property.Of("pmo", "Play mode", () => playMode, value => playMode = value, PropertyGUIs.Enum),
    ]);

    /// <summary>In percent. The two behaviors list it in different places.</summary>
    protected Property VolumeProperty => Property.Of("vol", "Volume", () => volume, value => volume = value, PropertyGUIs.Float);

    public sealed override BehaviorComponent MakeComponent(SceneObject host)
    {
        // The component works with a fraction, not a percentage: the default 50 becomes 0.5.
        var component = host.Add(new SoundComponent { soundData = soundData, playMode = playMode, volume = volume / 100 });
        // Has to precede Init, which reads the spatial fields once, while it builds the audio
        // source.
        Configure(component);
        component.Init();
        return component;
    }

    /// <summary>
    /// Copies the subclass's own settings onto the component. The audio source does not exist yet
    /// at this point, so an override can only set fields.
    /// </summary>
    protected abstract void Configure(SoundComponent component);
}

/// <summary>Plays a sound that is equally loud everywhere, with fades.</summary>
public sealed class SoundBehavior : SoundBehaviorBase
{
    /// <summary>
    /// Hides an inherited member of the same name. Code that does not know the concrete class gets
    /// this value through BehaviorObjectType.
    /// </summary>
    public static new readonly BehaviorType objectType = new("Sound", "Play a sound",
        "•  <b>One-shot</b> mode plays the entire sound every time the behavior is active. Multiple copies can play at once. "
        + "Fades have no effect.\n"
        + "•  In <b>Background</b> mode the sound is always playing, but muted when the behavior is inactive.\n\n"
        + "Supported formats: MP3, WAV, OGG, AIF, XM, IT",
        "volume-high", typeof(SoundBehavior), rule: null);

    /// <summary>
    /// Seconds for a whole fade between silence and the set volume. At 0 the volume jumps to its
    /// goal in one step.
    /// </summary>
    float fadeIn, fadeOut;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        VolumeProperty,
        Property.Of("fin", "Fade in", () => fadeIn, value => fadeIn = value, PropertyGUIs.Float),
        Property.Of("fou", "Fade out", () => fadeOut, value => fadeOut = value, PropertyGUIs.Float),
    ]);

    /// <summary>
    /// The component's spatial flag stays false, so its distance check does nothing for this
    /// behavior.
    /// </summary>
    protected override void Configure(SoundComponent component) => (component.fadeIn, component.fadeOut) = (fadeIn, fadeOut);
}

/// <summary>Plays a sound from where the object is.</summary>
public sealed class Sound3DBehavior : SoundBehaviorBase
{
    public static new readonly BehaviorType objectType = new("3D Sound", "Play a sound in 3D space",
        "•  In <b>Point</b> mode, stereo panning will be used to make the sound seem to emit from the object.\n"
        + "•  In <b>Ambient</b> mode the sound will seem to surround the player.\n"
        + "•  <b>Fade distance:</b> Beyond this range the sound will fade with distance. Within the range it's at full volume. "
        + "Higher values increase the volume outside fade distance.\n"
        + "•  <b>Max distance:</b> Sound will be inaudible past this distance.\n\n"
        + "See Sound behavior for additional documentation.",
        "headphones", typeof(Sound3DBehavior), BehaviorRules.Dynamic);

    SpatialSoundMode spatialMode = SpatialSoundMode.POINT;
    (float, float) distanceRange = (1, 30);

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("smo", "Spatial mode", () => spatialMode, value => spatialMode = value, PropertyGUIs.Enum),
        VolumeProperty,
        Property.Of("dis", "Fade distance", () => distanceRange, value => distanceRange = value, PropertyGUIs.FloatRange),
    ]);

    protected override void Configure(SoundComponent component)
    {
        // Turns on both the source's 3D placement and the component's distance check. Of the
        // default range (1, 30), the 1 becomes the source's MinDistance and the 30 the limit
        // beyond which the component mutes it.
        component.spatial = true;
        component.spatialMode = spatialMode;
        (component.minDistance, component.maxDistance) = distanceRange;
    }
}
