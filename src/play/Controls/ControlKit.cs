namespace Vexlo.Play;

/// <summary>
/// The armed character's controls in this scene. Their buttons are read by name from <see cref="Input.Virtual"/>.
/// </summary>
public sealed class ControlKit : Component
{
    const float AutoFireRange = 40;

    public required Joystick stick;
    public required TouchPad pad;
    public required SlotBar slots;
    public required WeaponInfo weaponInfo;
    public required PointerLock pointer;

    /// <summary>The weapon fires by itself at whatever it can hurt.</summary>
    public bool autoFire;

    public static ControlKit? Current { get => field.OrNull(); private set; }

    /// <summary>Keys and the mouse are in use: they crouch and aim while held, where a finger switches.</summary>
    public static bool KeyboardInput => Input.MouseInUse;

    public bool AutoFireSeesTarget(Camera view) => autoFire && ScreenControl.GameTakesInput
        && Scene.Physics.CastRay(view.RayThroughViewport(new(0.5f)), out var hit, AutoFireRange,
            PlayLayers.Targets, hitTriggers: false)
        && hit.Collider.Owner.GetAbove<Health>() is not null;

    protected override void OnCreate() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnGui()
    {
        if (!Gui.IsPainting || PauseGUI.IsPaused || Controller.Instance is not { IsRunning: true } character)
            return;
        Gui.Matrix = GUIPanel.guiMatrix;
        var middle = Screen.Size / 2 / GUIPanel.scaleFactor;
        float gap = character.isAiming ? 14 : 22;
        foreach (var way in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            var tick = Rect.Around(middle + way * gap, new Vector2(4) + Vector2.Abs(way) * 10);
            Gui.Shape(tick.Grown(2), Color.Black with { A = 0.55f }, 3);
            Gui.Shape(tick, Color.White with { A = 0.9f });
        }
    }
}
