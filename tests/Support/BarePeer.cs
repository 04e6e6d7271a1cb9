using System.Runtime.InteropServices;
using LiteNetLib;

namespace Vexlo.Tests;

/// <summary>A client without a game behind it, which says on the wire whatever a test wants, in any player's name.</summary>
public sealed class BarePeer : IDisposable
{
    const byte CommandKind = 4;

    readonly NetManager manager = new(new EventBasedNetListener()) { ChannelsCount = 2 };
    readonly NetPeer link;

    public BarePeer(int port)
    {
        manager.Start();
        link = manager.Connect("127.0.0.1", port, "vexlo/1");
    }

    public bool IsConnected => link.ConnectionState == ConnectionState.Connected;

    public void Send(byte[] bytes, int channel = 0) => link.Send(bytes, (byte)channel, DeliveryMethod.ReliableOrdered);

    /// <param name="call">The class and the name, such as "Shooting.CmdFire".</param>
    public void Command(uint player, string call, params byte[] payload)
    {
        uint id = call.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);
        Send([CommandKind, .. BitConverter.GetBytes(player), .. BitConverter.GetBytes(id), .. payload]);
    }

    public void Stand(uint player, Vector3 feet, float yaw, float pitch = 0, float eyeHeight = 1.5f) =>
        Command(player, "NetworkPose.CmdPose", MemoryMarshal.AsBytes<float>([feet.X, feet.Y, feet.Z, yaw, pitch, eyeHeight])
            .ToArray());

    public void Dispose() => manager.Stop();
}
