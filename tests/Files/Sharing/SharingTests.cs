namespace Vexlo.Tests;

public sealed class SharingTests : IDisposable
{
    readonly TestApp app = new();

    public SharingTests() => DarkSkin.AddGuiObject();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("song.ogg", "song")]
    [InlineData("folder%2Fmy%20world.vexlo", "myworld")]
    [InlineData(" 100% 0123456789012345678901234567890123456789.wav", "100 0123456789012345678901234567")]
    [InlineData("%2f%41%2F.wav", "Imported")]
    [InlineData("%41...wav", "Imported")]
    public void A_chosen_file_waits_as_a_temporary_copy_with_a_clean_name(string fileName, string copyName)
    {
        string file = Put(fileName, [1, 2, 3]);
        app.Host.FileDialog = _ => new(file);
        NativeGalleryWrapper.ImportAudioStream();
        Assert.True(ShareMap.FileWaitingToImport());

        using (var stream = Assert.IsType<FileStream>(ShareMap.GetImportStream()))
            Assert.Equal((Path.Combine(app.Host.Folders.Cache, copyName), 3), (stream.Name, stream.Length));

        ShareMap.ClearFileWaitingToImport();
        Assert.False(ShareMap.FileWaitingToImport());
        Assert.Empty(Directory.GetFiles(app.Host.Folders.Cache));
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void A_shared_world_is_copied_to_where_the_save_dialog_says()
    {
        app.Host.FileDialog = request => new(Path.Combine(app.Folder("outbox"), request.SaveAs!));
        ShareMap.Share(Put("World.vexlo", [7]), exception => Assert.Fail(exception.Message));

        Assert.Equal([7], File.ReadAllBytes(Path.Combine(app.Folder("outbox"), "World.vexlo")));
    }

    [Fact]
    public void Pictures_come_back_shrunk_and_anything_else_as_none()
    {
        List<(int, int)?> sizes = [];
        string photo = Put("wide.png", ImageCodec.EncodePng(new Texture(2048, 64, new uint[2048 * 64])));

        Import();
        app.Submit(photo);
        Import();
        app.PressKey(Key.Escape);
        Assert.False(app.Shows("Error importing image"));
        Import();
        app.Submit(Put("broken.png", [1, 2, 3]));

        Assert.Equal([(1024, 32), null, null], sizes);
        Assert.True(app.Shows("Error importing image"));

        void Import()
        {
            NativeGalleryWrapper.ImportTexture(texture => sizes.Add(texture is null ? null : (texture.Width, texture.Height)));
            app.Step(2);
        }
    }

    string Put(string name, byte[] bytes)
    {
        string path = Path.Combine(app.Folder("downloads"), name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
