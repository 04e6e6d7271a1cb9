/*
 * Places the object at a random local offset in each late update, within a reach that shrinks with
 * the time left. A new Shake replaces the running one.
 */
namespace Vexlo.Play;

/// <summary>Jolts its object about its parent's origin, less and less.</summary>
public sealed class CameraShaker : Component
{
    float duration, remaining, strength;

    public void Shake(float seconds, float distance) => (duration, remaining, strength) = (seconds, seconds, distance);

    protected override void OnLateUpdate()
    {
        // Stopped time holds the last offset.
        if (remaining <= 0 || Clock.Delta == 0)
            return;
        remaining -= Clock.Delta;
        Transform.LocalPosition = Chance.InsideUnitSphere() * strength * Scalar.Progress(0, duration, remaining);
    }
}
