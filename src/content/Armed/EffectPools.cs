/*
 * Describes what a hit looks and sounds like, and gives a scene the pools that play it. Impact
 * makes the effect for a surface and Burst the larger one for explosions, both from the same three
 * emitters: Cloud, Bits and Flash. Add puts the pool system, the sound pool and the impact manager
 * on one object, with Chips as the default and BySurface for particular materials. The settings
 * are static, so their sounds are synthesised when this class is first used, while the emitters
 * are made inside the templates.
 */
using static Vexlo.World.MaterialSound;

namespace Vexlo.Content;

/// <summary>The bursts and sounds of hits, and the pools they come from.</summary>
public static class EffectPools
{
    static readonly Template WorldSound =
        new("World sound", source => source.Add(new SoundSource { Spatial = true, MinDistance = 4, Spread = 60 }));

    static readonly ImpactSetting Chips = Impact(GENERIC, dust: 0xC8C2B8, bits: 0x55504A);

    /// <summary>
    /// Related surfaces share one effect: chain link and grates sound and spark like metal.
    /// Surfaces missing from this list are left to the default, Chips.
    /// </summary>
    static readonly ImpactSetting[] BySurface =
    [
        .. For(Impact(METAL, dust: 0x9098A0, bits: 0xFFD080, glowing: true), METAL, METAL_GRATE, CHAIN_LINK),
        .. For(Impact(WOOD, dust: 0xC9A674, bits: 0x7A5530), WOOD),
        .. For(Impact(GLASS, dust: 0xE0F0FF, bits: 0xC8ECFF, glowing: true), GLASS, ICE, TILE),
        .. For(Impact(DIRT, dust: 0x8A7050, bits: 0x463420), DIRT, GRASS, GRAVEL, SAND),
        .. For(Impact(WATER, dust: 0xF0F6FF, bits: 0xD8ECFF), WATER, SNOW),
    ];

    public static ImpactSetting GelBurst { get; } = new(Burst("Gel burst", 0x58D848, 0x3C9A30, size: 1), ArmsSounds.Splash);
    public static ImpactSetting Fireball { get; } = new(Burst("Fireball", 0xFF7A28, 0x38332E, size: 1.3f), ArmsSounds.Blast);

    /// <summary>Gives the scene its pools, unless it has them.</summary>
    public static void Add()
    {
        // Makes repeated calls harmless, so each set of controls can ask for the pools without
        // doubling them.
        if (PoolSystem.Instance is not null)
            return;
        var pools = new SceneObject("Effect pools");
        pools.Add<PoolSystem>();
        pools.Add(new WorldAudioPool { WorldSFXSourcePrefab = WorldSound });
        pools.Add(new ImpactManager { DefaultSettings = Chips, ImpactSettings = BySurface });
    }

    /// <summary>
    /// Each copy differs only in its target material; the template and the sound are shared, so one
    /// impact serves several surfaces.
    /// </summary>
    static IEnumerable<ImpactSetting> For(ImpactSetting setting, params MaterialSound[] surfaces) =>
        surfaces.Select(surface => setting with { TargetMaterial = surface });

    static ImpactSetting Impact(MaterialSound surface, int dust, int bits, bool glowing = false) => new(new($"Hit on {surface}", hit =>
    {
        hit.Add(Cloud(Color.Hex(dust, glowing ? 0.3f : 0.6f), size: 0.8f, seconds: 0.7f));
        // Glowing bits are drawn larger, 0.22 against 0.08, and with thinner dust around them.
        hit.Add(Bits(Color.Hex(bits), glowing, count: 14, speed: 4.5f, size: glowing ? 0.22f : 0.08f));
        hit.Add(Flash(Color.Hex(0xFFE8B0), size: 0.9f, seconds: 0.1f));
    }), ArmsSounds.Hit(surface));

    internal static Template Burst(string name, int fire, int smoke, float size) => new(name, burst =>
    {
        // Replaces the cloud's usual 6 puffs and narrow spread. At the fireball's size of 1.3 the
        // cloud grows to 2.21, the bits fly at 9.1 and the flash reaches 5.85.
        var cloud = burst.Add(Cloud(Color.Hex(smoke, 0.55f), 1.7f * size, seconds: 1));
        (cloud.Burst, cloud.Spread) = (12, 1.5f);
        burst.Add(Bits(Color.Hex(fire), glowing: true, count: 40, speed: 7 * size, size: 0.4f)).Spread = 1.5f;
        burst.Add(Flash(Color.Hex(fire), 4.5f * size, seconds: 0.35f));
    });

    /// <summary>
    /// Puffs grow to four times their first size while fading out. The gravity is negative,
    /// opposite to that of the bits, so smoke drifts up where the bits fall.
    /// </summary>
    static ParticleEmitter Cloud(Color color, float size, float seconds) => new()
    {
        Burst = 6,
        Lifetime = seconds,
        Speed = 1.6f * size,
        Spread = 0.5f,
        Gravity = -0.4f,
        StartSize = size / 4,
        EndSize = size,
        StartColor = color,
        EndColor = color with { A = 0 },
    };

    /// <summary>
    /// Bits shrink to half their size but keep an alpha of 0.3 to the end, so they vanish when
    /// their lifetime is over and not by fading.
    /// </summary>
    static ParticleEmitter Bits(Color color, bool glowing, int count, float speed, float size) => new()
    {
        Material = glowing ? EffectMaterials.Glow : EffectMaterials.Puff,
        Burst = count,
        Lifetime = 0.6f,
        Speed = speed,
        Spread = 0.9f,
        Gravity = 12,
        StartSize = size,
        EndSize = size / 2,
        StartColor = color,
        EndColor = color with { A = 0.3f },
    };

    static ParticleEmitter Flash(Color color, float size, float seconds) => new()
    {
        Material = EffectMaterials.Glow,
        Burst = 3,
        Lifetime = seconds,
        Speed = size,
        StartSize = size * 0.6f,
        EndSize = size,
        StartColor = color,
        EndColor = color with { A = 0 },
    };
}
