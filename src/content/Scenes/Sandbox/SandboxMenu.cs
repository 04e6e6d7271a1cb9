/*
 * Builds the menu window from top to bottom: toys, yard, network, then the way out. Add is the
 * entry point and needs the scene's control kit; its helpers put their controls into the same
 * window, so the order of calls is the order on screen. The globe and the balloon are also made
 * here, through YardMechanisms, because one needs a slider and the other a button.
 */
namespace Vexlo.Content;

/// <summary>The yard's own window. The game goes on behind it, as it must when others are playing too.</summary>
static class SandboxMenu
{
    /// <summary>
    /// Three cells take 660 of the window's 732, so a row has no room for a fourth.
    /// </summary>
    static readonly GuiSize Cell = new(Width: 220);

    public static void Add(ControlKit kit)
    {
        var window = new ControlWindow(Anchor.MiddleRight) { Width = 732 }.Place("Sandbox menu");
        AddSpawning(window);
        AddYard(window);

        Title(window, "Play together");
        var network = new SceneObject("Network").Add(new NetworkManager(Avatars.Template));
        network.Owner.Add(new NetworkControls(network, window));

        var exit = window.Owner.Add<StartGame>();
        window.Put(new ButtonControl("Back to the menu", () => exit.LoadScene(StartGame.Menu))
        {
            Icon = Icons.Set.close,
            IsLit = true
        });

        var menu = kit.Owner.Add(new ToolMenu(window.Owner, kit.pointer));
        kit.Owner.Add(new TouchButton("Menu", Icons.OfType("menu"), Key.Escape)
        {
            Place = new(-72, 72),
            Radius = 52,
            Clickable = true,
            Pressed = menu.Toggle,
        });
    }

    static void Title(ControlWindow window, string text) =>
        window.Put(new LabelControl(text) { Style = Gui.Skin.Custom["label_title"] });

    static void AddSpawning(ControlWindow window)
    {
        Title(window, "Toys");
        var row = window.Put(new ControlRow());
        Button("Any ball", new SpawnBall { Ball1 = YardToys.RedBall, Ball2 = YardToys.BlueBall, Ball3 = YardToys.YellowBall });
        Button("Bouncer", new SpawnPrefab { item = YardToys.Bouncer });
        Button("Rebar", new SpawnPrefab { item = YardToys.Rebar });
        row = window.Put(new ControlRow());
        Button("Bus", new SpawnPrefabBus { item = YardToys.Bus });
        var cleanup = window.Owner.Add<CleanupEverything>();
        row.Put(new ButtonControl("Clean up", () => cleanup.CleanUpButton(ToolGun.PropTag)) { Icon = Icons.Set.delete });

        // Reads the variable row at each call, so assigning a new row above sends the buttons
        // after it to the next line. The spawner that answers the press is also added to the
        // button's own object.
        void Button(string text, Spawner spawner) =>
            row.Put(new ButtonControl(text, spawner.ButtonInteract) { Size = Cell }).Owner.Add(spawner);
    }

    static void AddYard(ControlWindow window)
    {
        Title(window, "Yard");
        var pace = window.Put(new SliderControl("Game speed", 0.1f, 2, 1));
        pace.Changed += pace.Owner.Add<TimeScaleSlider>().SetTimeScale;
        var row = window.Put(new ControlRow());
        // One press moves the slider and runs Speed with the same number. The presets stay within
        // the slider's range of 0.1 to 2.
        foreach (var (text, scale) in (ReadOnlySpan<(string, float)>)[("Slow", 0.25f), ("Normal", 1), ("Fast", 2)])
        {
            var button = row.Put(new ButtonControl(text, () => pace.Value = scale) { Size = Cell });
            button.Pressed += button.Owner.Add(new timeSpeed { timeChange = scale }).Speed;
        }
        YardMechanisms.Globe(window.Put(new SliderControl("Globe size", 0.4f, 3, 1.2f)));
        var balloon = YardMechanisms.Balloon();
        var launch = window.Put(new ButtonControl("Launch the balloon", balloon.Trigger) { Icon = Icons.OfType("airballoon") });
        // The button switches its own object off, so it sends the balloon up once.
        launch.Pressed += () => launch.Owner.Active = false;
    }
}
