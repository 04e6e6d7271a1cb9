using System.Runtime;

namespace Vexlo.Files;

/// <summary>
/// Holds the garbage collector off while a great many lasting objects are made. It would stop every few megabytes only to
/// find that all of them are alive, which takes longer than making them.
/// </summary>
readonly struct CollectorPause : IDisposable
{
    const long LeastBytes = 16 << 20, MostBytes = 256 << 20;

    readonly bool began;

    /// <summary>Beyond the expected bytes the collector simply takes up its work again.</summary>
    public CollectorPause(long expectedBytes) =>
        began = expectedBytes >= LeastBytes && !IsPaused && GC.TryStartNoGCRegion(Math.Min(expectedBytes, MostBytes));

    static bool IsPaused => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    public void Dispose()
    {
        if (began && IsPaused)
            GC.EndNoGCRegion();
    }
}
