namespace Vexlo.Desktop;

/// <summary>Dynamic resolution: trades pixels for frame rate, a step at a time.</summary>
sealed class ResolutionGovernor
{
    const float SlowFrame = 1 / 40f, QuickFrame = 1 / 56f;
    const float Period = 0.5f, StepSize = 0.1f;
    const int MostSteps = 5;

    /// <summary>Quick periods in a row before more pixels are tried. Falling back at once would make the picture pump.</summary>
    const int Patience = 6;

    int steps, frames, quickPeriods;
    float elapsed;

    public float NextScale(bool allowed, float frameTime)
    {
        if (!allowed)
        {
            (steps, frames, quickPeriods, elapsed) = (0, 0, 0, 0);
            return 1;
        }
        // One long frame, such as that of a load, says nothing about the cost of drawing.
        elapsed += MathF.Min(frameTime, 4 * SlowFrame);
        frames++;
        if (elapsed >= Period)
        {
            Judge(elapsed / frames);
            (frames, elapsed) = (0, 0);
        }
        return 1 - steps * StepSize;
    }

    void Judge(float frameTime)
    {
        quickPeriods = frameTime < QuickFrame ? quickPeriods + 1 : 0;
        if (frameTime > SlowFrame)
            steps = Math.Min(steps + 1, MostSteps);
        else if (quickPeriods == Patience)
            (steps, quickPeriods) = (Math.Max(steps - 1, 0), 0);
    }
}
