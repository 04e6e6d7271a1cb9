/*
 * Tests the sound mixer by the samples it puts out. A source plays generated tones of known level
 * and length, the app listens for some time or takes the loudness, and the result is compared with
 * the product of the volumes, distance and side. The last test covers recording from a made-up
 * microphone.
 */
namespace Vexlo.Tests;

public sealed class MixerTests : IDisposable
{
    readonly TestApp app = new();
    readonly SoundSource source = new SceneObject("Source").Add<SoundSource>();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(48000, 1, 1)]
    [InlineData(22050, 1, 1)]
    [InlineData(8000, 2, 0.5f)]
    public void A_clip_keeps_its_waves_and_lasts_as_long_as_its_pitch_says(int rate, float pitch, float seconds)
    {
        (source.Clip, source.Pitch) = (SoundSteps.Tone(1, hertz: 200, rate: rate), pitch);
        source.Play();
        // Listens longer than the longest case, so the last sample that is not silent marks the
        // clip's end.
        var heard = app.Listen(1.2f);

        Assert.Equal(seconds, (float)heard.FindLastIndex(sample => sample.X != 0) / Mixer.Rate, 0.001f);
        // Counts upward crossings of 0.5, one for each wave. All 200 waves must be heard at any
        // pitch; at pitch 2 they just fit into half a second.
        Assert.Equal(200, heard.Zip(heard.Skip(1)).Count(pair => pair.First.X < 0.5f && pair.Second.X >= 0.5f));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Overlays_add_to_a_loop_and_end_by_themselves()
    {
        (source.Clip, source.Loop, source.Volume) = (SoundSteps.Tone(0.1f, level: 0.4f), true, 0.5f);
        source.Play();
        source.PlayOverlay(source.Clip, volume: 0.5f);
        source.PlayOverlay(null);
        // The loop gives 0.4 × 0.5 = 0.2. The overlay is scaled by the source's volume too, 0.4 ×
        // 0.5 × 0.5 = 0.1, and the null clip adds nothing.
        Assert.Equal(0.3f, app.Loudness().X, 0.01f);

        app.StepSeconds(1);
        Assert.Equal(0.2f, app.Loudness().X, 0.01f);

        source.Owner.Destroy();
        Assert.Equal(Vector2.Zero, app.Loudness());
    }

    /// <summary>
    /// Within the minimum distance of 2 the level is full, beyond it 2 / distance: 0.25 at 8 and
    /// 0.5 at 4. The ear turned away hears 15% of that, 0.075, unless a spread of 180 evens out
    /// both sides.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 1)]
    [InlineData(0, 8, 0, 0.25f, 0.25f)]
    [InlineData(4, 0, 0, 0.075f, 0.5f)]
    [InlineData(-4, 0, 0, 0.5f, 0.075f)]
    [InlineData(4, 0, 180, 0.5f, 0.5f)]
    public void A_spatial_sound_fades_with_distance_and_comes_from_its_side(float x, float z,
        float spread, float left, float right)
    {
        new SceneObject("Ears").Add<SoundListener>();
        (source.Spatial, source.MinDistance, source.Spread) = (true, 2, spread);
        source.Transform.Position = new(x, 0, z);
        source.PlayOverlay(SoundSteps.Tone(1));

        var heard = app.Loudness();
        Assert.Equal(left, heard.X, 0.01f);
        Assert.Equal(right, heard.Y, 0.01f);
    }

    [Fact]
    public void A_pause_holds_a_sound_while_muting_lets_it_run_on()
    {
        source.PlayOverlay(SoundSteps.Tone(0.5f));
        App.Mixer.Paused = true;
        // A second of pause is longer than the half-second tone, so hearing it afterwards proves
        // that its position was held.
        Assert.All(app.Listen(1), sample => Assert.Equal(Vector2.Zero, sample));

        App.Mixer.Paused = false;
        Assert.Equal(1, app.Loudness().X, 0.01f);

        source.Muted = true;
        Assert.Equal(Vector2.Zero, app.Loudness());
        app.StepSeconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_is_heard_as_it_is_filled_and_wild_samples_are_tamed()
    {
        source.Clip = new SoundClip("late", Mixer.Rate, channels: 2, Mixer.Rate);
        source.Play();
        Assert.Equal(Vector2.Zero, app.Loudness());

        // The samples are filled after Play, so the mixer must read the clip as it goes. A 7 is
        // cut to 1, and NaN becomes silence.
        Array.Fill(source.Clip.Samples, 7);
        Assert.Equal(Vector2.One, app.Loudness());
        Array.Fill(source.Clip.Samples, float.NaN);
        Assert.Equal(Vector2.Zero, app.Loudness());
    }

    [Fact]
    public void A_recording_wraps_round_its_clip()
    {
        app.Host.Sound.Microphones["desk"] = new([1, 2, 3, 4, 5, 6]);
        using var recording = Recording.Start("desk", seconds: 1, rate: 4)!;

        // The clip holds 1 × 4 samples. Of the six recorded, 5 and 6 overwrite 1 and 2, and 6 % 4
        // = 2 is the place reached.
        Assert.Equal(2, recording.CatchUp());
        Assert.Equal([5, 6, 3, 4], recording.Clip.Samples);
        Assert.Null(Recording.Start("missing", seconds: 1, rate: 4));
    }
}
