/*
 * Exercises the folder of worlds on a real file system: listing and moving, checking names, the
 * temporary file with its backup and its lock, and the drafts of unfinished writes. Further tests
 * cover the choice between a demo's asset and its saved file, and the settings read when the app
 * starts. InWorlds and Put resolve names against the directory that WorldFiles reports, and the
 * tests judge the outcome mostly by which files are left there and what they contain.
 */
using System.Net.Sockets;

namespace Vexlo.Tests;

public sealed class WorldFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each begins with its own app and Dispose
    /// ends it.
    /// </summary>
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_list_skips_working_files_and_moves_old_worlds_to_free_names()
    {
        // 250 letters and .json make 255 bytes, the usual limit for a file name. With .vexlo it
        // would be 256, so the move cannot succeed and the file has to stay where it is.
        string tooLongToMove = new string('n', 250) + ".json";
        string[] files =
            ["b.vexlo", "A.VEXLO", ".temp.vexlo", ".backup.vexlo", "x.temp.vexlo", "notes.txt", "sub/c.vexlo", "sub/b.json"];
        // Each file contains its own relative path, so its text still tells where it came from
        // after a move.
        foreach (string file in files.Append(tooLongToMove))
            Put(file, file);
        // The listing must not follow the link: a .json file behind it belongs to something else
        // and would otherwise be taken for an old world.
        File.WriteAllText(Path.Combine(app.Folder("elsewhere"), "package.json"), "");
        Directory.CreateSymbolicLink(InWorlds("link"), app.Folder("elsewhere"));

        List<string> paths = [], names = [];
        WorldFiles.ListWorlds(paths, names);

        // sub/b.json becomes "b 2" because b is taken. The two lists run in parallel, so the texts
        // below must come in the order of these names. Only names that are wholly .temp or .backup
        // count as working files, hence x.temp is listed.
        Assert.Equal(["A", "b 2", "b", "c", "x.temp"], names);
        Assert.Equal(["A.VEXLO", "sub/b.json", "b.vexlo", "sub/c.vexlo", "x.temp.vexlo"], paths.Select(File.ReadAllText));
        Assert.True(File.Exists(InWorlds(tooLongToMove)));
    }

    /// <summary>
    /// The last case has 125 characters but 250 bytes in UTF-8, and .vexlo brings it to 256. The
    /// limit therefore has to be counted in bytes.
    /// </summary>
    [Theory]
    [InlineData("My World", true, null)]
    [InlineData("", false, null)]
    [InlineData("../up", false, "That name contains a special character which is not allowed.")]
    [InlineData("a\0b", false, "That name contains a special character which is not allowed.")]
    [InlineData(".backup", false, "Name can't start with a period.")]
    [InlineData("Taken", false, "A world with that name already exists.")]
    [InlineData("é", false, "That name is too long.", 125)]
    public void Names_are_checked(string name, bool valid, string? message, int repeats = 1)
    {
        Put("Taken.vexlo", "");

        Assert.Equal(valid, WorldFiles.ValidateName(string.Concat(Enumerable.Repeat(name, repeats)), out string? refusal));
        Assert.Equal(message, refusal);
    }

    [Fact]
    public void Only_a_world_that_is_replaced_becomes_the_backup_and_only_by_the_temporary_file_that_was_written()
    {
        Put(".temp.vexlo", "first");
        // The second argument is what the caller wrote to the temporary file. There is no w.vexlo
        // yet, so nothing is there to back up.
        WorldFiles.RestoreTempFile(InWorlds("w.vexlo"), "first"u8);
        Assert.False(File.Exists(WorldFiles.GetBackupPath()));

        Put(".temp.vexlo", "second");
        WorldFiles.RestoreTempFile(InWorlds("w.vexlo"), "second"u8);
        // The replaced world has become the backup and the temporary file is gone, which leaves
        // two files.
        Assert.Equal(["first", "second"], Directory.GetFiles(InWorlds("")).Select(File.ReadAllText).Order());
        Assert.Equal("second", File.ReadAllText(InWorlds("w.vexlo")));

        Put(".temp.vexlo", "another copy's");
        // The temporary file holds something other than "third", so it was written by somebody
        // else. The call must throw before it moves anything, leaving world, backup and temporary
        // file as they were.
        Assert.Throws<IOException>(() => WorldFiles.RestoreTempFile(InWorlds("w.vexlo"), "third"u8));
        Assert.Equal(["another copy's", "first", "second"], Directory.GetFiles(InWorlds("")).Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_nothing()
    {
        // One byte has been written when the exception comes, so there is a draft to remove; the
        // exception itself must still reach the caller.
        Assert.Throws<IOException>(() => SafeFile.Write(InWorlds("w.vexlo"), file =>
        {
            file.WriteByte(1);
            throw new IOException("The disk is full");
        }));
        Assert.Empty(Directory.GetFiles(InWorlds("")));

        // A file that has grown beyond what the copy takes since it was looked at.
        Put("grown.vexlo", "eleven bytes");
        // The text has twelve bytes, two over the limit, and the cut-off copy must not be left
        // behind as w.vexlo.
        Assert.Throws<IOException>(() => SafeFile.Copy(InWorlds("grown.vexlo"), InWorlds("w.vexlo"), largest: 10));
        Assert.Equal(["grown.vexlo"], Directory.GetFiles(InWorlds("")).Select(Path.GetFileName));
    }

    [Fact]
    public void The_draft_of_a_killed_write_goes_with_the_next_write_or_listing_and_that_of_a_running_one_stays()
    {
        string draft = "";
        Put("film.part", "not ours");
        // The callback runs while the draft exists. Listing at that moment must spare it, or
        // Single would throw; its name is kept to stage a killed write later.
        SafeFile.Write(InWorlds("w.vexlo"), _ =>
        {
            WorldFiles.ListWorlds([], []);
            draft = Path.GetFileName(Directory.GetFiles(InWorlds(""), ".*").Single());
        });

        // Either action has to clear up. A file under the draft's name with no writer behind it
        // stands for the killed write, and film.part shows that foreign files are left alone.
        Action[] sweeps = [() => SafeFile.Write(InWorlds("w.vexlo"), _ => { }), () => WorldFiles.ListWorlds([], [])];
        foreach (var sweep in sweeps)
        {
            Put(draft, "half a wor");
            sweep();
            Assert.Equal(["film.part", "w.vexlo"], Directory.GetFiles(InWorlds("")).Select(Path.GetFileName).Order());
        }
    }

    [Fact]
    public async Task A_save_waits_for_its_turn_at_the_temporary_file_and_without_one_it_writes_nothing()
    {
        File.WriteAllText(WorldFiles.GetTempPath(), "another copy's world");
        Task save;
        // While the test holds the lock, the save on the other thread has to wait.
        using (TempFileLock.Take())
        {
            save = Task.Run(() => WorldFiles.SaveWorld(InWorlds("w.vexlo"), [1]));
            // If the delay wins, the save is still waiting after 100 ms. It must not have touched
            // the temporary file either, which may belong to the holder of the lock.
            Assert.NotSame(save, await Task.WhenAny(save, Task.Delay(100)));
            Assert.Equal("another copy's world", File.ReadAllText(WorldFiles.GetTempPath()));
            Assert.False(File.Exists(InWorlds("w.vexlo")));
        }
        await save;
        Assert.Equal([1], File.ReadAllBytes(InWorlds("w.vexlo")));
        List<string> paths = [], names = [];
        WorldFiles.ListWorlds(paths, names);
        // The lock's file remains after use, so the listing has to leave it out.
        Assert.Equal([TempFileLock.FileName, "w.vexlo"], Directory.GetFiles(InWorlds("")).Select(Path.GetFileName).Order());
        Assert.Equal([InWorlds("w.vexlo")], paths);

        // With a plain file in place of the folder the lock cannot be taken at all, and the save
        // must fail instead of going on without it.
        Directory.Delete(InWorlds(""), recursive: true);
        File.WriteAllText(InWorlds("").TrimEnd('/'), "not a folder");
        Assert.ThrowsAny<IOException>(() => WorldFiles.SaveWorld(InWorlds("w.vexlo"), [1]));
        File.Delete(InWorlds("").TrimEnd('/'));
    }

    [Fact]
    public void A_guard_that_cannot_be_opened_fails_the_save_at_once_in_the_systems_words_and_is_not_blamed_on_another_copy()
    {
        // Opening a socket fails, as a disk that has gone bad would. Its path must be short, so the guard leads to it.
        string place = Path.Combine(Path.GetTempPath(), $"vexlo-{Guid.NewGuid():N}"[..14]);
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(place));
        Directory.CreateDirectory(InWorlds(""));
        // The lock's file name now leads to the socket, so opening the lock fails with an error
        // that is not about sharing.
        File.CreateSymbolicLink(InWorlds(TempFileLock.FileName), place);

        var refusal = Assert.ThrowsAny<IOException>(() => WorldFiles.SaveWorld(InWorlds("w.vexlo"), [1]));
        // This is the operating system's own text for the failed open. Waiting for another copy to
        // finish would never end here, so the save has to give up.
        Assert.StartsWith("No such device or address", refusal.Message, StringComparison.Ordinal);
        // The lock comes before the temporary file, so no temporary file may exist.
        Assert.False(File.Exists(WorldFiles.GetTempPath()));
        // The socket lies in the system's temporary folder, outside the worlds folder, so the test
        // removes it itself.
        File.Delete(place);
    }

    [Fact]
    public void A_demo_world_is_read_from_its_asset_until_it_has_been_saved()
    {
        // With nothing selected there is a default path, and loading fails as long as no file is
        // there.
        Assert.Equal(InWorlds("mapsave.vexlo"), SelectedWorld.GetSavePath());
        Assert.Equal("Error opening file", Assert.Throws<MapReadException>(SelectedWorld.GetLoadStream).Message);

        SelectedWorld.SelectDemoWorld("asset"u8.ToArray(), InWorlds("Demo.vexlo"));
        // A file at the save path is not enough to replace the asset; MarkSaved makes the switch.
        File.WriteAllText(SelectedWorld.GetSavePath(), "file");
        Assert.Equal("asset", Load());
        SelectedWorld.MarkSaved();
        Assert.Equal("file", Load());

        static string Load()
        {
            using var reader = new StreamReader(SelectedWorld.GetLoadStream());
            return reader.ReadToEnd();
        }
    }

    /// <summary>
    /// Comments and a trailing comma are accepted. An unknown name costs a warning but keeps the
    /// port of 9000, whereas a bad value, broken JSON or a wrong root drops the whole file, so a
    /// valid port beside a bad link falls back to 7777.
    /// </summary>
    [Theory]
    [InlineData("""{ "networkPort": 9000, "chatLink": "https://localhost/chat", /* a note */ }""", 9000, false)]
    [InlineData("""{ "networkPort": 9000, "colour": "red" }""", 9000, true)]
    [InlineData("""{ "networkPort": 9000, "chatLink": "file:///bin/sh" }""", 7777, true)]
    [InlineData("""{ "networkPort": 70000 }""", 7777, true)]
    [InlineData("""{ "networkPort": """, 7777, true)]
    [InlineData("[]", 7777, true)]
    public void Damaged_settings_are_reported_and_give_the_defaults(string json, int port, bool warns)
    {
        // Settings are written before the restart, because that is when they are read.
        File.WriteAllText(Path.Combine(app.Host.Folders.Config, DeploymentSettings.FileName), json);
        app.Restart();

        Assert.Equal(port, DeploymentSettings.Current.NetworkPort);
        Assert.Equal(warns, app.Logged.Exists(entry => entry.Level == LogLevel.Warning));
    }

    [Fact]
    public void Settings_with_control_characters_are_logged_escaped()
    {
        byte[] bom = [0xEF, 0xBB, 0xBF];
        File.WriteAllBytes(Path.Combine(app.Host.Folders.Config, DeploymentSettings.FileName),
            [.. bom, .. """{ "networkPort": 9000, "\u001b]0;owned\u0007\u009b2J": 1 }"""u8]);
        app.Restart();

        Assert.Equal(9000, DeploymentSettings.Current.NetworkPort);
        string line = Assert.Single(app.Logged, entry => entry.Level == LogLevel.Warning).ToString();
        Assert.Equal(@"warning settings: There is no setting named '\u001b]0;owned\u0007\u009b2J'", line);
    }

    static string InWorlds(string file) => Path.Combine(WorldFiles.GetWorldsDirectory(), file);

    static void Put(string file, string text)
    {
        // Names such as sub/c.vexlo need their folder made first.
        Directory.CreateDirectory(Path.GetDirectoryName(InWorlds(file))!);
        File.WriteAllText(InWorlds(file), text);
    }
}
