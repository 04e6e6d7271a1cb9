/*
 * Plays a one-second tone through sound behaviors and measures what the mixer puts out, to check
 * play modes, fades, distance, odd settings and memory use. The Play helpers fill in default
 * settings, attach the behavior to an object and return its component, which tests then disable,
 * enable or destroy. AssertVolumeAfter steps the app and compares the left channel with the tone's
 * own level, so 1 means one tone at full volume. Its waiting times add up within a test, and the
 * expected values depend on that sum.
 */
namespace Vexlo.Tests;

public sealed class SoundBehaviorTests : IDisposable
{
    /// <summary>
    /// Low enough that two overlapping tones reach 0.8 and still stay below full scale.
    /// </summary>
    const float ToneLevel = 0.4f;

    /// <summary>One second long.</summary>
    static readonly Lazy<EmbeddedData> Tone =
        new(() => new("tone", AudioCompression.Compress(SoundSteps.Tone(1, level: ToneLevel)), EmbeddedDataType.Audio));

    readonly TestApp app = new();
    readonly SceneObject speaker = new("speaker");

    public void Dispose() => app.Dispose();

    [Fact]
    public void By_default_a_sound_plays_once_at_half_volume()
    {
        Play(new SoundBehavior(), PlayMode.ONCE, ("vol", 50f));
        AssertVolumeAfter(0.2f, 0.5f);
        // 1.2 seconds have gone by, more than the tone's one second, so a repeat would be heard
        // here.
        AssertVolumeAfter(1, 0);
    }

    [Fact]
    public void A_loop_fades_in_and_out_in_real_time_and_then_stops()
    {
        var sound = Play(new SoundBehavior(), PlayMode.LOOP, ("fin", 3f), ("fou", 1f));
        // Game time stands still, so a fade that followed it would make no progress. In real time
        // 1.5 of 3 seconds give volume 0.5.
        Clock.TimeScale = 0;
        AssertVolumeAfter(1.5f, 0.5f);
        AssertVolumeAfter(2, 1);
        sound.Enabled = false;
        // A 1 second fade is at 0.78 after 0.22 seconds, which is within the tolerance of 0.06
        // around 0.75. The next 0.8 seconds bring it past its end, where the source must have
        // stopped and not just be silent.
        AssertVolumeAfter(0.22f, 0.75f);
        AssertVolumeAfter(0.8f, 0);
        Assert.False(speaker.Get<SoundSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(PlayMode.LOOP, 0)]
    [InlineData(PlayMode.BKGND, 1)]
    public void Only_a_background_sound_runs_on_while_it_is_off(PlayMode mode, float volumeOnReturn)
    {
        var lateStart = SoundSteps.Tone(2, level: ToneLevel);
        // The first of the two seconds is silenced so that the volume tells the playing position.
        // A sound that ran on while off is 1.3 seconds in when measured and is heard; one that
        // started again is 0.1 seconds in and is silent.
        lateStart.Samples.AsSpan(0, Mixer.Rate).Clear();
        var data = new EmbeddedData("late", AudioCompression.Compress(lateStart), EmbeddedDataType.Audio);
        var sound = Play(new SoundBehavior(), mode, ("dat", data));
        sound.Enabled = false;
        AssertVolumeAfter(1.2f, 0);
        sound.Enabled = true;
        AssertVolumeAfter(0.1f, volumeOnReturn);
    }

    [Fact]
    public void One_shots_overlap_and_ignore_being_switched_off()
    {
        var sound = Play(new SoundBehavior(), PlayMode._1SHOT);
        app.StepSeconds(0.2f);
        sound.Enabled = false;
        // The first shot goes on at 0.36 seconds although the behavior is off. Enabling it fires a
        // second one, and at 0.46 seconds both are within their one second, so their volumes add
        // up to 2.
        AssertVolumeAfter(0.16f, 1);
        sound.Enabled = true;
        AssertVolumeAfter(0.1f, 2);
    }

    [Theory]
    [InlineData(PlayMode.LOOP, 0)]
    [InlineData(PlayMode.BKGND, 0)]
    [InlineData(PlayMode._1SHOT, 1)]
    [InlineData(PlayMode.ONCE, 1)]
    public void A_destroyed_behavior_takes_a_loop_with_it_and_lets_other_sounds_finish(PlayMode mode, float volume)
    {
        var sound = Play(new SoundBehavior(), mode);
        app.Step(3);
        sound.Destroy();
        AssertVolumeAfter(0.8f, volume);
        // By now 1.1 seconds have passed, so even the sounds allowed to finish are over, and in
        // each mode the source must have been removed from the speaker.
        app.StepSeconds(0.3f);
        Assert.Null(speaker.Get<SoundSource>());
    }

    /// <summary>
    /// With distances 2 and 10 the volume is 2 / distance, and full within 2: at 8 it is 0.25, at 4
    /// it is 0.5. A point sound straight to one side reaches the far ear at 15 percent, so 0.5
    /// becomes 0.075, while an ambient one is equal in both. Beyond 10 a loop falls silent, but a
    /// one-shot keeps 2 / 10.1, about 0.2.
    /// </summary>
    [Theory]
    [InlineData(SpatialSoundMode.POINT, PlayMode.LOOP, 0, 1, 1, 1)]
    [InlineData(SpatialSoundMode.POINT, PlayMode.LOOP, 0, 8, 0.25f, 0.25f)]
    [InlineData(SpatialSoundMode.POINT, PlayMode.LOOP, 2, 0, 0.15f, 1)]
    [InlineData(SpatialSoundMode.POINT, PlayMode.LOOP, -4, 0, 0.5f, 0.075f)]
    [InlineData(SpatialSoundMode.AMBIENT, PlayMode.LOOP, -4, 0, 0.5f, 0.5f)]
    [InlineData(SpatialSoundMode.POINT, PlayMode.LOOP, 0, 10.1f, 0, 0)]
    [InlineData(SpatialSoundMode.POINT, PlayMode._1SHOT, 0, 10.1f, 0.2f, 0.2f)]
    public void A_3D_sound_comes_from_where_it_is(
        SpatialSoundMode spatialMode, PlayMode mode, float x, float z, float left, float right)
    {
        new SceneObject("ears").Add<SoundListener>();
        // Starting far off and moving only afterwards proves that the position is followed while
        // the sound plays, not just read at its start.
        speaker.Transform.Position = new(0, 0, 100);
        Play(new Sound3DBehavior(), mode, ("smo", spatialMode), ("dis", (2f, 10f)));
        app.StepSeconds(0.1f);
        speaker.Transform.Position = new(x, 0, z);
        app.Step();

        var heard = app.Loudness() / ToneLevel;
        Assert.Equal(left, heard.X, 0.04f);
        Assert.Equal(right, heard.Y, 0.04f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1)]
    public void Senseless_values_never_spoil_the_mix(float value)
    {
        new SceneObject("ears").Add<SoundListener>();
        var sound = Play(new SoundBehavior(), PlayMode.LOOP, ("vol", value), ("fin", value), ("fou", value));
        Play(new Sound3DBehavior(), PlayMode.LOOP, ("dis", (value, value)));
        Play(new SoundBehavior(), PlayMode.LOOP, ("dat", new EmbeddedData()));
        // Listened to before the sound is disabled, so that the two stretches joined below cover
        // the fade in and the fade out. NaN sorts below -1 and thus fails the range check too.
        var heard = app.Listen(0.1f);
        sound.Enabled = false;

        Assert.All(heard.Concat(app.Listen(0.1f)), sample => Assert.InRange(sample.X, -1, 1));
    }

    [Fact]
    public void Copies_of_a_sound_share_one_decoding_and_a_world_of_sounds_that_claim_hours_stays_within_its_budget()
    {
        // The same bytes in another array under another name, so sharing has to go by content. The
        // count below stays at one second of mono samples for both sources.
        var copy = new EmbeddedData("copy", [.. Tone.Value.bytes], EmbeddedDataType.Audio);
        var first = Play(new SoundBehavior(), PlayMode.LOOP);
        var second = Play(new SoundBehavior(), PlayMode.LOOP, new SceneObject("copy"), ("dat", copy));
        Assert.Same(first.Owner.Get<SoundSource>()!.Clip, second.Owner.Get<SoundSource>()!.Clip);
        Assert.Equal(Mixer.Rate, SoundBank.SamplesInUse);

        // Stereo at 48,000 Hz for 2^25 samples, so it says, and 70,000 empty packets: 2^26 samples to decode each.
        List<SoundClip> claims = [];
        for (int i = 0; i < 3; i++)
        {
            // The index changes the lowest byte of the rate, giving 48,000, 48,001 and 48,002 Hz.
            // The three blobs therefore differ and cannot share one clip.
            byte[] blob = [.. Convert.FromHexString($"0200BB{0x80 + i:X2}020000000000"), .. new byte[2 * 70_000]];
            var data = new EmbeddedData("claim", blob, EmbeddedDataType.Audio);
            var sound = Play(new SoundBehavior(), PlayMode.LOOP, new SceneObject("claim"), ("dat", data));
            claims.Add(sound.Owner.Get<SoundSource>()!.Clip!);
        }
        // Each holds only what it has decoded, a second at first, and the bank counts that as it grows.
        Assert.All(claims, clip => Assert.Equal((1 << 25, 2 * clip.Rate), (clip.Length, clip.Samples.Length)));
        Assert.Equal(Mixer.Rate + claims.Sum(clip => (long)clip.Samples.Length), SoundBank.SamplesInUse);
        app.StepSeconds(2);
        // In stereo 8 * Rate samples are 4 seconds, so after 2 seconds of play 4 to 8 seconds are
        // decoded: ahead of playback, but far from the length claimed.
        Assert.All(claims, clip => Assert.InRange(clip.Samples.Length, 8 * clip.Rate, 16 * clip.Rate));
        Assert.Equal(Mixer.Rate + claims.Sum(clip => (long)clip.Samples.Length), SoundBank.SamplesInUse);
    }

    /// <summary>The tone at full volume, unless the settings say otherwise.</summary>
    BehaviorComponent Play(EntityBehavior behavior, PlayMode mode, params (string Id, object Value)[] settings) =>
        Play(behavior, mode, speaker, settings);

    static BehaviorComponent Play(
        EntityBehavior behavior, PlayMode mode, SceneObject speaker, params (string Id, object Value)[] settings)
    {
        // The caller's settings come last and so override the defaults given before them.
        // SetProperty must return true, which makes a misspelt id fail the test at once.
        foreach (var (id, value) in ((string, object)[])[("dat", Tone.Value), ("pmo", mode), ("vol", 100f), .. settings])
            Assert.True(PropertiesObjectType.SetProperty(behavior, id, value));
        return behavior.MakeComponent(speaker);
    }

    /// <summary>
    /// The tolerance is 0.06 up to volume 1 and grows in proportion above it, so two overlapping
    /// sounds may be off by 0.12.
    /// </summary>
    void AssertVolumeAfter(float seconds, float volume)
    {
        app.StepSeconds(seconds);
        Assert.Equal(volume, app.Loudness().X / ToneLevel, 0.06f * MathF.Max(1, volume));
    }
}
