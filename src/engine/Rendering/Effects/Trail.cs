using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>A fading streak along the way its object has just come. Switching it off wipes it.</summary>
public sealed class Trail : Effect
{
    readonly List<Vector3> points = [];
    readonly List<float> times = [];

    /// <summary>Seconds of the past that the streak covers.</summary>
    public float Duration { get; set; } = 0.3f;

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;

    public override void LayOut(EffectSheet sheet) =>
        sheet.AddRibbon(CollectionsMarshal.AsSpan(points), 0, Width, Color with { A = 0 }, Color);

    protected override void OnLateUpdate()
    {
        int expired = 0;
        while (expired < times.Count && Clock.Time - times[expired] > Duration)
            expired++;
        Forget(expired);
        if (points.Count == 0 || !points[^1].IsNear(Transform.Position))
        {
            points.Add(Transform.Position);
            times.Add(Clock.Time);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Forget(points.Count);
    }

    void Forget(int oldest)
    {
        points.RemoveRange(0, oldest);
        times.RemoveRange(0, oldest);
    }
}
