/*
 * Moves pooled lines along the direction of their shots for a short time, then deactivates them.
 * Add starts a streak, Advance has to run once a frame to move and age them, and Clear ends them
 * all early when the weapon is put away or disabled.
 */
namespace Vexlo.Play;

/// <summary>The streaks that one weapon's hit-scan shots have left in the air.</summary>
sealed class RayTrails
{
    const int PoolSize = 16;
    const float Speed = 50, Seconds = 0.3f;

    readonly List<ActiveTrail> trails = [];

    public static void Prepare(Template template) => PoolSystem.Instance?.InitPool(template, PoolSize);

    public void Add(Template template, Vector3 from, Vector3 to)
    {
        // With no pool, or no line from it, the shot just leaves no streak.
        if (PoolSystem.Instance?.GetInstance<LineRenderer>(template) is not { } line)
            return;
        (line.Points[0], line.Points[1]) = (from, to);
        trails.Add(new(line, (to - from).Normalized(), Seconds));
    }

    public void Advance()
    {
        // Runs backwards, so that RemoveAt shifts only entries already visited.
        for (int i = trails.Count - 1; i >= 0; i--)
        {
            var (line, direction, remainingTime) = trails[i];
            // A new streak is seen once where it starts, at the muzzle.
            var step = remainingTime < Seconds ? direction * Speed * Clock.Delta : default;
            line.Points[0] += step;
            line.Points[1] += step;
            // The entry is a read-only value, so its new time must be stored back. This also takes
            // it below Seconds, which lets the streak move from the next call on: 1 unit in a
            // frame of 0.02 seconds.
            trails[i] = new(line, direction, remainingTime - Clock.Delta);
            if (trails[i].remainingTime > 0)
                continue;
            line.Owner.Active = false;
            trails.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var trail in trails)
            trail.renderer.Owner.Active = false;
        trails.Clear();
    }

    readonly record struct ActiveTrail(LineRenderer renderer, Vector3 direction, float remainingTime);
}
