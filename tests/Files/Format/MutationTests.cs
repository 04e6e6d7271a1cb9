/*
 * Feeds randomly damaged worlds, pictures and sounds to the loaders and accepts two outcomes: the
 * data is used, or a MapReadException refuses it. Each test builds good originals and hands them
 * to Run, which damages a copy, passes it to the test's callback and counts the refusals. Another
 * exception, or an unexpected logged error, fails the test. Random choices come from one seeded
 * generator, shared by Damage, Open and the tests.
 */
using Xunit.Abstractions;

namespace Vexlo.Tests;

/// <summary>Damages good files at random. For a long run, set VEXLO_MUTATIONS to the number of files, such as 100000.</summary>
public sealed class MutationTests(ITestOutputHelper output) : WorldFileTest
{
    /// <summary>
    /// The tests split this number: 600 gives 240 worlds, 120 JSON files, 60 pictures, 60 sound
    /// files and 120 blobs. Below 10 the tenths round down to 0, and Run fails on a count of 0.
    /// </summary>
    static readonly int Files = Knobs.Read("VEXLO_MUTATIONS", 600);

    /// <summary>Bytes that begin long lengths in MessagePack, and that mean something in numbers and markup.</summary>
    static readonly byte[] Telling = [0, 0x7F, 0x80, 0xFF, 0xC0, 0xC6, 0xCA, 0xCE, 0xD2, 0xDB, 0xDD, 0xDF, .. "-9E<\"["u8];

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts from the same seed whatever ran
    /// before it.
    /// </summary>
    readonly Random random = new(1);

    [Fact]
    public void Damaged_worlds_load_or_are_refused()
    {
        new FullWorld(World).Fill();
        // Nearly all of the full world is XML, so a second file gives the structure its share of the damage.
        byte[] structure = Document("""
            't':1,'c':{'p':[1,2,3],'r':[0,0,0],'s':1},'m':[{'n':'MATTE','c':[1,0,0]}],'n':[{'m':'GLASS'}],'s':[{'b':[{'n':'Solid'}]}],
            'v':[[[0,0,0],[[0,0],[2,0,0,1],[3,0],[4,0]],-1,[[0,2],[1,18],[4,34],[8,2]]],[[1,0,0],[[1,0],[3,0],[4,0]],0,[[1,5],[7,1]]]],
            'o':[{'n':'Ball','a':[0,1,0],'r':0.5,'f':[0,0]}]
            """);
        Run([Save(), structure], Files * 4 / 10, file => Open(new MemoryStream(file)));
    }

    [Fact]
    public void Damaged_JSON_loads_or_is_refused() =>
        Run([LegacyWorldTests.Sample], Files * 2 / 10, file => Open(new MemoryStream(file)));

    [Fact]
    public void Damaged_pictures_load_or_are_refused()
    {
        var custom = CustomTexture.FromBaseMaterial(Catalogue("MATTE"), overlay: false);
        custom.texture = new Texture(8, 8, [.. Enumerable.Range(0, 64).Select(_ => (uint)random.Next())]);
        World.customMaterials.Add(custom.material);
        byte[] world = Save(), picture = ImageCodec.EncodePng(custom.texture);
        // The saved world must hold the picture byte for byte as EncodePng gives it; a start of -1
        // would throw when slicing.
        int start = world.AsSpan().IndexOf(picture);
        Run([picture], Files / 10, damaged =>
        {
            // Cut or padded with zeros to the old length, so that the bytes after the picture keep
            // their place and the damage stays inside it.
            Array.Resize(ref damaged, picture.Length);
            Open(new MemoryStream([.. world[..start], .. damaged, .. world[(start + picture.Length)..]]));
        });
    }

    [Fact]
    public void Damaged_sound_files_load_or_are_refused_and_stay_as_they_are()
    {
        string[] formats = ["wav", "aiff", "ogg", "mp3", "it", "xm"];
        // The start of a long file: damage in the middle of the samples tells nothing.
        byte[][] sounds = [.. formats.Select(format => SoundFiles.Make(format, app.Folder("sox")).Take(5000).ToArray())];
        Run(sounds, Files / 10, file =>
        {
            string path = OnDisk("sound", file);
            ReadWorldFile.ReadEmbeddedData(path, EmbeddedDataType.Audio);
            Assert.Equal(file, File.ReadAllBytes(path));
        });
    }

    [Fact]
    public void Damaged_sound_blobs_play_or_say_why_not() =>
        Run([AudioCompression.Compress(SoundSteps.Tone(0.2f, rate: 16000))], Files * 2 / 10, blob =>
        {
            var preview = SoundPlayer.Factory(blob);
            // A NaN or infinity in either channel makes the sum non-finite, so one check covers
            // both.
            Assert.DoesNotContain(app.Listen(0.06f), sample => !float.IsFinite(sample.X + sample.Y));
            preview.Stop();
            app.Step();
        });

    /// <summary>For the editor or for play, and runs the first frames.</summary>
    void Open(Stream file)
    {
        bool editor = random.Next(2) == 0;
        Load(file, editor);
        app.Step(2);
        // A damaged world that opened in the editor must also survive being saved.
        if (editor)
            Save();
    }

    void Run(byte[][] originals, int count, Action<byte[]> use)
    {
        int refused = 0;
        for (int i = 0; i < count; i++)
        {
            try
            {
                use(Damage(originals[i % originals.Length]));
            }
            catch (MapReadException)
            {
                refused++;
            }
            Assert.All(app.TakeErrors(), error => Assert.Matches("^(Decoding failed|Error creating decoder) ", error));
            app.Logged.Clear();
        }
        output.WriteLine($"{refused} of {count} refused");
        Assert.True(refused < count, "No damaged file got past the first checks");
    }

    byte[] Damage(byte[] original)
    {
        List<byte> file = [.. original];
        // Makes one to three edits. A cut at 0 empties the file, and the loop must then stop, as
        // there is no byte left to pick.
        for (int edits = random.Next(1, 4); edits > 0 && file.Count > 0; edits--)
        {
            // Headers get more than their share.
            int at = random.Next(random.Next(4) == 0 ? Math.Min(64, file.Count) : file.Count);
            int length = Math.Min(random.Next(1, 40), file.Count - at);
            // Of 12 draws, 1 cuts off the tail, 1 removes a run, 1 copies a run elsewhere, 3 plant
            // a telling byte and 6 flip a single bit.
            switch (random.Next(12))
            {
                case 0: file.RemoveRange(at, file.Count - at); break;
                case 1: file.RemoveRange(at, length); break;
                case 2: file.InsertRange(random.Next(file.Count), file.GetRange(at, length)); break;
                case < 6: file[at] = Telling[random.Next(Telling.Length)]; break;
                default: file[at] ^= (byte)(1 << random.Next(8)); break;
            }
        }
        return [.. file];
    }
}
