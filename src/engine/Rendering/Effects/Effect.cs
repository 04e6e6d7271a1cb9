namespace Vexlo.Engine;

/// <summary>Unlit quads that are laid out anew for each viewer: lines, glows and particles.</summary>
public abstract class Effect : Component
{
    /// <summary>Its colour and texture multiply the quads' own colours.</summary>
    public Material Material { get; set; } = EffectMaterials.Plain;

    /// <summary>Adds the quads, in world space, as seen from the sheet's eye.</summary>
    public abstract void LayOut(EffectSheet sheet);

    protected override void OnEnable() => Scene.Stage.Effects.Add(this);
    protected override void OnDisable() => Scene.Stage.Effects.Remove(this);
}
