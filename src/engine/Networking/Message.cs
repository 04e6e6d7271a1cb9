/*
 * Frames network messages: TryRead splits received bytes into header and payload, and SendTo
 * writes the same layout into a pooled buffer for the transport, so the two must change together.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Vexlo.Engine;

/// <summary>
/// These numbers go out as the first byte, so peers must agree on them; a default message has kind
/// 0, which matches none.
/// </summary>
enum MessageKind : byte { SpawnOwn = 1, SpawnOther, Despawn, Command, RemoteCall }

/// <summary>What travels on the wire: a kind, an object's id, a call's id (both 32 bits, little-endian), a payload.</summary>
readonly ref struct Message(MessageKind kind, uint objectId, uint callId = 0, ReadOnlySpan<byte> payload = default)
{
    const int HeaderBytes = 9;

    public MessageKind Kind { get; } = kind;
    public uint ObjectId { get; } = objectId;
    public uint CallId { get; } = callId;
    public ReadOnlySpan<byte> Payload { get; } = payload;

    /// <summary>
    /// Nine bytes give an empty payload, fewer give false. The payload is a view into the given
    /// bytes, not a copy.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Message message)
    {
        bool whole = bytes.Length >= HeaderBytes;
        message = whole
            ? new((MessageKind)bytes[0], BinaryPrimitives.ReadUInt32LittleEndian(bytes[1..]),
                BinaryPrimitives.ReadUInt32LittleEndian(bytes[5..]), bytes[HeaderBytes..])
            : default;
        return whole;
    }

    public void SendTo(int peer, Transport transport, NetworkChannel channel = NetworkChannel.Reliable)
    {
        // A rented array may be longer than asked for, hence the exact slice when sending.
        byte[] bytes = ArrayPool<byte>.Shared.Rent(HeaderBytes + Payload.Length);
        bytes[0] = (byte)Kind;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(1), ObjectId);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(5), CallId);
        Payload.CopyTo(bytes.AsSpan(HeaderBytes));
        transport.Send(peer, bytes.AsSpan(0, HeaderBytes + Payload.Length), channel);
        ArrayPool<byte>.Shared.Return(bytes);
    }
}
