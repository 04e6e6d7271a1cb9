/*
 * Begin fixes the group and the mode from the first thing touched, and Drag then acts on that mode
 * for the things the touch reaches. A box is worked out afresh from its starting bounds, dropping
 * what falls outside and adding what lies within, while drawing handles one thing at a time. The
 * mode and bounds live in the editor, the group here, so Begin must come before Drag.
 */
namespace Vexlo.Editor;

/// <summary>Turns a selecting touch into a box or a drawn selection. Either stays within the group on which it began.</summary>
sealed class SelectionGestures(VoxelArrayEditor editor, SelectionSet selection)
{
    /// <summary>Stands for the group of all objects; it is never part of the world.</summary>
    readonly Substance selectObjectSubstance = new();

    /// <summary>
    /// Null is a group too, that of the plain blocks, and does not mean that no gesture has begun.
    /// </summary>
    Substance? boxSelectSubstance;

    public void Begin(Selectable thing)
    {
        boxSelectSubstance = GroupOf(thing);
        if (editor.drawSelect)
        {
            editor.MergeStoredSelected();
            // The first thing decides for the whole stroke: if it was already added, the stroke
            // deselects. Draw reads this mode, so it is set first.
            editor.selectMode = thing.addSelected ? SelectMode.DRAW_DESELECT : SelectMode.DRAW_SELECT;
            Draw(thing);
            return;
        }
        editor.ClearSelection();
        editor.selectMode = thing is VoxelEdgeReference ? SelectMode.BOX_EDGES : SelectMode.BOX;
        editor.boxSelectStartBounds = editor.selectionBounds = thing.bounds;
        selection.SelectThing(thing);
        editor.SetMoveAxes(thing.bounds.Center);
    }

    public void Drag(Selectable thing)
    {
        switch (editor.selectMode)
        {
            case SelectMode.BOX or SelectMode.BOX_EDGES:
                // Growing from the start each time lets the box shrink again: from 0..1, reaching
                // 4..5 gives 0..5, and going back to 2..3 gives 0..3.
                UpdateBoxSelection(editor.boxSelectStartBounds.Including(thing.bounds));
                break;
            case SelectMode.DRAW_SELECT or SelectMode.DRAW_DESELECT:
                DrawTouchDrag(thing);
                break;
        }
    }

    Substance? GroupOf(Selectable thing) => thing switch
    {
        VoxelFaceReference face => face.voxel.substance,
        VoxelEdgeReference edge => edge.voxel.substance,
        _ => selectObjectSubstance,
    };

    void UpdateBoxSelection(Bounds box)
    {
        // Begin sets these bounds to the first thing's own, so a drag that has not left it ends
        // here.
        if (box == editor.selectionBounds)
            return;
        editor.selectionBounds = box;
        editor.SetMoveAxes(box.Center);
        selection.DeselectWhere(thing => GroupOf(thing) != boxSelectSubstance || !Regions.ThingInBoxSelection(thing, box));
        var candidates = boxSelectSubstance == selectObjectSubstance
            ? Regions.MarkersNear(editor, box)
            : Regions.ElementsNear(editor, box, boxSelectSubstance, edges: editor.selectMode == SelectMode.BOX_EDGES);
        // The search goes by voxels touching the box, so it also finds things that stick out of
        // it.
        foreach (var thing in candidates.Where(thing => Regions.ThingInBoxSelection(thing, box)))
            selection.SelectThing(thing);
    }

    void DrawTouchDrag(Selectable thing)
    {
        // Edges are left out, so a stroke begun on an edge changes only that one.
        if (thing is not VoxelEdgeReference && GroupOf(thing) == boxSelectSubstance)
            Draw(thing);
    }

    void Draw(Selectable thing)
    {
        if (editor.selectMode == SelectMode.DRAW_DESELECT)
        {
            selection.DeselectThing(thing);
            return;
        }
        selection.SelectThing(thing);
        editor.SetMoveAxes(thing.bounds.Center);
    }
}
