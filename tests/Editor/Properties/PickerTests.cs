/*
 * Drives the choosers that open from the properties panel and checks the values they leave in the
 * edited entities. A test builds a small world, selects something by tapping it, presses buttons
 * by their text, and then reads the property back with Read. Placed looks the entity up in the
 * running editor, so the checks see what the editor holds and not the objects handed to Yard.
 * Where a chooser should change nothing, unsavedChanges is the evidence.
 */
using static Vexlo.Tests.PropertySteps;

namespace Vexlo.Tests;

public class PickerTests
{
    [Fact]
    public void The_target_chooser_offers_what_suits_its_property()
    {
        using var app = Yard(() => [new BallObject { sensor = new TouchSensor(), behaviors = { new MoveBehavior() } }]);
        var ball = app.Placed(0);
        app.Select(0);

        app.PressAfter("Toward");
        app.PressAll("Local", "Down");
        // A direction and the local flag share one number, so the two presses are expected to add
        // up to a single value.
        Assert.Equal(Target.DOWN + Target.LOCAL_BIT, ball.behaviors[0].Read<Target>("dir").direction);
        app.PressAfter("Toward");
        app.Press("Random");
        Assert.Equal(Target.RANDOM, ball.behaviors[0].Read<Target>("dir").direction);

        // "Toward" is the label in the behavior and "Direction" the one in the sensor. The
        // sensor's chooser offers no object to pick, and its "Any" is stored as NO_DIRECTION.
        app.PressAfter("Direction");
        Assert.False(app.Shows("Pick object..."));
        app.Press("East");
        app.PressAfter("Direction");
        app.Press("Any");
        Assert.Equal(Target.NO_DIRECTION, ball.sensor!.Read<Target>("dir").direction);
    }

    [Fact]
    public void A_filter_takes_tags_however_their_picker_is_closed_or_a_behavior_or_anything()
    {
        using var app = Yard(() => [new BallObject { sensor = new TouchSensor().With("fil", new ActivatedSensor.TagFilter(2)) }]);
        app.Select(0);

        Choose("Tags", "tag4");
        // The tap on the floor closes the picker without "Done", and the ticked tag must still be
        // stored. Tag 2 was there before and tag 4 joins it: 1 << 2 plus 1 << 4 is 0b10100, and a
        // TagFilter becomes a MultipleTagFilter.
        app.TapFace((7, -1, 0), Face.Up);
        Assert.Equal(0b10100, Assert.IsType<ActivatedSensor.MultipleTagFilter>(Filter()).tagBits);

        app.Select(0);
        Choose("Active behavior", "Spin");
        Assert.Equal("Spin", Filter().ToString());
        Choose("Anything");
        Assert.Equal("Anything", Filter().ToString());

        void Choose(params string[] buttons)
        {
            app.PressAfter("Filter");
            app.PressAll(buttons);
        }

        ActivatedSensor.Filter Filter() => app.Placed(0).sensor!.Read<ActivatedSensor.Filter>("fil");
    }

    [Theory]
    [InlineData("Anything", "outside")]
    [InlineData("Anything", "Done")]
    [InlineData("tag 2", "outside")]
    [InlineData("tag 2", "tag2")]
    public void A_tag_picker_closed_without_a_change_leaves_the_filter_as_it_was(string filter, string closeBy)
    {
        ActivatedSensor.Filter before = filter == "Anything"
            ? new ActivatedSensor.EntityTypeFilter(Entity.objectType)
            : new ActivatedSensor.TagFilter(2);
        using var app = Yard(() => [new BallObject { sensor = new TouchSensor().With("fil", before) }]);
        app.Select(0);
        // Cleared here so that the last assertion sees the picker's doing alone.
        app.Editor.unsavedChanges = false;

        app.PressAfter("Filter");
        app.Press("Tags");
        // Twice over the same tag is no change either.
        if (closeBy == "tag2")
            app.PressAll("tag2", "tag2", "Done");
        else if (closeBy == "Done")
            app.Press("Done");
        else
            app.TapFace((7, -1, 0), Face.Up);

        Assert.False(app.Shows("Filter by tags"));
        Assert.Equal(before, app.Placed(0).sensor!.Read<ActivatedSensor.Filter>("fil"));
        Assert.False(app.Editor.unsavedChanges);
    }

    [Fact]
    public void Types_explain_themselves_one_at_a_time_without_being_chosen()
    {
        using var app = Yard(() => [new BallObject { sensor = new TouchSensor() }]);
        app.Select(0);
        app.Press(TouchSensor.objectType.icon!.Name);
        Assert.True(app.Shows(TouchSensor.objectType.description));
        app.PressAll("Done", "Change Sensor");
        // Keeps the order of the tab, so that the nth help button belongs to the nth type in this
        // array. The indices below rely on that.
        var explained = Array.FindAll(GameScripts.sensorTabs[0], type => type.longDescription != "");

        app.Press("helpCircle");
        Assert.Equal([explained[0]], Unfolded());
        app.Press("helpCircle", index: 1);
        Assert.Equal([explained[1]], Unfolded());
        app.Press("helpCircle", index: 1);
        Assert.Empty(Unfolded());
        Assert.False(app.Editor.unsavedChanges);

        IEnumerable<PropertiesObjectType> Unfolded() =>
            explained.Where(type => Gui.Drawn.Any(control => control.Content.Text == type.longDescription));
    }

    [Fact]
    public void A_cloned_substance_is_pulled_out_with_behaviors_of_its_own()
    {
        using var app = TestApp.Editing(Worlds.Floor(8, 8).With(builder => builder.AddSubstance(
            CellBox.Sized((4, 0, 3), (1, 1, 1)), "METAL", new Substance { behaviors = { new SpinBehavior() } })));
        var original = app.Editor.VoxelAt((4, 0, 3))!.substance!;
        app.TapFace((4, 0, 3), Face.Up);

        app.Press("Clone");
        app.TapFace((6, -1, 1), Face.Up);
        app.DragHandle(Axis.Y, cells: 1);

        // The floor lies at y = -1, so pulling its face up by one cell fills (6, 0, 1).
        var clone = app.Editor.VoxelAt((6, 0, 1))!.substance!;
        Assert.NotSame(original, clone);
        // With a shared behavior, an edit of the clone would change the original too.
        Assert.NotSame(original.behaviors[0], Assert.IsType<SpinBehavior>(Assert.Single(clone.behaviors)));
    }
}
