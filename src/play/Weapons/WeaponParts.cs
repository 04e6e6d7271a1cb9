namespace Vexlo.Play;

public enum TriggerType { Auto, Manual }

public enum WeaponType { Raycast, Projectile, ToolGun }

public enum WeaponState { Idle, Firing, Reloading }

/// <param name="spreadAngle">Degrees.</param>
public sealed record AdvancedSettings(float spreadAngle = 0, int projectilePerShot = 1, float screenShakeMultiplier = 1);

/// <summary>A weapon before it is picked up: its template, and what is known of it without making one.</summary>
public sealed record WeaponTemplate(Template Template, Texture? weaponIcon, int ammoType, int clipSize)
{
    public string Name => Template.Name;
}

public readonly record struct AmmoInventoryEntry(int ammoType, int amount);

/// <summary>Ammunition by its type, from none to 999 of each.</summary>
public sealed class AmmoReserve
{
    public const int Most = 999;

    readonly Dictionary<int, int> counts = [];

    /// <summary>None of a type that has no entry.</summary>
    public int Get(int ammoType) => counts.GetValueOrDefault(ammoType);

    public void Change(int ammoType, int amount) => counts[ammoType] = Math.Clamp(Get(ammoType) + amount, 0, Most);

    /// <summary>Exactly these amounts of these types, beyond the limit if need be.</summary>
    public void Set(IEnumerable<AmmoInventoryEntry> entries)
    {
        foreach (var (ammoType, amount) in entries)
            counts[ammoType] = amount;
    }
}

/// <summary>The layers that the weapon on the same object can hit.</summary>
public sealed class WeaponLayerMask : Component
{
    public int layerMask = PlayLayers.Targets;
}

/// <summary>Shows on a weapon's model how full its clip is, by a function of a share from 0 to 1.</summary>
public sealed class AmmoDisplay(Action<float> show)
{
    public void UpdateAmount(int current, int maximum) => show(Scalar.Progress(0, maximum, current));
}

/// <summary>Shows a flame for a moment whenever the animator above it passes a clip event.</summary>
public sealed class MuzzleFlash : Component
{
    const float Seconds = 0.045f;

    public required SceneObject flame;

    float until;

    protected override void OnCreate() => Owner.GetAbove<Animator>()!.EventReached += _ =>
    {
        (flame.Active, until) = (true, Clock.Time + Seconds);
        flame.Transform.LocalAngles = new(0, 0, Chance.Between(0f, 360f));
    };

    protected override void OnEnable() => flame.Active = false;
    protected override void OnUpdate() => flame.Active &= Clock.Time < until;
}
