/*
 * Holds the enemies as plain numbers and clips, which EnemyKind turns into animation, senses and
 * attacks when an enemy comes to life. Each property is built once, so enemies of a kind share its
 * figure, clips and shot. AddNavigation stands apart from them: a scene has to call it before they
 * can walk.
 */
namespace Vexlo.Content;

/// <summary>The five enemies. All but the fast zombie can be outrun, and what is thrown from afar can be sidestepped.</summary>
public static class Enemies
{
    /// <summary>
    /// EnemyKind gives the brain half of the shot's damage, here 10. Stride over speed sets the
    /// length of a double step: 1.5 / 1.7 is about 0.88 seconds.
    /// </summary>
    public static EnemyKind Zombie { get; } = new("Zombie", Figures.Zombie)
    {
        Speed = 1.7f,
        SightRange = 12,
        AttackRange = 1.2f,
        TimeBetweenAttacks = 1.3f,
        Gait = new(Stride: 1.5f, LegSwing: 26, ArmSwing: 7, HeadRoll: 13),
        Strike = EnemyClips.Claw(raise: 55),
        Voice = new(Pitch: 95, Roughness: 1),
        Shot = new(EnemyShots.Clod, 0x8A7A48, Damage: 20, Mass: 30, EnemySounds.Swipe),
    };

    /// <summary>
    /// The claw clip lasts 0.55 seconds, so the pause of 0.7 just lets one strike finish before the
    /// next. Keep that margin when making it quicker.
    /// </summary>
    public static EnemyKind FastZombie { get; } = new("Fast Zombie", Figures.FastZombie)
    {
        Speed = 4.4f,
        SightRange = 10,
        AttackRange = 1.2f,
        TimeBetweenAttacks = 0.7f,
        Gait = new(Stride: 2.5f, LegSwing: 48, ArmSwing: 55, HeadRoll: 3),
        Strike = EnemyClips.Claw(raise: 115),
        Voice = new(Pitch: 420, Roughness: 0.9f),
        Shot = new(EnemyShots.Ember, 0xFF9A40, Damage: 7, Mass: 30, EnemySounds.Swipe),
    };

    public static EnemyKind PoisonZombie { get; } = new("Poison Zombie", Figures.PoisonZombie)
    {
        Speed = 1.1f,
        SightRange = 11,
        AttackRange = 5.5f,
        TimeBetweenAttacks = 2.2f,
        Gait = new(Stride: 0.95f, LegSwing: 30, ArmSwing: 16, HeadRoll: 9),
        Strike = EnemyClips.Spit,
        Voice = new(Pitch: 62, Roughness: 0.7f),
        Shot = new(EnemyShots.Spore, 0xB6F24A, Damage: 25, Mass: 17, EnemySounds.Spit),
    };

    public static EnemyKind Constable { get; } = new("Metropolice", Figures.Constable)
    {
        Speed = 2.8f,
        SightRange = 14,
        AttackRange = 3.5f,
        TimeBetweenAttacks = 1.4f,
        Gait = new(Stride: 1.7f, LegSwing: 38, ArmSwing: 36, HeadRoll: 2),
        Strike = EnemyClips.Throw,
        Voice = new(Pitch: 150, Roughness: 0.45f),
        Shot = new(EnemyShots.Truncheon, 0xE8D8B0, Damage: 15, Mass: 18, EnemySounds.Swipe),
    };

    /// <summary>
    /// The sound is a lambda, so the clip is looked up at each shot and not while these properties
    /// are being initialised.
    /// </summary>
    public static EnemyKind Sergeant { get; } = new("Metropolice with Pistol", Figures.Sergeant)
    {
        Speed = 2.3f,
        SightRange = 18,
        AttackRange = 10,
        TimeBetweenAttacks = 1.1f,
        Gait = new(Stride: 1.6f, LegSwing: 33, ArmSwing: 9, HeadRoll: 1),
        Strike = EnemyClips.Recoil,
        Voice = new(Pitch: 125, Roughness: 0.45f),
        Shot = new(EnemyShots.Bullet, 0xFFD080, Damage: 10, Mass: 8, () => ArmsSounds.PistolShot),
    };

    /// <summary>Gives the scene the surface that enemies walk on.</summary>
    public static void AddNavigation(Bounds? haunt = null)
    {
        // The surface takes in the ground layer alone, the same one the enemies' brain is given as
        // its ground.
        var navigation = new SceneObject("Navigation");
        var surface = navigation.Add(new NavigationSurface(PlayLayers.Ground) { Haunt = haunt });
        navigation.Add(new NavigationBaker { surfaces = [surface] });
    }
}
