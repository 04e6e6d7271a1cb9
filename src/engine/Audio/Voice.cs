namespace Vexlo.Engine;

/// <summary>One playing copy of a clip. It holds all that mixing needs, so the sound thread never reads the scene.</summary>
struct Voice(SoundSource source, SoundClip clip, bool isOverlay, float volume)
{
    /// <summary>A jump in gain is heard as a click, so the full range takes 4 ms.</summary>
    const float GainStep = 250f / Mixer.Rate;

    double position, speed;
    Vector2 gain, targetGain;
    float width;
    bool loops, placed;

    /// <summary>None once the voice has been stopped and is only dying away.</summary>
    public SoundSource? Source { get; private set; } = source;

    public readonly bool IsOverlay => isOverlay;
    public readonly bool IsFinished => position >= clip.Length || (Source is null && gain == Vector2.Zero);

    public void Stop() => (Source, targetGain) = (null, Vector2.Zero);

    /// <summary>Takes over the source's settings and place. The voice waits for the first such call.</summary>
    public void Follow(Transform? ears)
    {
        if (Source is null)
            return;
        (targetGain, width) = Source.HeardFrom(ears);
        targetGain = float.IsFinite(targetGain.LengthSquared() * volume) ? targetGain * volume : Vector2.Zero;
        speed = (double)Source.Pitch * clip.Rate / Mixer.Rate;
        loops = Source.Loop && !isOverlay;
        if (!placed)
            (gain, placed) = (targetGain, true);
    }

    public void AddTo(Span<Vector2> mix)
    {
        int length = clip.Length;
        if (gain == Vector2.Zero && targetGain == Vector2.Zero)
        {
            Advance(speed * mix.Length, length);
            return;
        }
        for (int i = 0; i < mix.Length && position < length; i++)
        {
            int index = (int)position;
            int next = index + 1 < length ? index + 1 : loops ? 0 : index;
            var sample = Vector2.Lerp(SampleAt(index), SampleAt(next), (float)(position - index));
            gain += Vector2.ClampNative(targetGain - gain, new(-GainStep), new(GainStep));
            mix[i] += Vector2.Lerp(new((sample.X + sample.Y) / 2), sample, width) * gain;
            Advance(speed, length);
        }
    }

    readonly Vector2 SampleAt(int index) =>
        (long)index * clip.Channels >= clip.Samples.Length ? Vector2.Zero
        : clip.Channels == 1 ? new(clip.Samples[index])
        : new(clip.Samples.AsSpan(index * clip.Channels, 2));

    void Advance(double samples, int length)
    {
        position += samples;
        if (loops && position >= length && length > 0)
            position %= length;
    }
}
