namespace Vexlo.Engine;

/// <summary>Sound without devices: the mix advances in step with the frames, and microphones hear what they are given.</summary>
public sealed class HeadlessSound : ISoundDevices
{
    const float LongestFrame = 1;

    Vector2[] mix = [];
    int mixed;
    double samplesOwed;

    /// <summary>What the last frame sounded like: X is the left channel, Y the right.</summary>
    public ReadOnlySpan<Vector2> LastMix => mix.AsSpan(0, mixed);

    /// <summary>For each microphone's name, the samples it has yet to deliver.</summary>
    public Dictionary<string, Queue<float>> Microphones { get; } = [];

    public IReadOnlyList<string> MicrophoneNames => [.. Microphones.Keys];

    public void Play(Mixer mixer, float seconds)
    {
        samplesOwed += MathF.Min(seconds, LongestFrame) * Mixer.Rate;
        mixed = (int)Math.Round(samplesOwed);
        samplesOwed -= mixed;
        if (mix.Length < mixed)
            mix = new Vector2[mixed * 2];
        mixer.Fill(mix.AsSpan(0, mixed));
    }

    public IMicrophone? OpenMicrophone(string name, int rate) =>
        Microphones.TryGetValue(name, out var heard) ? new Microphone(heard) : null;

    sealed class Microphone(Queue<float> heard) : IMicrophone
    {
        public int Read(Span<float> samples)
        {
            int count = Math.Min(samples.Length, heard.Count);
            for (int i = 0; i < count; i++)
                samples[i] = heard.Dequeue();
            return count;
        }

        public void Dispose() => heard.Clear();
    }
}
