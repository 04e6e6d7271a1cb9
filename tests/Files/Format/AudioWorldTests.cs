namespace Vexlo.Tests;

public sealed class AudioWorldTests : WorldFileTest
{
    [Theory]
    [InlineData("wav")]
    [InlineData("aiff")]
    [InlineData("ogg")]
    [InlineData("mp3")]
    [InlineData("tagged.mp3")]
    [InlineData("it")]
    [InlineData("xm")]
    public void A_sound_file_opens_as_a_room_in_which_it_plays(string format)
    {
        // A received file has been given a world's extension, so only its content tells what it is.
        string path = OnDisk("Canción 1.vexlo", SoundFiles.Make(format, app.Folder("sox")));

        Assert.Empty(Load(File.OpenRead(path), editor: false));

        var sound = World.IterateObjects().OfType<PlayerObject>().Single().behaviors.OfType<SoundBehavior>().Single();
        Assert.Equal("Canción 1", Get<EmbeddedData>(sound, "dat").name);
        var heard = app.Listen(1.5f).ConvertAll(sample => sample.X);
        Assert.Equal(SoundFiles.Pitch, SoundSteps.Pitch(heard.GetRange(Mixer.Rate * 3 / 10, Mixer.Rate / 2), Mixer.Rate), 5f);
        Assert.InRange(heard.FindLastIndex(sample => MathF.Abs(sample) > 0.005f) / (float)Mixer.Rate, 0.9f, 1.2f);
    }

    [Fact]
    public void A_sound_that_cannot_be_used_is_refused_with_the_reason()
    {
        Assert.Equal("Can't read audio from this location", Refusal(Wave(rate: 8000, channels: 1, length: 100)));
        Assert.Equal("Unable to read audio (unsupported format?)", FileRefusal(Wave(8000, 1, 0)));
        Assert.Equal("Unable to read audio (unsupported format?)", FileRefusal([.. "IMPM"u8]));
        Assert.Equal("Error creating Opus encoder: BadArg", FileRefusal(Wave(8000, 3, 100)));
        Assert.Equal("This sound is too long to be stored in a world", FileRefusal(Wave(10, 1, 20 * 60 * 10 + 1)));
        Assert.Contains("WAV", FileRefusal(Wave(8000, 1, 100)[..36]));

        string FileRefusal(byte[] file) =>
            Assert.Throws<MapReadException>(() => Load(File.OpenRead(OnDisk("sound", file)))).Message;
    }

    [Fact]
    public void A_missing_library_is_named()
    {
        var error = Assert.Throws<MapReadException>(() => new SoundLibrary("absent", 3).Require(typeof(SoundLibrary)));
        Assert.Contains("libabsent3", error.Message);
    }

    static byte[] Wave(int rate, byte channels, int length) =>
    [
        .. "RIFF"u8, .. BitConverter.GetBytes(36 + length * channels), .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, channels, 0,
        .. BitConverter.GetBytes(rate), .. BitConverter.GetBytes(rate * channels), channels, 0, 8, 0,
        .. "data"u8, .. BitConverter.GetBytes(length * channels), .. new byte[length * channels],
    ];
}
