/*
 * Draws the editor's top bar anew on each WindowGUI call and acts at once on a button that is
 * pressed. SelectionGUI and EditGUI draw what depends on the selection in voxelArray, and are
 * protected so that derived bars can use them in layouts of their own. Paint and create open
 * further panels through Owner, and those panels report back through the handlers given to them.
 */
namespace Vexlo.Editor;

/// <summary>The editor's top bar, the base of the bars that stand in for it, and their buttons and labels.</summary>
public class ActionBarGUI : TopPanelGUI
{
    internal const string OBJECT_NO_ROOM_ERROR = "There's no room to put an object there!";

    public required VoxelArrayEditor voxelArray;
    /// <summary>
    /// May be null; the close and play buttons are then still drawn but do nothing.
    /// </summary>
    public EditorFile? editorFile;
    public TouchListener? touchListener;

    public ActionBarGUI() => (holdOpen, stealFocus) = (true, false);

    /// <summary>
    /// Built on first use and then kept, so a later change of skin does not reach it.
    /// </summary>
    public static GuiStyle labelStyle =>
        field ??= GUIStyleSet.instance.buttonLarge with { Anchor = Anchor.MiddleCenter, Look = Gui.Skin.Box.Look };

    protected static GUIIconSet Icons => GUIIconSet.instance;

    /// <summary>By the drag of a move handle that is under way; 0 without one.</summary>
    int CellsMoved => touchListener is { currentTouchOperation: TouchListener.TouchOperation.MOVE, movingAxis: MoveAxis axis }
        ? Math.Abs(axis.moveCount)
        : 0;

    public static bool ActionBarButton(GuiContent content) => Gui.Button(content, GUIStyleSet.instance.buttonLarge, GuiSize.Fit);

    public static bool HighlightedActionBarButton(Texture? icon) =>
        GUIUtils.HighlightedButton(icon, GUIStyleSet.instance.buttonLarge, size: GuiSize.Fit);

    public static void ActionBarLabel(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            Gui.Label(text, labelStyle, GuiSize.Fit);
    }

    /// <summary>"3x2" for a flat patch, "1" for an edge, nothing for a point.</summary>
    public static string SelectionString(Vector3 size)
    {
        // Lengths of 0 are dropped after rounding: (3, 0, 2) gives "3x2", (0, 1, 0) gives "1" and
        // (0, 0, 0) gives an empty string.
        var (x, y, z) = Int3.Round(size);
        return string.Join('x', new[] { x, y, z }.Where(length => length != 0));
    }

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        using var row = Gui.Row();
        GUIUtils.BeginHorizontalClipped();
        if (ActionBarButton(Icons.close))
            editorFile?.Close();
        SelectionGUI();
        EditGUI();
        Gui.Spring();
        if (ActionBarButton(Icons.play))
            editorFile?.Play();
        GUIUtils.EndHorizontalClipped();

        // Drawn after the clipped stretch has ended but still within the row, so the clipping does
        // not apply to this button.
        if (TutorialButton("bevel", Icons.overflow))
            new EditorMenu(this).BuildOverflowMenu();
    }

    protected void SelectionGUI()
    {
        // The test comes before the button, so the button is drawn only when there is something to
        // store. The stored selection is checked after a press has been handled, and so takes it
        // into account.
        if (voxelArray.SomethingIsAddSelected && ActionBarButton(Icons.applySelection))
            voxelArray.StoreSelection();
        if (voxelArray.SomethingIsStoredSelected)
            ClearSelectionGUI();
    }

    protected void ClearSelectionGUI()
    {
        if (!ActionBarButton(Icons.clearSelection))
            return;
        // Both the stored and the current selection go, whichever of them made the button appear.
        voxelArray.ClearStoredSelection();
        voxelArray.ClearSelection();
    }

    /// <summary>Paint, create, and a label: the cells being pushed, else the message, else the size of the selection.</summary>
    protected void EditGUI(string? message = null)
    {
        if (voxelArray.SomethingIsSelected)
        {
            bool faces = voxelArray.FacesAreSelected;
            if (TutorialButton("paint", Icons.paint))
                OpenPaint();
            if (faces && TutorialButton("create object", Icons.create))
                OpenCreate();
            // A drag under way replaces even a message from the caller. The size of the selection
            // is filled in only when there is neither.
            if (CellsMoved > 0)
                message = $"{CellsMoved}";
            message ??= faces ? SelectionString(voxelArray.selectionBounds.Size) : "";
        }
        // Null means no label at all. An empty text, as for selected edges, still adds the spring
        // below and leaves out just the label.
        if (message is null)
            return;
        Gui.Spring();
        ActionBarLabel(message);
    }

    /// <summary>A label in the middle of the room that the buttons leave.</summary>
    protected static void CenteredLabel(string text)
    {
        // The springs on both sides share the free room, which centres the label between its
        // neighbours.
        Gui.Spring();
        ActionBarLabel(text);
        Gui.Spring();
    }

    static bool TutorialButton(string highlightId, Texture? icon)
    {
        // The highlight is set before the button is drawn and cleared right after, so that it does
        // not carry over to the next control. The press is kept in a variable so that the clearing
        // comes before the return.
        Highlights.TutorialHighlight(highlightId);
        bool pressed = ActionBarButton(icon);
        Highlights.ClearHighlight();
        return pressed;
    }

    /// <summary>
    /// The panel starts from the paint of the present selection and applies its result through
    /// PaintSelectedFaces.
    /// </summary>
    void OpenPaint() => Owner.Add(new PaintGUI
    {
        title = "Paint Faces",
        voxelArray = voxelArray,
        paint = voxelArray.GetSelectedPaint(),
        handler = voxelArray.PaintSelectedFaces,
    });

    void OpenCreate() => Owner.Add(new TypePickerGUI
    {
        title = "Create",
        categoryNames = ["Substance", "Object"],
        categories = [GameScripts.entityTemplates, OfferedTypes.Objects],
        handler = Create,
    });

    /// <summary>
    /// A substance is not placed here: it is kept in voxelArray and a further panel takes over. An
    /// object is placed by the case guard itself, so success matches no case and ends quietly,
    /// while false leads to the message.
    /// </summary>
    void Create(PropertiesObjectType type)
    {
        switch (type.Create())
        {
            case Substance substance:
                voxelArray.substanceToCreate = substance;
                Owner.Add(new CreateSubstanceGUI { voxelArray = voxelArray });
                break;
            case ObjectEntity obj when !voxelArray.PlaceObject(obj):
                DialogGUI.ShowMessageDialog(Owner, OBJECT_NO_ROOM_ERROR);
                break;
        }
    }
}
