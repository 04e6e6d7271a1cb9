namespace Vexlo.Desktop;

/// <summary>All that lights the scene in one frame: sky, sun, lamps, their shadows, reflections and fog.</summary>
sealed class SceneLighting
{
    /// <summary>With the sky's share, full sun then makes a white floor just white.</summary>
    const float SunExposure = 0.64f;

    readonly SunShadows sunShadows;
    (Vector3 ToSun, Vector3 SunLight, float Shadow, float Ambient, Vector4 Fog) state;

    public SceneLighting(Gpu gpu, TextureCache textures, ModelSet models)
    {
        var casters = new CasterPass(gpu, textures, models);
        sunShadows = new SunShadows(gpu, models, casters);
        Lamps = new LampSet(new LampShadows(gpu, models, casters));
        Probes = new ProbeSet(gpu);
    }

    public SkyLight Sky { get; } = new();
    public LampSet Lamps { get; }
    public ProbeSet Probes { get; }
    public Features SunFeatures { get; private set; }
    public Features FogFeature => Features.Fog.If(state.Fog.W > 0);

    /// <summary>The sky, or the fog before it, differs from the last frame's.</summary>
    public bool SkyChanged { get; private set; }

    public bool Changed { get; private set; }

    /// <param name="viewer">Shadows are spent on what lies near and before it.</param>
    public void Update(Scene scene, in View viewer)
    {
        var environment = scene.Environment;
        var sun = environment.Sun is { IsRunning: true } shining ? shining : null;
        var before = state;
        state = (
            -sun?.Transform.Forward ?? Vector3.UnitY,
            sun?.Color.ToLight(sun.Intensity) * SunExposure ?? Vector3.Zero,
            sun?.ShadowStrength > 0 ? MathF.Min(sun.ShadowStrength, 1) : 0,
            environment.AmbientIntensity,
            environment is { Fog: true, FogDensity: > 0 }
                ? environment.FogColor.ToVector() with { W = MathF.Min(environment.FogDensity, 1000) }
                : Vector4.Zero);
        SkyChanged = Sky.Update(environment.Sky) | state.Fog != before.Fog;
        Changed = Lamps.Update(scene.Stage.Lights.Items, viewer) | SkyChanged | state != before;

        bool shadows = sunShadows.Update(state.Shadow > 0 && state.SunLight != Vector3.Zero ? sun : null, viewer);
        SunFeatures = (Features.SunShadows | Features.SoftShadows.If(GraphicsSettings.Quality.SoftShadows)).If(shadows);
    }

    public void Apply(Shader shader)
    {
        Sky.Apply(shader, state.Ambient);
        sunShadows.Apply(shader);
        Lamps.Shadows.Apply(shader);
        shader.Set(Uniform.ToSun, state.ToSun);
        shader.Set(Uniform.SunColor, state.SunLight, state.Shadow);
        shader.Set(Uniform.Fog, state.Fog);
    }

    /// <summary>Gives up all shadow maps and probes, for as long as nothing looks at the scene.</summary>
    public void Release()
    {
        sunShadows.Release();
        Lamps.Shadows.Release();
        Probes.Release();
    }
}
