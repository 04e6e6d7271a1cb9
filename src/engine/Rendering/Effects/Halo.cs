namespace Vexlo.Engine;

/// <summary>A glow in the air around its object. It lights nothing.</summary>
public sealed class Halo : Effect
{
    /// <summary>The glow is drawn this much nearer than its centre, so that a body of one cell does not hide its own.</summary>
    const float Lead = 0.9f;

    public Halo() => Material = EffectMaterials.Glow;

    /// <summary>The distance at which the glow has faded out.</summary>
    public float Range { get; set; } = 1;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;

    public override void LayOut(EffectSheet sheet)
    {
        var fromEye = Transform.Position - sheet.Eye;
        float distance = fromEye.Length();
        if (!(Range > 0 && distance > 0))
            return;
        float nearer = 1 - MathF.Min(MathF.Min(Lead, Range), distance / 2) / distance;
        // Walking into a glow thins it out instead of whiting out the view.
        float strength = Intensity * Scalar.SmoothProgress(0, Range, distance);
        sheet.AddSprite(sheet.Eye + fromEye * nearer, Range * nearer, Color.Shaded(strength));
    }
}
