namespace Vexlo.Content;

/// <summary>Puts a held weapon together: its model, sway, muzzle flash, sound source and animations.</summary>
sealed class WeaponRig
{
    /// <summary>Children of the model by these names move when it fires and reloads.</summary>
    public const string Slide = "slide", Magazine = "magazine";

    const string Gun = "gun";

    static readonly AnimationClip Drawing = new AnimationClip(0.3f)
        .Shift(Gun, (0, new(0.02f, -0.25f, -0.05f)), (0.15f, new(0.02f, -0.25f, -0.05f)), (1, default))
        .Turn(Gun, (0, new(40, 0, 0)), (0.15f, new(40, 0, 0)), (1, default));

    static readonly AnimationClip Resting = new AnimationClip(3.5f, loops: true)
        .Shift(Gun, (0, default), (0.5f, new(0, -0.003f, 0)), (1, default));

    static readonly AnimationClip Walking = new AnimationClip(0.72f, loops: true).Shift(Gun,
        (0, new(-0.007f, 0, 0)), (0.25f, new(0, -0.008f, 0)), (0.5f, new(0.007f, 0, 0)), (0.75f, new(0, -0.008f, 0)),
        (1, new(-0.007f, 0, 0)));

    static readonly AnimationClip Reloading = new AnimationClip(1)
        .Turn(Gun, (0, default), (0.18f, new(-22, -18, -24)), (0.62f, new(-18, -18, -24)),
            (0.7f, new(-28, -16, -20)), (1, default))
        .Shift(Gun, (0, default), (0.18f, new(-0.03f, 0.02f, 0)), (0.62f, new(-0.03f, 0.01f, 0)),
            (0.7f, new(-0.03f, 0.035f, 0)), (1, default))
        .Shift(Magazine, (0.15f, default), (0.35f, new(0, -0.35f, -0.05f)), (0.45f, new(0, -0.35f, -0.05f)), (0.66f, default))
        .Shift(Slide, (0.74f, default), (0.83f, new(0, 0, -0.035f)), (0.88f, default));

    readonly SceneObject root;

    public WeaponRig(SceneObject root, Model model, Vector3 muzzle, int flash, WeaponSway sway)
    {
        this.root = root;
        root.Add(sway);
        root.Add<WeaponLayerMask>();
        root.Add(new SoundSource { Volume = 0.55f });
        Model = model.ShowUnder(root, Gun);

        // Not on the animated model: a shot goes where the player aims, also while the weapon is still being drawn.
        Muzzle = new SceneObject("muzzle", root).Transform;
        Muzzle.LocalPosition = muzzle;
        var flame = WeaponModels.Flame(flash).ShowUnder(Model, "flame", muzzle);
        flame.Add(new Light { Color = Color.Hex(flash), Range = 5, Intensity = 0.9f });
        Model.Add(new MuzzleFlash { flame = flame });
    }

    public SceneObject Model { get; }
    public Transform Muzzle { get; }

    /// <summary>A glowing bar that runs forward from a point of the model, and shortens as the clip empties.</summary>
    public AmmoDisplay AddGauge(Vector3 start, int color)
    {
        var bar = new ModelBuilder(Finish.Glow(color)).Box(new(0, 0, 0.05f), new(0.004f, 0.012f, 0.1f)).Build("gauge")
            .ShowUnder(Model, "gauge", start);
        return new(share => bar.Transform.LocalScale = new(1, 1, MathF.Max(share, 0.01f)));
    }

    /// <param name="kick">How hard it recoils; 1 is a pistol.</param>
    public Weapon Complete(float kick, Weapon weapon)
    {
        weapon.ReloadAnimationClip = Reloading;
        weapon.FireAnimationClip = new AnimationClip(1)
            .Shift(Gun, (0, default), (0.2f, new Vector3(0, 0.006f, -0.04f) * MathF.Sqrt(kick)), (1, default))
            .Turn(Gun, (0, default), (0.2f, new(-7 * kick, 0, 0)), (1, default))
            .Shift(Slide, (0, default), (0.2f, new(0, 0, -0.035f)), (0.6f, default))
            .Event(0, "flash");
        root.Add(new Animator(
            new("fire", weapon.FireAnimationClip) { Trigger = "fire", Speed = animator => animator.GetFloat("fireSpeed", 1) },
            new("reload", Reloading) { Trigger = "reload", Speed = animator => animator.GetFloat("reloadSpeed", 1) },
            new("selected", Drawing) { Trigger = "selected" },
            new("walk", Walking)
            {
                When = animator => animator.GetBool("grounded") && animator.GetFloat("speed") > 0.1f,
                Speed = animator => animator.GetFloat("speed"),
            },
            new("idle", Resting)));
        ShowAsHeld(root);
        return root.Add(weapon);
    }

    /// <summary>For something that is drawn and held like a weapon, but neither fires nor reloads.</summary>
    public static (SceneObject Model, Animator Animator) MountTool(SceneObject root, Model model)
    {
        var hand = new SceneObject("hand", root);
        hand.Add(new WeaponSway());
        var shown = model.ShowUnder(hand, Gun);
        ShowAsHeld(hand);
        return (shown, hand.Add(new Animator(new("selected", Drawing) { Trigger = "selected" }, new("idle", Resting))));
    }

    static void ShowAsHeld(SceneObject root)
    {
        foreach (var renderer in root.GetAllBelow<MeshRenderer>())
            (renderer.Owner.Layer, renderer.CastsShadows) = (PlayLayers.Held, false);
    }
}
