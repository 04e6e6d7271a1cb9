using static Vexlo.Content.Bevels;
using static Vexlo.Content.Fittings;
using static Vexlo.Content.Paints;
using static Vexlo.World.VoxelEdge.BevelSize;
using static Vexlo.World.VoxelEdge.BevelType;

namespace Vexlo.Content;

/// <summary>
/// Four rooms that seem to stand in one place. Each has two doors, joined by a corridor behind its north wall; yet who goes
/// in at one door comes out of the other into the next room. Half way round, where neither door can be seen, the player is
/// moved into a spare copy of the corridor, whose two ends lead back to different rooms.
/// </summary>
sealed class ImpossibleHallway(WorldBuilder builder)
{
    const int Rooms = 4, Warm = 0xFFD8A0;

    /// <summary>Whole repeats of every texture, so that the copies look alike.</summary>
    static readonly Int3 ToNextRoom = (16, 0, 0), ToSpareCorridor = (0, 0, 12);

    readonly VoxelFace cream = Tinted("Plaster", 0xEDE2CC), runner = Tinted("Carpet", 0xA02C34),
        teal = Tinted("Wallpaper", 0x4F8C88);
    readonly VoxelFace walnut = Cladding.Paint("Walnut planks");

    public void Build(Transform pivot)
    {
        builder.Under("sky5X3", ("amb", 1.1f), ("sin", 0.9f), ("sco", Color.Hex(0xFFEFD0)), ("spi", 58f), ("sya", 35f),
            ("sha", 1f), ("ref", 0.35f));
        AddGreatHall(Origin(0));
        AddGarden(Origin(1));
        AddParlour(Origin(2), upsideDown: false);
        AddParlour(Origin(3), upsideDown: true);
        JoinRooms(new ActivatedSensor.EntityFilter(builder.Place(new PlayerObject(), (0, 0, -17), yaw: -2)));
        pivot.Aim(new(13, 0, -7), pitch: 40, yaw: 30, scale: 3.3f);
    }

    /// <summary>The middle of a room's north wall, at the floor.</summary>
    static Int3 Origin(int room) => ToNextRoom * room;

    static CellBox Room(Int3 origin, int height, int depth) => new CellBox((-6, 0, -depth), (5, height - 1, -1)) + origin;

    void JoinRooms(ActivatedSensor.Filter onlyPlayer)
    {
        Entity[] corridors = [.. Enumerable.Range(0, Rooms).Select(room => AddCorridor(Origin(room)))];
        Entity[] spares = [.. Enumerable.Range(0, Rooms).Select(room => AddCorridor(Origin(room) + ToSpareCorridor))];
        for (int room = 0; room < Rooms; room++)
        {
            // A spare's thresholds lie further out than those that lead to it, so that nobody arrives on one.
            int next = (room + 1) % Rooms;
            AddThreshold(Origin(room), x: -1, from: corridors[room], to: spares[room]);
            AddThreshold(Origin(room) + ToSpareCorridor, x: -3, from: spares[room], to: corridors[room]);
            AddThreshold(Origin(room) + ToSpareCorridor, x: 2, from: spares[room], to: corridors[next]);
            AddThreshold(Origin(next), x: 0, from: corridors[next], to: spares[room]);
        }

        void AddThreshold(Int3 origin, int x, Entity from, Entity to) => builder
            .AddTrigger(new CellBox((x, 1, 4), (x, 1, 5)) + origin, onlyPlayer)
            .Doing(new TeleportBehavior().With("loc", to).With("rel", from).OnActivators());
    }

    /// <returns>A landmark that has the same place in every copy.</returns>
    BallObject AddCorridor(Int3 origin)
    {
        var lining = new Cladding(runner, teal, cream);
        var back = new CellBox((-5, 0, 4), (4, 2, 5)) + origin;
        CellBox[] legs = [new CellBox((-5, 0, 0), (-4, 2, 3)) + origin, new CellBox((3, 0, 0), (4, 2, 3)) + origin];
        builder.Carve(back, lining).Carve(legs[0], lining).Carve(legs[1], lining);
        foreach (var leg in legs)
        {
            CellBox door = leg with { Last = leg.Last with { Z = leg.First.Z } }, window = door.Grown(0, -1) + (0, 0, 6);
            builder.Paint(new(door.First - (1, 0, 0), door.Last + (1, 1, 0)), walnut)
                .BevelTop(door, CURVE, FULL, AlongZ).Paint(window, "Light panel");
        }
        builder.Paint(new CellBox((-6, 0, 1), (5, 0, 6)) + origin, walnut);
        AddLight(origin + (-4, 1, 4));
        return AddLight(origin + (3, 1, 4));

        BallObject AddLight(Int3 cell) => builder.AddMarker(cell).Doing(Shine(Warm, 5.5f, 1.1f));
    }

    void AddGreatHall(Int3 origin)
    {
        var hall = Room(origin, height: 7, depth: 19);
        builder.Carve(hall, new Cladding(Cladding.Paint("Checkered tiles"), cream, cream))
            .Paint(hall.Grown(1, 0) with { Last = hall.Last + (1, -6, 1) }, walnut)
            .Paint(new CellBox((-1, -1, -19), (0, -1, -2)) + origin, runner)
            .Paint(new CellBox((-5, -1, -2), (4, -1, -1)) + origin, runner)
            .Paint(new CellBox((-3, 7, -19), (2, 7, -1)) + origin, "Sky");
        for (int z = -15; z < -3; z += 4)
        {
            CellBox rib = new CellBox((-6, 0, z), (5, 6, z)) + origin, opening = new CellBox((-5, 0, z), (4, 5, z)) + origin;
            builder.Fill(rib.Cells().Except(opening.Cells()), "Sandstone").BevelTop(opening, CURVE, FULL, AlongZ);
            AddStandardLamp(origin + (-6, 0, z + 2), up: 1, "Marble");
            AddStandardLamp(origin + (5, 0, z + 2), up: 1, "Marble");
        }
        var window = new CellBox((-1, 1, 0), (0, 5, 0)) + origin;
        builder.Paint(new(window.First - (1, 1, 0), window.Last + (1, 1, 0)), "Sandstone")
            .Carve(window, "Sandstone")
            .Paint(window + (0, 0, 1), Tinted("UNLIT", 0xFFF4E0).Under(Sheer("Stained glass")), Face.South)
            .BevelTop(window, CURVE, FULL, AlongZ);
    }

    void AddGarden(Int3 origin)
    {
        var garden = Room(origin, height: 6, depth: 12);
        var hedge = new CellBox((-2, 0, -2), (1, 0, -2)) + origin;
        builder.Carve(garden, new Cladding("Grass", "Red brick", "Sky"))
            .Paint(garden.Grown(1, 0) with { First = garden.First + (-1, 4, -1) }, Cladding.Paint("Red brick", "Ivy"));
        foreach (var path in (CellBox[])[new((-5, -1, -11), (-4, -1, -1)), new((3, -1, -11), (4, -1, -1)),
            new((-3, -1, -11), (2, -1, -10))])
            builder.Paint(path + origin, "Cobblestones");
        builder.Fill(hedge, "Hedge").BevelTop(hedge, CURVE, HALF).AddTree(origin + (-1, 0, -6), 2, Tinted("Hedge", 0xE89CB0));
    }

    /// <summary>Its furniture is made of blocks, since those can hang from a ceiling.</summary>
    void AddParlour(Int3 origin, bool upsideDown)
    {
        const int Height = 5;
        VoxelFace parquet = Cladding.Paint("Parquet"), wallpaper = Tinted("Wallpaper", 0xC89858),
            leather = Cladding.Paint("Upholstery");
        CellBox hearth = Part((-1, 0, 0), (0, 1, 0)), chimney = Part((-2, 2, -1), (1, 2, -1));
        builder.Carve(Room(origin, Height, depth: 10),
            upsideDown ? new Cladding(cream, wallpaper, parquet) : new(parquet, wallpaper, cream))
            .Paint(Part((-7, 0, -11), (6, 0, 0)), walnut).Paint(Part((-3, -1, -8), (2, -1, -3)), "Tartan")
            .Paint(Part((-2, 0, 0), (1, 4, 0)), "Red brick").Carve(hearth, "Red brick").Paint(hearth + (0, 0, 1), "Lava");
        foreach (var piece in (CellBox[])[Part((-2, 0, -8), (1, 0, -8)), Part((-2, 0, -9), (1, 1, -9)),
            Part((-3, 0, -9), (-3, 0, -8)), Part((2, 0, -9), (2, 0, -8))])
            builder.AddShape(piece, leather, CURVE, QUARTER).Doing(new SolidBehavior());
        builder.AddShape(Part((-1, 0, -6), (0, 0, -5)), walnut, CURVE, FULL, Upright).Doing(new SolidBehavior());
        builder.AddShape(chimney, "Marble", STAIR_2, HALF).Doing(new SolidBehavior());
        foreach (int x in (int[])[-5, 4])
            AddStandardLamp(Cell((x, 0, -8)), up: upsideDown ? -1 : 1, walnut);

        Int3 Cell(Int3 cell) => origin + (upsideDown ? cell with { Y = Height - 1 - cell.Y } : cell);
        CellBox Part(Int3 first, Int3 last) => CellBox.Between(Cell(first), Cell(last));
    }

    /// <summary>Its light must not reach the parts of a corridor that can be seen from a threshold.</summary>
    void AddStandardLamp(Int3 foot, int up, Cladding stem)
    {
        builder.AddShape(CellBox.Between(foot, foot + (0, up, 0)), stem, CURVE, HALF, Upright).Doing(new SolidBehavior());
        builder.AddLamp(foot + (0, 2 * up, 0), Warm, range: Math.Min(-foot.Z, 8));
    }
}
