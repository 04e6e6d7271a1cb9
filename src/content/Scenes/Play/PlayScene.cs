namespace Vexlo.Content;

/// <summary>Play mode. The player is not part of it: the world brings its own.</summary>
static class PlayScene
{
    public static void Build()
    {
        WorldAssets.AddDaylight();
        WorldProperties.SetSky(Skies.Default);
        var gui = DarkSkin.AddGuiObject();
        var world = new SceneObject("World");
        world.Add<VoxelArray>();
        var gameLoad = world.Add(new GameLoad { loadingGUI = gui.Add(new LoadingGUI { title = "Loading..." }) });
        var pause = gui.Add(new PauseGUI { gameLoad = gameLoad });

        var deathCamera = new SceneObject("Death camera");
        deathCamera.Transform.SetPose(new(0, 4, -8), Rotations.Euler(20, 0, 0));
        deathCamera.Add<DeathCamera>();

        // Made before the player, the controls have set the frame's axes and buttons by the time it reads them.
        var controls = new SceneObject("Controls");
        var stick = controls.Add(new Joystick { Place = new(300, -300), Radius = 200 });
        controls.Add(new TouchButton("Jump", Icons.OfType("arrow-up-bold"), Key.Space) { Place = new(-240, -240), Radius = 120 });
        controls.Add(new TouchButton("Pause", Icons.Set.pause, Key.Escape)
        {
            Place = new(-72, 72),
            Radius = 52,
            Clickable = true,
            Pressed = pause.PauseGame,
        });
        controls.Add(new GameTouchControl { joystick = stick });
        controls.Add<PointerLock>();

        gui.Add<PlayerStatus>();
        gui.Add<HintLine>().Text = HintLine.Describe(
            ("W A S D", "walk"), ("Space", "jump"), ("Mouse", "look"), ("Click", "tap, carry, throw"), ("Q", "pointer"), ("Esc", "pause"));
    }
}
