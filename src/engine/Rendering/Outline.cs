namespace Vexlo.Engine;

/// <summary>Draws a line around the silhouette of its object's mesh, over everything else.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.Hex(0x4FC3FF);

    protected override void OnEnable() => Scene.Stage.Outlines.Add(this);
    protected override void OnDisable() => Scene.Stage.Outlines.Remove(this);
}
