namespace Vexlo.World;

/// <summary>The world's sky, daylight and fog. It stores nothing: every property reads and writes the current scene.</summary>
public sealed class WorldProperties : PropertiesObject
{
    public static readonly PropertiesObjectType objectType =
        new("World", "Properties that affect the entire world", "earth", typeof(WorldProperties));

    /// <summary>For each sky that shows a sun, the bearing of that sun in its picture, in degrees.</summary>
    public static readonly IReadOnlyDictionary<string, float> skyRotations = new Dictionary<string, float>
    {
        ["sky5X1"] = 102,
        ["sky5X2"] = 143,
        ["sky5X3"] = 7,
        ["sky5X4"] = 177,
        ["sky5X5"] = 196,
    };

    public PropertiesObjectType ObjectType => objectType;

    /// <summary>Gives the current scene the sun and the reflection probe in which a world keeps its properties.</summary>
    public static void AddDaylight()
    {
        Scene.Current.Environment.Sun = new SceneObject("Sun").Add(new Light { Kind = LightKind.Sun });
        // The world-wide probe holds the sky alone: no one place in a world is right for all of it.
        new SceneObject("ReflectionProbe").Add(new ReflectionProbe { LayerMask = 0 });
    }

    public ICollection<Property> Properties
    {
        get
        {
            // Found once per list: the panel reads every value several times a frame.
            var probe = GetReflectionProbe();
            return
            [
                Property.Of("sky", "Sky", () => Environment.Sky, SetSky, PropertyGUIs.Material("Skies")),
                Slider("amb", "Ambient light intensity", 0, 3,
                    () => Environment.AmbientIntensity, value => Environment.AmbientIntensity = value),
                Slider("sin", "Sun intensity", 0, 3, () => Sun.Intensity, value => Sun.Intensity = value),
                Property.Of("sco", "Sun color", () => Sun.Color, value => Sun.Color = value, PropertyGUIs.Color),
                Slider("spi", "Sun pitch", -90, 90, GetSunPitch, SetSunPitch),
                Slider("sya", "Sun yaw", 0, 360, () => Sun.Transform.Angles.Y, SetSunYaw),
                Slider("sha", "Shadows", 0, 1, () => Sun.ShadowStrength, value => Sun.ShadowStrength = value),
                Slider("ref", "Reflections", 0, 1, () => probe?.Intensity ?? 0, value => probe?.Intensity = value),
                Slider("fdn", "Fog density", 0, 1, () => Environment.Fog ? MathF.Sqrt(Environment.FogDensity) : 0, SetFog),
                Property.Of("fco", "Fog color",
                    () => Environment.FogColor, value => Environment.FogColor = value, PropertyGUIs.Color),
            ];
        }
    }

    public ICollection<Property> DeprecatedProperties => [];

    static SceneEnvironment Environment => Scene.Current.Environment;
    static Light Sun => Environment.Sun ?? throw new InvalidOperationException("A scene that shows a world needs a sun");

    public static void SetSky(Material? sky)
    {
        Environment.Sky = sky is null ? null : ResourcesDirectory.InstantiateMaterial(sky);
        UpdateSky();
    }

    /// <summary>Turns the sky so that the sun in its picture stands where the light comes from.</summary>
    public static void UpdateSky()
    {
        if (Environment.Sky is { } sky && skyRotations.TryGetValue(sky.Name, out float offset))
            sky.SkyRotation = offset - Sun.Transform.Angles.Y + 180;
        UpdateEnvironment();
    }

    /// <summary>Ambient light follows the sky by itself; reflections have to be asked.</summary>
    public static void UpdateEnvironment() => GetReflectionProbe()?.Refresh();

    public static ReflectionProbe? GetReflectionProbe() => Scene.Current.Find("ReflectionProbe")?.Get<ReflectionProbe>();

    // A value that is not a number would reach the shaders and blacken the whole picture.
    static Property Slider(string id, string name, float min, float max, Func<float> get, Action<float> set) =>
        Property.Of(id, name, get, value => set(float.IsFinite(value) ? value : get()), PropertyGUIs.Slider(min, max));

    static float GetSunPitch()
    {
        float pitch = Sun.Transform.Angles.X;
        return pitch >= 270 ? pitch - 360 : pitch;
    }

    static void SetSunPitch(float pitch)
    {
        Sun.Transform.Angles = Sun.Transform.Angles with { X = pitch };
        UpdateEnvironment();
    }

    static void SetSunYaw(float yaw)
    {
        Sun.Transform.Angles = Sun.Transform.Angles with { Y = yaw };
        UpdateSky();
    }

    // Squared, so that the thin fogs that are most useful get most of the slider.
    static void SetFog(float value)
    {
        Environment.Fog = value != 0;
        Environment.FogDensity = value * value;
    }
}
