/*
 * Synthesises each clip in code by chaining noises, tones, rings, grains and bubbles on a numbered
 * Synth and turning the result into a SoundClip. The properties keep their clip in a backing field
 * after the first request, so later callers share one object. Reload and Hit take an argument and
 * build a new clip on each call, so their callers should hold on to the result. Clack is the short
 * mechanical click that several of them are built from.
 */
namespace Vexlo.Content;

/// <summary>The sounds of the armed character, its weapons and its props. Each is made when first asked for.</summary>
static class ArmsSounds
{
    /// <summary>
    /// Four takes of the generic footstep, 0 to 3. The array itself is shared by its users, so none
    /// of them may change it.
    /// </summary>
    public static SoundClip[] Steps =>
        field ??= [.. Enumerable.Range(0, 4).Select(take => SurfaceSounds.Footstep(MaterialSound.GENERIC, take))];

    public static SoundClip Jump =>
        field ??= new Synth(1).Noise(0, 0.2f, 500, 1300, attack: 0.04f).Tone(0, 0.08f, 110, 70).ToClip("jump", 0.6f);

    public static SoundClip Landing => field ??= new Synth(2).Tone(0, 0.16f, 95, 45).Noise(0, 0.1f, 700, 300, 0.5f)
        .Grains(0.02f, 0.1f, 6, 2400, 0.2f).ToClip("landing");

    public static SoundClip Click => field ??= Clack(new Synth(3), 0, 3200).ToClip("click");

    public static SoundClip PistolShot => field ??= Clack(new Synth(4), 0.07f, 2600, 0.15f).Noise(0, 0.07f, 3800, 1400, 1, 0.5f)
        .Tone(0, 0.14f, 210, 55, 1.3f, 0.4f).Noise(0.01f, 0.5f, 900, 220, 0.4f).ToClip("pistol");

    public static SoundClip CarbineShot => field ??= new Synth(5).Noise(0, 0.05f, 3000, 1200, 1, 0.5f).Tone(0, 0.1f, 160, 60, 1.3f, 0.7f)
        .Noise(0.01f, 0.26f, 700, 250, 0.35f).ToClip("carbine", 0.75f);

    public static SoundClip LauncherShot => field ??= new Synth(6).Tone(0, 0.22f, 330, 60, 1.3f).Noise(0, 0.3f, 1500, 300, 0.4f)
        .Bubbles(0.05f, 0.25f, 6, 500, 0.25f).ToClip("launcher");

    public static SoundClip ToolZap => field ??= new Synth(7).Tone(0, 0.18f, 1900, 420, 0.7f, 0.8f).Tone(0, 0.12f, 240, 180, 0.4f, 1)
        .Grains(0, 0.15f, 14, 5200, 0.5f, 6).ToClip("tool", 0.55f);

    /// <summary>
    /// The inner clack at 0.3 opens the refill and the outer one at 1.32 closes it. These times are
    /// fixed, and the launcher sets no reload time of its own, so they don't follow a change to
    /// that default.
    /// </summary>
    public static SoundClip Refill => field ??= Clack(Clack(new Synth(8), 0.3f, 1400).Noise(0.32f, 0.4f, 5000, 3000, 0.3f)
        .Bubbles(0.7f, 0.6f, 18, 450, 0.45f), 1.32f, 1100).ToClip("refill", 0.6f);

    /// <summary>
    /// The closing clack at 0.75 falls inside the tool gun's reload time of 1.1.
    /// </summary>
    public static SoundClip Recharge => field ??= Clack(new Synth(9), 0.75f, 2200)
        .Tone(0.05f, 0.9f, 260, 1500, 0.35f, 0.4f, attack: 0.55f).ToClip("recharge", 0.5f);

    public static SoundClip Splash => field ??= new Synth(10).Tone(0, 0.3f, 150, 40, 1.2f).Noise(0, 0.5f, 2200, 400, 0.7f)
        .Bubbles(0.05f, 0.4f, 16, 600, 0.3f).ToClip("splash");

    public static SoundClip Blast => field ??= new Synth(11).Tone(0, 0.7f, 90, 28, 1.4f, 0.3f).Noise(0, 0.15f, 2600, 600)
        .Noise(0, 1.4f, 500, 70, 0.9f).Grains(0.1f, 0.9f, 30, 1500, 0.2f).ToClip("blast");

    public static SoundClip Knock =>
        field ??= new Synth(12).Tone(0, 0.1f, 130, 70).Ring(0, 0.14f, 0.7f, 210, 380, 620).ToClip("knock");

    /// <summary>The magazine out and in, and the slide, timed to the animation.</summary>
    public static SoundClip Reload(float seconds)
    {
        // Starts scale with the reload but lengths do not. For 1.3 seconds this noise starts at
        // 0.247, and the clacks below at 0.208, 0.845, 1.04 and 1.144.
        var synth = new Synth(13).Noise(0.19f * seconds, 0.14f, 1800, 900, 0.25f, attack: 0.03f);
        // The result of Clack is dropped, which works because the calls add to the same synth that
        // is turned into a clip afterwards.
        foreach (var (at, pitch) in (ReadOnlySpan<(float, float)>)[(0.16f, 2100), (0.65f, 1200), (0.8f, 2800), (0.88f, 1700)])
            Clack(synth, at * seconds, pitch);
        return synth.ToClip("reload", 0.6f);
    }

    /// <summary>A bullet's crack over the sound of the surface itself.</summary>
    public static SoundClip Hit(MaterialSound surface)
    {
        // The number follows the enum's value, so reordering MaterialSound would change the synths
        // that the surfaces use. Surfaces without a case below, GENERIC among them, get the last
        // one.
        var synth = new Synth(20 + (int)surface).Noise(0, 0.03f, 3000, 1800, 0.7f);
        return (surface switch
        {
            MaterialSound.METAL => synth.Ring(0, 0.3f, 0.7f, 1250, 2300, 3700).Tone(0.02f, 0.25f, 3400, 1700, 0.2f),
            MaterialSound.WOOD => synth.Ring(0, 0.12f, 1, 260, 470, 820).Grains(0.01f, 0.1f, 8, 2200, 0.4f),
            MaterialSound.GLASS => synth.Ring(0, 0.25f, 0.6f, 2900, 4400, 6300).Grains(0.02f, 0.25f, 18, 6000, 0.6f, 14),
            MaterialSound.DIRT => synth.Tone(0, 0.1f, 120, 55).Noise(0, 0.16f, 700, 300, 0.7f),
            MaterialSound.WATER => synth.Noise(0, 0.22f, 1300, 3000, 0.6f).Bubbles(0.02f, 0.15f, 6, 900, 0.5f),
            _ => synth.Tone(0, 0.06f, 190, 90, 0.6f).Grains(0.01f, 0.18f, 14, 2800, 0.5f),
        }).ToClip($"hit on {surface}", 0.6f);
    }

    /// <summary>
    /// A burst at one steady pitch with two quieter partials around it: a pitch of 3200 rings at
    /// 1920 and 4384. The gain scales both parts, the ring at 0.4 of it.
    /// </summary>
    static Synth Clack(Synth synth, float at, float pitch, float gain = 1) =>
        synth.Noise(at, 0.025f, pitch, pitch, gain, 3).Ring(at, 0.05f, 0.4f * gain, pitch * 0.6f, pitch * 1.37f);
}
