namespace Vexlo.Play;

/// <summary>The layers that play adds to those of a world.</summary>
public static class PlayLayers
{
    public const int Player = 9;

    /// <summary>Collides with nothing.</summary>
    public const int Flying = 10;

    /// <summary>What the character holds. Only the weapon camera shows it, so it never sinks into a wall.</summary>
    public const int Held = 11;

    public const int Props = 12;

    /// <summary>Passes through props, since it starts on one.</summary>
    public const int Balloons = 13;

    /// <summary>Projectiles and bodies, which are in nobody's way.</summary>
    public const int Debris = 14;

    public const int Enemies = 15;

    /// <summary>What enemies walk on and around.</summary>
    public const int Ground = Targets & ~(1 << Balloons | 1 << Debris | 1 << Enemies);

    /// <summary>What the character's shots can hit.</summary>
    public const int Targets = PhysicsWorld.DefaultLayers & ~(1 << Player | 1 << Flying | 1 << Held);

    public static void Separate(PhysicsWorld physics)
    {
        physics.IgnoreCollisions(Flying, PhysicsWorld.AllLayers);
        physics.IgnoreCollisions(Balloons, 1 << Props | 1 << Player);
        physics.IgnoreCollisions(Debris, 1 << Player);
    }
}
