/*
 * Builds the window where a player spawns props, picks a tool and switches the enemies or
 * auto-fire, and returns the menu that opens it. Add makes the menu before the tool buttons,
 * because they subscribe to its Opening event. That event brings the character, which the handlers
 * store so that later presses act for whoever opened the menu last. Lit buttons and tool labels
 * don't follow the presses: a ToolIndicator for each tool compares the character's current tool
 * every frame.
 */
namespace Vexlo.Content;

/// <summary>The armed character's window for props, tools and enemies, and the labels that name the chosen tool.</summary>
static class PropMenu
{
    const int Columns = 3;

    static readonly GuiSize Cell = new(Width: 220);

    public static ToolMenu Add(ControlKit kit)
    {
        var window = new ControlWindow(Anchor.MiddleLeft).Place("Props and tools", kit.Owner);
        var menu = kit.Owner.Add(new ToolMenu(window.Owner, kit.pointer));
        AddProps(window);
        AddTools(window, menu, kit.Owner);

        Title(window, "Game");
        var switcher = window.Owner.Add<DisableAI>();
        var enemies = window.Put(new ToggleControl("Enemy AI", on: true));
        // The cast gives the conditional a delegate type, so that its result can be called at
        // once.
        enemies.Changed += on => (on ? switcher.EnableAIButton : (Action)switcher.DisableAIButton)();
        // The player is assigned before the toggle's value, so a Changed handler run by that
        // assignment finds the right character. The tag tells whether enemies can currently see
        // the character.
        menu.Opening += character => (switcher.player, enemies.Value) = (character.Owner, character.Owner.Tag == "Player");
        window.Put(new ToggleControl("Auto-fire")).Changed += on => kit.autoFire = on;
        return menu;
    }

    static void Title(ControlWindow window, string text) =>
        window.Put(new LabelControl(text) { Style = Gui.Skin.Custom["label_title"] });

    static void AddProps(ControlWindow window)
    {
        Title(window, "Props");
        // Lives outside the loop because the clean-up button joins the last row. Seven props make
        // rows of 3, 3 and 1, and the button comes second in the third. LooseProps.All must not be
        // empty, or there is no row to join.
        ControlRow row = null!;
        foreach (var templates in LooseProps.All.Chunk(Columns))
        {
            row = window.Put(new ControlRow());
            foreach (var template in templates)
            {
                var button = row.Put(new ButtonControl(template.Name) { Size = Cell });
                button.Pressed += button.Owner.Add(new SpawnPrefab { item = template }).ButtonInteract;
            }
        }
        var cleanup = window.Owner.Add<CleanupEverything>();
        row.Put(new ButtonControl("Clean up", () => cleanup.CleanUpButton(ToolGun.PropTag)) { Icon = Icons.Set.delete });
    }

    static void AddTools(ControlWindow window, ToolMenu menu, SceneObject kit)
    {
        // One parent for the three labels, so that a single condition hides them together. A
        // missing character, manager or weapon fails the pattern and counts as hidden.
        var labels = new SceneObject("Tool labels", kit);
        kit.Add(new ShownWhile(labels, () =>
            Controller.Instance?.Owner.Get<WeaponManager>()?.CurrentWeapon is { weaponType: WeaponType.ToolGun, IsRunning: true }));
        var changer = kit.Add(new ToolGunTextChanger
        {
            weldText = Label("WeldText", "link-variant", "Weld: shoot one prop, then another"),
            balloonText = Label("BalloonText", "balloon", "Balloon: shoot a prop to lift it"),
            removerText = Label("RemoverText", "eraser", "Remover: shoot a prop to remove it"),
        });

        Title(window, "Tool gun");
        var row = window.Put(new ControlRow());
        Tool("Weld", ToolGun.Weld, changer.ActivateWeldText, changer.DeactivateWeldText);
        Tool("Balloon", ToolGun.Balloon, changer.ActivateBalloonText, changer.DeactivateBalloonText);
        Tool("Remover", ToolGun.Remover, changer.ActivateRemoverText, changer.DeactivateRemoverText);

        // The labels share one place on the screen, so no more than one may be shown at a time.
        // Returns the object, not the readout, since the changer switches objects.
        SceneObject Label(string tag, string icon, string text) => new SceneObject(tag, labels) { Tag = tag }
            .Add(new Readout { Text = text, Icon = Icons.OfType(icon), Place = new(0, 210) }).Owner;

        void Tool(string text, string tool, Action showLabel, Action hideLabel)
        {
            var button = row.Put(new ButtonControl(text) { Size = Cell });
            var chooser = button.Owner.Add(new ButtonsTools { tool = tool });
            button.Pressed += chooser.ButtonPressTool;
            menu.Opening += character => chooser.player = character.Owner;
            // Sits on the kit, not on the button, and calls back every frame with true or false,
            // so both actions must bear being repeated.
            kit.Add(new ToolIndicator(tool, chosen =>
            {
                button.IsLit = chosen;
                (chosen ? showLabel : hideLabel)();
            }));
        }
    }

    /// <summary>Follows the character's tool, which also changes when a new character takes its place.</summary>
    sealed class ToolIndicator(string tool, Action<bool> show) : Component
    {
        /// <summary>
        /// Without a character the comparison is with null, so no tool counts as chosen.
        /// </summary>
        protected override void OnUpdate() => show(Controller.Instance?.Owner.Get<playerTools>()?.currentTool == tool);
    }
}
