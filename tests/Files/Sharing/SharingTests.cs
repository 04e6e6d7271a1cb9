/*
 * Runs the ways in and out of the app for files: importing sound, sharing a world and importing
 * pictures. The host's file dialog is replaced by a function, or a path is submitted to the app's
 * own dialog, and frames are stepped so that the work can proceed. Results are checked through
 * callbacks, the files left on disk and the messages on the screen. Put supplies the input files
 * in a downloads folder.
 */
namespace Vexlo.Tests;

public sealed class SharingTests : IDisposable
{
    readonly TestApp app = new();

    /// <summary>
    /// The app is a field initializer and so exists before this runs.
    /// </summary>
    public SharingTests() => DarkSkin.AddGuiObject();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// An encoded slash cuts the name like a real one, and other escapes are dropped, not decoded:
    /// %41 does not become A. The third name is cut to 32 characters, and a name of which nothing
    /// remains becomes Imported.
    /// </summary>
    [Theory]
    [InlineData("song.ogg", "song")]
    [InlineData("folder%2Fmy%20world.vexlo", "myworld")]
    [InlineData(" 100% 0123456789012345678901234567890123456789.wav", "100 0123456789012345678901234567")]
    [InlineData("%2f%41%2F.wav", "Imported")]
    [InlineData("%41...wav", "Imported")]
    [InlineData("save.lock.vexlo", "save.lock")]
    [InlineData("startup.profile.wav", "startup.profile")]
    public void A_chosen_file_waits_as_a_temporary_copy_with_a_clean_name(string fileName, string copyName)
    {
        string cache = Directory.CreateDirectory(app.Host.Folders.Cache).FullName;
        // Two cases import files with just these names, so the copy must be put where it cannot
        // overwrite them.
        string[] own = [Path.Combine(cache, "save.lock"), Path.Combine(cache, "startup.profile")];
        foreach (string path in own)
            File.WriteAllText(path, "the program's own");
        string file = Put(fileName, [1, 2, 3]);
        app.Host.FileDialog = _ => new(file);
        NativeGalleryWrapper.ImportAudioStream();
        Assert.True(ShareMap.FileWaitingToImport());

        // The stream is closed before the waiting file is cleared, since clearing deletes the
        // copy.
        using (var stream = Assert.IsType<FileStream>(ShareMap.GetImportStream()))
        {
            Assert.Equal((copyName, 3), (Path.GetFileName(stream.Name), stream.Length));
            Assert.StartsWith(cache, stream.Name);
        }

        ShareMap.ClearFileWaitingToImport();
        Assert.False(ShareMap.FileWaitingToImport());
        Assert.Equal(own, Directory.GetFiles(cache, "*", SearchOption.AllDirectories).Order());
        Assert.All(own, path => Assert.Equal("the program's own", File.ReadAllText(path)));
        // Clearing removes the copy, not the file the user chose.
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void A_shared_world_is_copied_to_where_the_save_dialog_says()
    {
        // The dialog answers with the suggested name in another folder, so the test also shows
        // that SaveAs keeps the world's file name.
        app.Host.FileDialog = request => new(Path.Combine(app.Folder("outbox"), request.SaveAs!));
        ShareMap.Share(Put("World.vexlo", [7]), exception => Assert.Fail(exception.Message));

        Assert.Equal([7], File.ReadAllBytes(Path.Combine(app.Folder("outbox"), "World.vexlo")));
    }

    [Fact]
    public void Pictures_come_back_shrunk_and_anything_else_as_none()
    {
        // A null entry stands for a callback that got no picture.
        List<(int, int)?> sizes = [];
        string photo = Put("wide.png", ImageCodec.EncodePng(new Texture(2048, 64, new uint[2048 * 64])));

        Import();
        app.Submit(photo);
        Import();
        app.PressKey(Key.Escape);
        // Has to be checked before the broken file is submitted: giving up is silent, and the
        // message may come from the failure alone.
        Assert.False(app.Shows("Error importing image"));
        Import();
        app.Submit(Put("broken.png", [1, 2, 3]));

        // The longer side goes from 2048 to 1024, and 64 is halved with it.
        Assert.Equal([(1024, 32), null, null], sizes);
        Assert.True(app.Shows("Error importing image"));

        void Import()
        {
            NativeGalleryWrapper.ImportTexture(texture => sizes.Add(texture is null ? null : (texture.Width, texture.Height)));
            app.Step(2);
        }
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("huge.png")]
    [InlineData("folder")]
    [InlineData("missing.png")]
    public void Only_an_ordinary_file_of_a_sensible_size_is_read_as_a_picture(string name)
    {
        string folder = app.Folder("downloads");
        string path = name.StartsWith('/') ? name : Path.Combine(folder, name);
        // Should the pipe be opened after all, this writer lets it end.
        var writer = new Thread(() =>
        {
            // The wait leaves the import time to refuse the pipe first. Opening a pipe blocks
            // until the other end is opened too.
            Thread.Sleep(2000);
            using var end = File.OpenWrite(path);
        })
        { IsBackground = true };
        if (name == "pipe")
        {
            System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
            writer.Start();
        }
        if (name == "huge.png")
        {
            using var sparse = File.Create(path);
            // Setting the length gives a file one byte over the limit without writing its
            // contents.
            sparse.SetLength(ImageCodec.LargestFile + 1);
        }
        if (name == "folder")
            Directory.CreateDirectory(path);
        // Starts as a picture, so that null proves the callback was called.
        Texture? imported = Texture.White;

        NativeGalleryWrapper.ImportTexture(texture => imported = texture);
        app.Step(2);
        app.Submit(path);
        app.Step(2);

        Assert.Null(imported);
        string expected = name switch
        {
            "huge.png" => $"{path} has 134,217,729 bytes, more than the 134,217,728 that a picture may have.",
            "folder" => $"{path} is a folder, not a picture.",
            "missing.png" => $"There is no file at {path}.",
            _ => $"{path} is not an ordinary file, so it cannot be a picture.",
        };
        Assert.True(app.Shows(expected), string.Join("\n", app.Texts()));
        // The thread is alive in the pipe case alone. Opening the pipe for reading lets its open
        // for writing complete, so it does not stay blocked.
        if (writer.IsAlive && !writer.Join(0))
        {
            using var reader = File.OpenRead(path);
        }
    }

    [Fact]
    public void A_large_picture_is_decoded_aside_with_its_progress_shown_and_can_be_given_up()
    {
        // Noise hardly compresses, which makes decoding long enough for the progress to be seen;
        // the fixed seed keeps the picture the same in each run.
        var random = new Random(3);
        var noise = new Texture(2048, 2048, [.. Enumerable.Range(0, 2048 * 2048).Select(_ => (uint)random.NextInt64())]);
        string photo = Put("noise.png", ImageCodec.EncodePng(noise));
        List<Texture?> imported = [];

        NativeGalleryWrapper.ImportTexture(imported.Add);
        app.Step(2);
        app.Submit(photo);
        app.StepUntil(() => app.Shows("Cancel"));
        Assert.True(app.Shows("Reading the picture..."));
        app.Press("Cancel");
        app.Step(2);
        // Giving up calls back once, with null and without an error message.
        Assert.Equal([null], imported);
        Assert.False(app.Shows("Error importing image"));

        NativeGalleryWrapper.ImportTexture(imported.Add);
        app.Step(2);
        app.Submit(photo);
        // A count of exactly two also shows that the abandoned import delivered nothing later.
        app.Await(() => imported.Count == 2);
        Assert.Equal((1024, 1024), (imported[1]!.Width, imported[1]!.Height));
        Assert.False(app.Shows("Cancel"));
    }

    string Put(string name, byte[] bytes)
    {
        string path = Path.Combine(app.Folder("downloads"), name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
