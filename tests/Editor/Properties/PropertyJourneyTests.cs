/*
 * Follows longer paths through the editor, where several panels and often play mode have to work
 * together. The tests build or change things with button presses alone where they can, then check
 * the outcome in the played scene, in the sound that is heard, or in the placed entities. After
 * "play" a test waits with AwaitWorld before it looks at the scene, because the world has to load
 * first. Buttons with the same text are told apart by an index that counts from 0.
 */
using static Vexlo.Tests.PropertySteps;

namespace Vexlo.Tests;

public class PropertyJourneyTests
{
    [Fact]
    public void A_platform_built_in_the_panels_goes_to_and_fro_in_play()
    {
        using var app = TestApp.Editing(Worlds.Floor(8, 8).With(builder => builder.Place(new PlayerObject(), (1, 0, 7))));
        // Two neighbouring floor faces are marked, and the handle then raises a substance of two
        // cells in row z = 3.
        app.DragOverFaces((4, -1, 3), (5, -1, 3), Face.Up);
        app.PressAll("create", "Solid Substance");
        app.DragHandle(Axis.Y, cells: 1);
        app.PressAll("Add Behavior", "Move");
        app.StepSeconds(1);
        app.Press("On", index: 2);
        app.PressAll("Add Behavior", "Move");
        // Index 1 is the second Move behavior. It heads back South while the sensor is off, and
        // the first one runs while it is on.
        app.PressAfter("Toward", index: 1);
        app.Press("South");
        app.Press("Off", index: 3);
        app.PressAll("Change Sensor", "Logic", "Pulse");
        app.Fill("On time", "2");
        app.Fill("Off time", "2");

        app.Press("play");
        app.AwaitWorld();

        var platform = Scene.Current.FindAll<SubstanceComponent>().Single().Transform;
        // The platform's middle starts at z = 3.5. Two seconds on at one cell a second bring it to
        // 5.5, and two seconds off bring it back to 3.5. The ranges leave 0.2 either way.
        app.StepSeconds(2);
        Assert.InRange(platform.Position.Z, 5.3f, 5.7f);
        app.StepSeconds(2);
        Assert.InRange(platform.Position.Z, 3.3f, 3.7f);
    }

    [Fact]
    public void An_imported_sound_is_previewed_and_then_heard_in_play()
    {
        using var app = Yard(() => [new BallObject(), new PlayerObject()]);
        app.Select(0);
        app.PressAll("Add Behavior", "Sound");
        app.Press("Sound", index: 1);
        app.PressAfter("Sound");
        app.ImportFile("hum.wav", ToneFile(600));
        Assert.False(ShareMap.FileWaitingToImport());

        app.Press("playAudio");
        Assert.InRange(Heard(), 585, 615);
        // The same button stops the preview, and silence must follow at once.
        app.Press("playAudio");
        Assert.Equal(Vector2.Zero, app.Loudness());

        // This time the preview is still playing when the sound is chosen, and leaving the picker
        // has to stop it.
        app.PressAll("playAudio", "hum");
        Assert.Equal(Vector2.Zero, app.Loudness());
        app.Press("play");
        app.AwaitWorld();
        Assert.InRange(Heard(), 585, 615);

        // Drops the first Mixer.Rate / 5 samples, a fifth of a second, and measures the pitch of
        // one channel. The accepted 585 to 615 is 600 Hz give or take 2.5 percent.
        float Heard() => SoundSteps.Pitch(app.Listen(0.6f).Skip(Mixer.Rate / 5).Select(sample => sample.X), Mixer.Rate);
    }

    [Fact]
    public void Sounds_are_taken_from_other_worlds_and_bad_files_change_nothing()
    {
        using var app = Yard(() => [new BallObject { behaviors = { new SoundBehavior() } }]);
        // Three files for the picker to list: a sound world without sounds, the first 40 bytes of
        // a world, and a WAV file that lies under a world's name.
        File.Copy(SelectedWorld.GetSavePath(), WorldFiles.GetNewWorldPath("Silent"));
        File.WriteAllBytes(WorldFiles.GetNewWorldPath("Damaged"), File.ReadAllBytes(SelectedWorld.GetSavePath())[..40]);
        File.WriteAllBytes(WorldFiles.GetNewWorldPath("Humming"), ToneFile(300));
        app.Select(0);
        app.PressAfter("Sound");

        app.Press("Silent");
        app.StepUntil(() => app.Shows("World contains no Audio files."));
        app.PressAll("close", "Damaged");
        app.Step(3);
        Assert.Contains(app.Texts(), text => text.Contains("error", StringComparison.OrdinalIgnoreCase));
        app.Press("close");
        app.ImportFile("notes.wav", "no sound at all"u8.ToArray());
        // The cut-off world and the text named .wav log one error each. A world that merely has no
        // audio is told on the screen and logs nothing.
        Assert.Equal(2, app.TakeErrors().Count);
        Assert.False(app.Editor.unsavedChanges);
        string folder = app.Folder("downloads");
        // The dialog answers with a folder, which is refused by name before anything is read.
        app.Host.FileDialog = _ => new(folder);
        app.PressAll("close", "Import file");
        app.Step(5);
        Assert.True(app.Shows($"{folder} is a folder, not a world or a sound."), string.Join(" | ", app.Texts()));
        app.Press("OK");

        // The first press opens the file, and the second chooses the sound found in it.
        app.Press("Humming");
        app.Step(3);
        app.Press("Humming");
        Assert.NotEmpty(app.Placed(0).behaviors[0].Read<EmbeddedData>("dat").bytes);
    }

    [Fact]
    public void A_mixed_selection_is_edited_where_it_agrees()
    {
        using var app = Yard(() =>
        [
            new BallObject { tag = 2, sensor = new TapSensor(), behaviors = { new MoveBehavior(), new SpinBehavior() } },
            new BallObject { tag = 5, behaviors = { new MoveBehavior().With("vel", 4f) } },
        ]);
        app.Select(0, 1);
        // Assert.Subset takes the larger set first, so this demands that the four texts are among
        // those shown. Only the Move behavior is common to both balls; the sensors differ and the
        // Spin exists once.
        Assert.Subset(app.Texts().ToHashSet(),
            new HashSet<string> { "Ball:", "(different) Sensor", "Move Behavior:", "(other behaviors...)" });
        Assert.False(app.Shows("Clone"));

        // The tags are 2 and 5. A press on the differing field is enough to bring them to one
        // value, as nothing else here touches them.
        app.PressAfter("Tag");
        app.PressAfter("Speed");
        app.Fill("Speed", "9");
        app.PressAll("Change Sensor", "Touch");

        var (first, second) = (app.Placed(0), app.Placed(1));
        Assert.Equal(first.tag, second.tag);
        Assert.All([first, second], ball => Assert.Equal(9, ball.behaviors[0].Read<float>("vel")));
        Assert.IsType<TouchSensor>(second.sensor);
        // Each ball needs a sensor of its own, or a later edit of one would reach the other.
        Assert.NotSame(first.sensor, second.sensor);

        app.Press("Remove");
        Assert.IsType<SpinBehavior>(Assert.Single(first.behaviors));
        Assert.Empty(second.behaviors);
    }

    [Fact]
    public void The_player_is_spared_what_does_not_suit_it()
    {
        using var app = Yard(() => [new PlayerObject(), new CubeObject()]);
        app.Select(0);
        Assert.False(app.Shows("Delete"));
        app.PressAll("Add Behavior", "Physics");
        Assert.False(app.Shows("Solid"));
        app.PressKey(Key.Escape);

        app.Select(0, 1);
        Assert.True(app.Shows("(different)"));
        // With the cube selected as well, "Solid" is offered, yet only the cube receives it.
        // Delete below spares the player in the same way.
        app.PressAll("Add Behavior", "Physics", "Solid");
        Assert.Empty(app.Placed(0).behaviors);
        Assert.Single(app.Placed(1).behaviors);

        app.Press("Delete");
        Assert.IsType<PlayerObject>(Assert.Single(app.Editor.IterateObjects()));
    }

    [Fact]
    public void Objects_are_created_cloned_and_found_by_tag()
    {
        using var app = Yard(() => []);
        // The tapped floor cells lie right under the first two places of the yard, so Placed(0)
        // and Placed(1) find the new light and its clone.
        app.TapFace((4, -1, 3), Face.Up);
        app.PressAll("create", "Object", "Light");
        app.PressAfter("Tag");
        app.PressAll("tag3", "Clone");
        app.TapFace((6, -1, 2), Face.Up);
        app.Step(3);
        Assert.Equal(app.Placed(0).paint.PaintOnly, app.Placed(1).paint.PaintOnly);
        Assert.IsType<LightBehavior>(Assert.Single(app.Placed(1).behaviors));

        // Finding two shows that the clone took over the tag along with paint and behavior.
        app.PressAll("overflow", "Select...", "With Tag", "tag3");
        Assert.Equal(2, app.Editor.GetSelectedEntities().Count);
    }
}
