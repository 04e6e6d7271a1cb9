/*
 * Drives the physics gun through simulated keys, mouse and wheel, and reads the results from the
 * crate's body, the camera and the texts on screen. xUnit makes a new instance for each test, so
 * the constructor runs first every time and leaves the gun drawn, the left button down and the
 * crate hanging in the beam. The tests start from that held state and release the button
 * themselves where they need to. Dispose then ends the app.
 */
namespace Vexlo.Tests;

public sealed class PhysicsGunJourneys : IDisposable
{
    readonly TestApp app = TestApp.Playing(Worlds.Room(13, 8, 20).With(builder => builder.Place(new PlayerObject(), (6, 0, 1))));
    readonly Body crate;

    /// <summary>The player holds a crate at eye level, five units ahead.</summary>
    public PhysicsGunJourneys()
    {
        // G arms the player, and 5 then selects the physics gun. The same G disarms again in the
        // test of how a hold ends.
        app.PressKey(Key.G);
        app.PressKey(Key.Digit5);
        crate = LooseProps.Crate.Spawn(null, new(6.5f, 0.5f, 6.5f)).Get<Body>()!;
        app.StepSeconds(0.5f);
        app.LookAt(crate.Position);
        // The crate has to be under the crosshair when the button goes down. Only after two steps
        // of holding does the view rise to level, which lifts the crate from the floor to y 1.5.
        app.Devices.Mouse.Press(Key.MouseLeft);
        app.Step(2);
        app.LookAt(new(6.5f, 1.5f, 20));
        app.StepSeconds(1);
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_grabbed_crate_is_carried_pushed_pulled_and_dropped()
    {
        Near.Equal(new(6.5f, 1.5f, 6.6f), crate.Position, 0.2f);
        Assert.NotNull(crate.Owner.Get<Outline>());
        float start = crate.Position.Z;

        app.PressKey(Key.X);
        app.TurnWheel(Screen.Size / 2, 2);
        app.StepSeconds(1);
        // Two notches move the crate 3 units away, so one notch is worth 1.5.
        Assert.Equal(start + 3, crate.Position.Z, 0.05f);

        // Thirty notches would pull far more than the distance there is, so this ends at the
        // nearest hold, between 2 and 2.5 units from the feet.
        for (int notch = 0; notch < 30; notch++)
        {
            app.TurnWheel(Screen.Size / 2, -1);
            app.StepSeconds(0.3f);
        }
        Assert.InRange(Vector3.Distance(app.Feet, crate.Position), 2, 2.5f);

        app.Devices.Mouse.Release(Key.MouseLeft);
        app.StepSeconds(1.5f);
        Assert.InRange(crate.Position.Y, 0.4f, 0.6f);
        Assert.Null(crate.Owner.Get<Outline>());
    }

    [Fact]
    public void The_mouse_turns_the_crate_and_not_the_view_and_Shift_snaps_it()
    {
        var view = Camera.Main!.Transform.Forward;
        app.Devices.KeyDown(Key.R);
        app.Step();
        MoveMouse(new(-160, 0));
        // 160 pixels give 100.8 degrees, which is 0.63 a pixel.
        Assert.Equal(100.8f, crate.Transform.Angles.Y, 1f);
        Near.Equal(view, Camera.Main.Transform.Forward);

        app.Devices.KeyDown(Key.Shift);
        app.StepSeconds(1.5f);
        // The nearest multiple of 45 to 100.8 is 90.
        Assert.InRange(crate.Rotation.AngleTo(Rotations.Euler(0, 90, 0)), 0, 0.1f);
        Assert.True(app.Shows("Snapped Axis = Player Axis"));
        MoveMouse(new(-10, 0));
        Assert.Equal(90, crate.Transform.Angles.Y, 0.1f);
        // The small moves add up behind the snapped angle: 100.8 + 6.3 = 107.1 still snaps to 90,
        // but another 10.08 makes 117.18, past the middle at 112.5, and so 135.
        MoveMouse(new(-16, 0));
        Assert.Equal(135, crate.Transform.Angles.Y, 0.1f);
        app.PressKey(Key.Tab);
        Assert.True(app.Shows("Snapped Axis = Object Axis"));

        app.Devices.KeyUp(Key.R);
        app.HoldKey(Key.Alt, 1.5f);
        Assert.InRange(crate.Rotation.AngleTo(Quaternion.Identity), 0, 0.1f);
        Assert.False(app.Shows("Snapped Axis = Object Axis"));
    }

    [Fact]
    public void An_angle_just_short_of_a_full_turn_snaps_to_none_whatever_the_step()
    {
        app.Player.Owner.GetBelow<PhysicsGunInteractionBehavior>()!.Turning.SnapRotationDegrees = 80;
        app.Devices.KeyDown(Key.R);
        app.Step();
        MoveMouse(new(8, 0));
        // Eight pixels turn the crate by 5.04 degrees the other way, to about 355. Rounding to
        // steps of 80 alone would give 320, though a full turn is just 5 degrees off, so the
        // expected result is no rotation.
        Assert.InRange(crate.Transform.Angles.Y, 350, 359);
        app.HoldKey(Key.Shift, 1.5f);

        Assert.InRange(crate.Rotation.AngleTo(Quaternion.Identity), 0, 0.1f);
    }

    [Fact]
    public void A_frozen_crate_hangs_until_it_is_grabbed_and_frozen_again()
    {
        app.Click(Key.MouseRight);
        var place = crate.Position;
        // Looking aside shows that the frozen crate no longer follows the view.
        app.LookAt(place + Vector3.UnitX * 0.3f);
        app.StepSeconds(1);
        Near.Equal(place, crate.Position);

        app.Devices.Mouse.Release(Key.MouseLeft);
        app.Step(2);
        // A short grab and release must leave the crate frozen. It takes a second right click
        // during a hold to let it fall.
        app.Click();
        app.StepSeconds(1);
        Near.Equal(place, crate.Position, 0.05f);

        app.Devices.Mouse.Press(Key.MouseLeft);
        app.Step(2);
        app.Click(Key.MouseRight);
        app.StepSeconds(1.5f);
        Assert.InRange(crate.Position.Y, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData("the crate is destroyed")]
    [InlineData("the crate is put away")]
    [InlineData("a weapon is drawn")]
    [InlineData("the player disarms")]
    [InlineData("the player dies")]
    public void The_hold_ends_cleanly_when(string what)
    {
        var (gun, character) = (app.Player.Owner.GetBelow<PhysicsGunInteractionBehavior>()!, Controller.Instance!);
        app.Devices.KeyDown(Key.R);
        app.Step(2);
        // Holding R locks the character's control. R is not released in this test, so the lock has
        // to go because the hold ended.
        Assert.True(character.LockControl);
        if (what == "the crate is destroyed")
            crate.Owner.Destroy();
        else if (what == "the crate is put away")
            crate.Owner.Active = false;
        else if (what == "the player dies")
            character.hp.TakeDamage(100);
        else
            app.PressKey(what == "a weapon is drawn" ? Key.Digit1 : Key.G);
        app.Step(4);

        Assert.Null(gun.CurrentGrabbedTransform);
        Assert.False(character.LockControl);
        // A destroyed crate is accepted first, so its Frozen is read just in the cases where the
        // body still exists.
        Assert.True(crate.IsDestroyed || crate.Frozen == Freeze.None);
        Assert.Empty(Scene.Current.FindAll<Outline>());
    }

    [Fact]
    public void The_slider_sets_the_snap_angle()
    {
        app.Devices.Mouse.Release(Key.MouseLeft);
        app.PressKey(Key.Q);
        app.DragSlider("Snap angle", 1);

        Assert.Equal(90, app.Player.Owner.GetBelow<PhysicsGunInteractionBehavior>()!.Turning.SnapRotationDegrees);
        Assert.True(app.Shows("90"));
    }

    void MoveMouse(Vector2 pixels)
    {
        // The pointer stays at the middle of the screen and only the motion is reported. The wait
        // lets the crate finish turning before it is measured.
        app.Devices.Mouse.Move(Screen.Size / 2, pixels);
        app.StepSeconds(1.5f);
    }
}
