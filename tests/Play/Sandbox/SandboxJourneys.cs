using System.Net;
using System.Net.Sockets;

namespace Vexlo.Tests;

public sealed class SandboxJourneys : IDisposable
{
    static readonly Vector3 SpawnPoint = new(0, 0, -11.5f);

    readonly TestApp app = new();

    public SandboxJourneys()
    {
        app.Enter("menuScene");
        app.Press("Sandbox");
        Assert.Equal("sandboxScene", Scene.Current.Name);
        app.StepSeconds(0.5f);
    }

    static float Health => Controller.Instance!.hp.health;
    static List<SceneObject> Toys => [.. Scene.Current.FindTagged(ToolGun.PropTag)];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Every_control_works_and_the_menu_is_reached_at_the_normal_pace()
    {
        app.LookAt(new(0, 1.5f, 0));
        app.PressKey(Key.Escape);
        Assert.InRange(Spawn("Any ball").Transform.Position.Z, -9.51f, -9.49f);
        Assert.InRange(Spawn("Bus").Transform.Position.Z, -4.51f, -4.49f);
        Assert.True(Spawn("Rebar").Get<Body>()!.Velocity.Y > 5);
        var bouncer = Spawn("Bouncer");
        app.StepUntil(() => bouncer.Transform.Position.Y > 2.5f, seconds: 2);
        app.Press("Clean up");
        Assert.Empty(Toys);

        app.DragSlider("Globe size", 1);
        Assert.Equal(3, Find("globe").Transform.Scale.X, 0.01f);

        var moored = Find("balloon").Transform.Position;
        app.Press("Launch the balloon");
        app.StepSeconds(7);
        Assert.True(Vector3.Distance(moored, Find("balloon").Transform.Position) > 15);
        Assert.NotNull(Scene.Current.Find("Fountain"));
        Assert.NotNull(Scene.Current.Find("car"));

        app.Press("Fast");
        Assert.Equal(2, Clock.TimeScale);
        app.DragSlider("Game speed", 0);
        Assert.Equal(0.1f, Clock.TimeScale, 0.01f);
        app.Press("Back to the menu");
        Assert.Equal(("menuScene", 1), (Scene.Current.Name, Clock.TimeScale));

        // The first key reveals the selection on "Sandbox"; "Quit" is two below it.
        foreach (var key in (Key[])[Key.Tab, Key.Down, Key.Down])
            app.PressKey(key);
        app.Devices.KeyDown(Key.Enter);
        Assert.Contains(app.Listen(0.1f), sample => sample.X > 0.05f);
        Assert.True(App.QuitRequested);
        Assert.Equal("Settings", Scene.Current.FindAll<LastSelected>().Single().Last?.Name);

        SceneObject Spawn(string button)
        {
            app.Press("Clean up");
            app.Press(button);
            return Assert.Single(Toys);
        }
    }

    [Fact]
    public void A_walk_round_the_yard_meets_every_trigger()
    {
        var couch = Find("couch").Get<MeshRenderer>()!;
        Assert.False(couch.Enabled);
        app.WalkTo(new(-4.5f, 0, -10));
        app.StepSeconds(1.5f);
        Assert.True(couch.Enabled);
        Assert.Null(Find("door").Get<MovingAction>());

        app.WalkTo(new(0, 0, -5));
        for (int shot = 0; shot < 2; shot++)
        {
            app.LookAt(new(0, 1.5f, -1));
            app.Click();
            app.StepSeconds(0.4f);
        }
        Assert.Equal(0, Find("target").Get<Health>()!.health);
        Assert.Contains(Scene.Current.FindAll<Readout>(), readout => readout.Text == "1");
        Assert.True(Find("Ferry to the keep").Transform.Rotation.AngleTo(Camera.Main!.Transform.Rotation) < 0.1f);

        app.WalkTo(new(8, 0, -2));
        Assert.Equal(75, Health);

        app.WalkTo(new(8, 0, 3.8f));
        WalkInto(new(9.2f, 0, 5.2f), arrived: () => app.Feet.X > 40);
        app.StepUntil(() => Health < 75, seconds: 30);
        Controller.Instance!.Transform.Position = new(40, 0, 10);
        WalkInto(new(41, 0, 10), arrived: () => app.Feet.Z < -11);

        app.WalkTo(new(1.3f, 0, -2));
        app.WalkTo(new(1.3f, 0, 2));
        app.WalkTo(new(0, 0, 5.4f));
        app.StepUntil(() => app.Feet is { Y: > 5, Z: > 11.5f });
        WalkInto(new(0, 5, 14.9f), arrived: () => app.Feet.Z < -11);

        var yard = Scene.Current;
        app.WalkTo(new(-4.5f, 0, -2));
        app.WalkTo(new(-4.5f, 0, 4));
        WalkInto(new(-9.2f, 0, 5.2f), arrived: () => Scene.Current != yard);
        Assert.Equal(("sandboxScene", 100), (Scene.Current.Name, Health));
    }

    [Fact]
    public void The_clock_and_the_patrolling_enemies_leave_no_garbage()
    {
        app.StepSeconds(9);
        Assert.Equal(0, Garbage.Of(() => app.StepSeconds(4)));
    }

    [Fact]
    public void Lava_and_the_abyss_kill_the_player_but_ignore_props()
    {
        LooseProps.Crate.Spawn(null, new(5, 1, 9));
        LooseProps.Crate.Spawn(null, new(9.2f, 1, 5.2f));
        app.StepSeconds(1);
        Assert.True(Vector3.Distance(app.Feet, SpawnPoint) < 0.1f);

        foreach (var fatal in (Vector3[])[new(-5, 0, 9), new(25, 0, 0)])
        {
            Controller.Instance!.Transform.Position = fatal;
            app.StepUntil(() => Controller.Instance is null);
            app.PressKey(Key.Escape);
            app.Press("Bus");
            app.PressKey(Key.Escape);
            Assert.Equal(2, Toys.Count);
            app.Press("Respawn");
            Assert.True(Vector3.Distance(app.Feet, SpawnPoint) < 0.1f);
        }
    }

    [Fact]
    public void The_network_buttons_start_and_stop_a_game_and_failures_are_shown()
    {
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        int port = ((IPEndPoint)squatter.Client.LocalEndPoint!).Port;
        DeploymentSettings.Current = new() { NetworkPort = port };
        app.Enter("sandboxScene");
        app.PressKey(Key.Escape);
        app.Press("Host");
        Assert.Contains($"Port {port} is in use or not allowed.", app.Texts());

        app.PressAfter("Address");
        app.Submit("127.0.0.1");
        app.Press("Client");
        Assert.Contains("Connecting...", app.Texts());
        app.Await(() => app.Shows($"No game was found at 127.0.0.1, port {port}."));

        squatter.Close();
        app.Press("Server");
        Assert.Contains($"Serving on port {port}: 0 players.", app.Texts());
        app.Press("Stop");
        app.Press("Host");
        Assert.Contains(app.Texts(), text => text.Contains("no microphone named “USB MICROPHONE”", StringComparison.Ordinal));

        // The host's shot is its command too, and must not be fired twice.
        app.PressKey(Key.Escape);
        app.LookAt(new(0, 1.5f, -1));
        app.Click();
        app.StepSeconds(1);
        Assert.Single(app.Logged, entry => entry.Message == "Ran CMDFire");
        Assert.Equal(25, Find("target").Get<Health>()!.health);
    }

    [Fact]
    public void The_server_fires_what_a_client_holds_now_along_that_clients_view()
    {
        var network = Host(out var targets);
        using var client = new BarePeer(network.LocalPort);
        using var listener = new BarePeer(network.LocalPort);
        app.Await(() => client.IsConnected && listener.IsConnected && network.Players.Count == 3);
        var seen = network.Players.Single(player => player.Id == 2).Avatar.Get<NetworkCharacter>()!;
        // The server's game runs at its slowest, and the client's at its own pace: the client's weapons keep to real time.
        Clock.TimeScale = 0.1f;

        // The host faces the first target; the client, crouching, looks up at the third.
        client.Stand(2, new(2.6f, 0, -2.5f), yaw: 0, pitch: -10, eyeHeight: 0.95f);
        Fire(times: 1, holding: 254);
        // A weapon that the arsenal lacks is neither passed on nor fired.
        Fire(times: 2, holding: 77, relayed: false);
        Fire(times: 10, holding: 0);
        Fire(times: 1, holding: 1);

        // Nothing unarmed; from the pistol its clip of eight, then nothing while it reloads but the last, which comes as fast as a
        // reload at the fastest game speed allows; and one from the carbine.
        Assert.Equal([1000, 1000, 1000 - 9 * 25 - 12], targets.Select(target => target.health));
        Assert.NotNull(Scene.Current.Find("Player 2"));

        // After a pause as long as a reload, the pistol is loaded again, from the client's own reserve.
        app.StepSeconds(2);
        Fire(times: 1, holding: 0);
        Assert.Equal(1000 - 10 * 25 - 12, targets[2].health);

        // The client dies and is born again at once. It is gone to everyone for a moment, and fires nothing then; it comes back
        // with a full clip, and the whole reserve behind it.
        client.Command(2, "NetworkCharacter.CmdHold", 255);
        app.Await(() => !seen.IsAlive);
        float gone = Clock.RealTime;
        app.StepSeconds(0.1f);
        client.Command(2, "NetworkCharacter.CmdHold", 0);
        client.Command(2, "Shooting.CmdFire");
        app.Await(() => seen.IsAlive);
        Assert.True(Clock.RealTime - gone >= 0.3f, $"{Clock.RealTime - gone}");
        app.StepSeconds(0.1f);
        Assert.Equal((8, 1000 - 10 * 25 - 12), (seen.Held!.ClipContent, targets[2].health));
        Assert.Equal(Arsenal.StartingAmmo.Single(entry => entry.ammoType == seen.Held.ammoType).amount,
            seen.Held.reserve!.Get(seen.Held.ammoType));
        Fire(times: 8, holding: 0);
        Assert.Equal(1000 - 18 * 25 - 12, targets[2].health);

        // The command comes between two reports of what the client holds, which the server passes on to the others.
        void Fire(int times, byte holding, bool relayed = true)
        {
            for (; times > 0; times--)
            {
                int heard = listener.Heard("NetworkCharacter.RpcHold", player: 2);
                client.Command(2, "NetworkCharacter.CmdHold", holding);
                client.Command(2, "Shooting.CmdFire");
                client.Command(2, "NetworkCharacter.CmdHold", holding);
                if (relayed)
                    app.Await(() => listener.Heard("NetworkCharacter.RpcHold", player: 2) >= heard + 2);
                app.StepSeconds(0.3f);
                if (!relayed)
                    Assert.Equal(heard, listener.Heard("NetworkCharacter.RpcHold", player: 2));
            }
        }
    }

    [Fact]
    public void A_forging_client_fires_only_what_it_has_loaded_and_only_from_where_it_can_have_come()
    {
        var network = Host(out var targets);
        using var forger = new BarePeer(network.LocalPort);
        using var honest = new BarePeer(network.LocalPort);
        app.Await(() => forger.IsConnected && honest.IsConnected && network.Players.Count == 3);
        var seen = network.Players.Single(player => player.Id == 2).Avatar;
        int claims = 0;
        forger.Stand(2, new(2.6f, 0, -2.5f), yaw: 0, pitch: -10, eyeHeight: 0.95f);
        honest.Stand(3, new(0, 0, -4), yaw: 0);
        forger.Command(2, "NetworkCharacter.CmdHold", 0);
        honest.Command(3, "NetworkCharacter.CmdHold", 0);
        app.Await(() => Vector3.Distance(seen.Transform.Position, new(2.6f, 0, -2.5f)) < 0.01f);

        // A hundred commands in two seconds get what a player at the fastest game speed fires in that time: the clip of eight, at
        // 0.09 s a shot, nothing during a reload of 0.65 s, then the next clip at the same pace, until the commands stop.
        app.Logged.Clear();
        for (int frame = 0; frame < 100; frame++)
        {
            forger.Command(2, "Shooting.CmdFire");
            app.Step();
            Thread.Sleep(3);
        }
        app.Await(() => app.TimesLogged("Ran CMDFire") == 100);
        Assert.InRange(targets[2].health, 1000 - 15 * 25, 1000 - 13 * 25);
        // A line a second, each with its count.
        Assert.InRange(app.Logged.Count(entry => entry.Message.StartsWith("Ran CMDFire", StringComparison.Ordinal)), 2, 4);

        // The other client's clip is its own.
        for (int shot = 0; shot < 8; shot++)
        {
            honest.Command(3, "Shooting.CmdFire");
            app.StepSeconds(0.25f);
            app.Await(() => targets[0].health == 1000 - (shot + 1) * 25);
        }

        // Just under the floor, and deep under it: the body stays where it was, and its shots come from above the floor.
        var character = seen.Get<NetworkCharacter>()!;
        var pose = seen.Get<NetworkPose>()!;
        foreach (var inside in (Vector3[])[new(2.6f, -1.2f, -2.5f), new(2.6f, -25, -2.5f)])
        {
            for (int report = 0; report < 5; report++)
            {
                Claim(inside);
                app.StepSeconds(0.2f);
            }
            Assert.True(Vector3.Distance(seen.Transform.Position, new(2.6f, 0, -2.5f)) < 0.01f, $"{inside}: {seen.Transform.Position}");
            Assert.True(character.view.Transform.Position.Y > 0.9f, $"{character.view.Transform.Position}");
        }

        // On the far side of the yard: it gets as far as a player can in the time, half a second's running, on the ferry, at
        // twice the speed of the game: 8.6 units of the 22.5 that it claims.
        app.StepSeconds(0.5f);
        Claim(new(2.6f - 22.5f, 0, -2.5f));
        app.StepSeconds(0.5f);
        Assert.Equal(2.6f - 8.6f, seen.Transform.Position.X, 0.01f);

        // Nobody looks further up or down than straight; the pitch is an angle, which comes in any turn.
        foreach (var (sent, looks) in (ReadOnlySpan<(float, float)>)[(120, 89), (-135, -89), (1e20f, -88), (200, -89), (269, -89),
            (91, 89), (-400, -40), (45, 45)])
        {
            Claim(seen.Transform.Position, pitch: sent);
            var forward = character.view.Transform.LocalRotation.Rotate(Vector3.UnitZ);
            Assert.True(Vector3.Distance(Rotations.Euler(looks, 0, 0).Rotate(Vector3.UnitZ), forward) < 0.01f, $"{sent}: {forward}");
        }

        // Eyes are no higher than a standing player's, and rise from a crouch no faster than one stands up.
        Claim(seen.Transform.Position);
        float crouched = Clock.RealTime;
        Claim(seen.Transform.Position, eyes: 3);
        // At twice the game's speed, standing up raises the eyes by 12 times the 0.55 that remain, a second, at first.
        float risen = 0.95f + 2 * 12 * 0.55f * (Clock.RealTime - crouched + TestApp.FrameTime);
        Assert.InRange(character.view.Transform.LocalPosition.Y, 0.95f, MathF.Min(risen, 1.5f) + 1e-4f);
        app.StepSeconds(0.1f);
        Claim(seen.Transform.Position, eyes: 3);
        Assert.Equal(1.5f, character.view.Transform.LocalPosition.Y, 0.001f);

        // Through a portal, at once.
        var arena = Find("Arena entrance").Transform.Position;
        forger.Stand(2, arena, yaw: 0);
        app.Await(() => Vector3.Distance(seen.Transform.Position, arena) < 0.01f);

        // Four hundred switches of weapon in a second reach the others at twenty a second, the last of them included.
        int heard = honest.Heard("NetworkCharacter.RpcHold", player: 2);
        float start = Clock.RealTime;
        for (int frame = 0; frame < 50; frame++)
        {
            for (int i = 0; i < 8; i++)
                forger.Command(2, "NetworkCharacter.CmdHold", (byte)(i % 2));
            app.Step();
            Thread.Sleep(2);
        }
        forger.Command(2, "NetworkCharacter.CmdHold", 2);
        app.Await(() => seen.Get<NetworkCharacter>()!.Held?.Owner.Name == "Launcher");
        app.StepSeconds(0.5f);
        Assert.InRange(honest.Heard("NetworkCharacter.RpcHold", player: 2) - heard, 10, (Clock.RealTime - start) * 20 + 1);

        // Each claim faces another way, so that its arrival can be seen whatever becomes of the rest.
        void Claim(Vector3 feet, float pitch = 0, float eyes = 0.95f)
        {
            float yaw = (claims++ % 30 + 1) * 10;
            forger.Stand(2, feet, yaw, pitch, eyes);
            app.Await(() =>
            {
                pose.CatchUp();
                return MathF.Abs(seen.Transform.Forward.X - MathF.Sin(yaw * Scalar.DegreesToRadians)) < 1e-3f;
            });
        }
    }

    [Fact]
    public void A_peer_that_comes_and_goes_in_a_loop_is_logged_once_a_second()
    {
        var network = Host(out _);
        app.Logged.Clear();
        float start = Clock.RealTime;
        for (int visit = 0; visit < 20; visit++)
        {
            var peer = new BarePeer(network.LocalPort);
            app.Await(() => peer.IsConnected && network.Players.Count == 2);
            peer.Dispose();
            app.Await(() => network.Players.Count == 1);
        }
        app.StepSeconds(1.1f);
        foreach (string line in (string[])["is here", "is gone", "A player has left the game."])
        {
            var lines = app.Logged.Where(entry => entry.Message.Contains(line, StringComparison.Ordinal)).ToList();
            Assert.InRange(lines.Count, 1, Clock.RealTime - start + 1);
            Assert.Contains(lines, entry => entry.Message.Contains("more like it)", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_player_who_joins_on_another_players_spot_starts_beside_it()
    {
        var server = new SceneObject("Server").Add(new NetworkManager(new("Stand-in", player =>
            player.Add(new NetworkPose(new SceneObject("Eyes", player).Transform)))));
        server.StartServer(0);
        using var first = new BarePeer(server.LocalPort);
        app.Await(() => first.IsConnected);
        Assert.True(Vector3.Distance(app.Feet, SpawnPoint) < 0.05f);

        var network = Scene.Current.FindAll<NetworkManager>().Single(manager => manager != server);
        network.StartClient("127.0.0.1", server.LocalPort);
        app.Await(() =>
        {
            first.Stand(1, SpawnPoint, yaw: 0);
            return Vector3.Distance(app.Feet, SpawnPoint) > 0.5f;
        });
        app.StepSeconds(1);

        Assert.InRange(Vector3.Distance(app.Feet, SpawnPoint), 1, 3);
        Assert.Equal(0, app.Feet.Y, 0.05f);
        // The poses that tell the server of it take real time to arrive.
        var seenThere = server.Players.Single(player => player.Id == 2).Avatar.Transform;
        app.Await(() => Vector3.Distance(seenThere.Position, app.Feet) < 0.05f);
    }

    NetworkManager Host(out List<Health> targets)
    {
        var network = Scene.Current.FindAll<NetworkManager>().Single();
        network.StartHost(0);
        targets = Scene.Current.FindAll<PracticeTarget>().ConvertAll(target => target.Owner.Get<Health>()!);
        targets.ForEach(target => target.health = 1000);
        return network;
    }

    static SceneObject Find(string name) => Scene.Current.Find(name)!;

    void WalkInto(Vector3 portal, Func<bool> arrived)
    {
        app.LookAt(portal + Vector3.UnitY * 1.5f);
        app.Devices.KeyDown(Key.W);
        app.StepUntil(arrived);
        app.Devices.KeyUp(Key.W);
        app.Step(2);
    }
}
