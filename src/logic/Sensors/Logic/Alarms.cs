namespace Vexlo.Logic;

/// <summary>
/// Times at which a sensor that keeps time wakes. Its own test, in single precision, decides; the alarm rings a little before,
/// so that rounding can never let it sleep through a change.
/// </summary>
static class Alarms
{
    /// <summary>A cycle shorter than the margin is looked at in every frame.</summary>
    public const double Shortest = 0.01;

    /// <summary>Well above the rounding of a game time of this size.</summary>
    public static double Margin(double time) => 0.001 + Math.Abs(time) * 1e-6;

    public static float Before(double time) => (float)(time - Margin(time));
}
