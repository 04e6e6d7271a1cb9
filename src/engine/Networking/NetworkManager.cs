namespace Vexlo.Engine;

public enum NetworkRole { Offline, Host, Server, Client }

/// <summary>Starts, joins and leaves a networked game. No socket is open until it is asked to.</summary>
public sealed class NetworkManager(Template playerTemplate) : Component
{
    NetworkSession? session;
    string? endedBecause;

    /// <summary>Raised with a sentence for the user when something failed or someone was lost.</summary>
    public event Action<string>? Notice;

    public NetworkRole Role { get; private set; }

    /// <summary>Everyone in the game; none while a client is still connecting.</summary>
    public IReadOnlyCollection<NetworkPlayer> Players => (IReadOnlyCollection<NetworkPlayer>?)session?.Players.Values ?? [];

    /// <summary>The port in use, which the system chooses when asked for port 0.</summary>
    public int LocalPort => session?.Transport.LocalPort ?? 0;

    public void StartServer(int port) => Listen(NetworkRole.Server, port);

    public void StartHost(int port) => Listen(NetworkRole.Host, port)?.Join();

    public void StartClient(string address, int port)
    {
        var client = Begin(NetworkRole.Client, new ClientSession(playerTemplate));
        string unreachable = $"No game was found at {address}, port {port}.";
        client.Transport.Disconnected += (_, hadConnected) =>
            endedBecause = hadConnected ? "The connection to the game was lost." : unreachable;
        if (!client.Transport.Connect(address, port))
            Fail(unreachable);
    }

    public void Stop()
    {
        session?.Dispose();
        (session, Role, endedBecause) = (null, NetworkRole.Offline, null);
    }

    protected override void OnUpdate()
    {
        session?.Transport.Poll();
        if (endedBecause is not null)
            Fail(endedBecause);
    }

    protected override void OnDestroy() => Stop();

    ServerSession? Listen(NetworkRole role, int port)
    {
        var server = Begin(role, new ServerSession(playerTemplate, Tell));
        if (server.Transport.Listen(port))
            return server;
        Fail($"Port {port} is in use or not allowed.");
        return null;
    }

    T Begin<T>(NetworkRole role, T next) where T : NetworkSession
    {
        Stop();
        (session, Role) = (next, role);
        return next;
    }

    void Fail(string reason)
    {
        Stop();
        Tell(reason);
    }

    void Tell(string text)
    {
        // A peer that comes and goes in a loop must not fill the log.
        Log.Often(LogLevel.Info, "network", text, text);
        Notice?.Invoke(text);
    }
}
