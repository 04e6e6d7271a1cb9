using System.Net;
using System.Runtime.InteropServices;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Vexlo.Tests;

/// <summary>A client without a game behind it, which says on the wire whatever a test wants, in any player's name.</summary>
public sealed class BarePeer : IDisposable
{
    const byte CommandKind = 4, RemoteCallKind = 5;

    readonly NetManager manager;
    readonly NetPeer link;
    readonly Dictionary<(uint Player, uint Call), int> heard = [];

    /// <param name="acknowledges">
    /// False for a peer that stays connected and never confirms what it receives, so the server must keep it all for resending.
    /// </param>
    public BarePeer(int port, bool acknowledges = true)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, reader, channel, _) =>
        {
            var bytes = reader.GetRemainingBytesSpan();
            if (channel == 0 && bytes.Length >= 9 && bytes[0] == RemoteCallKind)
            {
                var key = (BitConverter.ToUInt32(bytes[1..]), BitConverter.ToUInt32(bytes[5..]));
                heard[key] = heard.GetValueOrDefault(key) + 1;
            }
        };
        manager = new(listener, acknowledges ? null : new Unacknowledging()) { ChannelsCount = 2 };
        manager.Start();
        link = manager.Connect("127.0.0.1", port, "vexlo/1");
    }

    public bool IsConnected => link.ConnectionState == ConnectionState.Connected;

    public void Send(byte[] bytes, int channel = 0) => link.Send(bytes, (byte)channel, DeliveryMethod.ReliableOrdered);

    /// <param name="call">The class and the name, such as "Shooting.CmdFire".</param>
    public void Command(uint player, string call, params byte[] payload) =>
        Send([CommandKind, .. BitConverter.GetBytes(player), .. BitConverter.GetBytes(IdOf(call)), .. payload]);

    /// <summary>How many remote calls of this name have arrived on the reliable channel, for one player or for any.</summary>
    public int Heard(string call, uint? player = null)
    {
        manager.PollEvents();
        return heard.Where(entry => entry.Key.Call == IdOf(call) && (player ?? entry.Key.Player) == entry.Key.Player)
            .Sum(entry => entry.Value);
    }

    public void Stand(uint player, Vector3 feet, float yaw, float pitch = 0, float eyeHeight = 1.5f) =>
        Command(player, "NetworkPose.CmdPose", MemoryMarshal.AsBytes<float>([feet.X, feet.Y, feet.Z, yaw, pitch, eyeHeight])
            .ToArray());

    public void Dispose() => manager.Stop();

    static uint IdOf(string call) => call.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);

    /// <summary>Drops the acknowledgements that leave, alone or among other packets, and lets everything else through.</summary>
    sealed class Unacknowledging() : PacketLayerBase(0)
    {
        const int KindBits = 0x1F, Acknowledgement = 3, Merged = 13;

        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) { }

        public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
            int kind = data[offset] & KindBits;
            if (kind == Acknowledgement)
            {
                length = 0;
            }
            else if (kind == Merged)
            {
                // Each part: its size in two bytes, then the part.
                var kept = new List<byte> { data[offset] };
                for (int at = offset + 1; at + 2 <= offset + length;)
                {
                    int size = BitConverter.ToUInt16(data, at);
                    if ((data[at + 2] & KindBits) != Acknowledgement)
                        kept.AddRange(data.AsSpan(at, 2 + size));
                    at += 2 + size;
                }
                (data, offset, length) = ([.. kept], 0, kept.Count);
            }
        }
    }
}
