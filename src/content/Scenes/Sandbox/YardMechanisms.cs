/*
 * Adds the moving, harmful and transporting parts to the ground that YardGround has laid. Build
 * makes those that need nothing but the spawn point; the scene and the menu call KillZones,
 * Targets, Balloon and Globe themselves, as these take or return something. Movement goes through
 * Follow, which gives an object a path and returns a GameTrigger, whose Trigger is then wired to a
 * zone or a button. Portals work alike: Portal returns the zone in the ring, and the caller adds
 * what it does.
 */
using static Vexlo.Content.Placing;

namespace Vexlo.Content;

/// <summary>What moves, hurts and transports in the yard.</summary>
static class YardMechanisms
{
    const int Height = YardGround.KeepHeight;

    /// <summary>
    /// The middle of the mosaic floor, shared by the fountain and the globe above it.
    /// </summary>
    static readonly Vector3 Pond = new(-8.5f, 0, -0.5f);

    public static void Build(Transform spawnPoint)
    {
        Ferry();
        ShedDoor();
        Embers();
        Fountain();
        Arena();
        Portal("To the arena", new(9.2f, 0, 5.2f), yaw: 40, 0x4CC8FF)
            .Add(new Teleport { teleportTarget = Spot("Arena entrance", YardGround.Arena - Vector3.UnitZ * 5.5f).Transform });
        Portal("To the garden", YardGround.Arena - Vector3.UnitX * 5, yaw: 90, 0x6CF08A)
            .Add(new Teleport { teleportTarget = spawnPoint });
        Portal("Back down", new(0, Height, 14.9f), yaw: 0, 0x6CF08A).Add(new Teleport { teleportTarget = spawnPoint });
        Portal("Start over", new(-9.2f, 0, 5.2f), yaw: -40, 0xC88CFF).Add<StartGame>();

        var parking = Spot("Parking", new(8.5f, 0, -9.3f));
        // The wheels reach 0.38 + 0.32 = 0.7 below the car's origin, so this height puts them on
        // the ground.
        var car = YardModels.Car().Stand(new(0, 0.7f, 0), yaw: -32, parking).Solid();
        car.Active = false;
        // Sits on the parking spot, which is active, while the car starts inactive.
        parking.Add(new SetActiveStart { car = car });
    }

    /// <summary>They are too far from the garden to see anyone in it.</summary>
    static void Arena()
    {
        // Gives a box from 36 to 56 and 0 to 20, two units wider than the arena's rock on each
        // side.
        var reach = new Vector3(10, 6, 10);
        Enemies.AddNavigation(new(YardGround.Arena - reach, YardGround.Arena + reach));
        Enemies.Zombie.Template.Spawn(null, YardGround.Arena + new Vector3(-1, 0.5f, 2));
        Enemies.PoisonZombie.Template.Spawn(null, YardGround.Arena + new Vector3(2, 0.5f, 5));
    }

    /// <summary>The moat, and the air far below the islands.</summary>
    public static KillTrigger[] KillZones()
    {
        Spot("Moat glow", new(0, 0.3f, 9)).Add(new Light { Color = Color.Hex(0xFF7A30), Range = 7, Intensity = 1.1f });
        Sign("Deadly lava", new(5.5f, 0.55f, 6.8f));
        // The abyss fills heights -75 to -45, well below the garden's deepest rock at -13. The
        // player field of the triggers is still unset here; the scene fills it in for the
        // character.
        SceneObject[] zones = [Zone("Moat", new(0, -1, 9), new(16, 0.4f, 4)), Zone("Abyss", new(20, -60, 0), new(2000, 30, 2000))];
        return Array.ConvertAll(zones, zone => zone.Add(new KillTrigger { ragdoll = ArmedCharacter.DeadBody }));
    }

    /// <summary>Three targets on the square; each one that is knocked down is reported.</summary>
    public static void Targets(Action knockedDown)
    {
        var model = YardModels.Target();
        foreach (var foot in (ReadOnlySpan<Vector3>)[new(0, 0, -1), new(-2.6f, 0, 0.5f), new(2.6f, 0, 0.5f)])
        {
            var target = model.Stand(foot);
            target.Layer = PlayLayers.Props;
            // A square for the board and a thin box for the post, in the model's own coordinates.
            // They must follow YardModels.Target if its shape changes.
            target.Add(new BoxCollider { Center = new(0, 1.5f, 0), Size = new(0.9f, 0.9f, 0.12f) });
            target.Add(new BoxCollider { Center = new(0, 0.55f, 0.08f), Size = new(0.12f, 1.1f, 0.08f) });
            target.Add(new PracticeTarget(target.Add(new Health { health = 50 }), knockedDown));
        }
    }

    /// <summary>Returns the trigger that sends it on its round.</summary>
    public static GameTrigger Balloon()
    {
        var balloon = YardModels.Balloon().Stand(new(-15, 8, 17));
        balloon.Get<MeshRenderer>()!.CastsShadows = false;
        // A circle of 24 steps of 15 degrees around (0, 2), about 21 in radius. Adding (15, 0,
        // -15) makes step 0 come out at zero, where the balloon stands, and step 12 at (30, 0,
        // -30), right across. Step 24 would repeat step 0.
        var round = Enumerable.Range(0, 24)
            .Select(step => Rotations.Euler(0, step * 15, 0).Rotate(new(-15, 0, 15)) + new Vector3(15, 0, -15));
        return Follow(balloon, PathType.Loop, speed: 3, [.. round]);
    }

    public static void Globe(SliderControl size)
    {
        // 1.2 is the height of the pedestal's top.
        var globe = YardModels.Globe().Stand(Pond + Vector3.UnitY * 1.2f);
        globe.Add(new SliderScale { slider = size });
    }

    static void Ferry()
    {
        var deck = YardModels.Deck().Stand(new(0, 0, 5.3f)).Solid();
        // Crosses the lava, rises, then moves in over the roof. At z 5.3 + 4.1 = 9.4 the deck, 3
        // long, ends at 10.9, just short of the keep's wall at 11; a longer first leg would drive
        // it into the wall.
        var start = Follow(deck, PathType.BackForth, speed: 1.6f, default, new(0, 0, 4.1f),
            new(0, Height, 4.1f), new(0, Height, 7));
        // Parented to the deck, so the zone travels with it.
        var aboard = Zone("Aboard", new(0, 0.2f, 0), new(2.4f, 0.5f, 2.4f), deck);
        aboard.Add<PlatformDeck>();
        aboard.Add(new TriggerEvent(start.Trigger));
        Sign("Ferry to the keep", new(0, 2.9f, 5.3f));
    }

    static void ShedDoor()
    {
        // Hangs just outside the wall's face at x -6, and slides 2 along Z, the width of the
        // doorway.
        var door = YardModels.Door().Stand(new(-5.93f, 0, -10)).Solid();
        var open = Follow(door, PathType.Once, speed: 2, default, new(0, 0, 2));
        // Reaches from x -7.5 to -3.5, on both sides of the door, so it also opens from inside.
        Zone("Doormat", new(-5.5f, 0, -10), new(4, 2, 2)).Add(new TriggerEvent(open.Trigger));
    }

    static void Embers()
    {
        var bed = Zone("Embers", new(8, 0, -1), new(3.6f, 0.4f, 3.6f));
        bed.Add<DamageOnTrigger>();
        YardModels.Coals().ShowOn(bed);
        Sign("Hot embers", new(0, 1.9f, 0), bed);
        foreach (var offset in (ReadOnlySpan<Vector3>)[new(-1, 0, -1), new(1, 0, -0.6f), new(-0.2f, 0, 1)])
            Jet("Sparks", bed.Transform.Position + offset, Color.Hex(0xFFA040), rate: 8, speed: 1.2f, gravity: -0.4f)
                .Material = EffectMaterials.Glow;
    }

    static void Fountain()
    {
        var pedestal = YardModels.Pedestal().Stand(Pond);
        pedestal.Add(new CapsuleCollider { Center = new(0, 1, 0), Radius = 0.9f });
        // The jets share one inactive parent, so MyController has a single object to deal with.
        var jets = new SceneObject("Fountain") { Active = false };
        for (int i = 0; i < 4; i++)
        {
            var foot = Pond + Rotations.Euler(0, 45 + 90 * i, 0).Rotate(Vector3.UnitZ * 2.2f);
            // At speed 6 against gravity 9 the water rises 2 units and is back after 1.33 seconds,
            // just within the lifetime of 1.4.
            var jet = Jet("Jet", foot, Color.Hex(0xE0F4FF, 0.85f), rate: 60, speed: 6, gravity: 9);
            jet.Spread = 0.06f;
            jet.Owner.SetParent(jets);
        }
        pedestal.Add(new MyController { target = jets });
    }

    /// <summary>Returns the trigger inside the ring.</summary>
    static SceneObject Portal(string text, Vector3 foot, float yaw, int color)
    {
        var ring = YardModels.Portal(color).Stand(foot, yaw);
        Sign(text, new(0, 3, 0), ring);
        return Zone(text, default, new(1.4f, 2, 0.3f), ring);
    }

    /// <summary>
    /// Nodes are offsets from where the mover stands, so paths begin with zero. Nothing moves until
    /// the returned trigger is fired.
    /// </summary>
    static GameTrigger Follow(SceneObject mover, PathType type, float speed, params Vector3[] nodes) => mover.Add(new GameTrigger
    {
        actions = [mover.Add(new MovingAction { path = new() { pathType = type, localNodes = nodes }, speed = speed })],
    });

    static ParticleEmitter Jet(string name, Vector3 foot, Color color, float rate, float speed, float gravity)
    {
        var nozzle = Spot(name, foot);
        // Turns the nozzle to fire straight up.
        nozzle.Transform.LocalAngles = new(-90, 0, 0);
        return nozzle.Add(new ParticleEmitter
        {
            Rate = rate,
            Lifetime = 1.4f,
            Speed = speed,
            Gravity = gravity,
            StartSize = 0.14f,
            EndSize = 0.2f,
            StartColor = color,
            EndColor = color with { A = 0 },
        });
    }
}
