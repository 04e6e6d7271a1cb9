namespace Vexlo.Content;

/// <summary>
/// Play mode. The player is not part of it: the world brings its own, which can be swapped for the armed character.
/// </summary>
static class PlayScene
{
    static readonly string WalkingHints = HintLine.Describe(("W A S D", "walk"), ("Space", "jump"), ("Mouse", "look"),
        ("Click", "tap, carry, throw"), ("G", "take up arms"), ("Q", "pointer"), ("Esc", "pause"));

    static readonly string ArmedHints = HintLine.Describe([.. ArmedControls.Hints, ("G", "disarm"), ("Esc", "pause")]);

    public static void Build()
    {
        WorldProperties.AddDaylight();
        WorldProperties.SetSky(Skies.Default);
        var gui = DarkSkin.AddGuiObject();
        var world = new SceneObject("World").Add<VoxelArray>();
        var gameLoad = world.Owner.Add(new GameLoad { loadingGUI = gui.Add(new LoadingGUI { title = "Loading..." }) });
        var pause = gui.Add(new PauseGUI { gameLoad = gameLoad });

        var deathCamera = new SceneObject("Death camera");
        deathCamera.Transform.SetPose(new(0, 4, -8), Rotations.Euler(20, 0, 0));
        deathCamera.Add<DeathCamera>();

        // Made before the player, the controls have set the frame's axes and buttons by the time it reads them.
        var controls = ArmedControls.AddWalking();
        controls.Add(new TouchButton("Pause", Icons.Set.pause, Key.Escape)
        {
            Place = new(-72, 72),
            Radius = 52,
            Clickable = true,
            Pressed = () =>
            {
                if (Controller.Instance is not { CanPause: false })
                    pause.PauseGame();
            },
        });
        var swap = AddSwap(controls, gui.Add<HintLine>());
        AddRespawn(controls.Add(new PlayerRebirth(world, swap)));
        gui.Add<PlayerStatus>();
        Enemies.AddNavigation();
    }

    /// <summary>
    /// What only the armed character needs is made when it is first called for, so other games never wait for it.
    /// </summary>
    static PlayerSwap AddSwap(SceneObject controls, HintLine hints)
    {
        var tapping = controls.Add(new GameTouchControl { joystick = controls.Get<Joystick>() });
        var swap = controls.Add(new PlayerSwap(ArmedCharacter.Equip));
        controls.Add(new TouchButton("Swap", Icons.OfType("pistol"), Key.G)
        {
            Place = new(-196, 72),
            Radius = 52,
            Clickable = true,
            Pressed = swap.Swap,
            IsLit = () => swap.IsArmed,
        });

        ControlKit? kit = null;
        hints.Text = WalkingHints;
        swap.Swapping += armed =>
        {
            if (armed)
                kit ??= ArmedControls.Add(controls);
            kit?.Owner.Active = armed;
            (tapping.Enabled, hints.Text) = (!armed, armed ? ArmedHints : WalkingHints);
        };
        return swap;
    }

    static void AddRespawn(PlayerRebirth rebirth)
    {
        var respawn = rebirth.Owner.Add(new Respawn { playerRespawn = rebirth.Template, Enabled = false });
        rebirth.Arrived += () => respawn.Enabled = true;
        ArmedControls.AddRespawnButton(respawn, () => rebirth.IsDue);
    }
}
