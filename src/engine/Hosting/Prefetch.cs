using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vexlo.Engine;

/// <summary>
/// Asks the processor for memory that a long walk is about to need. It is only a hint, which no address can make fail, so it
/// does not matter if the collector moves the object meanwhile.
/// </summary>
public static class Prefetch
{
    const int CacheLine = 64;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Near(object target, int bytes, int offset = 0)
    {
        if (!Sse.IsSupported)
            return;
        byte* start = (byte*)Unsafe.As<object, nint>(ref target) + offset;
        for (int line = 0; line < bytes; line += CacheLine)
            Sse.Prefetch0(start + line);
    }

    /// <summary>The start of the items of a list or array, as far as this many bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Near<T>(ReadOnlySpan<T> items, int bytes)
    {
        if (!Sse.IsSupported || items.IsEmpty)
            return;
        byte* start = (byte*)Unsafe.AsPointer(ref Unsafe.AsRef(in items[0]));
        for (int line = 0; line < bytes; line += CacheLine)
            Sse.Prefetch0(start + line);
    }

    /// <summary>
    /// For a loop over a list of objects that lie scattered in memory: fetches one that is a few places further on.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(List<T> items, int index) where T : class
    {
        const int Places = 8;
        if (index + Places < items.Count)
            Near(items[index + Places], 3 * CacheLine);
    }
}
