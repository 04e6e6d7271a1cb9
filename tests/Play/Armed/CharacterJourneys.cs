/*
 * Plays the armed character in small built worlds through simulated input, and checks movement,
 * camera, weapons, health and respawning. A test builds its world from Hall or Worlds, starts it
 * with TestApp.Playing (unarmed) or Armed, then steps time and reads feet, camera or screen texts.
 * G swaps between the two players. Speeds are measured from distance over stepped time, so the
 * measuring helpers move the game on themselves.
 */
using static Vexlo.Tests.ArmedSteps;

namespace Vexlo.Tests;

public sealed class CharacterJourneys
{
    static Controller Character => Controller.Instance!;

    [Fact]
    public void The_swap_keeps_place_and_view_both_ways_and_each_player_has_its_own_pace()
    {
        using var app = TestApp.Playing(Hall);
        app.LookAt(new(8, 3, 20));
        var view = Camera.Main!.Transform.Forward;
        // Play starts unarmed, so the first swap arms the player (pace 5, "Pistol" shown), the
        // second disarms him (3.5), and the third arms him again. Place and view are compared
        // across each swap, before Pace walks him on.
        foreach (float pace in (float[])[5, 3.5f, 5])
        {
            app.StepSeconds(1);
            // Taken after a second at rest, so that leftover motion from the last walk does not
            // count as a shift.
            var feet = app.Feet;
            app.PressKey(Key.G);
            app.StepSeconds(0.2f);
            Near.Equal(feet, app.Feet, 0.05f);
            Near.Equal(view, Camera.Main!.Transform.Forward, 0.01f);
            Assert.Equal(pace == 5, app.Shows("Pistol"));
            Assert.Equal(pace, Pace(app), 0.3f);
        }
    }

    [Fact]
    public void Shift_runs_but_not_while_reloading()
    {
        using var app = TestApp.Armed(Hall);
        app.Devices.KeyDown(Key.Shift);
        Assert.Equal(7, Pace(app), 0.05f);

        // The shot makes room in the clip, so that R has something to reload. Shift is still down,
        // yet the pace falls from 7 to 5.
        app.Shoot(new(6.5f, 1.5f, 30));
        app.PressKey(Key.R);
        Assert.Equal(5, Pace(app), 0.05f);
    }

    [Fact]
    public void Three_fingers_run_fire_and_look_at_once_and_a_tap_picks_a_slot()
    {
        using var app = TestApp.Playing(Hall);
        // Swaps to the armed player by touch; the weapon checks below depend on it.
        app.Tap(new(1182, 684));
        app.StepSeconds(0.5f);
        app.Devices.TouchDown(0, new(150, 150));
        app.Devices.TouchMove(0, new(150, 330));
        app.StepSeconds(0.2f);
        // Speed is relative to the walking pace of 5, so running at 7 reads 1.4.
        Assert.Equal(7 / 5f, Character.Speed, 0.01f);

        app.Devices.TouchDown(1, new(1010, 170));
        app.Devices.TouchDown(2, new(500, 400));
        app.Step();
        // 216 pixels to the right turn the view by a quarter, from along Z to along X, while the
        // other two fingers stay down.
        app.Devices.TouchMove(2, new(500 + 216, 400));
        app.StepSeconds(0.3f);
        Near.Equal(Vector3.UnitX, Camera.Main!.Transform.Forward, 0.01f);
        Assert.Equal(7, app.Weapon.ClipContent);

        for (int finger = 0; finger < 3; finger++)
            app.Devices.TouchUp(finger);
        app.Step(2);
        app.Press("Launcher");
        Assert.Equal("Launcher", app.Weapon.Owner.Name);
    }

    /// <summary>
    /// A jump 0.3 seconds after leaving the ground still counts, but at 0.6 it comes too late and
    /// the fall goes on.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_jump_is_still_taken_shortly_after_the_ledge(float late, bool jumps)
    {
        using var app = TestApp.Armed(Worlds.Floor(3, 3).With(builder => builder.Place(new PlayerObject(), (1, 0, 1))));
        app.Devices.KeyDown(Key.W);
        // Waits for the moment the character leaves the small floor, since the delay is counted
        // from there.
        app.StepUntil(() => !app.Player.Owner.Get<CharacterMover>()!.IsGrounded);
        app.StepSeconds(late);
        app.PressKey(Key.Space);
        Assert.Equal(jumps, Climb() > 0);

        app.StepSeconds(2);
        Assert.Equal(-25, Climb(), 0.05f);

        // Vertical speed over one frame, positive when rising. It steps the app itself, so calling
        // it right after the key catches the start of the jump.
        float Climb()
        {
            float before = app.Feet.Y;
            app.Step();
            return (app.Feet.Y - before) / TestApp.FrameTime;
        }
    }

    [Fact]
    public void The_character_jumps_onto_a_block_crouches_aims_and_flies_through_the_ceiling()
    {
        // The fill raises the floor by one cell from z = 4 onward, and the player starts before
        // that edge. Holding W and Space carries him onto it, with his feet at 1.
        using var app = TestApp.Armed(Hall.With(builder => builder.Fill(new CellBox((0, 0, 4), (12, 0, 29)), "MATTE")));
        app.Devices.KeyDown(Key.W);
        app.StepSeconds(0.5f);
        app.HoldKey(Key.Space, 1);
        app.Devices.KeyUp(Key.W);
        Assert.Equal(1, app.Feet.Y, 0.02f);

        app.Devices.KeyDown(Key.C);
        app.Devices.Mouse.Press(Key.MouseRight);
        app.StepSeconds(1);
        // With the feet at 1, the crouched eye is 0.95 above them. The right mouse button narrows
        // the view to 40.
        Assert.Equal(1.95f, Camera.Main!.Transform.Position.Y, 0.03f);
        Assert.Equal(40, Camera.Main.FieldOfView, 0.1f);
        app.Devices.KeyUp(Key.C);

        app.PressKey(Key.V);
        app.HoldKey(Key.Space, 1);
        // Space is up for this second, so a character that did not hover would have dropped. A
        // height of 11 is beyond the room's 8.
        app.StepSeconds(1);
        Assert.Equal(11, app.Feet.Y, 0.25f);
    }

    [Fact]
    public void A_long_fall_gathers_speed_up_to_twenty_and_then_keeps_to_twenty_five()
    {
        using var app = TestApp.Armed(Worlds.Floor(3, 3).With(builder => builder.Place(new PlayerObject(), (1, 0, 1))));
        var pose = app.Player.Transform;
        // Lifted by 60 so that the floor is not reached while the speed is measured.
        pose.Position += Vector3.UnitY * 60;
        app.StepSeconds(0.5f);
        // About 10 after half a second, which is a gain of roughly 20 a second; some 0.8 seconds
        // later the speed sits at 25.
        Assert.InRange(FallSpeed(), 9, 12);
        app.StepSeconds(0.8f);
        Assert.InRange(FallSpeed(), 24.9f, 25.1f);

        float FallSpeed()
        {
            float before = pose.Position.Y;
            app.Step(1);
            return (before - pose.Position.Y) / Clock.Delta;
        }
    }

    [Fact]
    public void A_second_press_within_a_quarter_second_leaves_the_flashlight_on()
    {
        using var app = TestApp.Armed(Hall);
        var lamp = app.Player.Owner.GetBelow<FlashLight>()!.lightSource;
        // The first press lights the lamp and the second comes too soon to count. After 0.3
        // seconds a press works again and puts it out.
        app.PressKey(Key.F);
        app.PressKey(Key.F);
        Assert.True(lamp.Active);

        app.StepSeconds(0.3f);
        app.PressKey(Key.F);
        Assert.False(lamp.Active);
    }

    [Fact]
    public void Armed_it_is_still_the_player_to_sensors_and_behaviors()
    {
        using var app = TestApp.Armed(Hall.With(builder =>
        {
            // Placed first because the teleport behavior below needs it as its target.
            var exit = builder.Place(new BallObject(), (1, 1, 25));
            var gate = builder.AddSubstance(new((6, 0, 6), (6, 1, 6)), "MATTE");
            gate.sensor = new TouchSensor();
            gate.behaviors.AddRange(new ScoreBehavior().WhenOn(), new HurtHealBehavior().OnActivators(),
                new TeleportBehavior().With("loc", exit).OnActivators());
            // Arriving by teleport brings the player within 2 of the ball, which adds 5 to the
            // gate's 10: the score of 15 checked below. The gate also takes 30 health, hence the
            // "70" on screen.
            exit.sensor = new InRangeSensor().With("dis", 2f);
            exit.behaviors.Add(new ScoreBehavior().With("num", 5).WhenOn());
        }));
        app.Devices.KeyDown(Key.W);
        app.StepUntil(() => app.Feet.Z > 20, 2);
        app.Devices.KeyUp(Key.W);
        app.StepSeconds(1);

        Near.Equal(new(1.5f, 0, 25.5f), app.Feet, 0.3f);
        Assert.Equal(15, app.Player.score);
        Assert.True(app.Shows("70"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Either_death_of_either_player_ends_in_a_respawn_that_the_world_still_acts_on(bool armed, bool byHitPoints)
    {
        // Hall is not used here because the hurting behavior needs a reference to the very player
        // that is placed.
        using var app = TestApp.Playing(Worlds.Room(13, 8, 30).With(builder =>
        {
            var player = builder.Place(new PlayerObject(), (6, 0, 2));
            var thorns = builder.AddSubstance(new((6, 0, 6), (6, 0, 6)), "MATTE");
            thorns.sensor = new TouchSensor();
            thorns.behaviors.AddRange(new HurtHealBehavior().ActingOn(player).WhenOn(), new ScoreBehavior().WhenOn());
        }));
        if (armed)
            app.PressKey(Key.G);
        app.WalkTo(new(6.5f, 0, 9));
        Assert.Equal(70, app.Player.health);

        // Both routes remove exactly the 70 that is left: one through the Health component, the
        // other through the player object.
        if (byHitPoints)
            app.Player.Owner.Get<Health>()!.TakeDamage(70);
        else
            app.Player.Hurt(70);
        app.StepSeconds(0.5f);
        Assert.Equal(DeathCamera.Tag, Camera.Main!.Owner.Tag);
        Assert.False(app.Shows("Pistol"));

        app.Press("Respawn");
        app.StepSeconds(0.5f);
        Near.Equal(new(6.5f, 0, 2.5f), app.Feet, 0.05f);
        // The player returns in the form in which he died, with full health but with the score of
        // 10 kept.
        Assert.Equal((armed, false, 100, 10), (app.Shows("Pistol"), app.Shows("Respawn"), app.Player.health, app.Player.score));
        // The thorns refer to the player placed at the start, so being hurt again shows that they
        // still find him after the respawn.
        app.WalkTo(new(6.5f, 0, 9));
        Assert.Equal(70, app.Player.health);
    }

    [Fact]
    public void Hazards_hurt_only_what_has_health_and_a_kill_trigger_leaves_a_body()
    {
        using var app = TestApp.Armed(Hall);
        Trigger(4).Add<DamageOnTrigger>();
        Trigger(8).Add(new KillTrigger { player = app.Player.Owner, ragdoll = ArmedCharacter.DeadBody });
        // A ball without health lies in the first trigger, which has to cope with it. Only the
        // player loses 25.
        Props.Ball(new(6.5f, 0.5f, 4), 0.1f).Simulated();
        // Stops between the triggers at z = 4 and 8; a second of walking then carries him into the
        // deadly one.
        app.WalkTo(new(6.5f, 0, 6));
        Assert.Equal(75, app.Player.health);

        app.HoldKey(Key.W, 1);
        Assert.True(app.Shows("Respawn"));
        Assert.NotNull(Scene.Current.Find("Body"));

        static SceneObject Trigger(float z) => Props.At(new(6.5f, 0.5f, z)).Add(new BoxCollider { IsTrigger = true }).Owner;
    }

    [Fact]
    public void Walking_about_armed_allocates_nothing()
    {
        using var app = TestApp.Armed(Hall);
        app.PressKey(Key.Digit3);
        app.Devices.KeyDown(Key.W);
        // One unmeasured round first, so that work done only once is not counted.
        Circle();
        Assert.Equal(0, Garbage.Of(Circle));

        void Circle()
        {
            for (int frame = 0; frame < 200; frame++)
            {
                // Turning a little each frame keeps the walk on a circle inside the hall.
                app.Devices.Mouse.Move(default, new(30, 0));
                app.Step();
            }
        }
    }

    /// <summary>
    /// Walks 0.4 seconds to get up to speed, then doubles the distance covered in the next 0.5 to
    /// get units per second. A Shift held by the caller stays down, so the same helper measures
    /// running.
    /// </summary>
    static float Pace(TestApp app)
    {
        app.Devices.KeyDown(Key.W);
        app.StepSeconds(0.4f);
        var before = app.Feet;
        app.StepSeconds(0.5f);
        app.Devices.KeyUp(Key.W);
        return Vector3.Distance(before, app.Feet) * 2;
    }
}
