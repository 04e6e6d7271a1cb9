using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Vexlo.Play;

/// <summary>Streams the local player's microphone to the server, which compresses it and passes it on to everyone else.</summary>
public sealed class VoiceChatManager : NetworkComponent
{
    const string LogTag = nameof(VoiceChatManager);
    const int RecordingSeconds = 120;

    /// <summary>Holds the recording, and never plays it.</summary>
    public SoundSource? audioSource;

    /// <summary>Plays this player's voice on the other machines.</summary>
    public required SoundSource audioSourceEar;

    public int sampleRate = 20000;

    /// <summary>Fewer new samples than this wait for more.</summary>
    public int micSamplePacketSize = 8350;

    /// <summary>The position in the recording up to which it has been sent.</summary>
    public int lastSample;

    readonly NetworkCall command, relay;
    Recording? recording;
    float[] packet = [];

    public VoiceChatManager()
    {
        command = DeclareCommand(nameof(CmdSendAudio), NetworkChannel.Lossy, Forward);
        relay = DeclareRemoteCall(nameof(RpcSendAudio), NetworkChannel.Lossy, Play);
    }

    /// <summary>The microphone was found, and the others can hear this player.</summary>
    public bool IsRecording => recording is not null;

    /// <summary>Raw DEFLATE, with no header.</summary>
    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionMode.Compress))
            deflate.Write(bytes);
        return packed.ToArray();
    }

    /// <summary>Empty for data that is damaged, cut short or too long.</summary>
    public static byte[] Decompress(ReadOnlySpan<byte> packed)
    {
        if (packed.Length > VoicePayload.MostCompressedBytes)
            return [];
        byte[] buffer = ArrayPool<byte>.Shared.Rent(VoicePayload.MostBytes + 1);
        try
        {
            using var inflate = new DeflateStream(new WholeInput(packed.ToArray()), CompressionMode.Decompress);
            int length = inflate.ReadAtLeast(buffer, VoicePayload.MostBytes + 1, throwOnEndOfStream: false);
            return length <= VoicePayload.MostBytes ? buffer[..length] : [];
        }
        catch (InvalidDataException)
        {
            return [];
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Bytes beyond the last whole sample are dropped.</summary>
    public static float[] ToFloatArray(ReadOnlySpan<byte> bytes) => MemoryMarshal.Cast<byte, float>(bytes).ToArray();

    public void CmdSendAudio(ReadOnlySpan<byte> samples) => Send(command, samples);

    public void RpcSendAudio(ReadOnlySpan<byte> compressed) => Send(relay, compressed);

    protected override void OnStart()
    {
        if (!IsOwned)
            return;
        foreach (string name in App.Host.Sound.MicrophoneNames)
            Log.Info(LogTag, $"Name: {name}");
        recording = Recording.Start(DeploymentSettings.Current.MicrophoneName, RecordingSeconds, sampleRate);
        audioSource = Owner.Get<SoundSource>();
        audioSource?.Clip = recording?.Clip;
        packet = new float[VoicePayload.MostSamples];
    }

    protected override void OnUpdate()
    {
        if (recording is null)
            return;
        float[] ring = recording.Clip.Samples;
        // After a stall, what does not fit into one packet goes with the next frames.
        int available = Math.Min((recording.CatchUp() - lastSample + ring.Length) % ring.Length, packet.Length);
        if (available < micSamplePacketSize)
            return;
        int beforeWrap = Math.Min(available, ring.Length - lastSample);
        ring.AsSpan(lastSample, beforeWrap).CopyTo(packet);
        ring.AsSpan(0, available - beforeWrap).CopyTo(packet.AsSpan(beforeWrap));
        lastSample = (lastSample + available) % ring.Length;
        CmdSendAudio(MemoryMarshal.AsBytes(packet.AsSpan(0, available)));
    }

    protected override void OnDestroy() => recording?.Dispose();

    void Forward(ReadOnlySpan<byte> samples)
    {
        if (!VoicePayload.IsSound(samples))
            return;
        Log.Often(LogLevel.Info, LogTag, "CmdSend:src", $"CmdSend:src {samples.Length}");
        byte[] compressed = Compress(samples);
        Log.Often(LogLevel.Info, LogTag, "CmdSend:dst", $"CmdSend:dst {compressed.Length}");
        RpcSendAudio(compressed);
    }

    void Play(ReadOnlySpan<byte> compressed)
    {
        Log.Often(LogLevel.Info, LogTag, "RpcSend", $"RpcSend {audioSourceEar.IsPlaying}");
        byte[] bytes = Decompress(compressed);
        if (!VoicePayload.IsSound(bytes))
            return;
        float[] samples = ToFloatArray(bytes);
        // A peer must not be able to drown the whole mix.
        foreach (ref float sample in samples.AsSpan())
            sample = Math.Clamp(sample, -1, 1);
        audioSourceEar.Clip = new SoundClip("ear", samples, channels: 1, sampleRate);
        audioSourceEar.Play();
    }

    /// <summary>
    /// The inflater takes running out of input for a proper end; it asks for more only when the data was cut short.
    /// </summary>
    sealed class WholeInput(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < Length ? base.Read(buffer, offset, count) : throw new InvalidDataException("The data is cut short");
    }
}
