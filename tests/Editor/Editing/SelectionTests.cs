/*
 * Drives the editor's touch handling in a small furnished room and checks which faces, edges and
 * objects end up selected. xUnit builds a new instance for each test, so the constructor opens a
 * fresh world every time. Touches go in through TouchDown, TouchDrag and TouchUp, the Sweep
 * helper, or the double and triple touch calls, and the outcome is read back from the editor. A
 * selection has two levels, the one being added and a stored one, and several tests turn on how
 * the two combine.
 */
namespace Vexlo.Tests;

public sealed class SelectionTests : EditorTest
{
    /// <summary>
    /// These are filled by the callback that builds the world, hence the null! initialisers; the
    /// constructor has finished before a test body reads them.
    /// </summary>
    Substance crate = null!;
    BallObject ball = null!, farBall = null!;

    public SelectionTests() => Open(Worlds.Room(5, 3, 4).With(builder =>
    {
        crate = builder.AddSubstance(new((1, 0, 1), (2, 0, 1)), "UNLIT");
        (ball, farBall) = (builder.Place(new BallObject(), (3, 0, 2)), builder.Place(new BallObject(), (4, 2, 3)));
    }));

    bool HandlesShown => Editor.axes!.Active;

    [Fact]
    public void A_box_grows_and_shrinks_within_the_group_it_began_on()
    {
        Editor.TouchDown(Floor(0, 0));
        Editor.TouchDrag(Floor(3, 2));
        // The box spans x 0 to 3 and z 0 to 2, so 4 by 3 faces. The handles stay away until the
        // finger lifts.
        Assert.Equal(12, SelectedFaces.Length);
        Assert.Equal(Face.Up, Editor.GetSelectedFaceNormal());
        Assert.False(HandlesShown);

        Editor.TouchDrag(Floor(1, 0));
        Editor.TouchUp();
        Assert.Equal([((0, -1, 0), Face.Up), ((1, -1, 0), Face.Up)], SelectedFaces);
        // The two faces cover x 0 to 2 and z 0 to 1, and the handles stand in the middle of that.
        Assert.Equal(new(1, 0, 0.5f), Editor.axes!.Transform.Position);
        Assert.True(HandlesShown);

        Sweep(Floor(0, 0), FaceAt((-1, 0, 0), Face.East));
        // A floor face and a wall face point different ways, and -1 stands for having no common
        // normal.
        Assert.Equal(-1, Editor.GetSelectedFaceNormal());

        Sweep(FaceAt((1, 0, 1), Face.Up), Floor(4, 3));
        // The box also covers floor, but it began on the crate, so only crate faces count: 2
        // blocks of 6 sides, less the 2 sides where they touch.
        Assert.Equal(10, SelectedFaces.Length);
        Assert.Equal([crate], Editor.GetSelectedEntities());

        Sweep(ball.marker!, FaceAt((4, 3, 3), Face.Down));
        Assert.Equal([ball.marker!, farBall.marker!], Editor.IterateSelected());
        Assert.True(Editor.rotateAxis!.Owner.Active);

        Editor.TouchDown(null);
        Assert.False(Editor.SomethingIsSelected || HandlesShown || Editor.unsavedChanges);
    }

    [Fact]
    public void Drawing_adds_or_removes_depending_on_where_it_begins()
    {
        Sweep(Floor(4, 3));
        Editor.StoreSelection();
        Editor.drawSelect = true;
        // The stroke begins on an unselected face and therefore adds. The crate and the ball it
        // crosses are not of the kind it began on, so they are passed over.
        Sweep(Floor(0, 0), Floor(0, 1), FaceAt((1, 0, 1), Face.Up), ball.marker!, Floor(0, 2));
        Assert.Equal<Selectable>([Floor(4, 3), Floor(0, 0), Floor(0, 1), Floor(0, 2)], Editor.IterateSelected());

        // Beginning on a selected face makes the stroke remove. Even the stored (4, 3) goes, while
        // (3, 3), which was not selected, stays that way.
        Sweep(Floor(0, 1), Floor(4, 3), Floor(3, 3));
        Assert.Equal<Selectable>([Floor(0, 0), Floor(0, 2)], Editor.IterateSelected());

        Sweep(FaceAt((0, 3, 0), Face.Down));
        Editor.DoubleTouch(At((0, 3, 0)), Face.Down, VoxelElement.FACES);
        // Two floor faces are left from before, and the ceiling has 5 by 4. The ceiling face
        // already taken by the sweep is not counted twice.
        Assert.Equal(2 + 20, SelectedFaces.Length);
    }

    [Fact]
    public void Two_taps_take_a_plane_and_three_a_whole_surface_or_substance()
    {
        Editor.DoubleTouch(At((2, -1, 2)), Face.Up, VoxelElement.FACES);
        Assert.Equal(20, SelectedFaces.Length);
        Assert.Equal(new Bounds(Vector3.Zero, new(5, 0, 4)), Editor.selectionBounds);
        // The handles go to the middle of the touched face; the middle of the whole plane would
        // have z = 2.
        Assert.Equal(new(2.5f, 0, 2.5f), Editor.axes!.Transform.Position);

        Editor.TripleTouch(At((2, -1, 2)), Face.Up, VoxelElement.FACES);
        // Floor and ceiling have 20 faces each, the walls 15 and 12 in pairs, which makes 94. The
        // crate standing in the room adds none.
        Assert.Equal(2 * (20 + 15 + 12), SelectedFaces.Length);

        Editor.TripleTouch(At((1, 0, 1)), Face.Up, VoxelElement.FACES);
        Assert.Equal(10, SelectedFaces.Length);
        Assert.Equal(new(2, 1, 1), Editor.selectionBounds.Size);
    }

    [Fact]
    public void Only_corners_are_selected_as_edges_and_a_concave_one_with_both_its_halves()
    {
        var foot = EdgeAt((1, -1, 0), Face.Up, Face.South);
        Editor.DoubleTouch(foot.voxel, foot.edgeI, VoxelElement.EDGES);
        // Five cells run along the foot of the wall, and at each one the floor block and the wall
        // block both contribute an edge.
        Assert.Equal(10, Editor.IterateSelected<VoxelEdgeReference>().Count());
        Assert.Equal(new Bounds(Vector3.Zero, new(5, 0, 0)), Editor.selectionBounds);
        Assert.False(HandlesShown);

        // The floor continues flat to the north of this cell, so there is no corner here and the
        // touch leaves the earlier flood fill in place.
        Editor.TouchDown(foot.voxel, EdgeAt((1, -1, 0), Face.Up, Face.North).edgeI, VoxelElement.EDGES);
        Assert.Equal(SelectMode.EDGE_FLOOD_FILL, Editor.selectMode);

        Sweep(EdgeAt((1, 0, 1), Face.Up, Face.West), EdgeAt((2, 0, 1), Face.Up, Face.East));
        // Around the top of the crate there are 2 edges on each long side and 1 at each end; the
        // flat seam between its blocks is left out.
        Assert.Equal(6, Editor.IterateSelected<VoxelEdgeReference>().Count());
    }

    [Fact]
    public void Things_are_found_by_tag_and_by_paint()
    {
        (crate.tag, ball.tag) = (3, 3);
        Editor.SelectAllWithTag(3);
        Assert.Equal([crate, ball], Editor.GetSelectedEntities());

        // A stripe across the floor, which the ball shares.
        Sweep(Floor(3, 0), Floor(3, 3));
        Editor.SelectThing(ball.marker!);
        Editor.PaintSelectedFaces(Cladding.Paint(Worlds.FloorMaterial, rotation: 1));
        var stripe = Editor.GetSelectedPaint();
        Editor.ClearSelection();
        Editor.SelectAllWithPaint(stripe);
        // Four stripe faces and the ball.
        Assert.Equal(5, Editor.IterateSelected().Count());

        Sweep(Floor(0, 0));
        Editor.FillSelectPaint();
        // The stripe at x = 3 stops the fill, so it takes x 0 to 2 by 4 rows and does not reach
        // the column at x = 4.
        Assert.Equal(12, SelectedFaces.Length);
        Assert.True(HandlesShown);
    }

    [Fact]
    public void A_stored_selection_outlasts_new_touches_and_counts_each_thing_once()
    {
        Sweep(Floor(0, 0), Floor(1, 0));
        Editor.StoreSelection();
        Assert.True(Editor is { SomethingIsSelected: true, SomethingIsAddSelected: false, FacesAreSelected: true });

        Sweep(Floor(1, 0), Floor(2, 0));
        // The added level comes first, then whatever only the stored level holds, so (1, 0), which
        // is in both, appears once.
        Assert.Equal<Selectable>([Floor(1, 0), Floor(2, 0), Floor(0, 0)], Editor.IterateSelected());
        Editor.ClearStoredSelection();
        Assert.Equal(2, SelectedFaces.Length);
    }

    [Fact]
    public void A_recalled_selection_has_both_its_levels_but_not_what_was_deleted_meanwhile()
    {
        Sweep(Floor(0, 0));
        Editor.SelectThing(ball.marker!);
        Editor.StoreSelection();
        Sweep(Floor(2, 3));
        Editor.SelectThing(FaceAt((1, 0, 1), Face.Up));
        // At this point the stored level holds a floor face and the ball, the added level a floor
        // face and a crate face. One thing of each level is deleted below.
        var state = Editor.GetSelectionState();

        Editor.DeleteObject(ball);
        Editor.DeleteSubstance(crate);
        App.Step();
        Sweep(Floor(4, 0));
        Editor.RecallSelectionState(state);

        Assert.Equal<Selectable>([Floor(2, 3), Floor(0, 0)], Editor.IterateSelected());
        Assert.True(Floor(0, 0) is { storedSelected: true, addSelected: false });
        Assert.Equal((SelectMode.BOX, new Vector3(2.5f, 0, 3.5f)), (Editor.selectMode, Editor.axes!.Transform.Position));
    }

    VoxelFaceReference Floor(int x, int z) => FaceAt((x, -1, z), Face.Up);
}
