/*
 * Builds the touch and keyboard controls of first-person play as scene objects under one
 * "Controls" object. AddWalking comes first and makes the stick, the jump button and the mouse
 * capture; its result is passed to Add, which hangs the armed controls below it and returns the
 * kit that gathers them. The buttons reach the character through Controller.Instance at the moment
 * they are used, so they can exist before it does. AddRespawnButton stands apart and needs only a
 * Respawn and a test for death.
 */
namespace Vexlo.Content;

/// <summary>
/// The on-screen controls of first-person play. Add them before the character, so that it sees each frame's presses.
/// </summary>
public static class ArmedControls
{
    internal const float Medium = 76;

    const float Large = 130, Small = 52;

    /// <summary>
    /// Plain text that is not read from the buttons: R, C, F, V and E are named here and again in
    /// Add, so a key changed in one place must be changed in the other.
    /// </summary>
    public static readonly (string Control, string Effect)[] Hints =
    [
        ("Click", "fire"), ("Right button", "aim"), ("R", "reload"), ("Wheel", "weapon"), ("Shift", "run"), ("C", "crouch"),
        ("F", "light"), ("V", "fly"), ("E", "props and tools"),
    ];

    /// <summary>What either kind of player needs: the stick, the jump button and the capture of the mouse.</summary>
    public static SceneObject AddWalking()
    {
        // Applies to the physics of the scene that is current now, so the new scene must already
        // be current when this is called.
        PlayLayers.Separate(Scene.Current.Physics);
        var controls = new SceneObject("Controls");
        controls.Add(new Joystick { Place = new(300, -300), Radius = 200 });
        controls.Add(new TouchButton("Jump", Icons.OfType("arrow-up-bold"), Key.Space) { Place = new(-240, -240), Radius = 120 });
        controls.Add<PointerLock>();
        return controls;
    }

    /// <summary>
    /// Adds the armed character's controls to those of <see cref="AddWalking"/>, and the effect pools to the scene.
    /// </summary>
    public static ControlKit Add(SceneObject walking)
    {
        EffectPools.Add();
        var root = new SceneObject("Armed controls", walking);
        var fire = Button("Fire", "crosshairs", Key.MouseLeft, new(-540, -340), Large);
        var reload = Button("Reload", "reload", Key.R, new(-190, -500), Medium);
        // Looked up at each press and each test for light: with no controller the press does
        // nothing and the button stays unlit.
        var aim = Button("Aim", "magnify-plus-outline", Key.MouseRight, new(-390, -570), Medium,
            () => Controller.Instance?.ToogleAim(), () => Controller.Instance is { isAiming: true });
        Button("Crouch", "arrow-down-bold", Key.C, new(-470, -110), Medium,
            () => Controller.Instance?.ToggleCrouch(), () => Controller.Instance is { isCrounch: true });
        Button("FKey", "flashlight", Key.F, new(-72, 196), Small);
        Button("Fly", "bird", Key.V, new(-196, 196), Small, isLit: () => Controller.Instance is { isNoclip: true });

        // The object passed in must carry the Joystick and PointerLock that AddWalking adds;
        // without them the kit would hold nulls. The pad shares the fire button made above.
        var kit = root.Add(new ControlKit
        {
            stick = walking.Get<Joystick>()!,
            pointer = walking.Get<PointerLock>()!,
            pad = root.Add(new TouchPad { shared = fire }),
            slots = root.Add<SlotBar>(),
            weaponInfo = root.Add(new WeaponInfo { Icon = Icons.OfType("ammunition"), Place = new(8, 120) }),
        });
        root.Add(new WeaponButtons(reload, aim));
        // Needs the finished kit, and must exist before the Tools button, whose two callbacks use
        // it.
        var menu = PropMenu.Add(kit);
        root.Add(new TouchButton("Tools", Icons.OfType("toolbox"), Key.E)
        {
            Place = new(-320, 72),
            Radius = Small,
            Clickable = true,
            Pressed = menu.Toggle,
            IsLit = () => menu.IsOpen,
        });
        return kit;

        TouchButton Button(string name, string icon, Key key, Vector2 place, float radius, Action? pressed = null,
            Func<bool>? isLit = null) =>
            root.Add(new TouchButton(name, Icons.OfType(icon), key)
            {
                Place = place,
                Radius = radius,
                Pressed = pressed,
                IsLit = isLit
            });
    }

    public static void AddRespawnButton(Respawn respawn, Func<bool> isDead)
    {
        var window = new ControlWindow(Anchor.LowerCenter) { Width = 420, Margin = new(24, 150), Style = GuiStyle.None };
        window.Place("Respawn");
        window.Put(new ButtonControl("Respawn", respawn.ButtonPressSpawn)
        {
            Icon = Icons.Set.restart,
            Style = Gui.Skin.Custom["button_large"],
            Shortcut = Key.Enter,
            IsLit = true,
        });
        // Sits on the respawn's owner and not on the window, so that the component is not part of
        // the object it shows and hides.
        respawn.Owner.Add(new ShownWhile(window.Owner, isDead));
    }

    /// <summary>These buttons give up their places and keys to those of the physics gun while that is out.</summary>
    sealed class WeaponButtons(TouchButton reload, TouchButton aim) : Component
    {
        /// <summary>
        /// With no controller or no weapon manager the pattern does not match, so both buttons stay
        /// enabled; only a holstered weapon turns them off.
        /// </summary>
        protected override void OnUpdate() =>
            reload.Enabled = aim.Enabled = Controller.Instance?.Owner.Get<WeaponManager>() is not { Holstered: true };
    }
}
