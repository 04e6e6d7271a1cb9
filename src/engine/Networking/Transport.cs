using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Vexlo.Engine;

public enum NetworkChannel : byte
{
    /// <summary>Everything arrives, in order.</summary>
    Reliable = 0,

    /// <summary>A message arrives whole or not at all, never after a later one, and never holds up the other channel.</summary>
    Lossy = 1,
}

/// <summary>Connections and whole messages over UDP. Events are raised from <see cref="Poll"/>.</summary>
sealed class Transport : IDisposable
{
    public const int LargestMessage = 256 * 1024;

    const string Protocol = "vexlo/1";
    const int MostPeers = 16, SequenceBytes = 4;

    /// <summary>Packets waiting for a slow peer beyond which lossy messages to it are dropped.</summary>
    const int LossyBacklog = 128;

    /// <summary>
    /// Packets that a peer has not confirmed, beyond which it is let go: several seconds of the busiest game. A peer that never
    /// confirms anything would otherwise have everything sent to it kept for resending.
    /// </summary>
    const int ReliableBacklog = 2048;

    readonly NetManager manager;
    readonly Dictionary<int, Peer> peers = [];
    byte[] lossyBuffer = [];
    uint lossySent;
    bool listening;

    // The library would print what it finds wrong with a stranger's packets; those are dropped quietly.
    static Transport() => NetDebug.Logger = new Silence();

    public Transport()
    {
        var listener = new EventBasedNetListener();
        manager = new NetManager(listener) { AutoRecycle = true, ChannelsCount = 2, MaxFragmentsCount = LargestMessage / 500 };
        listener.ConnectionRequestEvent += request =>
        {
            if (listening && manager.ConnectedPeersCount < MostPeers)
                request.AcceptIfKey(Protocol);
            else
                request.Reject();
        };
        listener.PeerConnectedEvent += peer =>
        {
            peers[peer.Id] = new(peer);
            Connected?.Invoke(peer.Id);
        };
        listener.PeerDisconnectedEvent += (peer, _) => Disconnected?.Invoke(peer.Id, peers.Remove(peer.Id));
        listener.NetworkReceiveEvent += (peer, reader, channel, _) => Receive(peer.Id, reader.GetRemainingBytesSpan(), channel);
    }

    public event Action<int>? Connected;

    /// <summary>With the peer, and whether the connection had ever stood.</summary>
    public event Action<int, bool>? Disconnected;

    public event Action<int, ReadOnlySpan<byte>>? Received;

    public int LocalPort => manager.LocalPort;

    /// <summary>False when the port cannot be had.</summary>
    public bool Listen(int port) => listening = port is >= 0 and <= IPEndPoint.MaxPort && manager.Start(port);

    /// <summary>False when the address means nothing; a server that does not answer shows later, as a disconnection.</summary>
    public bool Connect(string address, int port)
    {
        if (string.IsNullOrWhiteSpace(address))
            return false;
        try
        {
            var server = NetUtils.MakeEndPoint(address.Trim(), port);
            return manager.Start() && manager.Connect(server, Protocol) is not null;
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            return false;
        }
    }

    public void Send(int peerId, ReadOnlySpan<byte> message, NetworkChannel channel)
    {
        if (message.Length > LargestMessage || !peers.TryGetValue(peerId, out var peer) || peer.Dropped)
            return;
        if (channel == NetworkChannel.Reliable)
        {
            if (peer.Link.GetPacketsCountInReliableQueue((byte)channel, ordered: true) < ReliableBacklog)
                peer.Link.Send(message, (byte)channel, DeliveryMethod.ReliableOrdered);
            else
                Drop(peer);
        }
        else if (peer.Link.GetPacketsCountInReliableQueue((byte)channel, ordered: false) <= LossyBacklog)
        {
            // Truly unreliable packets cannot be split, and a message in many parts would seldom arrive whole.
            int length = SequenceBytes + message.Length;
            if (lossyBuffer.Length < length)
                lossyBuffer = new byte[length];
            BinaryPrimitives.WriteUInt32LittleEndian(lossyBuffer, ++lossySent);
            message.CopyTo(lossyBuffer.AsSpan(SequenceBytes));
            peer.Link.Send(lossyBuffer.AsSpan(0, length), (byte)channel, DeliveryMethod.ReliableUnordered);
        }
    }

    public void Poll() => manager.PollEvents();

    /// <summary>Lets a peer go and forgets what waits for it; it is reported as disconnected at the next poll.</summary>
    void Drop(Peer peer)
    {
        peer.Dropped = true;
        manager.DisconnectPeerForce(peer.Link);
    }

    public void Dispose() => manager.Stop();

    void Receive(int peerId, ReadOnlySpan<byte> message, byte channel)
    {
        if (!peers.TryGetValue(peerId, out var peer))
            return;
        if (channel == (byte)NetworkChannel.Lossy)
        {
            if (!BinaryPrimitives.TryReadUInt32LittleEndian(message, out uint sequence) || sequence <= peer.LossyReceived)
                return;
            peer.LossyReceived = sequence;
            message = message[SequenceBytes..];
        }
        if (message.Length <= LargestMessage)
            Received?.Invoke(peerId, message);
    }

    sealed class Peer(NetPeer link)
    {
        public NetPeer Link => link;
        public uint LossyReceived { get; set; }
        public bool Dropped { get; set; }
    }

    sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
