namespace Vexlo.Engine;

/// <summary>
/// While a frame is drawn, puts moving bodies between their last two poses. Game code never sees those poses, and the
/// simulation does not hear of them.
/// </summary>
sealed class Smoothing(MovingBodies bodies)
{
    readonly List<(Transform Transform, Pose Local)> displaced = [];

    public bool IsShowing { get; private set; }

    public void Show(float fraction)
    {
        // First, as a body that has been teleported since the step is shown at its new place.
        foreach (var motion in bodies.Moved)
        {
            if (!motion.HasEnded)
                motion.CaughtUp();
        }
        IsShowing = true;
        foreach (var motion in bodies.Moved)
        {
            var (from, to, transform) = (motion.Previous, motion.Current, motion.Body.Transform);
            if (motion.HasEnded || !motion.Body.Interpolate || from == to)
                continue;
            displaced.Add((transform, new(transform.LocalPosition, transform.LocalRotation)));
            transform.Position = Vector3.Lerp(from.Position, to.Position, fraction);
            if (from.Rotation != to.Rotation)
                transform.Rotation = Quaternion.Lerp(from.Rotation, to.Rotation, fraction);
        }
    }

    public void Restore()
    {
        foreach (var (transform, local) in displaced)
            (transform.LocalPosition, transform.LocalRotation) = local;
        displaced.Clear();
        IsShowing = false;
    }
}
