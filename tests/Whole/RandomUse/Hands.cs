/*
 * Turns random choices into touch, mouse and key events on the test's devices, and steps the game
 * between them so that it sees them. Each gesture ends by releasing what it pressed and waiting at
 * least one frame, except that Tap's last wait may be none after the two that follow each tap.
 * Frame lengths come from Wait, which the other methods go through.
 */
namespace Vexlo.Tests;

/// <summary>Input without regard to what is on the screen.</summary>
sealed class Hands(TestApp app, Random random)
{
    /// <summary>
    /// The range takes enum values as positions, so it relies on the keys being numbered from 0
    /// without gaps up to MouseLeft, which is itself left out.
    /// </summary>
    static readonly Key[] Keys = Enum.GetValues<Key>()[(int)Key.A..(int)Key.MouseLeft];
    static readonly Key[] Buttons = [Key.MouseLeft, Key.MouseLeft, Key.MouseRight, Key.MouseMiddle];

    /// <summary>Frames of every length, as on a machine that is busy with other things.</summary>
    public void Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            app.Step(frameTime: random.OneIn(12) ? random.Any(0, 0.001f, 0.007f, 0.05f, 0.4f) : TestApp.FrameTime);
    }

    public void Tap(Vector2 point, int taps = 1)
    {
        app.Devices.MouseInUse = false;
        for (int tap = 1; tap <= taps; tap++)
        {
            // Down and up both come before the next frame, so the game has to notice a touch that
            // began and ended between two steps.
            app.Devices.TouchDown(0, point, tap);
            app.Devices.TouchUp(0);
            Wait(2);
        }
        Wait(random.Next(2));
    }

    public void Click(Vector2 point)
    {
        app.Devices.Mouse.Move(point, default);
        app.Devices.Mouse.Press(Key.MouseLeft);
        app.Devices.Mouse.Release(Key.MouseLeft);
        Wait(random.Next(2, 4));
    }

    /// <summary>Fingers that land, wander and lift each in its own time; some are cancelled, and some leave the screen.</summary>
    public void Fingers(int count)
    {
        int frames = random.Next(2, 10);
        var together = random.Offset(Screen.Height / 30f);
        // The shared part of the speed makes the fingers travel roughly together, as in a pan; the
        // own part, now and then large, pulls them apart.
        var fingers = Enumerable.Range(0, count).Select(id => (Id: id, Lands: random.Next(2), Lifts: frames - random.Next(2),
            Start: random.PointOnScreen(), Speed: together + random.Offset(random.OneIn(6) ? 150 : 6))).ToList();
        app.Devices.MouseInUse = false;
        // The last frame is included because a finger may lift as late as that; stopping earlier
        // would leave it down.
        for (int frame = 0; frame <= frames; frame++)
        {
            foreach (var finger in fingers)
            {
                if (frame == finger.Lands)
                    app.Devices.TouchDown(finger.Id, finger.Start);
                app.Devices.TouchMove(finger.Id, finger.Start + finger.Speed * frame);
                if (frame == finger.Lifts)
                    Lift(finger.Id);
            }
            Wait();
        }
    }

    public void DragMouse()
    {
        // W and A stand beside the true modifiers, so that a drag also happens while a letter key
        // is held.
        var (button, point, speed) = (random.Any(Buttons), random.PointOnScreen(), random.Offset(40));
        var modifier = random.Any(Key.Alt, Key.Shift, Key.Control, Key.W, Key.A);
        app.Devices.Mouse.Move(point, default);
        app.Devices.KeyDown(modifier);
        app.Devices.Mouse.Press(button);
        for (int frames = random.Next(1, 9); frames > 0; frames--)
        {
            app.Devices.Mouse.Move(point += speed, speed);
            Wait();
        }
        app.Devices.Mouse.Release(button);
        app.Devices.KeyUp(modifier);
        Wait();
    }

    public void TurnWheel()
    {
        app.Devices.Mouse.Move(random.PointOnScreen(), default);
        app.Devices.Mouse.Turn(random.Offset(random.OneIn(10) ? 40 : 3));
        Wait(3);
    }

    public void MashKeys() => Hold(random.Next(1, 4), random.GetItems(Keys, random.Next(1, 4)));

    /// <summary>
    /// With 0 frames the keys go down and up before the same step. The closing wait lets the game
    /// see the release before the next move.
    /// </summary>
    public void Hold(int frames, params Key[] keys)
    {
        Array.ForEach(keys, app.Devices.KeyDown);
        Wait(frames);
        Array.ForEach(keys, app.Devices.KeyUp);
        Wait();
    }

    void Lift(int finger)
    {
        if (random.OneIn(8))
            app.Devices.TouchCancel(finger);
        else
            app.Devices.TouchUp(finger);
    }
}
