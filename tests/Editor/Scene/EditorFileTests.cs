/*
 * Tests how the editor saves and opens world files, above all what happens to the file and the
 * user's work when something goes wrong. Every test starts from a saved room, whose bytes are kept
 * for comparison, and most change it with Edit or clear it with Empty before leaving the editor in
 * some way. Failures are provoked in the folder itself: a directory stands where a file should be
 * written, or the lock file is held open. The tests then compare the files, the messages shown,
 * the logged errors and the exit code.
 */
namespace Vexlo.Tests;

public sealed class EditorFileTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initialisers run from top to bottom, and the next two ask for the
    /// selected world, which this one sets up. xUnit makes a new instance for each test case, so no
    /// app or file state is carried over in these fields.
    /// </summary>
    readonly TestApp app = TestApp.Editing(Worlds.Room(4, 3, 4));
    readonly string path = SelectedWorld.GetSavePath();
    readonly byte[] original = File.ReadAllBytes(SelectedWorld.GetSavePath());

    /// <summary>
    /// The lock file that a save takes. It stays in the folder after a save, so its presence also
    /// shows that one was begun.
    /// </summary>
    static string Guard => Path.Combine(WorldFiles.GetWorldsDirectory(), TempFileLock.FileName);
    static string[] WorldsFolder => Directory.GetFiles(WorldFiles.GetWorldsDirectory());

    /// <summary>
    /// Looks into the file and not into the open editor. The cell (2, 0, 2) is the one that Edit
    /// fills.
    /// </summary>
    bool FileHoldsEdit => app.InSavedWorld(world => world.VoxelAt((2, 0, 2)) is not null);

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("close")]
    [InlineData("suspend")]
    [InlineData("quit")]
    [InlineData("receive")]
    public void Every_way_out_saves_and_keeps_the_old_file_as_the_backup(string way)
    {
        Edit();
        switch (way)
        {
            case "close": app.Press("close"); break;
            case "suspend": app.App.Suspend(); break;
            case "quit": app.Restart(); break;
            // A received file leads to another scene, and the edit has to be saved on the way
            // there.
            default:
                App.ReceiveFile(path);
                app.StepUntil(() => Scene.Current.Name == "fileReceiveScene");
                break;
        }

        Assert.True(FileHoldsEdit);
        Assert.Equal(original, File.ReadAllBytes(WorldFiles.GetBackupPath()));
        // The list is exact, so a temporary file left behind would fail the test as well.
        Assert.Equal([WorldFiles.GetBackupPath(), Guard, path], WorldsFolder.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Revert_asks_first_and_then_nothing_is_written()
    {
        Edit();
        Revert("No");
        Assert.NotNull(app.Editor.VoxelAt((2, 0, 2)));

        // The reloaded world has no changes, so the close that follows has nothing to save. That
        // the folder holds the world alone, with neither a backup nor a lock file, shows that no
        // save was begun.
        Revert("Yes");
        app.AwaitWorld();
        Assert.Null(app.Editor.VoxelAt((2, 0, 2)));
        app.Press("close");
        Assert.Equal([path], Directory.GetFiles(WorldFiles.GetWorldsDirectory()));
    }

    [Theory]
    [InlineData(WorldFiles.TEMP_NAME, "")]
    [InlineData(WorldFiles.BACKUP_NAME, "help@vexlo.example")]
    public void A_failed_save_says_why_in_plain_words_and_keeps_the_old_file_and_the_users_work(string blockedName, string address)
    {
        DeploymentSettings.Current = DeploymentSettings.Current with { SupportAddress = address };
        // A directory under the temporary or the backup name makes the save fail at that step,
        // whichever user runs the test. Both cases must leave the world file as it was.
        var obstacle = Directory.CreateDirectory(WorldFiles.GetNewWorldPath(blockedName));
        Edit();
        app.Press("close");
        // Without a support address the message leaves out the request for an email altogether.
        string asked = address == "" ? "" : " Please send me an email about this, and include a screenshot of this message. "
            + address;
        Assert.Contains($"An error occurred while saving the file.{asked}\n\nIs a directory.\n\nYour changes are not saved yet.",
            app.Texts());
        app.Press("Keep editing");
        Assert.Single(app.TakeErrors());
        Assert.Equal(original, File.ReadAllBytes(path));

        // Closing again without a new edit must save, which works only if the failed attempt left
        // the changes marked as unsaved.
        obstacle.Delete();
        app.Press("close");
        Assert.True(FileHoldsEdit);
        Assert.Equal("menuScene", Scene.Current.Name);
    }

    [Fact]
    public void A_save_that_fails_at_quit_shows_in_the_exit_code()
    {
        Directory.CreateDirectory(WorldFiles.GetTempPath());
        Edit();
        // Disposing the app is the quit. No window is left to ask in, so the failure is reported
        // through the exit code.
        app.App.Dispose();

        Assert.Equal(1, App.ExitCode);
        Assert.Single(app.TakeErrors());
    }

    [Fact]
    public void A_close_of_the_window_that_cannot_save_keeps_it_open_and_a_second_one_confirmed_quits()
    {
        var obstacle = Directory.CreateDirectory(WorldFiles.GetTempPath());
        Edit();
        app.App.AskToQuit();
        app.Step(2);
        Assert.False(App.QuitRequested);
        Assert.Contains("An error occurred while saving the file.\n\nIs a directory.\n\nYour changes are not saved yet."
            + "\n\nClose the window again to quit without saving.", app.Texts());
        app.Press("OK");

        // Every close of the window tries the save again. Now that one failure has been told, the
        // message offers a choice in place of a plain OK.
        app.App.AskToQuit();
        app.Step(2);
        app.Press("Keep editing");
        Assert.False(App.QuitRequested);

        app.App.AskToQuit();
        app.Step(2);
        Assert.Contains(app.Texts(), text => text.EndsWith("Quit without saving? The changes since the last save will be lost.",
            StringComparison.Ordinal));
        app.Press("Quit anyway");
        Assert.True(App.QuitRequested);
        // One logged error for each of the three attempts.
        Assert.Equal(3, app.TakeErrors().Count);
        app.App.Dispose();
        // The user agreed to lose the changes, so this quit counts as a success, unlike the failed
        // save at quit in the test above.
        Assert.Equal(0, App.ExitCode);
        Assert.Equal(original, File.ReadAllBytes(path));

        // Once the folder takes it again, a close simply saves and ends.
        obstacle.Delete();
        // The edit was given up with the old app, so the new one has to open the world and make it
        // again.
        app.Restart();
        app.Enter("editScene");
        app.AwaitWorld();
        Edit();
        app.App.AskToQuit();
        // No frame is stepped in between: a save that succeeds lets the quit go through at once.
        Assert.True(App.QuitRequested);
        app.Restart();
        Assert.True(FileHoldsEdit);
    }

    [Fact]
    public void Closes_of_the_window_one_after_another_leave_one_message_and_keep_editing_leaves_none()
    {
        var obstacle = Directory.CreateDirectory(WorldFiles.GetTempPath());
        Edit();
        // The messages are left unanswered on purpose. Each new one has to replace the last, or
        // "Keep editing" would uncover another beneath it.
        for (int close = 0; close < 3; close++)
        {
            app.App.AskToQuit();
            app.Step(2);
        }
        Assert.Single(app.Texts(), text => text.StartsWith("An error occurred", StringComparison.Ordinal));
        Assert.Contains(app.Texts(), text => text.EndsWith("Quit without saving? The changes since the last save will be lost.",
            StringComparison.Ordinal));

        app.Press("Keep editing");
        app.Step(2);
        Assert.DoesNotContain(app.Texts(), text => text.StartsWith("An error occurred", StringComparison.Ordinal));
        Assert.False(App.QuitRequested);
        Assert.Equal(3, app.TakeErrors().Count);
        obstacle.Delete();
    }

    [Fact]
    public void A_save_that_fails_while_the_window_is_minimised_is_told_when_it_is_back()
    {
        var obstacle = Directory.CreateDirectory(WorldFiles.GetTempPath());
        Edit();
        app.App.Suspend();
        app.Step(2);
        // Nothing is shown while the window is minimised; the message waits for Resume. The single
        // error below shows that coming back does not try the save a second time.
        Assert.DoesNotContain(app.Texts(), text => text.StartsWith("An error occurred", StringComparison.Ordinal));

        app.App.Resume();
        app.Step(2);
        Assert.Contains("An error occurred while saving the file.\n\nIs a directory.\n\nYour changes are not saved yet.", app.Texts());
        app.Press("OK");
        Assert.Single(app.TakeErrors());
        Assert.True(app.Editor.unsavedChanges);

        obstacle.Delete();
        app.Press("close");
        Assert.True(FileHoldsEdit);
    }

    [Fact]
    public void A_save_that_cannot_have_its_turn_at_the_temporary_file_writes_nothing_and_keeps_the_users_work()
    {
        // Stands for the half-written world of another running copy. A save that went ahead
        // without the lock would overwrite it.
        File.WriteAllText(WorldFiles.GetTempPath(), "another copy's world");
        Edit();
        // Opened with FileShare.None, the lock file cannot be taken by the save. The using
        // statement covers the press alone, so the lock is free again for the second close.
        using (File.OpenHandle(Guard, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None))
            app.Press("close");
        Assert.Contains("An error occurred while saving the file.\n\nAnother copy of Vexlo is saving a world just now. "
            + "Try again in a moment.\n\nYour changes are not saved yet.", app.Texts());
        Assert.Equal("another copy's world", File.ReadAllText(WorldFiles.GetTempPath()));
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Single(app.TakeErrors());

        app.Press("Keep editing");
        app.Press("close");
        // The foreign temporary file is still there, and once the lock is free it does not stand
        // in the way.
        Assert.True(FileHoldsEdit);
    }

    [Theory]
    [InlineData("close", "Close anyway", "menuScene")]
    [InlineData("play", "Play last save", "playScene")]
    public void An_emptied_world_is_not_saved_and_the_user_may_leave_it_or_go_on_editing(string way, string leave, string scene)
    {
        // A marker: a save that began would replace or remove it, so finding it unchanged at the
        // end shows that the empty world was refused before any writing.
        File.WriteAllText(WorldFiles.GetTempPath(), "stale");
        Empty();

        app.Press(way);
        Assert.Contains("An empty world cannot be saved. The world stays as it was when it was last saved.", app.Texts());
        app.Press("Keep editing");
        Assert.True(app.Editor.unsavedChanges);
        // The same way out is taken twice, since the first answer must leave everything as it was,
        // including the unsaved changes.
        app.Press(way);
        app.Press(leave);
        app.StepUntil(() => Scene.Current.Name == scene);


        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Equal("stale", File.ReadAllText(WorldFiles.GetTempPath()));
    }

    [Fact]
    public void An_emptied_world_at_a_quit_or_behind_a_minimised_window_is_no_failure_and_its_file_stays()
    {
        Empty();
        app.App.Suspend();
        app.App.Resume();
        app.Step(2);
        // Refusing an empty world is not a failed save. In places where nobody can answer, the old
        // file is kept without a message, an error or a bad exit code.
        Assert.DoesNotContain(app.Texts(), text => text.Contains("saved", StringComparison.Ordinal));

        app.App.Dispose();
        Assert.Equal(0, App.ExitCode);
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Empty(app.TakeErrors());
    }

    [Fact]
    public void A_demo_opened_from_the_editor_may_leave_an_emptied_world_unsaved_or_editing_may_go_on()
    {
        Empty();
        OpenBallPit();
        Assert.Contains("An empty world cannot be saved. The world stays as it was when it was last saved.", app.Texts());
        app.Press("Keep editing");
        // Still empty and still unsaved, so the demo has not been loaded behind the question.
        Assert.True(app.Editor.IsEmpty && app.Editor.unsavedChanges);

        OpenBallPit();
        app.Press("Open anyway");
        app.AwaitWorld();
        Assert.False(app.Editor.IsEmpty);
        // The selection has moved to a path for the demo, so later saves cannot land on the user's
        // own world.
        Assert.Equal(WorldFiles.GetNewWorldPath("Demo - Ball Pit"), SelectedWorld.GetSavePath());
        Assert.Equal(original, File.ReadAllBytes(path));

        void OpenBallPit()
        {
            HelpGUI.OpenDemoWorld("Demo - Ball Pit", "Demos/ball_pit");
            app.Step(2);
        }
    }

    /// <summary>
    /// Pairs each exception with the reason the user may read, where null means the general
    /// sentence stands alone. Texts of programming faults and reading errors are held back.
    /// </summary>
    [Fact]
    public void Only_the_programs_own_refusals_and_the_systems_words_are_shown_and_never_the_text_of_a_fault()
    {
        (Exception, string?)[] failures =
        [
            (new InvalidOperationException("Collection was modified; enumeration operation may not execute."), null),
            (new ObjectDisposedException(nameof(VoxelArrayEditor)), null),
            (new MessagePack.MessagePackSerializationException("Failed to serialize System.Object value."), null),
            (new MapReadException("Error opening file"), null),
            (new WorldRefusedException("The pictures of this world are too large"), "The pictures of this world are too large."),
            (new IOException("No space left on device : '/worlds/.temp.vexlo'"), "No space left on device."),
            (new UnauthorizedAccessException("Access to the path '/worlds' is denied."),
                "Vexlo is not allowed to write in the worlds folder."),
        ];
        // A refusal gains its full stop. The system's "No space left on device :
        // '/worlds/.temp.vexlo'" is cut before the path, and a denied access is put in the
        // program's own words.
        foreach (var (failure, reason) in failures)
        {
            string reasonText = reason is null ? "" : $"\n\n{reason}";
            Assert.Equal($"An error occurred while saving the file.{reasonText}\n\nYour changes are not saved yet.",
                SaveFailure.Describe(failure, ""));
        }
    }

    [Fact]
    public void A_demo_world_becomes_a_file_at_its_first_save_without_a_backup()
    {
        // The demo exists only in memory, from the bytes given to SelectDemoWorld. With no earlier
        // file at its path, the first save has nothing to keep as a backup.
        File.Delete(path);
        SelectedWorld.SelectDemoWorld(original, path);
        app.Enter("editScene");
        app.AwaitWorld();
        Edit();
        app.Press("close");

        Assert.Equal([Guard, path], WorldsFolder.Order(StringComparer.Ordinal));
        Assert.True(FileHoldsEdit);
    }

    [Fact]
    public void A_world_that_cannot_be_read_is_left_alone_and_leads_back_to_the_menu()
    {
        File.WriteAllText(path, "no world");
        app.Enter("editScene");
        app.Step(4);
        Assert.Equal(["Not a recognized file format"], app.TakeErrors());
        Assert.False(app.Shows("play"));

        // Set by force, to show that leaving does not save even then. Otherwise the unreadable
        // file would be overwritten with whatever the editor holds.
        app.Editor.unsavedChanges = true;
        app.Press("Close");
        Assert.Equal("menuScene", Scene.Current.Name);
        Assert.Equal("no world", File.ReadAllText(path));
    }

    [Fact]
    public void Pictures_that_take_long_are_decoded_with_their_progress_shown_and_the_opening_can_be_given_up_with_Esc()
    {
        // Noise hardly compresses, so 4096 by 2048 pixels give a large picture whose decoding
        // lasts long enough to be watched and stopped. The fixed seed makes the same picture each
        // time.
        var random = new Random(5);
        var custom = CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("MATTE"), overlay: false);
        custom.texture = new Texture(4096, 2048, [.. Enumerable.Range(0, 4096 * 2048).Select(_ => (uint)random.NextInt64())]);
        app.Editor.customMaterials.Add(custom.material);
        app.Editor.unsavedChanges = true;
        app.Press("close");
        // The file as saved with the picture; giving up the opening must not alter it.
        byte[] saved = File.ReadAllBytes(path);

        app.Enter("editScene");
        app.StepUntil(() => app.Shows("Cancel"));
        Assert.True(app.Shows("Loading pictures..."));
        // The one picture is all the work, and the bar moves while it is decoded.
        app.Await(() => app.Texts().Any(text => text is [>= '1' and <= '9', .., '%'] and not "100%"));
        app.PressKey(Key.Escape);
        app.StepUntil(() => Scene.Current.Name == "menuScene");
        Assert.Equal(saved, File.ReadAllBytes(path));

        app.Enter("editScene");
        // The log may hold a "ready" from an earlier opening. The condition therefore takes the
        // latest entry of either kind and holds only when a world became ready after the last
        // change of scene.
        app.Await(() => app.Logged.FindLast(entry => entry is { Tag: "scene" } or { Tag: "world", Message: "ready" }).Tag == "world");
        Assert.Equal(custom.texture.Pixels, Assert.Single(app.Editor.customMaterials).MainTexture!.Pixels);
    }

    [Fact]
    public void A_world_that_is_refused_is_refused_before_its_pictures_are_decoded()
    {
        // One colour: a file of a few kilobytes that takes 64 MiB to decode.
        byte[] plain = ImageCodec.EncodePng(new Texture(4096, 4096, new uint[4096 * 4096]));
        object[] picture = [new Dictionary<string, object> { ["p"] = new object[] { new object[] { "tex", plain } } }];
        // The sound picture comes first and the broken entry, a 5 where a property should be,
        // second. A reader that decoded as it went along would have unpacked the picture before it
        // met the fault.
        object[] damaged = [.. picture, new Dictionary<string, object> { ["p"] = new object[] { 5 } }];
        // Two kinds of refusal: a required reader version of 12, which is too new, and an
        // acceptable version with damaged contents.
        foreach (var (reader, textures, refusal) in new[]
                 {
                     (12, picture, "This world file requires a newer version of the app"),
                     (10, damaged, "Error reading world file"),
                 })
        {
            // A world file here is the letter m followed by a MessagePack map.
            File.WriteAllBytes(path,
            [
                (byte)'m', .. MessagePack.MessagePackSerializer.Serialize(
                    new Dictionary<string, object> { ["w"] = 11, ["r"] = reader, ["M"] = textures }),
            ]);
            long before = GC.GetTotalAllocatedBytes(precise: true);
            app.Enter("editScene");
            app.Await(() => app.Shows("Close"));

            // 16 << 20 is 16 MiB, a quarter of what the decoded picture alone would take. Opening
            // the scene and showing the message fit below it, but decoding cannot.
            Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 16 << 20);
            Assert.StartsWith(refusal, Assert.Single(app.TakeErrors()));
            Assert.False(app.Shows("Loading pictures..."));
            app.Press("Close");
        }
    }

    [Fact]
    public void Pictures_are_decoded_on_several_threads_with_a_bounded_number_of_pixels_at_once()
    {
        // Each is 9,437,184 pixels of one colour, so that four at once would be more than the bound.
        var plain = new Texture(3072, 3072, new uint[3072 * 3072]);
        for (int i = 0; i < 6; i++)
        {
            var custom = CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("MATTE"), overlay: false);
            custom.texture = plain;
            app.Editor.customMaterials.Add(custom.material);
        }
        app.Editor.unsavedChanges = true;
        app.Press("close");

        app.Enter("editScene");
        app.Await(() => app.Logged.FindLast(entry => entry is { Tag: "scene" } or { Tag: "world", Message: "ready" }).Tag == "world");
        Assert.Equal(6, app.Editor.customMaterials.Count);
        string decoded = app.Logged.Last(entry => entry.Message.StartsWith("Decoded ", StringComparison.Ordinal)).Message;
        // The figure is the sixth word of the log line and is written with group separators, so it
        // is parsed with the same culture and with thousands allowed.
        long peak = long.Parse(decoded.Split(' ')[5], System.Globalization.NumberStyles.AllowThousands,
            System.Globalization.CultureInfo.CurrentCulture);
        // At least one whole picture, 9,437,184 pixels, must have been counted; the upper end is
        // the reader's own limit.
        Assert.InRange(peak, 3072 * 3072, MessagePackWorldReader.PixelsAtOnce);
    }

    [Fact]
    public void Warnings_are_listed_and_editing_goes_on()
    {
        // Both names are six bytes long, so the replacement keeps every length and position in the
        // file valid. Only the material is unknown, which gives a warning and not a refusal.
        int name = original.AsSpan().IndexOf("GLOSSY"u8);
        File.WriteAllBytes(path, [.. original[..name], .. "GLOOMY"u8, .. original[(name + 6)..]]);
        app.Enter("editScene");
        app.AwaitWorld();
        app.Step(2);

        Assert.Contains(app.Texts(), text => text.Contains("reading the world:\n\n  •  ") && text.Contains("GLOOMY"));
        app.Press("OK");
        Edit();
    }

    /// <summary>
    /// Parts are compared as numbers, so 1.10 comes after 1.9. A version that runs out of parts
    /// first is the lower one: 1.3 is below 1.3.0, and an empty text is below 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.3.2", "1.3.2", 0)]
    [InlineData("1.3", "1.3.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("", "1.0.0", -1)]
    public void Versions_compare_part_by_part(string a, string b, int order) =>
        Assert.Equal(order, EditorFile.CompareVersions(a, b));

    /// <summary>
    /// Pulls the floor up by one cell at (2, -1, 2), which fills (2, 0, 2). FileHoldsEdit looks for
    /// that cell, so the two have to be changed together.
    /// </summary>
    void Edit()
    {
        app.TapFace((2, -1, 2), Face.Up);
        app.DragHandle(Axis.Y, cells: 1);
    }

    void Revert(string answer)
    {
        app.Press("overflow");
        app.Press("Revert");
        app.Press(answer);
    }

    void Empty()
    {
        // Copied to a list first, because clearing voxels while walking through the editor's own
        // collection could disturb the walk. VoxelModified tells the editor of each change.
        foreach (var voxel in app.Editor.IterateVoxels().ToList())
        {
            voxel.Clear();
            app.Editor.VoxelModified(voxel);
        }
    }
}
