namespace Vexlo.Tests;

/// <summary>What a user does in the play scene.</summary>
public static class PlaySteps
{
    extension(TestApp app)
    {
        /// <summary>Starts the game in the play scene, with the world saved as the default one.</summary>
        public static TestApp Playing(WorldPlan plan)
        {
            var started = new TestApp();
            started.SaveWorld(plan);
            started.Enter("playScene");
            started.AwaitWorld();
            return started;
        }

        public PlayerComponent Player => PlayerComponent.instance!;

        /// <summary>Where the player's feet are.</summary>
        public Vector3 Feet => (Controller.Instance?.Transform ?? app.Player.Transform).Position;

        /// <summary>Turns the view to a point by moving the mouse, which the game then captures.</summary>
        public void LookAt(Vector3 point)
        {
            // Each round measures what is left, whatever the sensitivity is.
            for (int round = 0; round < 40; round++)
            {
                var eyes = Camera.Main!.Transform;
                Vector3 have = eyes.Angles, want = Rotations.Look(point - eyes.Position).ToEuler();
                var degrees = new Vector2(Scalar.AngleBetween(have.Y, want.Y), Scalar.AngleBetween(want.X, have.X));
                if (degrees.Length() < 0.2f && app.Host.PointerCaptured)
                    return;
                app.Devices.Mouse.Move(Screen.Size / 2, degrees * 8);
                app.Step();
            }
        }

        /// <summary>Faces a place and holds W until the player is there, at whatever height.</summary>
        public void WalkTo(Vector3 place, float seconds = 10)
        {
            app.LookAt(place with { Y = Camera.Main!.Transform.Position.Y });
            var heading = (place - app.Feet).Flat();
            app.Devices.KeyDown(Key.W);
            app.StepUntil(() => Vector3.Dot(place - app.Feet, heading) <= 0, seconds);
            app.Devices.KeyUp(Key.W);
            app.Step();
        }

        public void Click(Key button = Key.MouseLeft)
        {
            app.Devices.Mouse.Press(button);
            app.Devices.Mouse.Release(button);
            app.Step(3);
        }
    }
}
