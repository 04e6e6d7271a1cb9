/*
 * Builds a platform game world through a WorldBuilder. The constructor places the player, makes
 * the filter that lets sensors react to that player alone, and puts down the respawn marker; Build
 * relies on all three. Build raises the islands first, then adds the obstacles in the order in
 * which they are met, with gems along the way. Touching a gem or the prize scores points and takes
 * all its health, while coming near a beacon moves the respawn marker there. The lava and the
 * safety net are both handed that same marker, and the lanterns listen to the prize.
 */
using static Vexlo.Content.Bevels;
using static Vexlo.Content.Fittings;
using static Vexlo.Content.Paints;
using static Vexlo.World.VoxelEdge.BevelSize;
using static Vexlo.World.VoxelEdge.BevelType;

namespace Vexlo.Content;

/// <summary>
/// A course of floating islands that winds clockwise up to a shrine, which can be seen from the start. Whoever falls is
/// put back at the last beacon.
/// </summary>
sealed class PlatformGame
{
    const int Gold = 0xFFB820, Turquoise = 0x3CE0D0, Ember = 0xFF7A2E;

    /// <summary>
    /// The cell of air over the middle of the highest island, whose grass lies at y = 5. The
    /// shrine's floor, columns, prize and lanterns are placed relative to it.
    /// </summary>
    static readonly Int3 Shrine = (12, 6, 10);
    /// <summary>
    /// The top two layers of the lake island, whose ground is at y = 2, so the water ends level
    /// with the grass. AddIslands hollows it out before AddLakeAndWaterfall fills it.
    /// </summary>
    static readonly CellBox Basin = new((17, 0, 8), (22, 1, 12));

    readonly WorldBuilder builder;
    readonly PlayerObject player;
    readonly ActivatedSensor.Filter onlyPlayer;

    /// <summary>Each beacon fetches it.</summary>
    readonly BallObject respawn;

    readonly VoxelFace stone = Tinted("Sandstone", 0xE6D2AE), paving = Tinted("Flagstones", 0xD8C8A8);
    readonly VoxelFace rock = Tinted("Rock", 0xA8917E), basalt = Tinted("Castle wall", 0x6A6470);
    readonly VoxelFace blossom = Tinted("Hedge", 0xE89CB0), leaves = Tinted("Hedge", 0x6AA84A), gem = Tinted("GLOSSY", Gold);
    /// <summary>
    /// Planks on top, plates round the sides and rust below, for the ferry and the turning bridge.
    /// </summary>
    readonly Cladding deck = new(Cladding.Paint("Oak planks"), Tinted("Riveted plates", 0x48C0B8), Cladding.Paint("Rust"));
    /// <summary>
    /// Made once, then shared by all gems and all beacons.
    /// </summary>
    readonly EmbeddedData chime = Jingles.Chime(), checkpoint = Jingles.Checkpoint();

    public PlatformGame(WorldBuilder builder)
    {
        this.builder = builder;
        player = builder.Place(new PlayerObject(), (0, 0, -3), yaw: 20);
        // The filter refers to the player, who must therefore be placed first.
        onlyPlayer = new ActivatedSensor.EntityFilter(player);
        respawn = builder.AddMarker((0, 0, 0));
    }

    public void Build(Transform pivot)
    {
        builder.Under("sky5X3", ("amb", 1f), ("sin", 1f), ("sco", Color.Hex(0xFFF0D8)), ("spi", 42f), ("sya", 62f),
            ("sha", 0.8f), ("ref", 0.8f));
        // The islands come first because they end with a bevel over the whole course. What is
        // built later sets its own bevels.
        AddIslands();
        AddMeadow();
        AddSteppingStones();
        AddLavaCrossing();
        AddFerry();
        AddTurningBridge();
        AddLakeAndWaterfall();
        AddShrine();
        builder.AddSafetyNet((10, 0, 14), player, respawn);
        pivot.Aim(new(8.5f, 0, 10), pitch: 34, yaw: -8, scale: 2.75f);
    }

    void AddIslands()
    {
        AddIsland((0, 0, 0), 4.6f);
        AddIsland((20, 2, 28), 3.7f);
        AddIsland((20, 2, 10), 5.7f, taper: 0.8f);
        AddIsland(Shrine, 4.6f);
        // The cliff stands on the lake island, whose top layer is y = 1, and reaches up to y = 4,
        // just under the shrine's grass at y = 5.
        CellBox cliff = new((15, 2, 8), (16, 4, 12)), everything = new((-6, -8, -6), (26, 6, 32));
        builder.Carve(Basin, "Mosaic").Fill(cliff, rock).BevelBox(everything, CURVE, QUARTER);
    }

    void AddMeadow() =>
        builder.Paint(new((0, -1, -3), (1, -1, 4)), paving, Face.Up).AddTree((-3, 0, -1), 3, blossom);

    void AddSteppingStones()
    {
        // The tops rise by one cell from stone to stone, from the meadow's level at y = -1 to that
        // of the lava keep at y = 1.
        foreach (var middle in (Int3[])[(1, -1, 8), (-3, 0, 11), (1, 1, 14)])
        {
            var slab = CellBox.At(middle).Grown(1, 0);
            builder.Fill(slab, new Cladding(paving, stone, stone)).BevelBottom(slab, STAIR_4, FULL);
            AddGem(middle + (0, 2, 0));
        }
    }

    void AddLavaCrossing()
    {
        // The channel is two cells deep and leaves the keep's lowest layer as its bed. It spans z
        // = 20 to 26 and the pier z = 22 to 24, so there are two jumps, each over two cells.
        CellBox keep = new((-3, -1, 17), (4, 1, 30)), channel = new((-3, 0, 20), (4, 1, 26)), pier = new((-1, 0, 22), (2, 1, 24));
        CellBox gate = new((-2, 2, 18), (3, 6, 18)), gateway = new((-1, 2, 18), (2, 5, 18));
        var masonry = new Cladding(paving, basalt, basalt);
        builder.Fill(keep, masonry).Fill(keep.Grown(-2, -1) + (0, -2, 0), basalt)
            .Carve(channel, basalt).Fill(pier, masonry)
            .Fill(gate, stone).Carve(gateway, stone)
            .BevelBottom(keep, STAIR_4, FULL).BevelBottom(keep.Grown(-2, -1) + (0, -2, 0), STAIR_4, FULL)
            .BevelTop(gate, CURVE, FULL, AlongZ).BevelTop(gateway, CURVE, FULL, AlongZ);

        // The pier's cells must be left out, as AddSubstanceAt throws on a solid cell. Lava fills
        // only y = 0, one layer below the walkway.
        builder.AddSubstanceAt(channel.Cells().Except(pier.Cells()).Where(cell => cell.Y == 0), "Lava")
            .Sensing(new TouchSensor().With("fil", onlyPlayer))
            .Doing(new VisibleBehavior(), new HurtHealBehavior().With("num", -10f).OnActivators())
            .SendingTo(respawn, Jingles.Sizzle());
        builder.AddMarker((-3, 1, 23)).Doing(Shine(Ember, 6, 1.6f));
        builder.AddMarker((4, 1, 23)).Doing(Shine(Ember, 6, 1.6f));
        AddGem((1, 3, 23));
        AddBeacon((-2, 2, 28), (0, 2, 28));
    }

    void AddFerry()
    {
        Int3 near = (6, 1, 28), far = (15, 1, 28);
        // The markers are 9 cells apart, so a crossing takes 9 / 2.5 = 3.6 seconds and leaves
        // about 1.9 of the 5.5 for boarding. If the distance or the speed changes, the time must
        // still exceed the crossing.
        const float Speed = 2.5f, CrossingAndWait = 5.5f;
        // At the near marker the raft covers x = 5 to 7, flush with the keep's edge at x = 4 and
        // at the same height. The pulse sends it to the far marker while on and back while off.
        builder.AddShape(CellBox.At(near).Grown(1, 0), deck, CURVE, HALF, Upright)
            .Sensing(new PulseSensor().With("ont", CrossingAndWait).With("oft", CrossingAndWait))
            .Doing(new SolidBehavior(),
                new MoveBehavior().With("vel", Speed).With("dir", builder.AddMarker(far)).WhenOn(),
                new MoveBehavior().With("vel", Speed).With("dir", builder.AddMarker(near)).WhenOff());
        AddGem((10, 3, 28));
        AddGem((13, 3, 28));

        builder.AddTree((21, 2, 30), 3, leaves);
        AddBeacon((22, 2, 28), (20, 2, 28));
    }

    void AddTurningBridge()
    {
        // Seven cells long and three wide, centred on (20, 1, 20). It spans the gap between the
        // islands only while its long side points north and south; crosswise it covers just z = 19
        // to 21.
        builder.AddShape(new((19, 1, 17), (21, 1, 23)), deck, CURVE, FULL, Upright).Doing(new SolidBehavior(), Spin(24));
        AddGem((20, 3, 20));
    }

    void AddLakeAndWaterfall()
    {
        Int3 sunken = (20, 0, 10);
        // Raising the box's lower corner to y = 1 limits the paving to the rim, as the basin's own
        // cells are air and have no faces to paint.
        builder.Paint(Basin.Grown(1, 0) with { First = Basin.First + (-1, 1, -1) }, paving, Face.Up)
            .AddTree((24, 2, 10), 3, blossom);
        // A cell holds one substance, so the water added below leaves this cell out; otherwise it
        // would take the gem's place.
        AddGem(sunken);
        AddBeacon((22, 2, 14), (20, 2, 14));

        // Two substances, because a body of water has only one level. The fall is the way up: it can be swum.
        builder.AddSubstanceAt(Basin.Cells().Except([sunken]), Sheer("Shallow water"))
            .Doing(new VisibleBehavior(), new WaterBehavior());
        // It stands against the cliff, from just above the lake at y = 2 up to y = 5, level with
        // the shrine's grass, so a swimmer can step out on top.
        builder.AddShape(new((17, 2, 9), (17, 5, 11)), Sheer("Waterfall", 0x9CDCFF), CURVE, QUARTER, Upright)
            .Doing(new WaterBehavior());
    }

    void AddShrine()
    {
        var floor = CellBox.At(Shrine + (0, -1, 0)).Grown(2, 0);
        // The columns fill y = 6 to 8 and carry this slab at y = 9. The roof rises from the same
        // plane as the slab's upper edge, so the bevel there takes convex edges only and skips the
        // inner corner between them.
        var crown = floor + (0, 4, 0);
        builder.Paint(floor, "Marble", Face.Up)
            .Paint(new((15, 5, 9), (16, 5, 11)), Cladding.Paint("Mosaic", "Shallow water"), Face.Up)
            .Fill(crown, stone).Fill(crown.Grown(-1, 0) + (0, 1, 0), Tinted("Roof tiles", 0x3FA8A0))
            .Bevel(crown.First + (0, 1, 0), crown.Last + Int3.One, STAIR_2, HALF, edge => edge.GetEdgeType() == EdgeType.CONVEX)
            .BevelTop(crown.Grown(-1, 0) + (0, 1, 0), CURVE, FULL);
        foreach (var corner in (Int3[])[(-2, 0, -2), (2, 0, -2), (-2, 0, 2), (2, 0, 2)])
            builder.AddColumn(Shrine + corner, 3, "Marble");

        var prize = builder.AddShape(CellBox.At(Shrine + (0, 1, 0)), Tinted("GLOSSY", Turquoise), FLAT, HALF);
        Collectable(prize, 100, Jingles.Fanfare()).Doing(Glow(Turquoise, 3, 0.6f), Shine(Turquoise, 7, 1.2f));
        // The east side has no lantern, since the way up from the waterfall arrives there.
        foreach (var (place, rgb) in (ReadOnlySpan<(Int3, int)>)
            [((-4, 0, -1), 0xFF6B6B), ((-4, 0, 1), Gold), ((0, 0, 4), 0x7CD65C), ((0, 0, -4), 0xB48CFF)])
        {
            AddLantern(Shrine + place, rgb, prize);
        }
    }

    /// <summary>It lights up and floats away once the prize has been taken.</summary>
    void AddLantern(Int3 cell, int rgb, Entity prize) => builder.AddBall(cell, Tinted("GLOSSY", rgb))
        .Sensing(new ToggleSensor().With("oni", prize))
        .Doing(Glow(rgb, 2.5f).WhenOn(), new MoveBehavior().With("dir", Target.UP).With("vel", 0.4f).WhenOn());

    /// <param name="ground">The cell of air over the island's middle.</param>
    /// <param name="taper">How much narrower each layer of rock is than the one above.</param>
    void AddIsland(Int3 ground, float radius, float taper = 1.1f)
    {
        builder.Fill(CellBox.Disc(ground + (0, -1, 0), radius), new Cladding("Grass", "Grass", "Dirt"));
        int depth = 1;
        // The first layer of rock is as wide as the grass. A radius of 4.6 with a taper of 1.1
        // gives rock layers of 4.6, 3.5, 2.4 and 1.3. The taper must be positive, or the loop
        // would not end.
        for (float left = radius; left > 1; left -= taper)
            builder.Fill(CellBox.Disc(ground - (0, ++depth, 0), left), rock);
    }

    void AddGem(Int3 cell) =>
        Collectable(builder.AddShape(CellBox.At(cell), gem, FLAT, HALF), 10, chime).Doing(Glow(Gold, 1.2f, 0.35f));

    /// <summary>The sound is played by the player, who outlives what is collected.</summary>
    Substance Collectable(Substance thing, int points, EmbeddedData sound) => thing
        .Sensing(new TouchSensor().With("fil", onlyPlayer))
        .Doing(Spin(70), new ScoreBehavior().With("num", points).WhenOn(), Sounding(sound).ActingOn(player).WhenOn(),
            new HurtHealBehavior().With("num", -thing.health).WhenOn());

    /// <summary>A globe on a post, which lights up for good when the player first reaches the place beside it.</summary>
    void AddBeacon(Int3 foot, Int3 place)
    {
        // The place becomes the point of return, so it must be a cell of air with ground beneath
        // it.
        var spot = builder.AddMarker(place).Sensing(new InRangeSensor().With("fil", onlyPlayer).With("dis", 2.5f));
        // This acts whenever the sensor turns on, so walking back to an earlier beacon fetches the
        // marker there again, though later globes stay lit.
        spot.Doing(new TeleportBehavior().With("loc", spot).ActingOn(respawn).WhenOn());
        builder.AddColumn(foot, 1, stone).AddBall(foot + (0, 1, 0), Tinted("GLOSSY", Turquoise))
            .Sensing(new ToggleSensor().With("oni", spot))
            .Doing(new SolidBehavior(), Glow(Turquoise, 2, 0.7f).WhenOn(), Sounding(checkpoint).WhenOn());
    }
}
