/*
 * Plays whole touch journeys through the world editor, from finger to selection, handle or saved
 * file. The test class gives each test a fresh app that edits a small room with one ball in it.
 * Cells and points are projected to screen positions, touches are fed in there, frames are stepped
 * so the editor reacts, and the selection, camera pivot or saved world is then read back. Screen
 * positions depend on the camera and on where the handles stand, so they are worked out just
 * before they are touched.
 */
namespace Vexlo.Tests;

public sealed class TouchJourneys : IDisposable
{
    /// <summary>
    /// The room is 6 wide, 3 high and 6 deep. Its floor cells lie at Y = -1 and are touched on
    /// their upper faces; the wall at Z = 6 is touched on its south faces. The counts in the tests
    /// follow from these sizes.
    /// </summary>
    readonly TestApp app = TestApp.Editing(Worlds.Room(6, 3, 6).With(builder => builder.Place(new BallObject(), (0, 0, 4))));

    ObjectEntity Ball => app.Editor.IterateObjects()[0];
    static Transform Pivot => Camera.Main!.Owner.Parent!.Transform;
    /// <summary>
    /// Counts whatever is selected, be it faces, edges or objects, so a test that cares about the
    /// kind must ask for it separately.
    /// </summary>
    int Selected => app.Editor.IterateSelected().Count();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The wall at Z = 6 is pulled two cells into the room, so the saved world must have a south
    /// face at Z = 4. The check reads the saved world and not the editor, which is closed by then.
    /// </summary>
    [Fact]
    public void A_pulled_wall_is_still_there_after_reopening()
    {
        app.TapFace((3, 1, 6), Face.South);
        app.DragHandle(Axis.Z, cells: -2);
        app.Press("close");

        Assert.Equal("menuScene", Scene.Current.Name);
        Assert.False(app.InSavedWorld(world => world.VoxelAt((3, 1, 4))!.faces[Face.South].IsEmpty));
    }

    [Fact]
    public void Taps_and_drags_select_a_face_a_patch_a_wall_the_room_or_nothing()
    {
        // The finger rests for five frames without selecting, because a tap counts only once it is
        // lifted: until then it could still become a drag.
        app.Devices.TouchDown(0, app.OnScreen((4, -1, 1), Face.Up));
        app.Step(5);
        Assert.Equal(0, Selected);
        app.Devices.TouchUp(0);
        app.Step(2);
        Assert.Equal(1, Selected);

        // X from 1 to 3 and Z from 2 to 3 make a patch of 3 by 2, hence 6 faces and the text
        // "3x2".
        app.DragOverFaces((1, -1, 2), (3, -1, 3), Face.Up);
        Assert.Equal(6, Selected);
        Assert.True(app.Shows("3x2"));

        // Two taps take the whole wall, 6 × 3 = 18 faces. Three taps take the room: floor and
        // ceiling with 36 each and four walls with 18 each, 144 in all.
        app.TapFace((1, 2, 6), Face.South, taps: 2);
        Assert.Equal(18, Selected);
        app.TapFace((4, -1, 1), Face.Up, taps: 3);
        Assert.Equal(2 * 36 + 4 * 18, Selected);

        app.Tap(new(1270, 100));
        Assert.Equal(0, Selected);
        Assert.False(app.Shows("paint"));
    }

    [Fact]
    public void A_stored_selection_stays_until_it_is_cleared()
    {
        app.TapFace((4, -1, 1), Face.Up);
        app.Press("applySelection");
        // Without the stored selection this tap would replace the floor face. With it the wall
        // face is added, which makes two.
        app.TapFace((1, 2, 6), Face.South);
        Assert.Equal(2, Selected);

        app.Press("clearSelection");
        Assert.Equal(0, Selected);
    }

    [Fact]
    public void Fingers_orbit_zoom_and_pan_within_limits_and_select_nothing()
    {
        app.Gesture(fingers: 2, drag: new(72, 0));
        Assert.Equal(60, Pivot.Angles.Y, 0.01f);
        // The pull is longer than the tilt allows, so the angle must stop at exactly 90, which is
        // why no tolerance is given.
        app.Gesture(fingers: 2, drag: new(0, -350));
        Assert.Equal(90, Pivot.Angles.X);

        // A pan is measured by where a fixed point of the room lands on the screen: it should
        // follow the fingers' 100 pixels closely, with some room for perspective.
        var anchor = app.OnScreen(new Vector3(3, 0, 3));
        app.Gesture(fingers: 3, drag: new(100, 0));
        Assert.InRange(app.OnScreen(new Vector3(3, 0, 3)).X - anchor.X, 95, 110);

        // Far more spread than needed, so the scale ends on its lower limit of 0.05.
        app.Gesture(fingers: 2, drag: default, spread: 1000);
        Assert.Equal(0.05f, Pivot.LocalScale.X);
        Assert.Equal(0, Selected);
    }

    [Fact]
    public void Zoomed_far_out_the_world_is_still_drawn()
    {
        // As a zoom onto a point far behind leaves it, or a stored camera brings it: the room lies 1,200 units away.
        Pivot.LocalScale = new(120);
        app.Step();
        var middle = new Vector2(Screen.Width / 2, Screen.Height / 2);
        // The middle pixel is taken with the room and again with its stationary renderers off. If
        // both were equal, the room had not been drawn in the first place.
        var room = app.Picture().At(middle);
        foreach (var block in Scene.Current.FindAll<MeshRenderer>().Where(renderer => renderer.Stationary))
            block.Enabled = false;

        Assert.NotEqual(app.Picture().At(middle), room);
    }

    [Fact]
    public void A_touch_that_begins_on_a_panel_never_selects()
    {
        // The finger ends over a floor face that a drag could select, but where the touch began
        // decides.
        app.Drag(app.Control("overflow").Middle(), app.OnScreen((3, -1, 3), Face.Up));
        Assert.Equal(0, Selected);
    }

    [Fact]
    public void A_double_tap_on_a_handle_floods_from_the_last_face_but_not_from_an_edge_touched_since()
    {
        app.TapFace((3, -1, 2), Face.Up);
        // The arrow covers no face of its own, so the flood starts from the floor face tapped
        // before and takes all 36 floor faces.
        app.Tap(ArrowTip(), tapCount: 2);
        Assert.Equal(36, Selected);

        app.PressAll("overflow", "Bevel");
        app.TapEdge((4, -1, 5), Face.Up, toward: Face.North);
        app.Press("done");
        // Now the ball is selected while the last thing touched in the world was an edge. A double
        // tap on the arrow must leave the ball as the only selection.
        app.Editor.SelectAllWithTag(Ball.tag);
        app.Step();
        app.Tap(ArrowTip(), tapCount: 2);
        Assert.Equal([Ball.marker!], app.Editor.IterateSelected());

        Vector2 ArrowTip() => app.OnScreen(Scene.Current.FindAll<MoveAxis>()[1].Transform.PointToWorld(Vector3.UnitY * 0.9f));
    }

    /// <summary>
    /// The first number is the count of faces after the flood, the rest are the stops of the drag
    /// in cells from its start. With 1 or -1 the four faces stand apart from the floor, so the
    /// flood finds just them; with 1, 0 they are level with it again and it finds all 36.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, -1)]
    [InlineData(36, 1, 0)] // back to the floor, whose cells were emptied and filled again on the way
    public void A_double_tap_on_an_arrow_after_a_push_or_pull_floods_from_where_the_face_went(int flooded, params int[] stops)
    {
        // Only the last stop matters for where the faces end: from Y = -1 they go to cells - 1, so
        // a push of -1 leaves them at -2.
        int cells = stops[^1];
        app.DragOverFaces((1, -1, 2), (4, -1, 2), Face.Up);
        app.DragHandle(Axis.Y, stops[0], stops[1..]);
        Assert.Equal(4, Selected);

        app.Tap(ArrowTip(), tapCount: 1);
        app.Tap(ArrowTip(), tapCount: 2);
        var faces = app.Editor.IterateSelected<VoxelFaceReference>().ToList();
        Assert.Equal(flooded, faces.Count);
        Assert.All(faces, face => Assert.Equal(cells - 1, face.voxel.position.Y));
        Assert.Contains(faces, face => face.voxel.position == new Int3(1, cells - 1, 2));

        Vector2 ArrowTip() => app.OnScreen(Scene.Current.FindAll<MoveAxis>()[1].Transform.PointToWorld(Vector3.UnitY * 0.9f));
    }

    [Fact]
    public void At_the_edge_of_the_world_an_arrow_stops_with_the_face_and_counts_what_it_moved()
    {
        // Nine cells remain between this cell and the lowest X the world allows, fewer than the
        // drag below asks for.
        Int3 cell = (9 - VoxelArray.MaxCoordinate, 0, 0);
        app.SaveWorld(Worlds.Empty.With(builder => builder.Fill(CellBox.At(cell), Worlds.FloorMaterial)));
        app.Enter("editScene");
        app.AwaitWorld();
        app.TapFace(cell, Face.West);
        var arrow = Scene.Current.FindAll<MoveAxis>().Single(candidate => candidate.forwardDirection.X == 1);
        var finger = app.OnScreen(arrow.Transform.PointToWorld(Vector3.UnitX * 0.9f));
        // The finger goes from the arrow's tip towards its foot and on past it, 4 pixels a frame,
        // which pulls the west face towards lower X.
        var step = (app.OnScreen(arrow.Transform.Position) - finger).Normalized() * 4;

        // Far enough for twenty cells.
        app.Devices.TouchDown(0, finger);
        for (int frame = 0; frame < 300; frame++)
        {
            app.Devices.TouchMove(0, finger += step);
            app.Step();
        }
        app.Devices.TouchUp(0);
        app.Step(30);

        var face = Assert.Single(app.Editor.IterateSelected<VoxelFaceReference>());
        Assert.Equal(Face.West, face.faceI);
        Assert.InRange(face.voxel.position.X, -VoxelArray.MaxCoordinate, cell.X - 1);
        // The count must be the cells the face really moved, not those the finger went. It is
        // negative here, as the arrow points to higher X.
        Assert.Equal(face.voxel.position.X - cell.X, arrow.moveCount);
        Assert.Equal(face.bounds.Center, arrow.Owner.Parent!.Transform.Position);
    }

    [Fact]
    public void An_arrow_moves_nothing_until_it_has_gone_a_whole_cell_and_then_the_bar_counts()
    {
        app.TapFace((3, -1, 2), Face.Up);
        var arrow = Scene.Current.FindAll<MoveAxis>()[1];
        var finger = app.OnScreen(arrow.Transform.PointToWorld(Vector3.UnitY * 0.9f));
        // Screen Y grows upwards, so these 20 pixels pull the arrow up. That is less than a cell:
        // the arrow follows the finger, then returns to its place after the lift, and the world
        // stays unchanged.
        app.Drag(finger, finger + new Vector2(0, 20));
        Assert.True(arrow.Transform.LocalPosition.Y > 0.1f);
        app.Step(40);
        Assert.Equal((Vector3.Zero, false), (arrow.Transform.LocalPosition, app.Editor.unsavedChanges));

        app.Devices.TouchDown(0, finger);
        // The condition itself moves the finger 4 pixels down each time it is asked, until two
        // cells are counted. The finger is still down when the bar is read, which then shows the
        // count in place of the selection's size.
        app.StepUntil(() =>
        {
            app.Devices.TouchMove(0, finger -= Vector2.UnitY * 4);
            return arrow.moveCount == -2;
        });
        Assert.True(app.Shows("2") && !app.Shows("1x1"));
    }

    [Fact]
    public void A_ring_turned_by_100_degrees_turns_the_object_by_90()
    {
        app.TapObject(Ball);
        var ring = app.Editor.rotateAxis!.Transform;
        // The arm is the screen vector from the ring's middle to a point on it. Turning this
        // vector gives the finger's path around the ring.
        Vector2 middle = app.OnScreen(ring.Position), arm = app.OnScreen(ring.PointToWorld(new(-0.56f, 0, 0))) - middle;
        app.Devices.TouchDown(0, middle + arm);
        for (int degrees = 0; degrees <= 100; degrees += 10)
        {
            // A negative angle turns the finger clockwise on a screen whose Y grows upwards, which
            // turns the object by a positive angle.
            app.Devices.TouchMove(0,
                middle + Vector2.Transform(arm, Matrix3x2.CreateRotation(-degrees * Scalar.DegreesToRadians)));
            app.Step();
        }
        app.Devices.TouchUp(0);
        // The ring needs frames to settle after the lift. Both it and the ball must end at 90, the
        // quarter turn nearest to 100.
        app.Step(60);

        Assert.Equal(90, Ball.rotation);
        Assert.Equal(90, ring.Angles.Y, 0.1f);
    }

    [Theory]
    [InlineData("With Paint", 36)]
    [InlineData("Fill Paint", 36)]
    [InlineData("Draw", 1)]
    public void The_select_menu_starts_from_a_tapped_face(string item, int faces)
    {
        app.Press("overflow");
        app.Press("Select...");
        app.Press(item);
        app.TapFace((4, -1, 1), Face.Up);
        Assert.Equal(faces, Selected);

        // Drawing goes on after the first face: a tap on the wall adds to the floor face, and
        // "done" keeps both.
        if (item == "Draw")
        {
            app.TapFace((1, 2, 6), Face.South);
            app.Press("done");
            Assert.Equal(2, Selected);
        }
        Assert.True(app.Shows("play"));
    }

    [Fact]
    public void Bevel_mode_selects_edges_and_forgets_them_when_it_is_left()
    {
        app.Press("overflow");
        app.Press("Bevel");
        // A tap on an object selects nothing here, since this mode takes edges only.
        app.TapObject(Ball);
        Assert.Equal(0, Selected);

        app.TapEdge((4, -1, 5), Face.Up, toward: Face.North);
        app.Press("curve");
        app.Press("half");
        var bevel = app.Editor.GetSelectedBevel();
        Assert.Equal((VoxelEdge.BevelType.CURVE, VoxelEdge.BevelSize.HALF), (bevel.bevelType, bevel.bevelSize));

        app.Press("done");
        Assert.Equal(0, Selected);
        app.TapFace((3, -1, 2), Face.Up);
        Assert.True(app.Editor.FacesAreSelected);
    }
}
