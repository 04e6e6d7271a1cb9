using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Adds up all that is playing. Only <see cref="Fill"/> may be called from a device's thread.</summary>
public sealed class Mixer
{
    /// <summary>Stereo samples per second.</summary>
    public const int Rate = 48000;

    /// <summary>Further overlays would only add noise, and are dropped.</summary>
    const int MostVoices = 256;

    readonly Lock gate = new();
    readonly List<Voice> voices = new(MostVoices);
    volatile bool paused;

    /// <summary>Every sound holds its place, and the mix is silent.</summary>
    public bool Paused
    {
        get => paused;
        set => paused = value;
    }

    /// <summary>There has been a sound source, so a device is worth opening.</summary>
    public bool IsInUse { get; internal set; }

    internal List<SoundListener> Listeners { get; } = [];

    /// <summary>Writes the next stretch of the mix: X is the left channel, Y the right.</summary>
    public void Fill(Span<Vector2> mix)
    {
        mix.Clear();
        lock (gate)
        {
            if (paused || voices.Count == 0)
                return;
            foreach (ref var voice in CollectionsMarshal.AsSpan(voices))
                voice.AddTo(mix);
        }
        foreach (ref float sample in MemoryMarshal.Cast<Vector2, float>(mix))
            sample = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1, 1);
    }

    internal void FollowScene()
    {
        var ears = SoundListener.Current?.Transform;
        lock (gate)
        {
            voices.RemoveAll(static voice => voice.IsFinished);
            foreach (ref var voice in CollectionsMarshal.AsSpan(voices))
                voice.Follow(ears);
        }
    }

    internal void Start(Voice voice)
    {
        lock (gate)
        {
            if (!voice.IsOverlay || voices.Count < MostVoices)
                voices.Add(voice);
        }
    }

    internal void Stop(SoundSource source, bool overlaysToo)
    {
        lock (gate)
        {
            foreach (ref var voice in CollectionsMarshal.AsSpan(voices))
            {
                if (voice.Source == source && (overlaysToo || !voice.IsOverlay))
                    voice.Stop();
            }
        }
    }

    internal bool IsPlaying(SoundSource source)
    {
        lock (gate)
        {
            foreach (ref var voice in CollectionsMarshal.AsSpan(voices))
            {
                if (voice.Source == source && !voice.IsFinished)
                    return true;
            }
            return false;
        }
    }
}
