namespace Vexlo.Engine;

/// <summary>Takes a picture all around its object, which shiny surfaces within its box then reflect.</summary>
public sealed class ReflectionProbe : Component
{
    /// <summary>The box around the object; at first, all of space.</summary>
    public Vector3 Size { get; set; } = new(float.PositiveInfinity);

    public float Intensity { get; set; } = 1;

    /// <summary>Where boxes overlap, the more important probe is used, and among equals the nearer.</summary>
    public int Importance { get; set; } = 1;

    /// <summary>The layers in the picture; with none, it holds the sky alone.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Keeps the picture up to date. Otherwise it is taken once, and again after each <see cref="Refresh"/>.</summary>
    public bool Realtime { get; set; }

    /// <summary>Counts the calls of <see cref="Refresh"/>.</summary>
    public int Requests { get; private set; }

    /// <summary>Has the picture taken when the next frame is drawn.</summary>
    public void Refresh() => Requests++;

    protected override void OnEnable() => Scene.Stage.Probes.Add(this);
    protected override void OnDisable() => Scene.Stage.Probes.Remove(this);
}
