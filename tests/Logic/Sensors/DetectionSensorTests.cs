/*
 * Places a sensor and something for it to notice, plays the world and checks when the sensor is on
 * and whom it names as activators. The sensors covered are touch, range, motion, camera and score,
 * along with the filters that decide who counts. App.Trace steps the world and returns one
 * character for each frame, '#' for on and '.' for off, which makes gaps and delays visible. Each
 * test case has its own world, disposed after it.
 */
namespace Vexlo.Tests;

public sealed class DetectionSensorTests : IDisposable
{
    readonly Playground world = new();

    TestApp App => world.App;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Touch_stays_on_without_a_gap_while_something_crosses_several_of_its_voxels()
    {
        var trigger = world.Block((2, 0, 0), (5, 0, 0), new TouchSensor());
        world.Ball((0, 0, 0), null, Move(Target.EAST, 5));
        world.Play();

        // A tenth of a cell a frame, over four cells and the ball's own width.
        Assert.Matches(@"^\.{8,11}#{49,52}\.+$", App.Trace(trigger, 80));
    }

    [Theory]
    [InlineData(3, Target.NO_DIRECTION, true)]
    [InlineData(5, Target.NO_DIRECTION, false)]
    [InlineData(0, Target.EAST, true)]
    [InlineData(0, Target.WEST, false)]
    public void Touch_judges_speed_and_direction_on_entry(float minVelocity, sbyte direction, bool accepted)
    {
        // The ball arrives at speed 4 going east: a minimum of 3 lets it in and 5 does not, and
        // east fits while west does not. It covers 0.08 a frame, so 30 frames are enough to get
        // from x = 1 to the trigger at 2.
        var trigger = world.Block((2, 0, 0), (2, 0, 0), new TouchSensor().With("vel", minVelocity).With("dir", direction));
        world.Ball((0, 0, 0), null, Move(Target.EAST, 4));
        world.Play();

        Assert.Equal(accepted, App.Trace(trigger, 30).Contains('#'));
    }

    [Fact]
    public void Touch_feels_a_solid_body_landing_and_lets_go_when_that_dies()
    {
        var plate = world.Block((0, 0, 0), (2, 0, 2), new TouchSensor().With("vel", 3f), new SolidBehavior());
        var ball = world.Ball((1, 3, 1), null, new SolidBehavior(), new PhysicsBehavior());
        world.Play();
        App.StepSeconds(3);
        // The ball has long been lying still, far below the minimum speed of 3. The plate stays on
        // because speed is judged at the landing alone.
        Assert.Equal([ball], plate.Activators);

        // The object is destroyed outright and never moves off the plate, so the sensor has to
        // notice the loss by itself.
        ball.Object.Destroy();
        App.Step(4);
        Assert.False(plate.IsOn);
    }

    [Fact]
    public void A_rejected_contact_stays_rejected_until_it_ends()
    {
        // The visitor is inside the trigger from the start, but its Light is off then, so the
        // filter turns it down. Switching the Light on later does not reopen the decision. Only
        // leaving and coming back makes a new contact, which is judged afresh.
        var visitor = world.Ball((0, 0, 0), new TapSensor(), new LightBehavior().WhenOn());
        var trigger = world.Block((0, 0, 0), (0, 0, 0),
            Filtered(new TouchSensor(), ActivatedSensor.EntityTypeFilter.Named("Light")));
        world.Play();

        App.Switch(visitor, on: true);
        Assert.Equal(".....", App.Trace(trigger, 5));
        visitor.PutAt(new(9, 0, 0));
        App.Step(5);
        visitor.PutAt(new(0.5f));
        App.Step(2);
        Assert.True(trigger.IsOn);
    }

    [Fact]
    public void Each_filter_picks_its_own_from_the_same_crowd()
    {
        var ball = world.Ball((2, 0, 0));
        var crate = world.Place<CrateObject>((-2, 0, 0), null, new SpinBehavior()).With("tag", (byte)2);
        // This Spin waits for an entity that has no sensor to turn on, so it stays inactive and
        // the block does not pass the Spin filter. The crate's Spin runs unconditionally and does.
        var block = world.Block((0, 0, 2), (0, 0, 2), null, new SpinBehavior().WhenOn()).With("tag", (byte)5);
        (ActivatedSensor.Filter Filter, string Text, Entity[] Passing)[] cases =
        [
            (new ActivatedSensor.EntityFilter(crate), "● Crate", [crate]),
            (ActivatedSensor.EntityTypeFilter.Named("Substance"), "Substance", [block]),
            (ActivatedSensor.EntityTypeFilter.Named("Spin"), "Spin", [crate]),
            (ActivatedSensor.EntityTypeFilter.Named("Unheard of"), "Anything", [ball, crate, block]),
            (new ActivatedSensor.TagFilter(5), "With tag ♦", [block]),
            (new ActivatedSensor.MultipleTagFilter(0b101), "Tags ■●", [ball, crate]),
            (new ActivatedSensor.MultipleTagFilter(0), "Nothing", []),
        ];
        world.Play();

        // Bit n of a tag mask stands for tag n, so 0b101 accepts tags 0 and 2: the ball, which was
        // given no tag, and the crate. An empty mask accepts nothing, whereas an unknown type name
        // falls back to accepting anything.
        Assert.All(cases, test =>
        {
            Assert.Equal(test.Text, test.Filter.ToString());
            Assert.Equal(test.Passing,
                new Entity[] { ball, crate, block }.Where(entity => test.Filter.EntityMatches(entity.component)));
        });
    }

    [Fact]
    public void In_range_travels_with_its_owner_ignores_it_and_dies_with_it()
    {
        // At speed 5 the radar is at x = 5.5 after one second, out of reach of both balls, and at
        // 10.5 after two, just below the far one. It is solid itself but must not appear among its
        // own activators.
        var radar = world.Ball((0, 0, 0), new InRangeSensor().With("dis", 2f), Move(Target.EAST, 5), new SolidBehavior());
        var (near, far) = (world.Ball((0, 2, 0)), world.Ball((10, 2, 0)));
        var echo = world.Ball((0, 50, 0), new DelaySensor().With("inp", radar));
        world.Play();
        Assert.Equal([near], radar.Activators);
        App.StepSeconds(1);
        Assert.False(radar.IsOn);
        App.StepSeconds(1);
        // The echo passes on the activators of its input, so it shows who the radar has found.
        Assert.Equal([far], echo.Activators);

        // The radar dies in the middle of a frame while it is on. The echo must not keep the stale
        // signal, and the helper object that did the detecting must go too.
        App.WithinFrame(radar.Live.Die);
        App.Step(3);

        Assert.False(echo.IsOn);
        Assert.Null(Scene.Current.Find("InRange sensor for ball"));
    }

    [Fact]
    public void A_filter_for_one_entity_still_matches_its_clone_after_it_has_died()
    {
        var far = world.Ball((20, 0, 0));
        var original = world.Ball((10, 0, 0), null, new CloneBehavior().With("loc", far));
        var radar = world.Ball((0, 0, 0), Filtered(new InRangeSensor(), new ActivatedSensor.EntityFilter(original)));
        world.Play();
        // The filter was made for the original, which is now dead. Its clone waits at x = 20, out
        // of range, until it is moved next to the radar.
        original.Live.Die();
        App.Step(3);

        Assert.Single(world.CopiesOf(original)).Transform.Position = new(2, 0, 0);
        App.Step(2);

        Assert.True(radar.IsOn);
    }

    [Theory]
    [InlineData(1, 0, Target.NO_DIRECTION, true)]
    [InlineData(3, 0, Target.NO_DIRECTION, false)]
    [InlineData(1, 80, Target.UP, true)]
    [InlineData(1, 100, Target.UP, false)]
    [InlineData(1, 0, Target.NORTH, false)]
    public void Motion_notices_what_behaviors_do_and_turns_off_when_they_stop(float speed, float turn, sbyte direction, bool on)
    {
        var mover = world.Ball((0, 0, 0), new MotionSensor().With("vel", speed).With("ang", turn).With("dir", direction));
        // Both behaviors run while the motor is off, so the mover rises at 2 and turns at 90
        // degrees a second from the start, and one switch stops both. Each case sets the limits
        // just under or over these values, or asks for a direction that does not fit.
        var motor = world.Switch(
            Move(Target.UP, 2).ActingOn(mover).WhenOff(), new SpinBehavior().With("vel", 90f).ActingOn(mover).WhenOff());
        world.Play();
        App.Step();
        Assert.Equal(on ? "#####" : ".....", App.Trace(mover, 5));

        App.Switch(motor, on: true);
        App.Step(2);
        Assert.False(mover.IsOn);
    }

    [Fact]
    public void In_camera_needs_a_visible_entity_in_view_and_a_player_near_enough()
    {
        var player = world.Place<PlayerObject>((0, 0, 0));
        // Only the first meets every condition at the start. The second is behind the camera, the
        // third has no Visible behavior, and the fourth is in view but more than 10 away from the
        // player.
        Entity[] watched =
        [
            world.Block((0, 0, 8), (1, 1, 8), new InCameraSensor(), new VisibleBehavior()),
            world.Ball((0, 0, -8), new InCameraSensor(), new VisibleBehavior()),
            world.Ball((0, 0, 6), new InCameraSensor()),
            world.Ball((0, 0, 12), new InCameraSensor().With("dis", 10f), new VisibleBehavior()),
        ];
        var camera = new SceneObject("Camera").Add<Camera>();
        world.Play();
        App.Step(2);
        Assert.Equal([true, false, false, false], watched.Select(entity => entity.IsOn));
        Assert.Equal([player], watched[0].Activators);

        // Half a turn brings the second into view and takes the first out of it.
        camera.Transform.Angles = new(0, 180, 0);
        App.Step(2);
        Assert.Equal([false, true, false, false], watched.Select(entity => entity.IsOn));

        // The camera still sees the second one, but without a player there is nobody to be near or
        // to be the activator.
        player.Live.Die();
        App.Step(3);
        Assert.False(watched[1].IsOn);
    }

    [Fact]
    public void Check_score_includes_its_threshold_and_is_off_without_a_player()
    {
        var player = world.Place<PlayerObject>((0, 0, 0));
        var above = world.Ball((2, 0, 0), new CheckScoreSensor().With("thr", 10));
        var below = world.Ball((4, 0, 0), new CheckScoreSensor().With("thr", 10).With("cmp", CheckScoreSensor.AboveOrBelow.BELOW));
        var coin = world.Switch(new ScoreBehavior().WhenOn());
        world.Play();

        Assert.Equal((false, true), (above.IsOn, below.IsOn));
        // One coin brings the score to exactly 10, where both sensors are on because each includes
        // the threshold. The next coin takes it past 10 and turns the lower one off. AfterCoin
        // adds to the score on every call, so these lines depend on their order.
        Assert.Equal((true, true), AfterCoin());
        Assert.Equal((true, false), AfterCoin());
        player.Live.Die();
        // Without a player there is no score to compare, so even the sensor for low scores is off.
        Assert.Equal((false, false), AfterCoin());

        (bool, bool) AfterCoin()
        {
            App.Switch(coin, on: true);
            App.Switch(coin, on: false);
            return (above.IsOn, below.IsOn);
        }
    }

    static MoveBehavior Move(sbyte direction, float speed) => new MoveBehavior().With("dir", direction).With("vel", speed);

    static Sensor Filtered(Sensor sensor, ActivatedSensor.Filter filter) => sensor.With("fil", filter);
}
