namespace Vexlo.Engine;

/// <summary>
/// A call that a <see cref="NetworkComponent"/> can send and receive, known on the wire by its class and its name.
/// </summary>
public sealed class NetworkCall
{
    internal NetworkCall(Type owner, string name, MessageKind kind, NetworkChannel channel, Action<ReadOnlySpan<byte>> receive)
    {
        (Name, Kind, Channel, Receive) = (name, kind, channel, receive);
        // FNV-1a, since string hashes differ from one process to the next.
        Id = $"{owner.Name}.{name}".Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);
    }

    internal uint Id { get; }
    internal string Name { get; }
    internal MessageKind Kind { get; }
    internal NetworkChannel Channel { get; }
    internal Action<ReadOnlySpan<byte>> Receive { get; }
}

/// <summary>
/// A component of a networked player. Commands go from the player's owner to the server; remote calls go from the server to
/// everyone but the owner. A payload comes from another machine and is not to be trusted.
/// </summary>
public abstract class NetworkComponent : Component
{
    /// <summary>Set before the start hook; none on an object that no <see cref="NetworkManager"/> has spawned.</summary>
    public NetworkPlayer? Player { get; internal set; }

    /// <summary>This is the local user's player.</summary>
    public bool IsOwned => Player is { IsOwned: true };

    internal List<NetworkCall> Calls { get; } = [];

    protected NetworkCall DeclareCommand(string name, NetworkChannel channel, Action<ReadOnlySpan<byte>> receive) =>
        Declare(new(GetType(), name, MessageKind.Command, channel, receive));

    protected NetworkCall DeclareRemoteCall(string name, NetworkChannel channel, Action<ReadOnlySpan<byte>> receive) =>
        Declare(new(GetType(), name, MessageKind.RemoteCall, channel, receive));

    /// <summary>Does nothing once the game has been left.</summary>
    protected void Send(NetworkCall call, ReadOnlySpan<byte> payload = default) => Player?.Session.Send(Player, call, payload);

    NetworkCall Declare(NetworkCall call)
    {
        Calls.Add(call);
        return call;
    }
}
