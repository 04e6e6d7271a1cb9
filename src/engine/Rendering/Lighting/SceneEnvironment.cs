namespace Vexlo.Engine;

/// <summary>The sky, daylight and air of a scene. Ambient light follows the sky by itself.</summary>
public sealed class SceneEnvironment
{
    /// <summary>A material with <see cref="Shading.Sky"/>; any other gives a sky of its plain colour.</summary>
    public Material? Sky { get; set; }

    public float AmbientIntensity { get; set; } = 1;
    public Light? Sun { get; set; }
    public bool Fog { get; set; }

    /// <summary>Of a surface at distance d, the share exp(-(density × d)²) shows through the fog.</summary>
    public float FogDensity { get; set; } = 0.01f;

    public Color FogColor { get; set; } = Color.Gray(0.5f);
}
