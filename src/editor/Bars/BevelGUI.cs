/*
 * Runs bevel editing as a bar and a side panel that live and die together: the bar adds the panel
 * when it starts and destroys it when it goes, handing it the same voxel array and touch listener.
 * Enabling the panel makes touches pick edges, and disabling it returns them to faces. In between,
 * a GUI pass reads the selected bevel only after the selection has changed, and edits the world
 * only when a choice differs from it.
 */
namespace Vexlo.Editor;

/// <summary>The top bar of bevel mode. It brings the <see cref="BevelGUI"/> with it.</summary>
public sealed class BevelActionBarGUI : ActionBarGUI
{
    BevelGUI? bevelGUI;

    public BevelActionBarGUI() => stealFocus = true;

    public override void WindowGUI()
    {
        EntityReferencePropertyManager.Reset(null);
        using var row = Gui.Row();
        SelectionGUI();
        var size = voxelArray.selectionBounds.Size;
        CenteredLabel(size == Vector3.Zero ? "Select edges to bevel..." : SelectionString(size));
        Highlights.TutorialHighlight("bevel done");
        if (HighlightedActionBarButton(Icons.done))
            Destroy();
        Highlights.ClearHighlight();
    }

    protected override void OnStart()
    {
        base.OnStart();
        bevelGUI = Owner.Add(new BevelGUI { voxelArray = voxelArray, touchListener = touchListener });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        bevelGUI?.Destroy();
    }
}

/// <summary>Chooses the shape and size of the selected edges' bevel. While it is open, touches select edges.</summary>
public sealed class BevelGUI : LeftPanelGUI
{
    const float Width = 540;

    public required VoxelArrayEditor voxelArray;
    public TouchListener? touchListener;

    VoxelEdge voxelEdge;

    public BevelGUI() => (holdOpen, stealFocus) = (true, false);

    public override Rect GetRect(Rect safeRect, Rect screenRect) => new(safeRect.X, safeRect.Y, Width, 0);

    public override void WindowGUI()
    {
        // Clearing the flag keeps the cached bevel until the next change of selection. With
        // several edges selected, it is the first one's.
        if (voxelArray.selectionChanged)
        {
            voxelArray.selectionChanged = false;
            voxelEdge = voxelArray.GetSelectedBevel();
        }

        Gui.Label("Bevel:", GUIStyleSet.instance.labelTitle);
        if (!voxelArray.SomethingIsSelected)
        {
            Gui.Label("(none selected)");
            return;
        }

        var icons = GUIIconSet.instance.bevelIcons;
        // The grid's index is cast straight to the enum, so the icons must stand in the order of
        // its values.
        var type = (VoxelEdge.BevelType)Choice("Shape:", "bevel shape", (int)voxelEdge.bevelType,
            [GUIIconSet.instance.no, icons.flat, icons.curve, icons.square, icons.stair2, icons.stair4]);
        var size = (VoxelEdge.BevelSize)Choice("Size:", "bevel size", (int)voxelEdge.bevelSize,
            [icons.quarter, icons.half, icons.full]);
        // Without this return, every pass would bevel the edges again and mark the world as
        // changed. A new size alone still writes both shape and size to all selected edges.
        if (type == voxelEdge.bevelType && size == voxelEdge.bevelSize)
            return;
        voxelEdge = new(type, size);
        voxelArray.BevelSelectedEdges(voxelEdge);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SelectAfresh(VoxelElement.EDGES);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SelectAfresh(VoxelElement.FACES);
    }

    static int Choice(string label, string highlightId, int chosen, ReadOnlySpan<GuiContent> cells)
    {
        Highlights.TutorialHighlight(highlightId);
        Gui.Label(label);
        chosen = Gui.Grid(chosen, cells, 3, GUIStyleSet.instance.buttonTab);
        Highlights.ClearHighlight();
        return chosen;
    }

    /// <summary>
    /// ClearSelection leaves stored things alone, so both sets are emptied, or faces would stay
    /// selected among the edges.
    /// </summary>
    void SelectAfresh(VoxelElement selectType)
    {
        touchListener?.selectType = selectType;
        voxelArray.ClearStoredSelection();
        voxelArray.ClearSelection();
    }
}
