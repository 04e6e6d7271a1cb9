namespace Vexlo.Play;

/// <summary>The clips for one class of surface; each foot has at least one.</summary>
public readonly record struct FootstepSoundEntry(
    MaterialSound sound, float volume, Lazy<SoundClip>[] left, Lazy<SoundClip>[] right);

/// <summary>Plays the player's steps.</summary>
public sealed class FootstepSounds : Component
{
    const float VOLUME = 0.35f;

    /// <summary>Indexed by <see cref="MaterialSound"/>.</summary>
    public required IReadOnlyList<FootstepSoundEntry> sounds;

    SoundSource? source;

    public void PlayLeftFoot(MaterialSound sound) => Play(sound, left: true);
    public void PlayRightFoot(MaterialSound sound) => Play(sound, left: false);

    protected override void OnStart() => source = Owner.Add(new SoundSource { Volume = VOLUME });

    void Play(MaterialSound sound, bool left)
    {
        var entry = sounds[(int)sound];
        if (entry.sound != sound)
            Log.Error(nameof(FootstepSounds), "Incorrect footstep entry!");
        var clips = left ? entry.left : entry.right;
        source?.PlayOverlay(clips[Chance.Between(0, clips.Length)].Value, entry.volume);
    }
}
