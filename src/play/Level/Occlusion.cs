namespace Vexlo.Play;

/// <summary>Keeps its renderer off except for a while after an <see cref="OcclusionCaster"/> has seen it.</summary>
public sealed class DynamicCull : Component
{
    public MeshRenderer myRend = null!;
    public float displayTime;

    public void HitOcclude(float time) => (displayTime, myRend.Enabled) = (time, true);

    protected override void OnEnable() => (myRend, displayTime) = (Owner.Get<MeshRenderer>()!, -1);

    protected override void OnUpdate()
    {
        myRend.Enabled = displayTime > 0;
        if (displayTime > 0)
            displayTime -= Clock.Delta;
    }
}

/// <summary>Shows those of its objects to whose middle or corners the main camera has a free line.</summary>
public sealed class OcclusionCaster(DynamicCull[] watched, int blockingLayers) : Component
{
    const float ShowSeconds = 1;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        foreach (var thing in watched)
        {
            // What was seen a moment ago needs no rays yet.
            if (thing.IsRunning && thing.displayTime < ShowSeconds / 2 && Sees(camera.Transform.Position, thing))
                thing.HitOcclude(ShowSeconds);
        }
    }

    bool Sees(Vector3 eyes, DynamicCull thing)
    {
        var bounds = thing.myRend.Bounds;
        bool seen = Reaches(eyes, bounds.Center, thing);
        for (int corner = 0; corner < 8 && !seen; corner++)
            seen = Reaches(eyes, bounds.Min + bounds.Size * new Vector3(corner & 1, corner >> 1 & 1, corner >> 2), thing);
        return seen;
    }

    bool Reaches(Vector3 eyes, Vector3 point, DynamicCull thing) =>
        !Scene.Physics.CastRay(new(eyes, point - eyes), out var hit, Vector3.Distance(eyes, point),
            blockingLayers, hitTriggers: false)
        || hit.Collider.Owner == thing.Owner;
}
