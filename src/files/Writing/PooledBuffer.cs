/*
 * Collects bytes in one array rented from the shared pool, moves to a larger one when room runs
 * out, and returns it on Dispose. Written is a view of the current array, so it must not be used
 * after further writing or Dispose.
 */
using System.Buffers;

namespace Vexlo.Files;

/// <summary>A growing buffer on borrowed arrays. Megabytes of fresh ones would cost every save a full collection.</summary>
sealed class PooledBuffer : IBufferWriter<byte>, IDisposable
{
    byte[] bytes = ArrayPool<byte>.Shared.Rent(1 << 16);
    int length;

    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, length);

    public void Advance(int count) => length += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        // Equality also grows the buffer, so even a hint of zero gets at least one free byte, as
        // IBufferWriter requires.
        if (bytes.Length - length <= sizeHint)
        {
            byte[] larger = ArrayPool<byte>.Shared.Rent(checked(2 * bytes.Length + sizeHint));
            Written.CopyTo(larger);
            ArrayPool<byte>.Shared.Return(bytes);
            bytes = larger;
        }
        return bytes.AsMemory(length);
    }

    public Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;

    public void Dispose() => ArrayPool<byte>.Shared.Return(bytes);
}
