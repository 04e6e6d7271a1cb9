/*
 * Checks painting, material replacement, bevelling and object placement in an editor without
 * touches or panels. The constructor opens the same room for each test, 5 by 2 by 5 cells with its
 * floor at y -1, and adds a one-cell substance and a ball. The tests select things, act on the
 * selection, and read the result back from voxels and objects.
 */
using static Vexlo.World.VoxelEdge;

namespace Vexlo.Tests;

public sealed class PaintBevelPlaceTests : EditorTest
{
    static readonly Int3 Crate = (2, 0, 2), FloorCell = (0, -1, 0);

    BallObject ball = null!;

    public PaintBevelPlaceTests() => Open(Worlds.Room(5, 2, 5).With(builder =>
    {
        builder.AddSubstance(CellBox.At(Crate), "UNLIT");
        // The callback hands the ball out to the field, so the plan must be built before a test
        // reads it.
        ball = builder.Place(new BallObject(), (4, 0, 4));
    }));

    [Fact]
    public void An_overlay_alone_keeps_the_base_of_plain_blocks_only()
    {
        var glass = Cladding.Paint(null, "GLASS_overlay", rotation: 2);
        Sweep(FaceAt(FloorCell, Face.Up));
        Editor.SelectThing(FaceAt(Crate, Face.Up));
        Editor.SelectThing(ball.marker!);
        Editor.PaintSelectedFaces(glass);

        // The floor keeps its base under the overlay, while the substance and the ball take the
        // paint as it is, with no base.
        Assert.Equal(Cladding.Paint(Worlds.FloorMaterial, "GLASS_overlay", rotation: 2), At(FloorCell).faces[Face.Up]);
        Assert.Equal((glass, glass), (At(Crate).faces[Face.Up], ball.paint));
        Assert.All(Editor.IterateSelected(), thing => Assert.True(thing.selected));
    }

    [Fact]
    public void A_material_is_replaced_everywhere_even_when_that_empties_cells()
    {
        // The ball gets the floor's own material, so one replacement has to reach voxels and
        // objects alike.
        var floor = ball.paint.material = At(FloorCell).faces[Face.Up].material!;
        Editor.ReplaceMaterial(floor, ResourcesDirectory.RequireMaterial("METAL"));
        Assert.Equal(("METAL", "METAL"), (PaintAt((4, -1, 4), Face.Up), ball.paint.material.Name));

        Editor.ReplaceMaterial(ball.paint.material, null);
        // Floor and ceiling share the material and lose 25 faces each; four walls of 5 by 2 and
        // the crate's six faces remain.
        Assert.Equal(4 * 10 + 6, PaintedFaceCount);
        Assert.DoesNotContain(Editor.IterateVoxels(), voxel => voxel.CanBeDeleted);
    }

    [Fact]
    public void A_concave_corner_is_bevelled_on_both_sides()
    {
        Sweep(EdgeAt(FloorCell, Face.Up, Face.West));
        Editor.BevelSelectedEdges(new(BevelType.STAIR_2, BevelSize.HALF));
        Assert.Equal(0x14, Editor.GetSelectedBevel().bevel);
        // The same corner seen from the wall's cell: both cells store the bevel and must agree.
        Assert.Equal(0x14, EdgeAt((-1, 0, 0), Face.East, Face.Down).edge.bevel);
    }

    [Fact]
    public void A_full_bevel_and_those_it_does_not_meet_remove_each_other()
    {
        Editor.TouchDown(EdgeAt(Crate, Face.Down, Face.West));
        Editor.TouchDrag(EdgeAt(Crate, Face.Up, Face.East));
        Editor.BevelSelectedEdges(new(BevelType.FLAT, BevelSize.QUARTER));
        Sweep(new VoxelEdgeReference(At(Crate), 0));
        Editor.BevelSelectedEdges(new(BevelType.CURVE, BevelSize.FULL));
        Assert.Equal([0, 4, 7, 8, 9], Bevelled());

        Sweep(new VoxelEdgeReference(At(Crate), 2));
        Editor.BevelSelectedEdges(new(BevelType.FLAT, BevelSize.QUARTER));
        // Edges 0 and 2 do not meet, so the new bevel removes the full one; the other four stay.
        Assert.Equal([2, 4, 7, 8, 9], Bevelled());

        IEnumerable<int> Bevelled() => Enumerable.Range(0, Voxel.EdgeCount).Where(edgeI => At(Crate).edges[edgeI].hasBevel);
    }

    [Fact]
    public void New_objects_stack_in_front_of_the_selection_until_there_is_no_room()
    {
        BallObject[] balls = [new(), new(), new()];
        Sweep(FaceAt(FloorCell, Face.Up), FaceAt((2, -1, 0), Face.Up));
        Editor.StoreSelection();
        // The room is two cells high, so the third ball finds no room.
        Assert.Equal([true, true, false], balls.Select(Editor.PlaceObject).ToArray());
        Assert.Equal([(1, 0, 0), (1, 1, 0)], balls[..2].Select(placed => placed.position));
        Assert.True(Editor.unsavedChanges);

        App.Step(2);
        Assert.Equal([balls[1].marker!], Editor.IterateSelected());
        for (int i = 0; i < 9; i++)
            Editor.RotateObjects(45);
        // Nine turns of 45 add up to 405 in the stored rotation, which is not wrapped, while the
        // marker shows 45.
        Assert.Equal(405, balls[1].rotation);
        Assert.Equal(45, balls[1].marker!.Transform.Angles.Y, 0.01f);
    }

    [Fact]
    public void An_object_is_placed_where_the_selection_is_now()
    {
        Sweep(FaceAt((0, 1, 5), Face.South));
        Editor.Adjust(North, 3);
        var placed = new BallObject();
        Assert.True(Editor.PlaceObject(placed));
        // The wall moved from z 5 to z 8, and the cell in front of it is z 7.
        Assert.Equal(new Int3(0, 1, 7), placed.position);
    }
}
