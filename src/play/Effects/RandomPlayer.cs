namespace Vexlo.Play;

/// <summary>Plays one of several clips at a slightly different pitch each time, on its object's sound source.</summary>
public sealed class RandomPlayer : Component
{
    public SoundClip[] Clips = [];
    public float PitchMin = 1, PitchMax = 1;

    public SoundSource source { get; private set; } = null!;

    public SoundClip GetRandomClip() => Clips[Chance.Between(0, Clips.Length)];

    public void PlayRandom()
    {
        if (Clips.Length > 0)
            PlayClip(GetRandomClip(), PitchMin, PitchMax);
    }

    public void PlayClip(SoundClip? clip, float pitchMin, float pitchMax)
    {
        source.Pitch = Chance.Between(pitchMin, pitchMax);
        source.PlayOverlay(clip);
    }

    protected override void OnCreate() => source = Owner.Get<SoundSource>()!;
}
