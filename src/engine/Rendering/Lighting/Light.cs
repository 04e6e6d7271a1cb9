namespace Vexlo.Engine;

/// <summary>A sun and a spot shine along their object's +Z.</summary>
public enum LightKind { Point, Spot, Sun }

/// <summary>A source of light. A sun shines only as the <see cref="SceneEnvironment.Sun"/> of its scene.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The whole width of a spot's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 45;

    /// <summary>How much of the light a shadow takes away, from 0 (no shadows) to 1.</summary>
    public float ShadowStrength { get; set; }

    protected override void OnEnable() => Scene.Stage.Lights.Add(this);
    protected override void OnDisable() => Scene.Stage.Lights.Remove(this);
}
