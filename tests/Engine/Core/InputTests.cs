/*
 * Device events are queued on a TestApp before any frame runs, then the app is stepped one frame
 * at a time and the static Input is read after each step. The tests pin down that touch phases and
 * key edges are spread over successive frames, so a game that polls once a frame sees them all.
 */
namespace Vexlo.Tests;

public sealed class InputTests
{
    [Fact]
    public void Two_flicks_between_frames_reach_the_game_phase_by_phase()
    {
        using var app = new TestApp();
        app.Devices.TouchDown(0, new(10, 10));
        app.Devices.TouchMove(0, new(15, 10));
        app.Devices.TouchMove(0, new(20, 12));
        app.Devices.TouchUp(0);
        app.Devices.TouchDown(1, new(50, 50), tapCount: 2);

        // Both moves merge into one Moved touch with the whole delta, (20, 12) - (10, 10) = (10,
        // 2). Finger 1 is already down before the first frame, yet shows only after finger 0 has
        // ended.
        Touch[] expected =
        [
            new(0, TouchPhase.Began, new(10, 10), default, 1),
            new(0, TouchPhase.Moved, new(20, 12), new(10, 2), 1),
            new(0, TouchPhase.Ended, new(20, 12), default, 1),
            new(1, TouchPhase.Began, new(50, 50), default, 2),
            new(1, TouchPhase.Stationary, new(50, 50), default, 2),
        ];
        foreach (var touch in expected)
        {
            app.Step();
            Assert.Equal([touch], Input.Touches.ToArray());
        }
    }

    [Fact]
    public void A_key_is_never_pressed_and_released_in_one_frame()
    {
        using var app = new TestApp();
        app.Devices.KeyDown(Key.Space);
        app.Devices.KeyUp(Key.Space);

        app.Step();
        Assert.Equal((true, true, false), (Input.WasPressed(Key.Space), Input.IsHeld(Key.Space), Input.WasReleased(Key.Space)));
        app.Step();
        Assert.Equal((false, false, true), (Input.WasPressed(Key.Space), Input.IsHeld(Key.Space), Input.WasReleased(Key.Space)));
    }
}
