/*
 * Plays short scenes through simulated keys, mouse and touches, then checks where the player, the
 * camera and the objects end up. Each test builds a small room, starts it with TestApp.Playing,
 * steps the clock by frames or seconds and reads the live scene. Cells are one unit wide and
 * objects stand at cell centres, so a player placed in cell (2, 0, 1) has its feet at (2.5, 0,
 * 1.5); most expected positions follow from that.
 */
namespace Vexlo.Tests;

public sealed class PlayerJourneys
{
    /// <summary>The player stands at (2.5, 0, 1.5) and faces along the hall.</summary>
    static WorldPlan Hall => Worlds.Room(5, 6, 20).With(builder => builder.Place(new PlayerObject(), (2, 0, 1)));

    [Fact]
    public void Keys_and_stick_walk_at_the_same_pace_with_footsteps_and_the_stick_does_not_turn_the_view()
    {
        using var app = TestApp.Playing(Hall);
        app.StepSeconds(1);
        Near.Equal(new(2.5f, 0, 1.5f), app.Feet, 0.02f);
        // Standing still must be silent, or the sound heard while walking would prove nothing
        // about footsteps.
        Assert.Equal(0, app.Listen(0.5f).Max(sample => sample.Length()));

        app.Devices.KeyDown(Key.W);
        Assert.InRange(Pace(), 3.2f, 3.7f);
        Assert.True(app.Listen(0.5f).Max(sample => sample.Length()) > 0.05f);
        app.Devices.KeyUp(Key.W);
        app.StepSeconds(1);

        app.Devices.TouchDown(0, new(150, 150));
        // The finger stays down after moving 150 pixels up, so the stick remains pushed while the
        // pace is measured.
        app.Devices.TouchMove(0, new(150, 300));
        Assert.InRange(Pace(), 3.2f, 3.7f);
        Near.Equal(Vector3.UnitZ, Camera.Main!.Transform.Forward);

        float Pace()
        {
            // The first half second lets the player get up to speed; the distance over the
            // following full second is then the speed itself.
            app.StepSeconds(0.5f);
            float before = app.Feet.Z;
            app.StepSeconds(1);
            return app.Feet.Z - before;
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_jump_clears_one_block_but_not_two(int height, float landsAt)
    {
        // The blocks fill the whole width from z = 3 onward, so there is no way round. With height
        // 1 the top is at y = 1, where the player lands; with height 2 it stays on the floor at 0.
        using var app = TestApp.Playing(Hall.With(builder => builder.Fill(new CellBox((0, 0, 3), (4, height - 1, 19)), "MATTE")));
        app.Devices.KeyDown(Key.W);
        app.StepSeconds(0.6f);
        // W is still held, which carries the player forward over the edge while it is in the air.
        app.PressKey(Key.Space);
        app.StepSeconds(2);

        Assert.Equal(landsAt, app.Feet.Y, 0.03f);
    }

    [Fact]
    public void A_finger_turns_the_view_300_degrees_a_screen_and_never_past_straight_up()
    {
        using var app = TestApp.Playing(Hall);
        // On a screen 720 pixels high, 216 pixels are 216 / 720 * 300 = 90 degrees, a quarter turn
        // from +Z to +X.
        app.Drag(new(600, 300), new(600 + 216, 300));
        Near.Equal(Vector3.UnitX, Camera.Main!.Transform.Forward);

        // These 600 pixels would be 250 degrees, far more than the quarter turn up to vertical, so
        // the view must stop there.
        app.Drag(new(600, 100), new(600, 700));
        Near.Equal(Vector3.UnitY, Camera.Main.Transform.Forward);
    }

    [Fact]
    public void A_moving_platform_takes_the_player_along()
    {
        using var app = TestApp.Playing(Worlds.Room(5, 6, 20).With(builder =>
        {
            builder.Place(new PlayerObject(), (2, 1, 1));
            builder.AddSubstance(new((1, 0, 0), (3, 0, 2)), "MATTE").behaviors
                .AddRange(new SolidBehavior(), new MoveBehavior().With("dir", Target.NORTH).With("vel", 2f));
        }));
        // The platform's middle starts at z = 1.5 and moves 2 a second, so it should be near 7.5
        // after three seconds.
        app.StepSeconds(3);

        var platform = Scene.Current.FindAll<SubstanceComponent>().Single().Transform.Position;
        Assert.True(platform.Z > 7);
        // The position is the middle of a platform one unit thick, so its top, where the feet
        // belong, is half a unit higher.
        Near.Equal(platform + Vector3.UnitY / 2, app.Feet, 0.15f);
    }

    [Fact]
    public void A_spinning_platform_carries_the_player_around_its_middle()
    {
        using var app = TestApp.Playing(Worlds.Room(11, 6, 11).With(builder =>
        {
            builder.Place(new PlayerObject(), (5, 1, 3));
            builder.AddSubstance(new((2, 0, 2), (8, 0, 8)), "MATTE").behaviors
                .AddRange(new SolidBehavior(), new SpinBehavior().With("vel", 45f));
        }));
        // Two seconds at 45 degrees a second make a quarter turn.
        app.StepSeconds(2);

        var platform = Scene.Current.FindAll<SubstanceComponent>().Single().Transform;
        Assert.InRange(platform.Angles.Y, 85, 100);
        // The player starts at (5.5, 1, 3.5) and the platform's middle is (5.5, 0.5, 5.5), which
        // gives the local offset (0, 0.5, -2). Turning that offset with the platform shows where
        // the feet should have been carried.
        Near.Equal(platform.PointToWorld(new(0, 0.5f, -2)), app.Feet, 0.2f);
    }

    [Fact]
    public void A_click_beside_the_pause_menu_or_on_something_out_of_reach_picks_nothing_up()
    {
        using var app = TestApp.Playing(Hall.With(builder => builder.Place(new BallObject(), (2, 0, 5))
            .behaviors.AddRange(new SolidBehavior(), new PhysicsBehavior(), new CarryableBehavior())));
        var ball = Scene.Current.FindAll<CarryableComponent>().Single();
        app.LookAt(ball.Transform.Position);
        app.Click();
        Assert.False(ball.IsCarried);

        // From here the ball is within reach, so only the menu can be the reason that the next
        // click picks nothing up.
        app.WalkTo(new(2.5f, 0, 3));
        app.StepSeconds(1);
        app.LookAt(ball.Transform.Position);
        app.PressKey(Key.Escape);
        // This click closes the menu and is used up by that; the same click repeated below takes
        // the ball.
        app.Click();
        Assert.False(PauseGUI.IsPaused || ball.IsCarried);
        app.Click();
        Assert.True(ball.IsCarried);
    }

    [Fact]
    public void In_water_the_player_sinks_slowly_and_strokes_bring_it_up()
    {
        using var app = TestApp.Playing(Worlds.Room(3, 12, 3).With(builder =>
        {
            builder.Place(new PlayerObject(), (1, 8, 1));
            builder.AddSubstance(new((0, 0, 0), (2, 7, 2)), "MATTE").behaviors.Add(new WaterBehavior());
        }));
        // The water's surface is at y = 8, level with the feet at the start. After four seconds
        // the player must be under it but not yet near the floor at 0.
        app.StepSeconds(4);
        float sunkTo = app.Feet.Y;
        Assert.InRange(sunkTo, 2, 7);

        for (int stroke = 0; stroke < 3; stroke++)
            app.HoldKey(Key.Space, 0.3f);
        Assert.True(app.Feet.Y > sunkTo + 2);
    }

    [Theory]
    [InlineData(3, "lift", true)]
    [InlineData(3, "cancel", true)]
    [InlineData(3, "slide off", true)]
    [InlineData(6, "lift", false)]
    public void A_press_holds_a_tap_sensor_within_reach_until_it_ends(int z, string end, bool reached)
    {
        // The sensor's near side is 1.5 units from the player at z = 3 and 4.5 at z = 6. Its cell
        // spans eye height, so a press in the middle of the screen points at it.
        using var app = TestApp.Playing(Hall.With(builder => builder.AddSubstance(CellBox.At((2, 1, z)), "MATTE",
            new() { sensor = new TapSensor(), behaviors = { new SolidBehavior() } })));
        var button = Scene.Current.FindAll<SubstanceComponent>().Single();
        app.Devices.TouchDown(0, Screen.Size / 2);
        app.Step(5);
        Assert.Equal(reached, button.IsOn);

        if (end == "lift")
            app.Devices.TouchUp(0);
        else if (end == "cancel")
            app.Devices.TouchCancel(0);
        else
            app.Devices.TouchMove(0, Screen.Size / 2 + new Vector2(200, 0));
        app.Step(3);
        Assert.False(button.IsOn);
    }

    [Fact]
    public void A_click_picks_a_ball_up_and_the_next_throws_it()
    {
        using var app = TestApp.Playing(Hall.With(builder => builder.Place(new BallObject(), (2, 0, 3))
            .behaviors.AddRange(new SolidBehavior(), new PhysicsBehavior(), new CarryableBehavior().With("ths", 6f))));
        var ball = Scene.Current.FindAll<CarryableComponent>().Single();
        app.LookAt(ball.Transform.Position);
        app.Click();
        app.StepSeconds(0.5f);
        app.WalkTo(new(2.5f, 0, 6));
        Assert.True(ball.IsCarried);
        // The ball has to follow the walk and hang a little ahead of the player, not stay where it
        // was picked up.
        Assert.InRange(ball.Transform.Position.Z - app.Feet.Z, 1, 1.7f);

        app.StepSeconds(1);
        app.LookAt(ball.Transform.Position);
        app.Click();
        app.StepSeconds(1);
        Assert.False(ball.IsCarried);
        // More than 3 units is well beyond the carrying distance checked above, so the ball was
        // thrown and not merely dropped.
        Assert.True(ball.Transform.Position.Z - app.Feet.Z > 3);
    }

    [Fact]
    public void Harm_shows_the_counters_and_death_hands_the_view_to_the_death_camera()
    {
        using var app = TestApp.Playing(Hall);
        app.LookAt(new(2.5f, 1, 10));
        // The counters stay hidden until the player is first hurt.
        Assert.False(app.Shows("Health: 100"));

        app.Player.Hurt(30);
        app.Step();
        Assert.True(app.Shows("Score: 0"));
        Assert.True(app.Control("Health: 70").Tint is { R: 1, G: < 0.1f });

        // Together with the earlier 30 this uses up all 100 health.
        app.Player.Hurt(70);
        app.StepSeconds(3);
        Assert.Equal(DeathCamera.Tag, Camera.Main!.Owner.Tag);
        Assert.True(Vector3.Distance(Camera.Main.Transform.Position, new(2.5f, 1.5f, 1.5f)) < 3.1f);
        Assert.False(app.Host.PointerCaptured);
    }

    [Theory]
    [InlineData("Resume", "playScene", false)]
    [InlineData(null, "playScene", false)]
    [InlineData("Restart", "playScene", true)]
    [InlineData("Editor", "editScene", true)]
    [InlineData("Close", "menuScene", true)]
    public void The_pause_stops_time_and_frees_the_pointer_and_every_way_out_undoes_it(string? item, string scene, bool reloaded)
    {
        using var app = TestApp.Playing(Hall);
        var player = app.Player;
        app.LookAt(new(2.5f, 1, 10));
        app.PressKey(Key.Escape);
        // Walking is tried during the pause to show that the player stays at z = 1.5.
        app.HoldKey(Key.W, 0.5f);
        Assert.Equal((0, true, false), (Clock.TimeScale, App.Mixer.Paused, app.Host.PointerCaptured));
        Assert.Equal(1.5f, app.Feet.Z, 0.01f);

        if (item is null)
            app.PressKey(Key.Escape);
        else
            app.Press(item);
        app.Step(6);
        // Restart ends in a scene of the same name as Resume does, so only the disappearance of
        // the old player tells a reload from a return.
        Assert.Equal((1, false, scene, reloaded), (Clock.TimeScale, App.Mixer.Paused, Scene.Current.Name, !player.Exists()));
        Assert.Equal(scene == "playScene", app.Host.PointerCaptured);
    }

    [Fact]
    public void Pausing_twice_opens_one_menu_and_a_pause_on_the_way_out_does_not_freeze_the_next_scene()
    {
        using var app = TestApp.Playing(Hall);
        var pause = Scene.Current.FindAll<PauseGUI>().Single();
        pause.PauseGame();
        // No frame passes between the two calls, so the second must notice a menu that was opened
        // in the same frame.
        pause.PauseGame();
        Assert.Single(Scene.Current.FindAll<OverflowMenuGUI>());
        app.Press("Resume");

        pause.gameLoad.Close("menuScene");
        // The menu scene has been asked for but not yet entered, so this pause falls in the gap
        // between the scenes.
        app.PressKey(Key.Escape);
        app.StepUntil(() => Scene.Current.Name == "menuScene");
        Assert.Equal((1, false), (Clock.TimeScale, App.Mixer.Paused));
    }

    [Fact]
    public void A_file_that_arrives_in_a_pause_is_received_with_the_clock_running()
    {
        using var app = TestApp.Playing(Hall);
        // The pause sets the time scale to 0, and the scene that receives the file must not
        // inherit it.
        app.PressKey(Key.Escape);
        App.ReceiveFile(SelectedWorld.GetSavePath());
        app.StepUntil(() => Scene.Current.Name == "fileReceiveScene");
        Assert.Equal(1, Clock.TimeScale);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_world_that_cannot_be_read_leads_back_to_the_menu(bool byKey)
    {
        using var app = new TestApp();
        // No world is saved first, so the scene has nothing it can open.
        app.Enter("playScene");
        app.Step(3);
        Assert.StartsWith("Error opening file", Assert.Single(app.TakeErrors()));

        if (byKey)
            app.PressKey(Key.Escape);
        else
            app.Press("Close");
        app.StepUntil(() => Scene.Current.Name == "menuScene");
    }

    [Fact]
    public void Walking_and_looking_around_make_no_garbage()
    {
        using var app = TestApp.Playing(Worlds.Room(12, 3, 12).With(builder => builder.Place(new PlayerObject(), (4, 0, 6))));
        // A little harm brings up the counters, so drawing them is part of what is measured, as is
        // the frame time display.
        app.Player.Hurt(1);
        new SceneObject("Frame time").Add<Display_FPS>();
        app.Devices.KeyDown(Key.W);
        Assert.Equal(0, Garbage.Of(() =>
        {
            for (int frame = 0; frame < 300; frame++)
            {
                // The pointer stays in the middle while its movement of 25 pixels a frame keeps
                // turning the view.
                app.Devices.Mouse.Move(Screen.Size / 2, new(25, 0));
                app.Step();
            }
        }));
    }
}
