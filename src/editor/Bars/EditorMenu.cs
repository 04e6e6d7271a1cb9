/*
 * Fills the overflow menu and its selection submenu with entries that act on the bar's editor.
 * Several entries only open a bar or panel, which does the work itself or calls back later.
 * Selecting by paint, for instance, opens a face picker, whose callback reads the tapped paint and
 * then selects what matches it.
 */
namespace Vexlo.Editor;

/// <summary>The menu behind the last button of the editor's top bar.</summary>
sealed class EditorMenu(ActionBarGUI bar)
{
    readonly VoxelArrayEditor editor = bar.voxelArray;
    readonly SceneObject gui = bar.Owner;
    readonly GUIIconSet icons = GUIIconSet.instance;

    public void BuildOverflowMenu() => gui.Add<OverflowMenuGUI>().items =
    [
        new("World", icons.world, () => gui.Get<PropertiesGUI>()?.Show(editor.world)),
        new("Select...", icons.select, BuildSelectMenu, stayOpen: true),
        new("Bevel", icons.bevel, () => gui.Add(new BevelActionBarGUI { voxelArray = editor, touchListener = bar.touchListener })),
        new("Revert", icons.undo, AskToRevert),
    ];

    void BuildSelectMenu() => gui.Add(new OverflowMenuGUI { depth = 1 }).items =
    [
        new("Draw", icons.draw, () => gui.Add(new DrawSelectGUI { voxelArray = editor, touchListener = bar.touchListener })),
        new("With Paint", icons.paint, () => PickFace("Tap to pick paint...", SelectWithPickedPaint, onlyFaces: false)),
        new("Fill Paint", icons.fill, () => PickFace("Tap to fill paint...", editor.FillSelectPaint, onlyFaces: true)),
        new("With Tag", icons.entityTag, () => gui.Add(new TagPickerGUI { title = "Select by tag", handler = SelectWithTag })),
    ];

    void SelectWithTag(byte tag)
    {
        editor.ClearSelection();
        editor.SelectAllWithTag(tag);
    }

    /// <summary>
    /// The picker drops the stored selection by default; turning that off lets it survive the pick.
    /// </summary>
    void PickFace(string message, Action picked, bool onlyFaces) => gui.Add(new FacePickerGUI
    {
        voxelArray = editor,
        message = message,
        pickAction = picked,
        onlyFaces = onlyFaces,
        clearStoredSelection = false,
    });

    void SelectWithPickedPaint()
    {
        // The paint is read first because clearing would lose it. Empty paint stops here, since a
        // search for it would select every unpainted object.
        var paint = editor.GetSelectedPaint();
        editor.ClearSelection();
        if (!paint.IsEmpty)
            editor.SelectAllWithPaint(paint);
    }

    /// <summary>
    /// The file is looked up only when Yes is pressed, and without one nothing happens.
    /// </summary>
    void AskToRevert() => gui.Add(new DialogGUI
    {
        title = "Are you sure?",
        message = "Undo all changes since the world was opened?",
        yesButtonText = "Yes",
        noButtonText = "No",
        yesButtonHandler = () => bar.editorFile?.Revert(),
    });
}
