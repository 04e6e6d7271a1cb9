namespace Vexlo.Tests;

/// <summary>What a user does as the armed character.</summary>
static class ArmedSteps
{
    /// <summary>The player stands at (6.5, 0, 2.5) and faces along the hall.</summary>
    public static WorldPlan Hall => Worlds.Room(13, 8, 30).With(builder => builder.Place(new PlayerObject(), (6, 0, 2)));

    extension(TestApp app)
    {
        /// <summary>Plays the world, takes up arms and captures the mouse.</summary>
        public static TestApp Armed(WorldPlan plan)
        {
            var started = TestApp.Playing(plan);
            started.PressKey(Key.G);
            started.StepSeconds(0.5f);
            started.LookAt(Camera.Main!.Transform.PointToWorld(Vector3.UnitZ));
            return started;
        }

        public WeaponManager Weapons => app.Player.Owner.Get<WeaponManager>()!;
        public Weapon Weapon => app.Weapons.CurrentWeapon!;

        /// <summary>Fires once at a point, and waits until the weapon is ready again.</summary>
        public void Shoot(Vector3 point)
        {
            app.LookAt(point);
            app.Click();
            app.StepSeconds(app.Weapon.fireRate + 0.1f);
        }

        /// <summary>Does something in the window for props and tools.</summary>
        public void InToolMenu(Action act)
        {
            app.PressKey(Key.E);
            app.Step(3);
            act();
            app.PressKey(Key.E);
            app.Step(2);
        }

        /// <summary>Spawns a prop in the direction of a point, and lets it land.</summary>
        public SceneObject SpawnProp(string name, Vector3 toward)
        {
            app.LookAt(toward);
            app.InToolMenu(() => app.Press(name));
            app.StepSeconds(1);
            return Scene.Current.FindTagged("Physics").Last();
        }
    }
}
