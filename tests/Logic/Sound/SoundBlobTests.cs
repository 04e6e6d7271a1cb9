/*
 * Checks the byte format of compressed sounds and how it is decoded, with tones that are packed
 * and heard again and with handmade blobs that have broken or boastful headers. A blob is a
 * ten-byte header, holding channels, rate, length and longest packet, followed by packets that
 * each have a two-byte length in front. Decompress hands decoding to a task host on a new object,
 * so a clip comes back early and fills up as the app is stepped. Tests therefore step first and
 * then look at how far its samples have got.
 */
namespace Vexlo.Tests;

public sealed class SoundBlobTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The packet size is 20 ms at one of the rates Opus knows, the one nearest the sound's own:
    /// 9,999 Hz goes with 8,000 and takes 160, while 10,000 lies halfway to 12,000 and goes up to
    /// 240. The sound is not resampled, so the count is the samples divided by the size, rounded
    /// up: 10,000 / 240 gives 42.
    /// </summary>
    [Theory]
    [InlineData(44100, 46)] // 44,100 samples in packets of 960
    [InlineData(22050, 46)] // of 480
    [InlineData(14000, 44)] // of 320
    [InlineData(10000, 42)] // of 240
    [InlineData(9999, 63)] // of 160
    public void A_tone_keeps_its_pitch_and_length(int rate, int packets)
    {
        byte[] blob = AudioCompression.Compress(SoundSteps.Tone(1, hertz: 440, level: 0.5f, rate));

        // One channel, then the rate in three bytes and the length in four, high byte first. A
        // tone of one second has as many samples as its rate, so the same two bytes appear twice.
        Assert.Equal([1, 0, (byte)(rate >> 8), (byte)rate, 0, 0, (byte)(rate >> 8), (byte)rate], blob[..8]);
        var lengths = PacketLengths(blob);
        Assert.Equal(packets, lengths.Count);
        Assert.Equal(lengths.Max(), blob[8] << 8 | blob[9]);

        SoundPlayer.Factory(blob);
        var heard = app.Listen(1.5f);
        Assert.InRange(heard.FindLastIndex(sample => MathF.Abs(sample.X) > 0.1f) / (float)Mixer.Rate, 0.99f, 1.03f);
        // Takes 0.1 to 0.9 seconds, leaving out the start and end, where the codec and the silence
        // after the tone would disturb the pitch.
        var middle = heard.GetRange(Mixer.Rate / 10, Mixer.Rate * 8 / 10).Select(sample => sample.X);
        Assert.InRange(SoundSteps.Pitch(middle, Mixer.Rate), 438, 442);
    }

    [Fact]
    public void Stereo_stays_apart_and_more_channels_are_refused()
    {
        // Samples of the two channels alternate, so a zero after each one leaves the right side
        // silent.
        float[] leftOnly = [.. SoundSteps.Tone(0.3f, level: 0.5f).Samples.SelectMany(sample => new[] { sample, 0 })];
        var preview = SoundPlayer.Factory(AudioCompression.Compress(new SoundClip("left", leftOnly, 2, Mixer.Rate)));
        app.Step(3);

        var loudness = app.Loudness();
        Assert.InRange(loudness.X, 0.45f, 0.55f);
        Assert.InRange(loudness.Y, 0, 0.02f);
        preview.Stop();
        Assert.Equal(Vector2.Zero, app.Loudness());
        Assert.Null(Scene.Current.Find("Sound"));

        var error = Assert.Throws<MapReadException>(() => AudioCompression.Compress(new SoundClip("three", 100, 3, 8000)));
        Assert.Equal("Error creating Opus encoder: BadArg", error.Message);
    }

    /// <summary>
    /// In order: nine bytes where the header needs ten, no channels, a rate of zero, and a length
    /// of zero.
    /// </summary>
    [Theory]
    [InlineData("01001F400000001000")]
    [InlineData("00001F40000000100000")]
    [InlineData("01000000000000100000")]
    [InlineData("01001F40000000000000")]
    public void A_short_or_zero_header_gives_no_clip(string blob) => Assert.Null(Decompress(Convert.FromHexString(blob)));

    [Theory]
    [InlineData("01001F407FFFFFFF0000", null)]
    [InlineData("01001F407FFFFFFF0001" + "FFFF00", "Decoding failed InvalidPacket")]
    [InlineData("01001F407FFFFFFF0001" + "00", "Decoding failed InvalidPacket")]
    [InlineData("01001F407FFFFFFF0001" + "00020300", "Decoding failed InvalidPacket")]
    [InlineData("FF001F407FFFFFFF0001" + "0000", "Error creating decoder BadArg")]
    public void A_header_that_claims_days_takes_no_memory_and_plays_as_silence(string blob, string? error)
    {
        var clip = Decompress(Convert.FromHexString(blob))!;
        new SceneObject("speaker").Add(new SoundSource { Clip = clip }).Play();

        // 2,147,483,647 samples at 8,000 Hz would last some three days. The clip reports that
        // length but may hold at most 160 samples a channel, one packet of 20 ms.
        Assert.Equal(int.MaxValue, clip.Length);
        Assert.InRange(clip.Samples.Length, 0, 160 * clip.Channels);
        Assert.All(app.Listen(0.1f), sample => Assert.Equal(Vector2.Zero, sample));
        // SingleOrDefault throws if there are several errors, so a broken packet must be reported
        // once and not again in each frame. The row without packets expects none.
        Assert.Equal(error, app.TakeErrors().SingleOrDefault());
    }

    [Fact]
    public void A_long_sound_is_decoded_over_many_frames_but_ahead_of_playback()
    {
        var clip = Decompress(AudioCompression.Compress(SoundSteps.Tone(10, rate: 8000)))!;
        app.StepSeconds(2);

        // After 2 seconds the last sample that is not zero lies 4 to 7 seconds in, so decoding
        // leads playback without having finished the 10 seconds.
        Assert.InRange(Array.FindLastIndex(clip.Samples, sample => sample != 0) / 8000f, 4, 7);
    }

    [Fact]
    public void A_blob_takes_memory_as_it_decodes_within_its_budget_and_an_honest_sound_is_decoded_whole()
    {
        // Stereo at 48,000 Hz for 2^25 samples, so it says, and 70,000 empty packets of 140 KB.
        byte[] claim = [.. Convert.FromHexString("0200BB80020000000000"), .. new byte[2 * 70_000]];
        // Both clips draw on this one budget. At the end nothing is left and their samples add up
        // to exactly 1,000,000, so no sample is lost or counted twice.
        var budget = new SampleBudget(1_000_000);
        var clips = new[] { Decompress(claim, budget)!, Decompress(claim, budget)! };
        Assert.All(clips, clip => Assert.Equal(2 * 48_000, clip.Samples.Length));
        app.StepSeconds(1);
        Assert.All(clips, clip => Assert.InRange(clip.Samples.Length, 2 * 48_000, 8 * 48_000));
        app.StepSeconds(10);
        Assert.Equal((0, 1_000_000), (budget.Left, clips.Sum(clip => clip.Samples.Length)));

        var tone = SoundSteps.Tone(10, rate: 8000);
        var honest = Decompress(AudioCompression.Compress(tone))!;
        app.StepSeconds(6);
        Assert.Equal((tone.Length, tone.Length), (honest.Length, honest.Samples.Length));
        Assert.InRange(Array.FindLastIndex(honest.Samples, sample => sample != 0), tone.Length - 800, tone.Length);
    }

    static SoundClip? Decompress(byte[] blob, SampleBudget? budget = null) =>
        AudioCompression.Decompress(blob, new SceneObject("host").Add<TaskHostComponent>(), budget);

    static List<int> PacketLengths(byte[] blob)
    {
        List<int> lengths = [];
        int position = 10;
        // The step runs after the body, so lengths[^1] is the length just read. Ending exactly at
        // the blob's length shows that the last packet is complete and nothing follows it.
        for (; position < blob.Length; position += 2 + lengths[^1])
            lengths.Add(blob[position] << 8 | blob[position + 1]);
        Assert.Equal(blob.Length, position);
        return lengths;
    }
}
