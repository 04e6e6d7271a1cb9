/*
 * Keeps the same set of players on the server and its clients, with the server deciding who
 * exists. Polling Transport drives it: received bytes become a Message, and the subclass's Receive
 * decides whether to spawn, despawn or run a call. Calls leave through Send, commands going from a
 * client to the server and remote calls from the server to its peers. Send ignores a player
 * missing from Players, which is keyed by ids that the server hands out.
 */
namespace Vexlo.Engine;

/// <summary>One networked game from its start to its end, as the server or as a client sees it.</summary>
abstract class NetworkSession : IDisposable
{
    protected const string LogTag = "network";

    readonly Template playerTemplate;

    protected NetworkSession(Template playerTemplate)
    {
        this.playerTemplate = playerTemplate;
        // Bytes that do not parse as a message are dropped here. Events come only from polling, so
        // Receive is not reached before the subclass's constructor has finished.
        Transport.Received += (peer, bytes) =>
        {
            if (Message.TryRead(bytes, out var message))
                Receive(peer, message);
        };
    }

    public Transport Transport { get; } = new();
    public Dictionary<uint, NetworkPlayer> Players { get; } = [];

    public abstract void Send(NetworkPlayer player, NetworkCall call, ReadOnlySpan<byte> payload);

    public void Dispose()
    {
        Transport.Dispose();
        foreach (var player in Players.Values)
            player.Avatar.Destroy();
        Players.Clear();
    }

    protected abstract void Receive(int peer, Message message);

    protected NetworkPlayer Spawn(uint id, bool owned)
    {
        Log.Often(LogLevel.Info, LogTag, "Player is here", $"Player {id} is here");
        return Players[id] = new(this, id, owned, playerTemplate.Spawn());
    }

    protected void Despawn(uint id)
    {
        // The player leaves the table before its avatar is destroyed, so Send already ignores it
        // during the teardown. An unknown id does nothing.
        if (!Players.Remove(id, out var player))
            return;
        Log.Often(LogLevel.Info, LogTag, "Player is gone", $"Player {id} is gone");
        player.Avatar.Destroy();
    }
}

/// <summary>The machine that runs the game. A host is a server with a player of its own.</summary>
sealed class ServerSession : NetworkSession
{
    readonly Dictionary<int, NetworkPlayer> playersByPeer = [];
    /// <summary>
    /// Limits the error about remote calls to one for each peer; Remove clears the entry when the
    /// peer leaves.
    /// </summary>
    readonly HashSet<int> peersReported = [];
    NetworkPlayer? ownPlayer;
    uint lastId;

    public ServerSession(Template playerTemplate, Action<string> tell) : base(playerTemplate)
    {
        Transport.Connected += Admit;
        Transport.Disconnected += (peer, _) =>
        {
            // A peer that was never admitted has no player, so its disconnection is not announced.
            if (Remove(peer))
                tell("A player has left the game.");
        };
    }

    public void Join() => ownPlayer = Spawn(++lastId, owned: true);

    public override void Send(NetworkPlayer player, NetworkCall call, ReadOnlySpan<byte> payload)
    {
        if (!Players.ContainsKey(player.Id))
            return;
        if (call.Kind == MessageKind.Command)
        {
            // The server is where commands run, so its own player's command needs no message.
            if (player.IsOwned)
                player.Run(call, payload);
            return;
        }
        // The player's own peer is skipped. A host's player has no peer, so its calls reach all of
        // them. The host then runs calls of other players itself, while a server without a player
        // only passes them on.
        Broadcast(new(MessageKind.RemoteCall, player.Id, call.Id, payload), except: player, call.Channel);
        if (ownPlayer is not null && player != ownPlayer)
            player.Run(call, payload);
    }

    protected override void Receive(int peer, Message message)
    {
        // A connection speaks for its own player only.
        if (!playersByPeer.TryGetValue(peer, out var player) || player.Id != message.ObjectId)
            return;
        if (player.FindCall(message) is not { } call)
            return;
        if (call.Kind == MessageKind.Command)
            player.Run(call, message.Payload);
        else if (ownPlayer is null && peersReported.Add(peer))
            Log.Often(LogLevel.Error, LogTag, "RPC called on server", $"RPC {call.Name} called on server.");
    }

    void Admit(int peer)
    {
        // The newcomer hears of those present before its own player is spawned, so the loop cannot
        // announce that one as somebody else's. With a host as 1 and one peer as 2, it gets
        // SpawnOther for 1 and 2, then SpawnOwn for 3.
        foreach (uint id in Players.Keys)
            new Message(MessageKind.SpawnOther, id).SendTo(peer, Transport);
        var player = playersByPeer[peer] = Spawn(++lastId, owned: false);
        new Message(MessageKind.SpawnOwn, player.Id).SendTo(peer, Transport);
        Broadcast(new(MessageKind.SpawnOther, player.Id), except: player);
    }

    bool Remove(int peer)
    {
        // Taking the peer out first keeps the broadcast below from addressing a connection that is
        // gone.
        if (!playersByPeer.Remove(peer, out var player))
            return false;
        peersReported.Remove(peer);
        Despawn(player.Id);
        Broadcast(new(MessageKind.Despawn, player.Id), except: player);
        return true;
    }

    void Broadcast(Message message, NetworkPlayer except, NetworkChannel channel = NetworkChannel.Reliable)
    {
        foreach (var (peer, player) in playersByPeer)
        {
            if (player != except)
                message.SendTo(peer, Transport, channel);
        }
    }
}

/// <summary>A machine that has joined a server's game, or is trying to.</summary>
sealed class ClientSession : NetworkSession
{
    /// <summary>More than any server admits; a hostile one cannot fill the scene.</summary>
    const int MostPlayers = 64;

    int server;

    public ClientSession(Template playerTemplate) : base(playerTemplate) => Transport.Connected += peer => server = peer;

    public override void Send(NetworkPlayer player, NetworkCall call, ReadOnlySpan<byte> payload)
    {
        // Remote calls are dropped on a client. A player exists here only after a spawn message
        // has arrived, so server has been set by then.
        if (call.Kind == MessageKind.Command && player.IsOwned && Players.ContainsKey(player.Id))
            new Message(MessageKind.Command, player.Id, call.Id, payload).SendTo(server, Transport, call.Channel);
    }

    protected override void Receive(int peer, Message message)
    {
        // For an unknown id only a spawn counts. One refused at the limit stays unknown, so its
        // later calls are ignored too.
        if (!Players.TryGetValue(message.ObjectId, out var player))
        {
            if (message.Kind is MessageKind.SpawnOwn or MessageKind.SpawnOther && Players.Count < MostPlayers)
                Spawn(message.ObjectId, message.Kind == MessageKind.SpawnOwn);
        }
        else if (message.Kind == MessageKind.Despawn)
        {
            Despawn(player.Id);
        }
        else if (player.FindCall(message) is { } call)
        {
            if (call.Kind == MessageKind.RemoteCall)
                player.Run(call, message.Payload);
            else
                Log.Often(LogLevel.Error, LogTag, call.Name, $"Command {call.Name} called on client.");
        }
    }
}
