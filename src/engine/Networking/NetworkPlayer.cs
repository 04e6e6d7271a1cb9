namespace Vexlo.Engine;

/// <summary>One participant's object, as it exists on this machine.</summary>
public sealed class NetworkPlayer
{
    readonly Dictionary<uint, NetworkCall> calls = [];

    internal NetworkPlayer(NetworkSession session, uint id, bool owned, SceneObject avatar)
    {
        (Session, Id, IsOwned, Avatar) = (session, id, owned, avatar);
        foreach (var component in avatar.GetAllBelow<NetworkComponent>())
        {
            component.Player = this;
            foreach (var call in component.Calls)
                calls.Add(call.Id, call);
        }
    }

    /// <summary>The same on every machine.</summary>
    public uint Id { get; }

    public bool IsOwned { get; }
    public SceneObject Avatar { get; }

    /// <summary>Everyone else in the game, as this machine knows them.</summary>
    public IEnumerable<NetworkPlayer> Others => Session.Players.Values.Where(player => player != this);

    internal NetworkSession Session { get; }

    internal NetworkCall? FindCall(in Message message) =>
        calls.GetValueOrDefault(message.CallId) is { } call && call.Kind == message.Kind ? call : null;

    internal void Run(NetworkCall call, ReadOnlySpan<byte> payload)
    {
        if (!Avatar.Exists())
            return;
        // A call may arrive together with the player it is for.
        Avatar.Scene.RunStarts();
        try
        {
            call.Receive(payload);
        }
        catch (Exception exception)
        {
            Log.Often(LogLevel.Error, call.Name, exception.GetType().Name, exception.ToString());
        }
    }
}
