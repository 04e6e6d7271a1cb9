/*
 * Runs a host and its clients in one process and one scene, with BarePeer standing in for clients
 * that misbehave or only count what they hear. The constructor starts the host, Join adds clients,
 * and app.Await steps the app until a condition holds, because messages take some frames to
 * arrive. Avatars carry a pose and a Shout, whose calls show who hears whom. The notices of all
 * managers land in one list, so its exact contents also prove that nothing else was announced.
 */
using System.Net;
using System.Net.Sockets;

namespace Vexlo.Tests;

/// <summary>Several managers in one scene, talking over loopback.</summary>
public sealed class NetworkTests : IDisposable
{
    /// <summary>
    /// The function sets up each avatar made from the template: a tracked head and a Shout.
    /// </summary>
    static readonly Template Avatar = new("avatar", avatar =>
    {
        avatar.Add(new NetworkPose(new SceneObject("head", avatar).Transform));
        avatar.Add<Shout>();
    });

    readonly TestApp app = new();
    readonly List<string> notices = [];
    readonly NetworkManager host;

    public NetworkTests()
    {
        host = AddManager();
        // Port 0 lets the system pick a free one, which the clients then read from LocalPort.
        host.StartHost(0);
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void Players_see_each_other_move_hear_all_but_themselves_and_go_when_they_leave()
    {
        NetworkManager speaker = Join(), listener = Join();
        // The host counts as a player, so two clients make three.
        app.Await(() => speaker.Players.Count == 3 && listener.Players.Count == 3);
        var own = speaker.Players.Single(player => player.IsOwned);
        // Each manager has its own avatar for the speaker. ToList finds them now, since the lookup
        // with Single would fail once the speaker has left.
        var seen = new[] { host, listener }.Select(manager => manager.Players.Single(player => player.Id == own.Id).Avatar)
            .ToList();

        own.Avatar.Transform.Position = new(1, 2, 3);
        // This is more than a UDP datagram can hold, yet it must arrive as one payload.
        own.Avatar.Get<Shout>()!.Say(new byte[70_000]);
        app.Await(() => seen.All(avatar => avatar.Get<Shout>()!.Heard is [70_000]
            && Vector3.Distance(avatar.Transform.Position, new(1, 2, 3)) < 0.01f));
        // The speaker is left out when its own words are passed on.
        Assert.Empty(own.Avatar.Get<Shout>()!.Heard);

        speaker.Stop();
        app.Await(() => !seen.Any(avatar => avatar.Exists()));
        host.Stop();
        app.Await(() => listener.Role == NetworkRole.Offline);
        Assert.Equal(["A player has left the game.", "The connection to the game was lost."], notices);
    }

    [Fact]
    public void Garbage_and_commands_for_another_player_are_dropped()
    {
        var honest = Join();
        app.Await(() => honest.Players.Count == 2);
        using var stranger = new BarePeer(host.LocalPort);
        app.Await(() => honest.Players.Count == 3 && stranger.IsConnected);

        var random = new Random(5);
        using var socket = new UdpClient();
        for (int i = 0; i < 200; i++)
        {
            byte[] noise = new byte[random.Next(1, 60)];
            random.NextBytes(noise);
            // The noise arrives both over an accepted connection, on two channels, and from a
            // socket that never joined.
            stranger.Send(noise, channel: i % 2);
            socket.Send(noise, new IPEndPoint(IPAddress.Loopback, host.LocalPort));
        }
        // The same command in the name of each player; only the last id is the stranger's own.
        foreach (uint id in (uint[])[1, 2, 3])
            stranger.Command(id, "Shout.CmdShout", 42);

        // Commands pass through the host, so once the honest client has heard, the host has too.
        app.Await(() => HeardBy(honest).Count > 0);
        Assert.Equal([3u], HeardBy(host));
        Assert.Equal([3u], HeardBy(honest));

        static List<uint> HeardBy(NetworkManager manager) =>
            [.. manager.Players.Where(player => player.Avatar.Get<Shout>()!.Heard.Count > 0).Select(player => player.Id)];
    }

    [Fact]
    public void A_peer_that_never_acknowledges_is_let_go_and_poses_are_passed_on_no_faster_than_they_are_made()
    {
        using var listener = new BarePeer(host.LocalPort);
        // Ids follow the order of joining, after the host's 1: the listener is 2, the deaf one 3
        // and the mover 4. The calls and checks below rely on this.
        using var deaf = new BarePeer(host.LocalPort, acknowledges: false);
        using var mover = new BarePeer(host.LocalPort);
        app.Await(() => host.Players.Count == 4 && listener.IsConnected && deaf.IsConnected && mover.IsConnected);

        // A second of frames, with 40 poses in each.
        float start = Clock.RealTime;
        for (int frame = 0; frame < 50; frame++)
        {
            for (int i = 0; i < 40; i++)
                mover.Stand(4, new(0, 0, (frame * 40 + i) * 1e-4f), yaw: 0);
            app.Step();
            Thread.Sleep(2);
        }
        var moved = host.Players.Single(player => player.Id == 4).Avatar.Transform;
        // The last pose sent has Z = (49 * 40 + 39) * 0.0001 = 0.1999, so passing 0.1998 means
        // that it got through.
        app.Await(() => moved.Position.Z > 0.1998f);
        float seconds = Clock.RealTime - start;
        app.StepSeconds(0.5f);
        // At most one every twentieth of a second from each of the two who move, the host and the mover.
        Assert.InRange(listener.Heard("NetworkPose.RpcPose"), seconds * 10, 2 * (seconds * 20 + 1));

        // What a player may say as often as it likes is kept for the deaf one, until it is more than a few seconds of a busy game.
        for (int frame = 0; frame < 150; frame++)
        {
            for (int i = 0; i < 20; i++)
                mover.Command(4, "Shout.CmdTell");
            app.Step();
            Thread.Sleep(10);
        }
        // 150 frames of 20 commands make 3000. The listener must get every one, although the deaf
        // peer is dropped along the way.
        app.Await(() => host.Players.Count == 3 && listener.Heard("Shout.RpcTell") == 3000);
        Assert.DoesNotContain(host.Players, player => player.Id == 3);
        Assert.Equal(["A player has left the game."], notices);
    }

    [Fact]
    public void A_busy_port_or_a_meaningless_address_gives_a_notice_and_stays_offline()
    {
        var other = AddManager();
        other.StartServer(host.LocalPort);
        // A blank address and a port above 65535 must each give a notice instead of an exception,
        // like the taken port before them.
        other.StartClient(" ", 7777);
        other.StartClient("127.0.0.1", 70_000);

        Assert.Equal(3, notices.Count);
        Assert.Equal(NetworkRole.Offline, other.Role);
    }

    NetworkManager AddManager()
    {
        var manager = new SceneObject("network").Add(new NetworkManager(Avatar));
        manager.Notice += notices.Add;
        return manager;
    }

    NetworkManager Join()
    {
        var client = AddManager();
        client.StartClient("127.0.0.1", host.LocalPort);
        return client;
    }

    /// <summary>
    /// Words go in two hops: the owner sends a command to the host, whose handler sends the remote
    /// call on to the others. Heard stores only payload lengths. BarePeer addresses these calls by
    /// text such as "Shout.CmdShout", so renaming the class or a call breaks the tests that use it.
    /// </summary>
    sealed class Shout : NetworkComponent
    {
        public Shout()
        {
            var relay = DeclareRemoteCall("RpcShout", NetworkChannel.Lossy, payload => Heard.Add(payload.Length));
            Command = DeclareCommand("CmdShout", NetworkChannel.Lossy, payload => Send(relay, payload));
            // The handler does nothing, because only the number of these calls that reach a
            // BarePeer matters.
            var told = DeclareRemoteCall("RpcTell", NetworkChannel.Reliable, _ => { });
            DeclareCommand("CmdTell", NetworkChannel.Reliable, payload => Send(told, payload));
        }

        public NetworkCall Command { get; }
        public List<int> Heard { get; } = [];

        public void Say(byte[] words) => Send(Command, words);
    }
}
