/*
 * Exercises the properties panel as a user meets it: typing values, sliding the panel aside,
 * picking entities, and seeing references and lights previewed in the scene. Most tests place up
 * to three objects with Yard, select them by index, and work the controls found by their labels.
 * The results are read from three places: the placed entities, the texts on the screen, and scene
 * components such as lines and lights. unsavedChanges tells whether an abandoned input really left
 * the world alone.
 */
using System.Globalization;
using static Vexlo.Tests.PropertySteps;

namespace Vexlo.Tests;

public class PropertiesPanelTests
{
    [Fact]
    public void Only_finite_numbers_are_taken_and_whole_numbers_keep_to_their_range()
    {
        using var app = Yard(() => [new BallObject { behaviors = { new ScoreBehavior() } }]);
        app.Select(0);

        // Each text must be turned down: 1e39 is beyond the largest float, about 3.4e38, and
        // "1,000" carries a group separator. One check after the Escape covers them all, since any
        // accepted value would have set unsavedChanges.
        foreach (string bad in new[] { "", "ten", "1e39", "NaN", "-Infinity", "1,000" })
            app.Fill("Health", bad);
        app.PressAfter("Health");
        app.Type("5");
        app.PressKey(Key.Escape);
        Assert.False(app.Editor.unsavedChanges);

        (string, int)[] wholeNumbers = [("-7.9", -7), ("16777217", 16777217), ("1e20", int.MaxValue), ("-1e20", int.MinValue)];
        // -7.9 loses its fraction and becomes -7, not -8. 16777217 is 2^24 + 1, the first whole
        // number a float cannot hold, so it would come back as 16777216 if it passed through one.
        // The two huge values stop at the ends of int.
        foreach (var (typed, stored) in wholeNumbers)
        {
            app.Fill("Amount", typed);
            Assert.Equal(stored, app.Placed(0).behaviors[0].Read<int>("num"));
        }
    }

    [Fact]
    public void Numbers_are_shown_and_typed_in_the_locale_and_without_an_entry_box_too()
    {
        var culture = CultureInfo.CurrentCulture;
        // The separators are swapped, so 2.5 is shown as "2,5" and "0,75" must be read as 0.75.
        // The former culture is put back in the finally block, even when an assertion fails.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            using var app = Yard(() => [new BallObject { health = 2.5f }]);
            // Without an entry box the text has to come in as key strokes, which the loop sends
            // one by one with two frames after each.
            EntryBox.IsSupported = false;
            app.Select(0);
            app.Press("2,5");
            app.Type("-");
            foreach (char key in "0,75")
            {
                app.Devices.Type(key.ToString());
                app.Step(2);
            }
            // Going out and in again saves and loads the world, so the number checked has been
            // through the file.
            app.Reopen();
            Assert.Equal(-0.75f, app.Placed(0).health);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_number_is_kept_when_its_typing_is_ended_by_a_tap_in_the_world()
    {
        using var app = Yard(() => [new BallObject()]);
        app.Select(0);
        app.PressAfter("Health");
        app.Type("42");

        // No key confirms the number. The same tap also takes the selection away, so the value has
        // to reach the ball before the panel lets go of it.
        app.TapFace((7, -1, 0), Face.Up);

        Assert.Equal(42, app.Placed(0).health);
    }

    [Fact]
    public void A_text_is_typed_into_its_field_and_a_property_without_a_widget_is_not_shown()
    {
        using var app = Yard(() => []);
        var sign = new Sign();
        // The panel is given the object directly. It needs only a PropertiesObject, not an entity
        // in the world.
        app.Panel.Show(sign);
        app.Step();

        app.Fill("Caption", "Keep out");

        Assert.Equal("Keep out", sign.Caption);
        Assert.True(app.Editor.unsavedChanges);
        Assert.False(app.Shows("Hidden"));
    }

    [Fact]
    public void It_is_pushed_aside_and_pulled_back_but_not_by_a_slider()
    {
        using var app = Yard(() => [new BallObject { behaviors = { new HaloBehavior() } }]);
        Assert.Equal(PropertiesGUI.SLIDE_HIDDEN, app.Panel.panelRect.X);
        app.Select(0);
        // This drag is sideways too, but it starts on a slider, so the panel must stay at 0, its
        // pulled-out position.
        app.DragSlider("Size:", 0.05f);
        Assert.Equal(0, app.Panel.panelRect.X);

        // The drag starts on the Delete button on purpose: pushing the panel away must not count
        // as a press, which is why the ball is checked to be alive afterwards.
        var start = app.Control("Delete").Middle();
        app.Drag(start, start with { X = 5 }, frames: 20);
        app.StepSeconds(0.5f);
        Assert.Equal(PropertiesGUI.SLIDE_HIDDEN, app.Panel.panelRect.X);
        Assert.True(app.Placed(0).AliveInEditor);

        app.Drag(start with { X = 5 }, start, frames: 20);
        app.StepSeconds(0.5f);
        Assert.Equal(0, app.Panel.panelRect.X);
    }

    [Fact]
    public void The_entity_picker_wants_a_fitting_answer_and_gives_the_selection_back()
    {
        using var app = Yard(() => [new BallObject { sensor = new DelaySensor() }, new CubeObject(), new CrateObject()]);
        app.Select(0);
        app.PressAfter("Input");
        // With nothing picked there is no "done" to press. It takes a fitting entity to finish,
        // while "close" gives up, brings the ball's selection back and changes nothing.
        Assert.False(app.Shows("done"));
        app.Select(1);
        Assert.True(app.Shows("1 objects selected"));

        app.Press("close");

        Assert.Equal([app.Placed(0)], app.Editor.GetSelectedEntities());
        Assert.True(app.Shows("Delay Sensor:"));
        Assert.False(app.Editor.unsavedChanges);
    }

    [Fact]
    public void Referenced_entities_get_a_colour_and_a_line_until_the_selection_moves_on()
    {
        using var app = Yard(() => [new BallObject { sensor = new TouchSensor() }, new CubeObject(), new CrateObject()]);
        var (ball, cube, crate) = (app.Placed(0), app.Placed(1), app.Placed(2));
        app.Select(0);
        app.PressAfter("Filter");
        app.Press("Specific object");
        app.Pick(1);
        // The filter now refers to the cube, and the new behavior is to act on the crate, which
        // gives two references to tell apart.
        app.PressAll("Add Behavior", "Target:  Self");
        app.Pick(2);
        app.Press("Teleport");
        app.Step(2);

        Assert.Equal("Target", app.ControlAfter("Relative to").Content.Text);
        // The selected ball is white. The references take hues in turn, 0 for the cube and 0.618
        // for the crate, at equal saturation and brightness.
        Assert.Equal([Color.White, Color.FromHsv(0, 0.8f, 1), Color.FromHsv(0.618f, 0.8f, 1)],
            [ball.highlight, cube.highlight, crate.highlight]);
        // The second point of a line lies at the entity it leads to, in the same order as the
        // colours.
        Assert.Equal([cube.PositionInEditor, crate.PositionInEditor], Lines().Select(line => line.Points[1]));

        app.TapFace((7, -1, 0), Face.Up);
        Assert.All([ball, cube, crate], entity => Assert.Equal(Color.Clear, entity.highlight));
        Assert.Empty(Lines());

        // Disabled renderers are skipped, so a line that is merely switched off counts as gone.
        static IEnumerable<LineRenderer> Lines() =>
            Scene.Current.FindAll<EntityReferencePropertyManager>().Single().Owner
                .GetAllBelow<LineRenderer>().Where(line => line.Enabled);
    }

    [Fact]
    public void What_several_entities_refer_to_is_highlighted_only_while_they_are_selected()
    {
        using var app = Yard(() => [new BallObject(), new BallObject(), new CrateObject()]);
        // Both references are set on the loaded entities, because they have to point at the crate
        // that is in the editor. They share it, so clearing the selection has to take away a
        // highlight that two balls asked for.
        app.Placed(0).sensor = new DelaySensor().With("inp", app.Placed(2));
        app.Placed(1).sensor = new DelaySensor().With("inp", app.Placed(2));
        app.Select(0, 1);
        Assert.NotEqual(Color.Clear, app.Placed(2).highlight);

        app.Press("clearSelection");

        Assert.Equal(Color.Clear, app.Placed(2).highlight);
    }

    [Fact]
    public void It_forgets_a_selection_that_bevelling_has_cleared()
    {
        using var app = Yard(() => [new BallObject()]);
        app.Select(0);

        // Bevelling drops the selection itself, without a tap by the user. The panel must not come
        // back with the ball's properties once "done" is pressed.
        app.PressAll("overflow", "Bevel");
        Assert.Equal(Color.Clear, app.Placed(0).highlight);
        app.Press("done");

        Assert.False(app.Shows("Ball:"));
    }

    [Fact]
    public void Threshold_inputs_are_removed_by_hand_or_with_their_entity()
    {
        using var app = Yard(() => [new BallObject { sensor = new InputThresholdSensor() }, new CubeObject(), new CrateObject()]);
        app.Select(0);
        app.Press("Add Input");
        app.Select(2, 1);
        app.Press("done");
        Assert.Equal(2, Inputs().Length);

        // Removes one of the two inputs. The test does not assume which one, but reads back what
        // is left and deletes that entity, whose input must vanish with it.
        app.Press("X");
        var kept = (ObjectEntity)Assert.Single(Inputs()).entityRef.entity!;
        app.TapObject(kept);
        app.Press("Delete");
        app.Select(0);
        Assert.Empty(Inputs());

        InputThresholdSensor.Input[] Inputs() => app.Placed(0).sensor!.Read<InputThresholdSensor.Input[]>("inp");
    }

    [Fact]
    public void A_behavior_for_activators_runs_only_while_the_sensor_is_on()
    {
        using var app = Yard(() => [new BallObject()]);
        app.Select(0);

        app.PressAll("Add Behavior", "Target:  Self", "Activators", "Teleport");

        // Choosing "Activators" sets two things at once: the target flag and the ON condition.
        Assert.True(app.Placed(0).behaviors[0] is { targetEntityIsActivator: true, condition: EntityBehavior.Condition.ON });
        Assert.Equal("Activator", app.ControlAfter("Relative to").Content.Text);
    }

    [Fact]
    public void A_light_is_previewed_as_it_is_edited_and_moved()
    {
        using var app = Yard(() => [new BallObject { behaviors = { new LightBehavior() } }]);
        Assert.Empty(Previews());
        app.Select(0);
        app.DragSlider("Size:", 1);
        app.DragHandle(Axis.Y, cells: 1);

        var light = Assert.Single(Previews());
        // The ball stands in cell (4, 0, 3), whose middle is (4.5, 0.5, 3.5). Dragging it up one
        // cell makes y 1.5, and the preview has to follow.
        Assert.Equal(30, light.Range);
        Assert.Equal(new(4.5f, 1.5f, 3.5f), light.Transform.Position);

        app.Press("Remove");
        Assert.Empty(Previews());

        // The tag on the owner sets previews apart from other lights in the scene.
        static IEnumerable<Light> Previews() => Scene.Current.FindAll<Light>().Where(light => light.Owner.Tag == "EditorPreview");
    }

    /// <summary>
    /// A minimal object for the panel with one property that has a text widget and one with the
    /// Empty widget, which must leave no label behind.
    /// </summary>
    sealed class Sign : PropertiesObject
    {
        public string Caption { get; private set; } = "Welcome";
        public PropertiesObjectType ObjectType { get; } = new("Sign", typeof(Sign));
        public ICollection<Property> DeprecatedProperties => [];

        public ICollection<Property> Properties =>
        [
            Property.Of("cap", "Caption", () => Caption, text => Caption = text, PropertyGUIs.Text),
            Property.Of("hid", "Hidden", () => 0, _ => { }, PropertyGUIs.Empty),
        ];
    }
}
