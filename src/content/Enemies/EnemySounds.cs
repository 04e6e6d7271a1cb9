namespace Vexlo.Content;

/// <summary>An enemy's voice, from its pitch in hertz and a roughness between 0 and 1.</summary>
sealed record EnemyVoice(float Pitch, float Roughness)
{
    public SoundClip Cry => field ??= Call(0.8f, 0.9f, 1.25f).ToClip("cry", 0.7f);
    public SoundClip Pain => field ??= Call(0.22f, 1.7f, 1.2f).ToClip("pain", 0.7f);
    public SoundClip Death => field ??= Call(1, 1.5f, 0.55f).Tone(0.6f, 0.2f, 90, 45, 1.2f).ToClip("death", 0.7f);

    /// <summary>Two tones that beat against each other, and breath around a vowel.</summary>
    Synth Call(float seconds, float from, float to) => new Synth((int)Pitch)
        .Tone(0, seconds, Pitch * from, Pitch * to, 1, Roughness, attack: seconds / 5)
        .Tone(0, seconds, Pitch * from * 1.07f, Pitch * to * 1.04f, 0.7f * Roughness, 1, attack: seconds / 4)
        .Noise(0, seconds, 650 * from + Pitch, 650 * to + Pitch, 0.35f * Roughness, 4, attack: seconds / 4);
}

/// <summary>The sounds of the enemies' attacks.</summary>
static class EnemySounds
{
    static SoundClip? swipe, spit;

    public static SoundClip Thump =>
        field ??= new Synth(31).Tone(0, 0.14f, 150, 55, 1.2f).Noise(0, 0.09f, 1100, 350, 0.6f).ToClip("thump", 0.7f);

    public static SoundClip Swipe() =>
        swipe ??= new Synth(32).Noise(0, 0.25f, 2200, 500, 1, 2, attack: 0.07f).ToClip("swipe", 0.6f);

    public static SoundClip Spit() =>
        spit ??= new Synth(33).Tone(0, 0.15f, 110, 300).Noise(0, 0.25f, 900, 2600, 0.5f)
            .Bubbles(0.03f, 0.25f, 8, 400, 0.5f).ToClip("spit", 0.7f);
}
