/*
 * Runs a host and a client inside one test app, so that speech fed into a fake microphone crosses
 * a real local connection and ends as a clip on the client. The constructor does the connecting
 * and keeps the two ends that matter: the host's own voice component and the ear on the client's
 * copy of that same player. Tests then either queue samples as a microphone would or call the send
 * methods directly with raw bytes.
 */
using System.Runtime.InteropServices;

namespace Vexlo.Tests;

/// <summary>A host who speaks and a client who listens, in one scene.</summary>
public sealed class VoiceTests : IDisposable
{
    static readonly Template Speaker = new("speaker", player =>
        player.Add(new VoiceChatManager { audioSourceEar = new SceneObject("ear", player).Add<SoundSource>() }));

    readonly TestApp app = new();
    readonly Queue<float> microphone = [];
    readonly VoiceChatManager voice;
    readonly SoundSource ear;

    public VoiceTests()
    {
        var host = new SceneObject("host").Add(new NetworkManager(Speaker));
        var client = new SceneObject("client").Add(new NetworkManager(Speaker));
        // The microphone is listed only while the host starts. It is cleared before the client
        // joins, so the queue has a single reader.
        app.Host.Sound.Microphones["USB MICROPHONE"] = microphone;
        host.StartHost(0);
        app.Step();
        app.Host.Sound.Microphones.Clear();
        client.StartClient("127.0.0.1", host.LocalPort);
        app.Await(() => client.Players.Count == 2);
        voice = host.Players.Single(player => player.IsOwned).Avatar.Get<VoiceChatManager>()!;
        ear = client.Players.Single(player => !player.IsOwned).Avatar.Get<VoiceChatManager>()!.audioSourceEar;
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void Speech_waits_for_a_full_packet_and_goes_on_across_the_end_of_the_recording()
    {
        // This stops 5000 samples short of 120 seconds at 20000 a second, so the 8350 samples that
        // follow run 5000 up to the end and 3350 beyond it.
        const int NearlyAll = 120 * 20000 - 5000;
        Say(new float[NearlyAll]);
        app.StepUntil(() => voice.lastSample == NearlyAll);

        float[] words = [.. Enumerable.Range(1, 8350).Select(i => i / 10000f)];
        // With 8349 samples waiting nothing is sent and lastSample stays put; the one added later
        // completes the packet.
        Say(words[..^1]);
        app.Step(3);
        Assert.Equal(NearlyAll, voice.lastSample);
        Say(words[^1..]);
        // The silence sent earlier starts with 0 and the words with 0.0001, so a positive first
        // sample tells them apart.
        app.Await(() => ear.Clip?.Samples is [> 0, ..]);

        Assert.Equal(words, ear.Clip!.Samples);
        Assert.True(ear.IsPlaying);
        Assert.Null(voice.audioSourceEar.Clip);
    }

    [Fact]
    public void Bad_payloads_are_dropped_by_server_and_client()
    {
        // In turn: empty, not a whole number of floats, NaN, infinity, and 40,001 floats of
        // silence.
        byte[][] bad = [[], [1, 2, 3], Bytes(0, float.NaN), Bytes(float.PositiveInfinity), new byte[160_004]];
        byte[] whole = VoiceChatManager.Compress(Bytes(SoundSteps.Tone(0.4f, hertz: 437, rate: 20000).Samples));
        foreach (byte[] payload in bad)
            voice.CmdSendAudio(payload);
        Assert.DoesNotContain(app.Logged, entry => entry.Message.StartsWith("CmdSend", StringComparison.Ordinal));

        byte[][] badlyPacked = [.. bad.Select(payload => VoiceChatManager.Compress(payload)),
            VoiceChatManager.Compress(new byte[50_000_000]), [0xFF, 0xFF], whole[..^9]];
        foreach (var (index, payload) in badlyPacked.Index())
        {
            // Waiting for one more refusal after each payload ties every log entry to its own
            // payload.
            voice.RpcSendAudio(payload);
            app.Await(() => app.TimesLogged("RpcSend False") > index);
        }
        Assert.Null(ear.Clip);
        Assert.Empty(VoiceChatManager.Decompress(whole.AsSpan(..^9)));

        // A finite value out of range is not refused: -1e30 arrives as -1.
        voice.CmdSendAudio(Bytes(0.5f, -1e30f));
        app.Await(() => ear.Clip is not null);
        Assert.Equal([0.5f, -1], ear.Clip!.Samples);
    }

    [Fact]
    public void Voice_that_comes_thick_and_fast_is_logged_once_a_second_with_its_count()
    {
        for (int i = 0; i < 30; i++)
            voice.CmdSendAudio(Bytes(0.25f, -0.25f));
        app.StepSeconds(1.5f);

        foreach (string line in (string[])["CmdSend:src 8", "CmdSend:dst 10"])
        {
            // TimesLogged adds up the counts that entries carry, so two entries stand for thirty
            // calls.
            Assert.Equal(30, app.TimesLogged(line));
            Assert.Equal(2, app.Logged.Count(entry => entry.Message.StartsWith(line, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Lines_still_being_counted_when_the_program_ends_are_written_with_their_count()
    {
        for (int i = 0; i < 30; i++)
            voice.CmdSendAudio(Bytes(0.25f, -0.25f));
        // A single step is too short for the one-second window to close, so disposing must write
        // the count.
        app.Step();
        app.App.Dispose();

        Assert.Equal(30, app.TimesLogged("CmdSend:src 8"));
    }

    static byte[] Bytes(params float[] samples) => MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();

    void Say(float[] samples) => Array.ForEach(samples, microphone.Enqueue);
}
