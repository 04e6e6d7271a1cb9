namespace Vexlo.Tests;

public static class Garbage
{
    /// <summary>
    /// The bytes that a round of work allocates once it has settled: the least of a few rounds. Pools grow, and the runtime
    /// recompiles hot code at moments of its own choosing, but what the work itself makes shows in every round.
    /// </summary>
    public static long Of(Action round)
    {
        const int Rounds = 5;
        long least = long.MaxValue;
        for (int i = 0; i < Rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
