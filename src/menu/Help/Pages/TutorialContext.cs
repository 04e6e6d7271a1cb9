namespace Vexlo.Menu;

/// <summary>The editor as a tutorial page watches it.</summary>
public readonly record struct TutorialContext(VoxelArrayEditor Editor, SceneObject GuiObject, TouchListener TouchListener)
{
    public bool IsOpen<T>() where T : GUIPanel => GuiObject.Get<T>() is not null;

    public IEnumerable<T> Selected<T>() where T : Entity => Editor.GetSelectedEntities().OfType<T>();

    public bool ObjectSelected() => Selected<BallObject>().Any();

    public bool SubstanceSelected() => Selected<Substance>().Any();

    /// <summary>The move handle that is being dragged, if it lies along the axis that a face number points along.</summary>
    public MoveAxis? DraggedAxis(int faceI) =>
        TouchListener is { currentTouchOperation: TouchListener.TouchOperation.MOVE, movingAxis: MoveAxis axis }
        && AxisMatchesFace(axis, faceI) ? axis : null;

    /// <summary>The cells by which the current drag has pulled such a face out; negative when it has pushed it in.</summary>
    public int CellsPulled(int faceI) => (DraggedAxis(faceI)?.moveCount ?? 0) * (faceI % 2 == 1 ? 1 : -1);

    /// <summary>For a page that the present selection would satisfy at once.</summary>
    public void DeselectIf(bool condition)
    {
        if (!condition)
            return;
        Editor.ClearSelection();
        Editor.ClearStoredSelection();
    }

    /// <summary>Handles point the way of the odd face of their axis.</summary>
    static bool AxisMatchesFace(MoveAxis axis, int faceI) =>
        faceI >= 0 && axis.forwardDirection == Voxel.DirectionForFaceI(faceI | 1);
}
