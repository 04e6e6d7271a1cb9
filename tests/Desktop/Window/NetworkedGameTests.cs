using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vexlo.Tests;

/// <summary>A host and two clients, each the real program with sound devices that are files, over loopback.</summary>
public sealed class NetworkedGameTests : IDisposable
{
    const string Fired = "info Shooting: Ran CMDFire", Hurt = "info Health: Run 1";

    readonly RealApp host = new(), speaker = new(), shooter = new();
    readonly int port = FreePort();

    RealApp[] Everyone => [host, speaker, shooter];

    public void Dispose() => Array.ForEach(Everyone, app => app.Dispose());

    [Fact]
    public void Players_are_heard_fire_on_the_server_cannot_be_forged_and_are_removed_when_killed()
    {
        Array.ForEach(Everyone, Start);
        Enter(host, "h", player: 1);
        // The host steps aside, so that the shooter starts on the spawn point, straight in front of a target; the speaker, who
        // joins on the shooter's spot, starts beside it.
        host.Screen.Do("key", "Escape", "keydown", "a", "sleep", "0.6", "keyup", "a");
        Enter(shooter, "j", player: 2);
        Enter(speaker, "j", player: 3);

        host.Await(() => LoudSamples(host) > Mixer.Rate);
        shooter.Await(() => LoudSamples(shooter) > Mixer.Rate);
        Assert.Equal(0, LoudSamples(speaker));

        ForgeShotOf(player: 2);
        Assert.Single(host.Output, line => line.StartsWith(Fired, StringComparison.Ordinal));

        // A target stands straight ahead of where everyone starts.
        shooter.Screen.Do("key", "Escape");
        Repeat(shooter, until: () => host.Output.Contains(Hurt), "click", 1);
        Assert.Contains(Fired, host.Output);

        speaker.Quit("KILL");
        host.AwaitLog("info network: Player 3 is gone");
        shooter.AwaitLog("info network: Player 3 is gone");
        Assert.Equal(0, host.Quit());
        shooter.AwaitLog("info network: The connection to the game was lost.");
        Assert.Equal(0, shooter.Quit());
        Assert.DoesNotContain(Everyone.SelectMany(app => app.Output), line => line.StartsWith("error ", StringComparison.Ordinal));
    }

    static int FreePort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    static string MixFile(RealApp app) => Path.Combine(app.Folder("sound"), "mix.raw");

    static int LoudSamples(RealApp app)
    {
        Thread.Sleep(200);
        using var file = new FileStream(MixFile(app), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        byte[] mix = new byte[file.Length];
        file.ReadExactly(mix);
        return MemoryMarshal.Cast<byte, float>(mix).ToArray().Count(sample => MathF.Abs(sample) > 0.1f);
    }

    /// <summary>A slow frame can swallow a press that depends on the one before it.</summary>
    static void Repeat(RealApp app, Func<bool> until, params object[] action) => app.Await(() =>
    {
        app.Screen.Do(action);
        return SpinWait.SpinUntil(until, TimeSpan.FromSeconds(1));
    });

    static void Enter(RealApp app, string key, int player)
    {
        app.AwaitLog("info scene: sandboxScene");
        app.Screen.Do("key", "Escape");
        // Players who arrive together share a line, which names the last of them.
        Repeat(app, until: () => app.Output.Any(line => line.StartsWith($"info network: Player {player} is here", StringComparison.Ordinal)),
            "key", key);
    }

    void Start(RealApp app)
    {
        string spoken = Path.Combine(app.Folder("sound"), "microphone.raw");
        var tone = SoundSteps.Tone(app == speaker ? 100 : 0, level: 0.5f, rate: 44100);
        File.WriteAllBytes(spoken, MemoryMarshal.AsBytes(tone.Samples.AsSpan()));
        string microphone = app == speaker ? "System audio recording device" : "none";
        File.WriteAllText(Path.Combine(app.Folder("config/vexlo"), DeploymentSettings.FileName),
            $$"""{ "networkAddress": "127.0.0.1", "networkPort": {{port}}, "microphoneName": "{{microphone}}" }""");
        app.Environment["SDL_AUDIO_DRIVER"] = "disk";
        app.Environment["SDL_AUDIO_FORMAT"] = "F32";
        app.Environment["SDL_AUDIO_DISK_INPUT_FILE"] = spoken;
        app.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = MixFile(app);
        app.Start("--scene", "sandboxScene", "--size", "400x300");
    }

    /// <summary>Joins as a fourth player, and fires in another's name, then unarmed in its own.</summary>
    void ForgeShotOf(uint player)
    {
        using var forger = new BarePeer(port);
        host.AwaitLog("info network: Player 4 is here");
        host.Await(() => forger.IsConnected);
        forger.Command(player, "Shooting.CmdFire");
        // The honest command behind it shows when the forged one has been dealt with.
        forger.Command(4, "Shooting.CmdFire");
        host.AwaitLog(Fired);
    }
}
