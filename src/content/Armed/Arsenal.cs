/*
 * Defines four weapons as templates, each with a function that assembles its model on a WeaponRig
 * and completes it with a configured Weapon. Make wraps that function and writes the ammunition
 * type and clip size into both the weapon and its template, so the two agree. The ammunition
 * numbers tie together the weapons, the starting stock and the game database that Register
 * supplies. Static members are initialised from top to bottom, so the Weapons array must stay
 * below the four properties it reads.
 */
namespace Vexlo.Content;

/// <summary>The weapons and their ammunition.</summary>
public static class Arsenal
{
    /// <summary>
    /// Identifiers shared by weapons, StartingAmmo and the database. Charges also serves as the
    /// database's maxId, so a new type needs a higher number, an entry there and a new maxId.
    /// </summary>
    const int Bullets = 0, Rounds = 1, Gel = 2, Charges = 3;

    static readonly Template Tracer = new("Tracer", tracer => tracer.Add(new LineRenderer
    {
        StartWidth = 0.012f,
        EndWidth = 0.04f,
        StartColor = Color.Hex(0xFFE2A0, 0.85f),
        EndColor = Color.Hex(0xFFB050, 0.1f),
    }));

    static readonly Template GelBall = new("Gel ball", ball =>
    {
        ball.Layer = PlayLayers.Debris;
        WeaponModels.GelBall.ShowOn(ball);
        ball.Add(new SphereCollider { Radius = 0.08f });
        ball.Add(new Body { Mass = 0.2f });
        ball.Add(new Trail { Width = 0.08f, Duration = 0.22f, Color = Color.Hex(WeaponModels.GelColor, 0.6f) });
        // The burst is the pooled gel effect with the splash sound, not something the ball carries
        // itself.
        ball.Add(new Projectile { burst = EffectPools.GelBurst });
    });

    public static WeaponTemplate Pistol { get; } = Make("Pistol", "pistol", Bullets, clipSize: 8, root =>
    {
        var rig = new WeaponRig(root, WeaponModels.Pistol, muzzle: new(0, 0.068f, 0.17f), flash: 0xFFC866, new WeaponSway());
        // Slide and magazine go under the rig's model with the names that WeaponRig defines,
        // before Complete is called, so they must keep those names to be found as moving parts.
        WeaponModels.PistolSlide.ShowUnder(rig.Model, WeaponRig.Slide);
        WeaponModels.PistolMagazine.ShowUnder(rig.Model, WeaponRig.Magazine);
        // The reload time appears twice, for the weapon and for its sound; change both, or the
        // clacks drift away from the reload.
        return rig.Complete(kick: 1, new Weapon
        {
            EndPoint = rig.Muzzle,
            fireRate = 0.18f,
            reloadTime = 1.3f,
            damage = 25,
            advancedSettings = new(spreadAngle: 0.3f, screenShakeMultiplier: 0.35f),
            PrefabRayTrail = Tracer,
            FireAudioClip = ArmsSounds.PistolShot,
            ReloadAudioClip = ArmsSounds.Reload(1.3f),
        });
    });

    public static WeaponTemplate Carbine { get; } = Make("Carbine", "ammunition", Rounds, clipSize: 30, root =>
    {
        var rig = new WeaponRig(root, WeaponModels.Carbine, muzzle: new(0, 0.055f, 0.45f), flash: 0xFFB85C, new WeaponSway());
        WeaponModels.CarbineMagazine.ShowUnder(rig.Model, WeaponRig.Magazine);
        // The only weapon here that sets an automatic trigger. Its 1.8 seconds, too, must match
        // the length given to the reload sound.
        return rig.Complete(kick: 0.3f, new Weapon
        {
            EndPoint = rig.Muzzle,
            triggerType = TriggerType.Auto,
            fireRate = 0.09f,
            reloadTime = 1.8f,
            damage = 12,
            advancedSettings = new(spreadAngle: 0.9f, screenShakeMultiplier: 0.25f),
            PrefabRayTrail = Tracer,
            AmmoDisplay = rig.AddGauge(new(-0.027f, 0.06f, -0.02f), 0xFFA63D),
            FireAudioClip = ArmsSounds.CarbineShot,
            ReloadAudioClip = ArmsSounds.Reload(1.8f),
        });
    });

    public static WeaponTemplate Launcher { get; } = Make("Launcher", "flask", Gel, clipSize: 4, root =>
    {
        const float Radius = WeaponModels.TankRadius;
        var rig = new WeaponRig(root, WeaponModels.Launcher, muzzle: new(0, 0.05f, 0.36f), flash: WeaponModels.GelColor,
            new WeaponSwayOld());
        // The gel flies in an arc, and crosses the line of sight a few steps ahead.
        rig.Muzzle.LocalAngles = new(-4, -1.2f, 0);
        // The tank takes the magazine's place in the rig, and the liquid hangs below the tank so
        // that it moves along with it.
        var tank = WeaponModels.Tank.ShowUnder(rig.Model, WeaponRig.Magazine, new(-0.074f, 0.075f, 0.06f));
        var liquid = WeaponModels.TankLiquid.ShowUnder(tank, "gel")
            .Add(new LiquidContainer { MaxWobble = 0.6f, WobbleSpeed = 1.6f, Recovery = 2 });
        // The ammunition display moves the liquid's level from the tank's bottom to a little below
        // its top: a share of 0 gives -Radius, 0.5 gives -0.2 Radius and 1 gives 0.6 Radius.
        return rig.Complete(kick: 1.5f, new Weapon
        {
            EndPoint = rig.Muzzle,
            weaponType = WeaponType.Projectile,
            fireRate = 0.6f,
            damage = 60,
            projectilePrefab = GelBall,
            advancedSettings = new(spreadAngle: 1),
            AmmoDisplay = new(share => liquid.ChangeLiquidAmount(Scalar.Mix(-Radius, Radius * 0.6f, share))),
            FireAudioClip = ArmsSounds.LauncherShot,
            ReloadAudioClip = ArmsSounds.Refill,
        });
    });

    public static WeaponTemplate ToolGun { get; } = Make("Tool gun", "wrench", Charges, clipSize: 20, root =>
    {
        var rig = new WeaponRig(root, WeaponModels.ToolGun, muzzle: new(0, 0.06f, 0.23f), flash: 0x6CD8FF, new WeaponSwayOld());
        // Sets no damage, unlike the other three; it carries the balloon template instead.
        return rig.Complete(kick: 0.5f, new Weapon
        {
            EndPoint = rig.Muzzle,
            weaponType = WeaponType.ToolGun,
            fireRate = 0.2f,
            reloadTime = 1.1f,
            advancedSettings = new(screenShakeMultiplier: 0.1f),
            balloonPrefab = LooseProps.Balloon,
            AmmoDisplay = rig.AddGauge(new(-0.025f, 0.055f, -0.025f), 0x6CD8FF),
            FireAudioClip = ArmsSounds.ToolZap,
            ReloadAudioClip = ArmsSounds.Recharge,
        });
    });

    public static WeaponTemplate[] Weapons { get; } = [Pistol, Carbine, Launcher, ToolGun];

    /// <summary>
    /// Reserves worth 30 pistol clips, 20 carbine clips, 15 launcher tanks and 49 tool gun charges
    /// of 20.
    /// </summary>
    public static AmmoInventoryEntry[] StartingAmmo { get; } =
        [new(Bullets, 240), new(Rounds, 600), new(Gel, 60), new(Charges, 980)];

    static WeaponTemplate Make(string name, string icon, int ammoType, int clipSize, Func<SceneObject, Weapon> build) =>
        new(new(name, root =>
        {
            // The type and size are written after the build, so values that a build function set
            // for them would be overwritten.
            var weapon = build(root);
            (weapon.ammoType, weapon.clipSize) = (ammoType, clipSize);
        }), Icons.OfType(icon), ammoType, clipSize);

    /// <summary>
    /// Hands over a factory, so the database is made by the asset system on demand and not here.
    /// </summary>
    internal static void Register() => Assets.Register(GameDatabase.AssetPath, () => new GameDatabase(
        new() { entries = [new("bullets", Bullets), new("rounds", Rounds), new("gel", Gel), new("charges", Charges)], maxId = Charges },
        [new() { title = "Your worlds", scenes = ["playScene"] }, new() { title = "Sandbox", scenes = ["sandboxScene"] }]));
}
