using System.Diagnostics;

namespace Vexlo.Bench;

/// <summary>One line of the table: a figure, the yardstick measured in the same run, and the most their ratio may be.</summary>
sealed record Row(string Work, double Figure, double Yardstick, double Budget, string Unit = "ms")
{
    public double Ratio => Figure == 0 ? 0 : Figure / Yardstick;
    public bool WithinBudget => Ratio <= Budget;
}

/// <summary>Timing that a busy machine disturbs as little as possible.</summary>
static class Measure
{
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Like <see cref="Milliseconds"/>, after a first timing that is thrown away. The first work of its kind in a run can read
    /// up to three times its time there, as its code is still being compiled.
    /// </summary>
    public static double Settled(Action work)
    {
        Milliseconds(work);
        return Milliseconds(work);
    }

    /// <summary>The median time of the work in milliseconds, once the compiler has had time to optimise it.</summary>
    /// <param name="prepare">Runs before each time, off the clock.</param>
    /// <param name="warmUps">
    /// The least number of times the work is done before it is timed: work that calls most of its code once takes several
    /// times until the compiler has caught up with it.
    /// </param>
    public static double Milliseconds(Action work, int runs = 15, Action? prepare = null, int warmUps = 1)
    {
        long warmUpStart = Stopwatch.GetTimestamp();
        for (int done = 0; done < warmUps || Stopwatch.GetElapsedTime(warmUpStart) < WarmUp; done++)
        {
            prepare?.Invoke();
            work();
        }
        return Median(work, runs, prepare);
    }

    /// <summary>
    /// The median of the quietest of several windows of runs in a row. Other programs on the machine slow stretches of a
    /// fraction of a second to a few seconds, by a half or more, and only ever add time: work of a few tenths of a second, timed
    /// in one window, reads whatever the stretch it fell in was like, while its yardstick, timed in the next, reads another.
    /// </summary>
    public static double Quietest(Action work, int runs, int windows = 10)
    {
        double quietest = Milliseconds(work, runs);
        for (int window = 1; window < windows; window++)
            quietest = Math.Min(quietest, Median(work, runs, prepare: null));
        return quietest;
    }

    static double Median(Action work, int runs, Action? prepare)
    {
        double[] times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            prepare?.Invoke();
            long start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
