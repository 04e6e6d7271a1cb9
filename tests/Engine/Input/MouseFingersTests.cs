/*
 * Drives the mouse of a TestApp and checks the touches that it turns into: drags with one to three
 * fingers, counted clicks, and pinches from the wheel. Each test hands over its mouse events first
 * and then uses Watch to step frames and collect the touches of each. The constructor splits the
 * screen at X = 200, with gestures taken only to the right of it, and leaves the pointer there.
 */
namespace Vexlo.Tests;

public sealed class MouseFingersTests : IDisposable
{
    /// <summary>
    /// The two points lie on either side of the boundary at 200 that the constructor sets.
    /// </summary>
    static readonly Vector2 View = new(800, 300), Panel = new(100, 300);

    readonly TestApp app = new();

    public MouseFingersTests()
    {
        Input.TakesGesturesAt = point => point.X > 200;
        Mouse.Move(View, default);
    }

    MouseFingers Mouse => app.Devices.Mouse;

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The button gives one, two or three fingers. Alt makes the left button's one into two, and
    /// Shift makes two into three but leaves one as it is.
    /// </summary>
    [Theory]
    [InlineData(Key.MouseLeft, 1)]
    [InlineData(Key.MouseLeft, 1, Key.Shift)]
    [InlineData(Key.MouseRight, 2)]
    [InlineData(Key.MouseLeft, 2, Key.Alt)]
    [InlineData(Key.MouseMiddle, 3)]
    [InlineData(Key.MouseRight, 3, Key.Shift)]
    [InlineData(Key.MouseLeft, 3, Key.Alt, Key.Shift)]
    public void However_quick_a_drag_its_fingers_land_move_and_lift_together(Key button, int fingers, params Key[] held)
    {
        Array.ForEach(held, app.Devices.KeyDown);
        Mouse.Press(button);
        Mouse.Move(View + new Vector2(30, -10), default);
        Mouse.Release(button);
        // Press, move and release all came before the first frame, so they are spread out:
        // landing, moving, lifting, then nothing.
        var frames = Watch(4);

        Assert.Equal([fingers, fingers, fingers, 0], frames.Select(touches => touches.Length));
        // The fingers are placed around the pointer, so their average is the pointer itself.
        Assert.Equal(View, frames[0].Aggregate(Vector2.Zero, (sum, touch) => sum + touch.Position) / fingers);
        Assert.All(frames[1], touch => Assert.Equal(new Vector2(30, -10), touch.Delta));
        Assert.All(frames[2], touch => Assert.Equal(TouchPhase.Ended, touch.Phase));
    }

    [Fact]
    public void Clicks_count_to_three_and_start_again_after_a_pause_or_a_move_but_not_after_a_slow_frame()
    {
        Assert.Equal([1, 2, 3, 1], [CountedClick(), CountedClick(), CountedClick(), CountedClick()]);
        // One frame of two seconds does not break the series, but half a second of ordinary frames
        // does.
        app.Step(frameTime: 2);
        Assert.Equal(2, CountedClick());
        app.StepSeconds(0.5f);
        Assert.Equal(1, CountedClick());
        Mouse.Move(View + new Vector2(20, 0), default);
        Mouse.Move(View, default);
        Assert.Equal(1, CountedClick());

        int CountedClick()
        {
            Click();
            // Three frames let the finger land, lift and be gone before the next click.
            return Watch(3)[0][0].TapCount;
        }
    }

    [Theory]
    [InlineData(2, 57.6f)]
    [InlineData(-1, -28.8f)]
    public void The_wheel_pinches_without_turning_the_view_and_not_straight_after_a_click(float notches, float spreadBy)
    {
        Click();
        Mouse.Turn(new(0, notches));
        Mouse.Move(View + new Vector2(50, 0), default);
        var frames = Watch(25);

        // The click takes two frames and an empty one follows before the pinch starts. Without
        // that gap the pinch could be taken for part of the click.
        Assert.Equal([1, 1, 0, 2], frames.Take(4).Select(touches => touches.Length));
        Assert.Empty(frames[^1]);
        var pinch = frames.FindAll(touches => touches.Length == 2);
        // Opposite deltas leave the middle of the two fingers still, even though the pointer has
        // moved by 50.
        Assert.All(pinch, touches => Assert.Equal(0, (touches[0].Delta + touches[1].Delta).Length(), 0.01f));
        // A notch is worth 28.8 of spread, so two give 57.6 and one backwards gives -28.8.
        Assert.Equal(spreadBy, pinch.Sum(touches => touches[1].Delta.Y - touches[0].Delta.Y), 0.01f);
    }

    [Fact]
    public void Over_a_panel_the_wheel_stays_a_wheel_and_no_gesture_begins()
    {
        Mouse.Move(Panel, default);
        Mouse.Turn(new(0, -1));
        Mouse.Press(Key.MouseRight);

        Assert.Empty(Watch(1)[0]);
        Assert.Equal(new Vector2(0, -1), Input.Wheel);
    }

    [Fact]
    public void A_captured_pointer_presses_at_the_crosshair_and_reports_only_its_motion()
    {
        app.Host.PointerCaptured = true;
        Mouse.Move(View, default);
        Mouse.Press(Key.MouseLeft);
        // This frame uses up the Began phase, so the next shows Stationary.
        app.Step();
        Mouse.Move(Panel, new(7, 3));

        var touch = Assert.Single(Watch(1)[0]);
        Assert.Equal((TouchPhase.Stationary, new Vector2(640, 360)), (touch.Phase, touch.Position));
        // The delta is the motion handed to Move, not the distance from View to Panel.
        Assert.Equal(new Vector2(7, 3), Input.PointerDelta);
    }

    void Click()
    {
        Mouse.Press(Key.MouseLeft);
        Mouse.Release(Key.MouseLeft);
    }

    List<Touch[]> Watch(int frames) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        app.Step();
        return Input.Touches.ToArray();
    })];
}
