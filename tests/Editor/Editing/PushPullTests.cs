/*
 * Checks what Editor.Adjust does to cells, paint, bevels, substances, objects and the selection
 * when it moves selected things. A test opens a plan, selects by touch, adjusts by a direction and
 * a number of cells, and compares the outcome with numbers worked out by hand. A direction along a
 * face's normal pulls it, the opposite one pushes it, and one across it slides its paint over the
 * surface.
 */
using static Vexlo.World.VoxelEdge;

namespace Vexlo.Tests;

public sealed class PushPullTests : EditorTest
{
    /// <summary>
    /// Floor and ceiling have 4 by 4 faces each, and the four walls 4 by 3 each: 80 in all.
    /// </summary>
    const int RoomFaces = 2 * (16 + 12 + 12);

    static readonly WorldPlan Room = Worlds.Room(4, 3, 4);

    [Fact]
    public void A_pulled_patch_gets_walls_only_on_its_rim_and_a_push_takes_it_back()
    {
        Open(Room);
        Sweep(FaceAt((1, -1, 1), Face.Up), FaceAt((2, -1, 2), Face.Up));
        Editor.Adjust(Up, 2);
        // The sweep selects a 2 by 2 patch. Its rim is 8 faces long and rises 2 cells, which adds
        // 16; the four tops only move.
        Assert.Equal(RoomFaces + 16, PaintedFaceCount);
        Assert.Equal(4, SelectedFaces.Count(face => face is { Cell.Y: 1, Face: Face.Up }));
        Assert.Equal(Worlds.FloorMaterial, PaintAt((1, 0, 1), Face.West));
        // A cell left without a face of its own is removed.
        Assert.Null(Editor.VoxelAt((1, -1, 1)));
        Assert.True(Editor.unsavedChanges);

        Editor.Adjust(Down, 2);
        // In a bare room each surface cell carries exactly one painted face, so the voxels number
        // the same as the faces.
        Assert.Equal(RoomFaces, Editor.IterateVoxels().Count());
    }

    [Fact]
    public void New_walls_continue_the_paint_and_bevels_of_the_walls_they_extend()
    {
        Open(Room.With(builder => builder.Bevel((0, 0, 0), (0, 3, 0), BevelType.CURVE, BevelSize.HALF)));
        Editor.DoubleTouch(At((0, -1, 0)), Face.Up, VoxelElement.FACES);
        Editor.Adjust(Down, 1);
        Assert.Equal(Worlds.WallMaterial, PaintAt((-1, -1, 2), Face.East));
        // The bevelled corner between the west and south walls runs on into the new row at y -1,
        // and the cells on both sides of it hold the bevel.
        Assert.Equal(0x12, EdgeAt((-1, -1, 0), Face.East, Face.South).edge.bevel);
        Assert.Equal(0x12, EdgeAt((0, -1, -1), Face.West, Face.North).edge.bevel);
    }

    [Fact]
    public void The_bevels_around_a_face_travel_with_it_and_vanish_where_it_becomes_flat()
    {
        Open(Room.With(builder => builder.Fill(CellBox.At((1, 0, 1)), "UNLIT")
            .Bevel((1, 1, 1), (2, 1, 2), BevelType.FLAT, BevelSize.HALF)));
        Sweep(FaceAt((1, 0, 1), Face.Up));
        Editor.Adjust(Up, 1);
        Assert.Equal([(1, 1, 1)], Editor.IterateVoxels().Where(voxel => voxel.HasBevel).Select(voxel => voxel.position));
        Assert.Equal(0x11, EdgeAt((1, 1, 1), Face.Up, Face.East).edge.bevel);

        // The top goes from y 1 to y -1, level with the floor, where no corner is left to bevel.
        Editor.Adjust(Down, 2);
        Assert.DoesNotContain(Editor.IterateVoxels(), voxel => voxel.HasBevel);
    }

    [Fact]
    public void A_face_is_gone_when_it_meets_the_far_side()
    {
        // A partition one cell thick across the whole room, so one step brings its west face to
        // its east face and opens a hole.
        Open(Room.With(builder => builder.Fill(new CellBox((2, 0, 0), (2, 2, 3)), "UNLIT")));
        Sweep(FaceAt((2, 1, 1), Face.West));
        Editor.Adjust(East, 1);
        Assert.Null(Editor.VoxelAt((2, 1, 1)));
        Assert.Equal("UNLIT", PaintAt((2, 0, 1), Face.Up));
        Assert.False(Editor.SomethingIsSelected);

        Sweep(FaceAt((0, -1, 0), Face.Up));
        // The room is 3 cells high: the floor meets the ceiling before the five steps are used up,
        // and both faces go.
        Editor.Adjust(Up, 5);
        Assert.Null(PaintAt((0, 3, 0), Face.Down));
        Assert.Null(PaintAt((0, 2, 0), Face.Up));
        Assert.False(Editor.SomethingIsSelected);
    }

    [Fact]
    public void A_substance_pulled_into_a_wall_pushes_the_wall_ahead_of_it()
    {
        Substance piston = null!;
        Open(Room.With(builder => piston = builder.AddSubstance(CellBox.At((1, 1, 3)), "UNLIT")));
        Sweep(FaceAt((1, 1, 3), Face.North));
        Editor.Adjust(North, 2);
        // The wall's face joins the selection when the piston runs into it, and is carried along
        // from z 4 to z 6.
        Assert.Equal([((1, 1, 6), Face.South), ((1, 1, 5), Face.North)], SelectedFaces);
        Assert.Equal(3, piston.voxels.Count);
        Assert.Equal(Worlds.WallMaterial, PaintAt((1, 0, 5), Face.Up));
    }

    [Fact]
    public void A_slid_face_leaves_a_trail_of_paint_and_drops_out_at_a_corner()
    {
        Open(Room.With(builder => builder.Paint(CellBox.At((1, -1, 0)), "UNLIT")));
        Sweep(FaceAt((1, -1, 0), Face.Up));
        Editor.Adjust(East, 2);
        Assert.Equal([((3, -1, 0), Face.Up)], SelectedFaces);
        Editor.Adjust(East, 1);
        Assert.Empty(SelectedFaces);
        // The paint covers x 1 to 3; x 4 lies beyond the room's corner and has no such face.
        Assert.Equal([Worlds.FloorMaterial, "UNLIT", "UNLIT", "UNLIT", null],
            Enumerable.Range(0, 5).Select(x => PaintAt((x, -1, 0), Face.Up)));
    }

    [Fact]
    public void An_object_stops_a_pull_unless_it_is_selected_and_carries_a_surface_that_it_runs_into()
    {
        BallObject ball = null!;
        Open(Room.With(builder => ball = builder.Place(new BallObject(), (1, 0, 1))));
        Sweep(FaceAt((1, -1, 1), Face.Up));
        Editor.Adjust(Up, 1);
        // The blocked pull changes no face but does empty the selection, so the next attempt must
        // select again.
        Assert.Equal((RoomFaces, 0), (PaintedFaceCount, SelectedFaces.Length));

        Sweep(FaceAt((1, -1, 1), Face.Up));
        Editor.SelectThing(ball.marker!);
        Editor.Adjust(Up, 1);
        Assert.Equal([((1, 0, 1), Face.Up)], SelectedFaces);
        Assert.Equal(1.5f, ball.marker!.Transform.Position.Y);

        Sweep(ball.marker);
        Editor.Adjust(Down, 3);
        Assert.Equal(new Int3(1, -2, 1), ball.position);
        // The ball alone was selected. It takes the surface below it along for all three cells,
        // from y 0 to y -3.
        Assert.Equal([((1, -3, 1), Face.Up)], SelectedFaces);
    }

    [Theory, InlineData(1, 0), InlineData(-1, -1)]
    public void The_first_step_makes_the_new_substance_and_later_ones_extend_it(int dy, int firstLayer)
    {
        Open(Room);
        var made = Editor.substanceToCreate = new Substance { defaultPaint = Cladding.Paint("UNLIT") };
        Sweep(FaceAt((1, -1, 1), Face.Up), FaceAt((2, -1, 1), Face.Up));
        Editor.Adjust(Up * dy, 2);

        Assert.Null(Editor.substanceToCreate);
        Assert.Equal([firstLayer, firstLayer + dy], made.voxels.Select(voxel => voxel.position.Y).Distinct());
        // Two cells wide, two layers high and one deep: 4 + 4 faces on the large sides and 8
        // around the rim.
        Assert.Equal(16, made.voxels.SelectMany(VoxelFaceReference.PaintedFacesOf).Count(face => face.face == made.defaultPaint));
        // Pulled up, the substance stands on the old floor; pushed in, it fills y -1 and -2 and
        // the floor's paint moves below it to -3.
        Assert.Equal(Worlds.FloorMaterial, PaintAt((1, dy > 0 ? -1 : -3, 1), Face.Up));
        Assert.Equal([made], Editor.GetSelectedEntities());
    }

    [Fact]
    public void A_pull_stops_short_of_the_edge_of_the_world()
    {
        Int3 cell = (VoxelArray.MaxCoordinate - 9, 0, 0);
        Open(Worlds.Empty.With(builder => builder.Fill(CellBox.At(cell), "MATTE")));
        Sweep(FaceAt(cell, Face.East));
        Editor.Adjust(East, 20);
        // Twenty steps would end 11 cells past the limit. The face must move at least one cell,
        // but where exactly it stops is left open.
        Assert.InRange(Assert.Single(SelectedFaces).Cell.X, cell.X + 1, VoxelArray.MaxCoordinate);
    }
}
