using System.Runtime;

namespace Vexlo.World;

/// <summary>
/// Holds the garbage collector off while a great many lasting objects are made. It would stop every few megabytes only to
/// find that all of them are alive, which takes longer than making them.
/// </summary>
sealed class CollectorPause : IDisposable
{
    const long LeastBytes = 16 << 20;

    bool began;

    /// <summary>Beyond the expected bytes the collector simply takes up its work again.</summary>
    public CollectorPause(long expectedBytes)
    {
        // However big a file says it is, a quarter of the memory is the most that is set aside.
        long bytes = Math.Min(expectedBytes, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4);
        if (bytes < LeastBytes || IsPaused)
            return;
        try
        {
            // Where the collector has not got the room at hand, it takes more from the system rather than first looking
            // through everything that is alive, which would take as long as the program is big, whatever the file. Only
            // where the system's memory is capped and that fails does it look, to make room from what has died.
            began = GC.TryStartNoGCRegion(bytes, disallowFullBlockingGC: true) || GC.TryStartNoGCRegion(bytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than this runtime's collector can set aside at once: it works as usual.
        }
    }

    static bool IsPaused => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    public void Dispose()
    {
        if (began && IsPaused)
            GC.EndNoGCRegion();
        began = false;
    }
}
