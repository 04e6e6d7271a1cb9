/*
 * Plays the demo worlds with simulated keys and clicks, to show that they open, can be finished
 * and react as meant. Open loads a demo straight into the play scene, and a test then moves the
 * player with WalkTo, Leap or SwimUpTo and waits on conditions in the running world. Each movement
 * starts from where the last one ended, so the order of steps in a test is the route through the
 * level. Places are fixed coordinates of the demo files, and moving a block there can break a test
 * here.
 */
namespace Vexlo.Tests;

public sealed class DemoWorldTests : IDisposable
{
    readonly TestApp app = new(640, 360);

    public void Dispose() => app.Dispose();

    static Vector3 Eyes => Camera.Main!.Transform.Position;

    [Fact]
    public void Each_demo_opens_without_a_warning_and_plays_once_the_editor_has_saved_it()
    {
        foreach (string demo in (string[])["Ball Pit", "Shapes", "Platform Game", "Impossible Hallway"])
        {
            app.Enter("menuScene");
            app.Step(2);
            app.PressAll("overflow", "Help", "Demo Worlds", demo);
            app.AwaitWorld();
            // Marks the world as changed so that pressing play saves it first, and what is played
            // has gone through a save and a load.
            app.Editor.unsavedChanges = true;
            app.Press("play");
            app.AwaitWorld();
            var start = app.Feet;
            app.StepSeconds(1);
            // A player whose start had lost its floor would have fallen during this second.
            Near.Equal(start, app.Feet, 0.05f);
            // Left in place, the file would take the name, and the next copy of this demo would be
            // called the same with a 2 after it.
            File.Delete(WorldFiles.GetNewWorldPath("Demo - " + demo));
        }
        Assert.DoesNotContain(app.Logged, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void The_platform_game_can_be_finished_unhurt_with_every_gem()
    {
        Open("platforms");
        LeapOverSteppingStones();
        Assert.Equal(30, app.Player.score);
        Assert.True(app.Listen(0.1f).Max(sample => sample.Length()) > 0.01f, "A gem should chime");

        Leap(new(1, 2, 17.8f));
        Leap(new(1.5f, 2, 23.3f));
        Leap(new(1.5f, 2, 28));
        app.WalkTo(new(3.5f, 2, 28.5f));

        var ferry = Mover<MoveComponent>(near: 28.5f);
        // Waits for the ferry to be well away before waiting for its return. Otherwise it might
        // already be at the near end and about to leave, with too little time to walk on.
        app.StepUntil(() => ferry.Position.X > 10, 12);
        app.StepUntil(() => ferry.Position.X < 6.51f, 12);
        app.WalkTo(new(6, 2, 28.5f));
        app.StepUntil(() => ferry.Position.X > 15.49f);
        app.WalkTo(new(20, 2, 28.5f));

        var bridge = Mover<SpinComponent>(near: 20.5f);
        app.WalkTo(new(20.5f, 2, 27.5f));
        // The bridge lies along the way when its forward axis points along z, either way round,
        // hence the absolute value. 0.995 allows about 6 degrees.
        app.StepUntil(() => MathF.Abs(bridge.Forward.Z) > 0.995f);
        Leap(new(20.5f, 2, 22.5f));
        app.WalkTo(new(20.5f, 2, 21));
        // Waits until the bridge has turned more than 60 degrees away, so that the next line finds
        // a new alignment and not the one that let the player on.
        app.StepUntil(() => MathF.Abs(bridge.Forward.Z) < 0.5f);
        app.StepUntil(() => MathF.Abs(bridge.Forward.Z) > 0.97f);
        Leap(new(20.5f, 2, 15));

        app.WalkTo(new(20.5f, 2, 12));
        // The feet have to come down from height 2 to the ground before the route goes on at
        // height 0.
        app.StepUntil(() => app.Feet.Y < 0.1f);
        app.WalkTo(new(20.5f, 0, 10.5f));
        Assert.Equal(80, app.Player.score);
        SwimUpTo(new(15.5f, 6, 10.5f));
        app.WalkTo(new(12.5f, 6, 10.5f));
        Assert.Equal((180, 100), (app.Player.score, app.Player.health));

        app.StepSeconds(5);
        Assert.Equal(4, Scene.Current.FindAll<ModelComponent>().Count(ball => ball.Transform.Position.Y > 8));
    }

    [Fact]
    public void Lava_hurts_and_a_fall_does_not_and_both_send_the_player_back_to_the_last_beacon()
    {
        Open("platforms");
        app.Player.Transform.Position = new(3, 2, 21);
        // Time for the lava to act and the player to be back at the start, as no beacon has been
        // reached yet. It costs 10 health, and the fall below leaves the 90 as it is.
        app.StepSeconds(2);
        Near.Equal(new(0.5f, 0, 0.5f), app.Feet, 0.05f);
        Assert.Equal(90, app.Player.health);

        // Half a second at this beacon makes it the place to return to. The player is then put
        // beside the course to fall.
        app.Player.Transform.Position = new(20, 2, 28);
        app.StepSeconds(0.5f);
        app.Player.Transform.Position = new(28, 2, 36);
        app.StepSeconds(4);
        Near.Equal(new(20.5f, 2, 28.5f), app.Feet, 0.05f);
        Assert.Equal(90, app.Player.health);
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 0 })]
    [InlineData(-1, new[] { 3, 2, 1, 0 })]
    public void Each_way_round_the_hallway_leads_through_all_rooms_and_no_teleport_shows(int eastward, int[] rooms)
    {
        Open("impossible_hallway");
        foreach (int room in rooms)
        {
            app.WalkTo(InRoom(-4 * eastward, -1.5f));
            app.WalkTo(InRoom(-4 * eastward, 4.6f));
            // Aslant, to see as far round the corner as one can.
            app.LookAt(InRoom(4 * eastward, 4.9f) with { Y = Eyes.Y });
            // The key stays down through both teleports, so they are crossed in the middle of a
            // walk, as a player would.
            app.Devices.KeyDown(Key.W);
            AssertNextTeleportCannotBeSeen();
            AssertNextTeleportCannotBeSeen();
            app.Devices.KeyUp(Key.W);
            app.WalkTo(InRoom(3.6f * eastward, 5));
            app.WalkTo(InRoom(4 * eastward, -1));
            Assert.Equal(room, RoomNumber());
        }

        int RoomNumber() => (int)MathF.Round(app.Feet.X / 16);
        // Rooms lie 16 apart along x. The room is worked out anew at each call, so the same
        // offsets lead on in the next room after a teleport.
        Vector3 InRoom(float x, float z) => new(16 * RoomNumber() + x, 0, z);
    }

    [Fact]
    public void Balls_can_be_waded_through_carried_and_thrown_through_a_porthole()
    {
        Open("ball_pit");
        var balls = Scene.Current.FindAll<CarryableComponent>().ToList();
        app.StepSeconds(6);
        Assert.True(balls.Count(ball => ball.Transform.Position.Y < 0.5f) >= 100);

        // The balls slow the walk, so it gets more time. The feet must then be down in the pit,
        // near -1, and not on top of the balls.
        app.WalkTo(new(0.5f, -1, 1.5f), seconds: 15);
        app.StepSeconds(2);
        Assert.InRange(app.Feet.Y, -1.05f, -0.5f);

        app.LookAt(balls.Select(ball => ball.Transform.Position).MinBy(place => Vector3.Distance(place, Eyes)));
        app.Click();
        var carried = Assert.Single(balls, ball => ball.IsCarried);
        app.LookAt(new(0.5f, 3.5f, 9));
        app.StepSeconds(1);
        Assert.True(carried.IsCarried);

        // A throw out of the crowd may glance off any ball, so they go first.
        balls.FindAll(ball => ball != carried).ForEach(ball => ball.Owner.Destroy());
        // Time for the other balls to be gone before the throw.
        app.StepSeconds(1);
        app.Click();
        Assert.False(carried.IsCarried);
        // The score of 10 is the sign that the ball went through, and it must then be found at its
        // new place.
        app.StepUntil(() => app.Player.score == 10, 3);
        Near.Equal(new(0.5f, 6.5f, 0.5f), carried.Transform.Position, 0.2f);
    }

    [Fact]
    public void The_button_of_the_ball_pit_tosses_the_balls()
    {
        Open("ball_pit");
        app.StepSeconds(4);
        app.LookAt(new(8.5f, 1.5f, 2.5f));
        app.Click();
        app.StepSeconds(0.8f);
        Assert.True(Scene.Current.FindAll<CarryableComponent>().Count(ball => ball.Transform.Position.Y > 0.8f) > 80);
    }

    void Open(string demo)
    {
        // Goes around the menu and the editor: the demo's bytes are selected with a save path of
        // their own and the play scene is entered directly.
        SelectedWorld.SelectDemoWorld(Assets.Load<byte[]>("Demos/" + demo), WorldFiles.GetNewWorldPath(demo));
        app.Enter("playScene");
        app.AwaitWorld();
    }

    /// <summary>The solid thing with a motion that lies on a line across the course.</summary>
    static Transform Mover<T>(float near) where T : MotionComponent => Scene.Current.FindAll<T>()
        .First(motion => motion.Owner.Get<SolidComponent>() is not null && MathF.Abs(motion.Transform.Position.Z - near) < 0.1f)
        .Transform;

    void LeapOverSteppingStones()
    {
        app.WalkTo(new(1.2f, 0, 1));
        foreach (var stone in (Vector3[])[new(1.5f, 0, 8.5f), new(-2.5f, 1, 11.5f), new(1.5f, 2, 14.5f)])
            Leap(stone);
    }

    /// <summary>Runs at a place and jumps when that will just about reach it, or when the ground ends.</summary>
    void Leap(Vector3 place)
    {
        // TakeOff is the upward speed of a jump used in the flight time, and Skid the extra
        // distance allowed for when choosing the moment to jump.
        const float TakeOff = 5.5f, Skid = 0.8f;
        app.StepSeconds(0.4f);
        app.LookAt(place with { Y = Eyes.Y });
        var body = app.Player.Owner.Get<Body>()!;
        // The later solution of height = TakeOff * t - Gravity * t² / 2, when the player comes
        // down to the height of the place. On the level it is 2 * 5.5 / Gravity. A place higher
        // than the jump gives NaN, and then only the end of the ground triggers the jump.
        float flight =
            (TakeOff + MathF.Sqrt(TakeOff * TakeOff - 2 * PhysicsWorld.Gravity * (place.Y - app.Feet.Y))) / PhysicsWorld.Gravity;
        app.Devices.KeyDown(Key.W);
        app.StepUntil(() => (place - app.Feet).Flat().Length() < body.Velocity.Length() * flight + Skid || !GroundAhead());
        app.PressKey(Key.Space);
        app.Devices.KeyUp(Key.W);
        app.StepSeconds(flight + 0.1f);
        Assert.True(Vector3.Distance(place, app.Feet) < 1.5f, $"Leapt for {place} and landed at {app.Feet}");

        // Looks down from half a unit above a point 0.35 ahead of the feet. With a length of 1 it
        // finds ground up to half a unit below them, so a small step down does not count as an
        // edge.
        bool GroundAhead() => Scene.Current.Physics.CastRay(
            new(app.Feet + app.Player.Transform.Forward * 0.35f + Vector3.UnitY / 2, -Vector3.UnitY),
                out _, 1, hitTriggers: false);
    }

    void SwimUpTo(Vector3 place)
    {
        app.LookAt(place with { Y = Eyes.Y });
        app.Devices.KeyDown(Key.W);
        // Each stroke takes 0.35 seconds, so the limit of 40 gives up after some 14 seconds
        // instead of swimming for ever.
        for (int strokes = 0; Vector3.Distance(place, app.Feet) > 1.5f; strokes++)
        {
            Assert.True(strokes < 40, $"Still swimming at {app.Feet}");
            app.PressKey(Key.Space);
            app.StepSeconds(0.35f);
        }
        app.Devices.KeyUp(Key.W);
        app.StepSeconds(1);
    }

    /// <summary>
    /// Walks on until the player is moved, then compares the views from where it was and where it is, both ways.
    /// </summary>
    void AssertNextTeleportCannotBeSeen()
    {
        var before = app.Feet;
        // The part after || stores the present place and then compares it with itself, so it is
        // false and only keeps before up to date. When the distance exceeds 5, before still holds
        // the place of the frame before the jump.
        app.StepUntil(() => Vector3.Distance(before, app.Feet) > 5 || (before = app.Feet) != app.Feet);
        var after = app.Feet;
        // Rounding takes out the little that was walked in the same frame and leaves the
        // whole-number shift of the teleport.
        var jump = Vector3.Round(after - before);
        var (player, heading) = (app.Player.Transform, app.Player.Transform.Rotation);
        // Freezes the world so that the two pictures differ only by where they are taken from.
        Clock.TimeScale = 0;
        // Ends with turn 0, and ViewFrom is called for the arrival last, so the player is left
        // with the place and heading it had and can walk on.
        foreach (float turn in (float[])[180, 0])
        {
            player.Rotation = heading * Rotations.Euler(0, turn, 0);
            uint[] left = ViewFrom(after - jump), arrived = ViewFrom(after);
            int changed = left.Zip(arrived).Count(pair =>
                Vector4.Distance(Color.Unpack(pair.First).ToVector(), Color.Unpack(pair.Second).ToVector()) > 0.03f);
            // At 640 by 360 this allows fewer than 460 changed pixels of 230,400.
            Assert.True(changed < left.Length / 500, $"{changed} pixels changed on arriving at {after}, turned by {turn}");
        }
        Clock.TimeScale = 1;

        uint[] ViewFrom(Vector3 place)
        {
            player.Position = place;
            // Copies the pixels into a new array, so the first view is kept while the second is
            // drawn.
            return [.. app.Picture().Pixels];
        }
    }
}
