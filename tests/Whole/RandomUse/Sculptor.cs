/*
 * Aims random gestures at what the editor now holds: a target is chosen in world space, projected
 * to the screen and passed on as a tap or drag. AnyInView makes the final pick for faces and
 * entities and falls back to a random screen point, so a gesture happens even with nothing in
 * view. DragHandle projects its handle itself, and taps a face when there is no handle.
 */
namespace Vexlo.Tests;

/// <summary>Touches aimed at what the editor shows. Blind ones would seldom hit a handle, an edge or an object.</summary>
sealed class Sculptor(TestApp app, Random random, Hands hands)
{
    public void TapFace() => hands.Tap(VisibleFace(), random.Any(1, 1, 1, 2, 3));

    public void DragOverFaces() => app.Drag(VisibleFace(), VisibleFace(), frames: 3);

    public void TapEntity()
    {
        var places = app.Editor.IterateObjects().Select(obj => obj.position)
            .Concat(app.Editor.IterateVoxels().Where(voxel => voxel.substance is not null)
                .Select(voxel => voxel.position).Take(8));
        hands.Tap(AnyInView(places.Select(cell => cell + new Vector3(0.5f))));
    }

    public void DragHandle()
    {
        if (Scene.Current.FindAll<MoveAxis>() is not { Count: > 0 } handles)
        {
            TapFace();
            return;
        }
        var handle = random.Any(handles);
        var tip = app.OnScreen(handle.Transform.PointToWorld(handle.forwardDirection * 0.9f));
        var cell = app.OnScreen(handle.Transform.Position + handle.forwardDirection) - app.OnScreen(handle.Transform.Position);
        // The pull is measured in cells as they look on screen: at 40 pixels a cell, a factor of
        // -2 drags 80 pixels backwards. The cap bounds it where perspective stretches the cell.
        var pull = cell.Normalized() * MathF.Min(cell.Length(), Screen.Height) * random.Between(-3.5f, 3.5f);
        app.Drag(tip, tip + pull, random.Next(1, 6));
    }

    /// <summary>Anywhere on a face, so that its edges are hit too.</summary>
    Vector2 VisibleFace()
    {
        var eye = Camera.Main!.Transform.Position;
        var faces = app.Editor.IterateVoxels().SelectMany(VoxelFaceReference.PaintedFacesOf)
            .Where(face => Vector3.Dot(eye - face.bounds.Center, Voxel.DirectionForFaceI(face.faceI)) > 0);
        // One factor scales all three axes, so the point lies on the line between two opposite
        // corners of the bounds.
        return AnyInView(faces.Select(face => face.bounds.Center + face.bounds.Size * random.Between(-0.45f, 0.45f)));
    }

    Vector2 AnyInView(IEnumerable<Vector3> places)
    {
        // Points under a panel are dropped, as a touch there would go to the panel.
        var points = places.Select(place => app.OnScreen(place))
            .Where(point => Screen.SafeArea.Contains(point) && GUIPanel.PanelContainingPoint(point) is null).ToList();
        return points.Count > 0 ? random.Any(points) : random.PointOnScreen();
    }
}
