/*
 * Checks where moving, spinning, following, looking and teleporting leave an entity after a known
 * time. Playground places entities by cell, so a ball at (0,0,0) has its centre at (0.5, 0.5,
 * 0.5), and PlayFor starts play and runs the clock. Expected values follow from speed times time,
 * compared within a tolerance. Pose reads the physics body where the exact state of the last step
 * matters.
 */
namespace Vexlo.Tests;

public sealed class MotionBehaviorTests : IDisposable
{
    readonly Playground world = new();

    TestApp App => world.App;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Motions_on_one_body_add_up_and_a_slow_spin_stays_slow()
    {
        // In two seconds the block goes 4 east and 2 up from its centre (1,1,1). The spins add up
        // to 45 degrees a second, so 90 in all, which turns Z onto X.
        var block = world.Block((0, 0, 0), (1, 1, 1), null,
            Move(Target.EAST, 2), Move(Target.UP, 1), new SpinBehavior().With("vel", 40f), new SpinBehavior().With("vel", 5f));
        var snail = world.Ball((9, 0, 0), null, new SpinBehavior().With("vel", 0.5f));
        PlayFor(2);

        Near.Equal(new(5, 3, 1), Pose(block).Position);
        Near.Equal(Vector3.UnitX, Pose(block).Rotation.Rotate(Vector3.UnitZ));
        // Half a degree a second for two seconds is one degree, small enough to get lost if slow
        // spins were rounded away.
        Assert.Equal(1, Pose(snail).Rotation.ToEuler().Y, 0.02f);
    }

    [Fact]
    public void A_turned_object_spins_about_its_local_axis_without_tumbling()
    {
        var wheel = world.Ball((0, 0, 0), null,
            new SpinBehavior().With("axi", (sbyte)(Target.EAST | Target.LOCAL_BIT)).With("vel", 90f));
        // After this turn the wheel's own east points along -Z. Spinning about it leaves that axis
        // in place and brings the wheel's up round to X; a spin about the world's axis would move
        // it.
        wheel.rotation = 90;
        PlayFor(1);

        Near.Equal(-Vector3.UnitZ, Pose(wheel).Transform.Right, 0.005f);
        Near.Equal(Vector3.UnitX, Pose(wheel).Transform.Up, 0.05f);
    }

    [Fact]
    public void Move_stops_at_its_target_and_goes_nowhere_without_one()
    {
        var goal = world.Ball((3, 4, 0));
        // The goal is 5 away and a second at this speed covers 7, so the seeker would overshoot if
        // it did not stop.
        var seeker = world.Ball((0, 0, 0), null, new MoveBehavior().With("dir", goal).With("vel", 7f));
        var idler = world.Ball((0, 0, 5), null, Move(Target.NO_DIRECTION, 1));
        PlayFor(1);

        Near.Equal(goal.Position, seeker.Position);
        Near.Equal(new(0.5f, 0.5f, 5.5f), idler.Position);

        // The seeker has to stay where the goal was and not chase the dead body to wherever it is
        // put.
        goal.Live.Die();
        App.Step(3);
        Near.Equal(new(3.5f, 4.5f, 0.5f), seeker.Position);
    }

    [Fact]
    public void A_random_move_takes_a_new_level_direction_each_time_it_is_switched_on()
    {
        var wanderer = world.Switch(Move(Target.RANDOM, 1).WhenOn());
        world.Play();

        Vector3 first = Leg(), second = Leg();

        // Speed 1 for one second makes a leg of length 1, and its height must not change.
        Assert.All([first, second], leg => Assert.True(MathF.Abs(leg.Y) < 1e-3f && MathF.Abs(leg.Length() - 1) < 0.01f, $"{leg}"));
        Assert.True(first.AngleTo(second) > 1);

        Vector3 Leg()
        {
            App.Switch(wanderer, on: true);
            var start = Pose(wanderer).Position;
            App.StepSeconds(1);
            var leg = Pose(wanderer).Position - start;
            // Switched off again so that the next leg starts with a new switching on, and thus a
            // new direction.
            App.Switch(wanderer, on: false);
            return leg;
        }
    }

    [Fact]
    public void A_simulated_body_is_stopped_by_a_wall_and_does_not_lurch_when_the_wall_opens()
    {
        // The door is solid while it is off, and switching it on opens the way.
        var door = world.Block((3, 0, 0), (3, 0, 0), new TapSensor(), new SolidBehavior().WhenOff());
        var ball = world.Ball((0, 0, 0), null, new SolidBehavior(), new PhysicsBehavior(), Move(Target.EAST, 2));
        PlayFor(4);
        // Unhindered the ball would be at 8.5. The wall's near side is at 3 and the ball reaches
        // 0.5 from its centre, so it rests at 2.5.
        Near.Equal(new(2.5f, 0.5f, 0.5f), ball.Position, 0.06f);

        App.Switch(door, on: true);
        App.StepSeconds(0.5f);
        // Half a second at speed 2 is one unit. Speed gathered while pushing against the wall
        // would carry the ball further.
        Near.Equal(new(3.5f, 0.5f, 0.5f), ball.Position, 0.1f);
    }

    [Fact]
    public void A_character_falls_to_the_floor_while_it_is_moved_and_turned()
    {
        // The floor's top is at height 0, so a ball resting on it has its centre at 0.5.
        world.Fill((-2, -1, -2), (12, -1, 2));
        var walker = world.Ball((0, 3, 0), null,
            new SolidBehavior(), new CharacterBehavior(), Move(Target.EAST, 2), Move(Target.UP, 9), new LookAtBehavior());
        PlayFor(3);

        // East it gets its full 6 units, but the upward move of 9 must not keep it from falling.
        Near.Equal(new(6.5f, 0.5f, 0.5f), walker.Position, 0.2f);
        Near.Equal(Vector3.UnitX, walker.Live.Transform.Forward, 0.02f);
    }

    /// <summary>
    /// The goal lies 3 across and 4 up, a distance of 5, hence 0.6 and 0.8. Without pitch the
    /// height is ignored and the front stays level. The third case shows that another side can be
    /// the front.
    /// </summary>
    [Theory]
    [InlineData(Target.NORTH, false, 1, 0, 0)]
    [InlineData(Target.NORTH, true, 0.6f, 0.8f, 0)]
    [InlineData(Target.WEST, true, 0.6f, 0.8f, 0)]
    public void Look_at_turns_the_front_to_the_target_at_its_speed(sbyte front, bool pitch, float x, float y, float z)
    {
        var goal = world.Ball((3, 4, 0));
        var turret = world.Ball((0, 0, 0), null,
            new LookAtBehavior().With("dir", goal).With("fro", front).With("rot", (true, pitch)));
        world.Play();
        // Right after the start it has turned just a little, so it goes at its speed and does not
        // jump to the goal.
        Assert.InRange(Pose(turret).Rotation.AngleTo(Quaternion.Identity), 2.39f, 2.4f * MathF.Sqrt(3) + 0.1f);

        App.StepSeconds(5);
        Near.Equal(new(x, y, z), Pose(turret).Rotation.Rotate(Voxel.DirectionForFaceI(front)), 0.01f);
    }

    [Fact]
    public void Teleport_goes_to_the_target_or_by_its_offset_from_an_origin()
    {
        var (entry, exit) = (world.Ball((0, 0, 0)), world.Ball((10, 0, 0)));
        var direct = world.Ball((0, 2, 0), null, new TeleportBehavior().With("loc", exit));
        // It starts 4 above the entry and so must arrive 4 above the exit.
        var relative = world.Ball((0, 4, 0), null, new TeleportBehavior().With("loc", exit).With("rel", entry));
        var aimless = world.Ball((0, 6, 0), null, new TeleportBehavior());
        PlayFor(0.1f);

        Near.Equal(exit.Position, direct.Position);
        Near.Equal(new(10.5f, 4.5f, 0.5f), relative.Position);
        Near.Equal(new(0.5f, 6.5f, 0.5f), aimless.Position);
    }

    [Fact]
    public void Followers_keep_their_place_and_stay_behind_when_their_parent_dies()
    {
        // Both motions run while the parent is off, so switching it on stops it after about a
        // second: one unit up and a quarter turn.
        var parent = world.Switch(Move(Target.UP, 1).WhenOff(), new SpinBehavior().With("vel", 90f).WhenOff());
        var orbiter = world.Ball((0, 100, 3), null, new MoveWithBehavior().With("par", parent));
        // With "fro" false the escort rises with the parent but neither circles it nor turns,
        // whereas the orbiter swings from Z round to X.
        var escort = world.Ball((0, 100, -3), null, new MoveWithBehavior().With("par", parent).With("fro", false));
        PlayFor(0.96f);
        App.Switch(parent, on: true);
        App.Step(2);
        AssertFollowed();

        // A dead body that falls leaves the place where the dead are put.
        parent.Live.Die();
        parent.PutAt(DynamicEntityComponent.KILL_LOCATION - Vector3.UnitY);
        // Followers that still tracked the body would be dragged along within these frames.
        App.Step(4);
        AssertFollowed();

        void AssertFollowed()
        {
            Near.Equal(new(3.5f, 101.5f, 0.5f), orbiter.Position);
            Near.Equal(Vector3.UnitX, orbiter.Live.Transform.Forward);
            Near.Equal(new(0.5f, 101.5f, -2.5f), escort.Position);
            Near.Equal(Vector3.UnitZ, escort.Live.Transform.Forward);
        }
    }

    [Fact]
    public void A_follower_switched_on_while_its_parent_is_dead_takes_its_place_when_that_is_reborn()
    {
        var parent = world.Ball((0, 100, 5));
        var follower = world.Switch(new MoveWithBehavior().With("par", parent).WhenOn());
        world.Play();
        parent.Live.Die();
        // The parent is dead at this point, so the follower has no place beside it to keep yet.
        App.Switch(follower, on: true);
        App.Step(2);
        parent.InitEntityObject(world.World);
        App.Step(2);
        // The follower must move by this one unit from its own starting place. A distance measured
        // from the dead body would show as a jump.
        parent.PutAt(parent.Position + Vector3.UnitX);
        App.Step(2);
        Near.Equal(new(1.5f, 100.5f, 0.5f), follower.Position);
    }

    static MoveBehavior Move(sbyte direction, float speed) => new MoveBehavior().With("dir", direction).With("vel", speed);

    /// <summary>As of the last physics step; the transform may be drawn a little behind.</summary>
    static Body Pose(Entity entity) => entity.Object.Get<Body>()!;

    void PlayFor(float seconds)
    {
        world.Play();
        // One frame is taken off, counting world.Play as the first.
        App.StepSeconds(seconds - TestApp.FrameTime);
    }
}
