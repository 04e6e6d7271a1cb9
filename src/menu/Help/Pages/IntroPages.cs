/*
 * Teaches the camera and the selecting, pulling and pushing of faces, and advances when the
 * editor's own state shows that a step was done. TutorialGUI calls Start once per visit and then
 * Update in each GUI pass before GetText, so a page can take its baseline in Start, judge against
 * it in Update and name the right arrow in the same pass. The pages for pulling and pushing ask
 * TutorialContext for the handle being dragged, so they can pass only during the drag itself.
 * Progress is kept in fields, and a new visit begins with a new page.
 */
namespace Vexlo.Menu;

/// <summary>Waits until the view has been both turned and panned, and the page has been up long enough to be read.</summary>
sealed class TutorialIntroNavigation(string text) : TutorialPage(text)
{
    /// <summary>
    /// Turn and pan are measured from where the view was when the page opened, not summed along the
    /// way: 40 degrees one way and 40 back come to 0, not 80. All three limits must be exceeded,
    /// not just met.
    /// </summary>
    const float LeastDegrees = 60, LeastDistance = 4, LeastSeconds = 4;

    Quaternion startRotation;
    Vector3 startPan;
    float startTime;
    bool rotate, pan;

    public override void Start(TutorialContext context)
    {
        var pivot = context.TouchListener.pivot;
        (startRotation, startPan, startTime) = (pivot.Rotation, pivot.Position, Clock.Time);
    }

    public override TutorialAction Update(TutorialContext context)
    {
        var pivot = context.TouchListener.pivot;
        // Both goals latch, so they need not hold at the same time. A view turned by 70 degrees
        // and then turned back still counts as rotated while the user goes on to pan.
        Note(ref rotate, startRotation.AngleTo(pivot.Rotation) > LeastDegrees, "Rotate complete");
        Note(ref pan, Vector3.Distance(startPan, pivot.Position) > LeastDistance, "Pan complete");
        return NextIf(rotate && pan && Clock.Time - startTime > LeastSeconds);
    }

    static void Note(ref bool achieved, bool reached, string message)
    {
        // Must come before the update of achieved below, or the first success would already look
        // old and never be logged.
        if (reached && !achieved)
            Log.Info(nameof(Tutorials), message);
        achieved |= reached;
    }
}

sealed class TutorialIntroSelectFace(string text) : TutorialPage(text)
{
    /// <summary>
    /// -1 means that there is no selected face to name. A face selected earlier would pass Update
    /// at once, so it is cleared for the user to tap one now.
    /// </summary>
    public override void Start(TutorialContext context) => context.DeselectIf(context.Editor.GetSelectedFaceNormal() != -1);

    public override TutorialAction Update(TutorialContext context) => NextIf(context.Editor.GetSelectedFaceNormal() != -1);
}

/// <param name="text">"{axis}" stands for the colour of the arrow to pull.</param>
sealed class TutorialIntroPull(string text) : TutorialPage(text)
{
    /// <summary>
    /// Refreshed by each Update, which runs before GetText, so the text names the arrow of the face
    /// selected in that pass. At -1 the placeholder is replaced by nothing.
    /// </summary>
    int faceNormal = -1;

    public static string NameAxis(string text, int faceI) => text.Replace("{axis}", AxisNameForFaceNormal(faceI));

    public override TutorialAction Update(TutorialContext context)
    {
        faceNormal = context.Editor.GetSelectedFaceNormal();
        // Losing the face leads back to the page that asks for one. CellsPulled turns the handle's
        // count into a distance outwards: for face 4, an even one, a moveCount of -2 gives 2 and
        // passes, while for face 5 it gives -2 and waits. For -1 no handle matches, so the count
        // is 0 and the page goes back.
        return NextIf(context.CellsPulled(faceNormal) > 0, backIf: faceNormal == -1);
    }

    public override string GetText() => NameAxis(base.GetText(), faceNormal);

    /// <summary>
    /// The two faces across one axis share an arrow, just as TutorialContext matches faces 2 and 3
    /// to the same handle, since 2 | 1 and 3 | 1 are both 3.
    /// </summary>
    static string AxisNameForFaceNormal(int faceI) =>
        faceI switch { 0 or 1 => "Red", 2 or 3 => "Green", 4 or 5 => "Blue", _ => "" };
}

/// <param name="hint">Follows the text once another face is chosen. "{axis}" stands for the colour of its arrow.</param>
sealed class TutorialIntroPush(string text, string hint) : TutorialPage(text)
{
    Bounds startSelectedFace;
    int faceNormal = -1;

    /// <summary>
    /// Remembers the face chosen on arrival, so that Update can tell when the user has taken a
    /// different one.
    /// </summary>
    public override void Start(TutorialContext context) => startSelectedFace = context.Editor.boxSelectStartBounds;

    public override TutorialAction Update(TutorialContext context)
    {
        // While the starting face is still the chosen one, the normal is held at -1. That keeps
        // the hint hidden and makes CellsPulled return 0, so pushing the old face does not pass.
        faceNormal = context.Editor.boxSelectStartBounds == startSelectedFace ? -1 : context.Editor.GetSelectedFaceNormal();
        // Negative means pushed in: face 5 with a moveCount of -1 gives -1 and passes, and pulling
        // it out by one gives 1 and waits.
        return NextIf(context.CellsPulled(faceNormal) < 0);
    }

    /// <summary>
    /// Only the hint goes through NameAxis, so a placeholder in the main text would be shown as
    /// written.
    /// </summary>
    public override string GetText() => base.GetText() + (faceNormal == -1 ? "" : TutorialIntroPull.NameAxis(hint, faceNormal));
}

/// <summary>A face that is pulled into the far wall is gone, and the selection with it.</summary>
sealed class TutorialIntroColumn(string text) : TutorialPage(text)
{
    /// <summary>
    /// Outlives the selection. When the pulled face vanishes, the editor can no longer name it, yet
    /// its axis is still needed to recognise the drag.
    /// </summary>
    int lastFaceNormal = -1;

    public override TutorialAction Update(TutorialContext context)
    {
        if (context.Editor.GetSelectedFaceNormal() is >= 0 and var faceNormal)
            lastFaceNormal = faceNormal;
        // Needs both signs in one pass: a handle on the last face's axis is still being dragged,
        // and nothing is selected any more. Simply deselecting the face does not pass, because no
        // drag is under way then.
        return NextIf(context.DraggedAxis(lastFaceNormal) is not null && !context.Editor.SomethingIsSelected);
    }
}

/// <summary>Counts boxes of more than one face, each once however long it stays selected.</summary>
sealed class TutorialIntroSelectBox(string text) : TutorialPage(text)
{
    const int BoxesWanted = 3;
    /// <summary>
    /// The squared diagonal of a 1 by 1 by 1 box, 1 + 1 + 1. Sizes must exceed it: a selection of 2
    /// by 1 by 1 gives 4 + 1 + 1 = 6 and counts, a single unit gives at most 3 and does not.
    /// </summary>
    const float UnitDiagonalSquared = 3;

    bool boxWasSelected;
    int numBoxes;
    Bounds lastStartBounds;

    /// <summary>
    /// Clears whatever is selected, so that a box from before this page is not counted as the
    /// first.
    /// </summary>
    public override void Start(TutorialContext context) => context.DeselectIf(true);

    public override TutorialAction Update(TutorialContext context)
    {
        var editor = context.Editor;
        // A pass either drops the old box or counts a new one, not both. A box begun elsewhere
        // without deselecting first is thus noticed as a change in one pass and counted in a later
        // one.
        if (boxWasSelected)
        {
            // The box stays the same one for as long as its starting bounds do, so making it
            // larger during the drag adds nothing to the count.
            boxWasSelected = editor.SomethingIsSelected && editor.boxSelectStartBounds == lastStartBounds;
            if (!boxWasSelected)
                Log.Info(nameof(Tutorials), "Deselected box");
        }
        else if (editor.selectMode == SelectMode.BOX && editor.selectionBounds.Size.LengthSquared() > UnitDiagonalSquared)
        {
            Log.Info(nameof(Tutorials), "Selected box");
            boxWasSelected = true;
            lastStartBounds = editor.boxSelectStartBounds;
            numBoxes++;
        }
        return NextIf(numBoxes >= BoxesWanted);
    }
}

sealed class TutorialIntroSelectWall(string text) : TutorialPage(text)
{
    public override TutorialAction Update(TutorialContext context) =>
        NextIf(context.Editor.selectMode == SelectMode.FACE_FLOOD_FILL);
}
