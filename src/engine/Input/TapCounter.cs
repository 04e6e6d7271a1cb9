namespace Vexlo.Engine;

/// <summary>Tells single, double and triple taps apart. A fourth tap counts as a first again.</summary>
/// <param name="reach">How far, in logical pixels, the taps of one series may lie apart.</param>
public sealed class TapCounter(float reach)
{
    const double LongestGap = 0.4;
    const int MostTaps = 3;

    Vector2 lastPosition;
    double lastTime;
    int count;

    /// <summary>Notes a press, and returns its place in the series.</summary>
    public int Press(Vector2 position)
    {
        // Presses are noticed between frames, and the first may well cause a slow one: that must not split a double tap.
        double time = Clock.UnstalledTime;
        Move(position);
        count = time - lastTime <= LongestGap ? count % MostTaps + 1 : 1;
        (lastPosition, lastTime) = (position, time);
        return count;
    }

    public void Move(Vector2 position)
    {
        if (Vector2.Distance(position, lastPosition) > reach * App.Host.DisplayScale)
            count = 0;
    }
}
