namespace Vexlo.Editor;

/// <param name="entities">What was picked, or a single null for the button of <see cref="EntityPickerGUI.allowNull"/>.</param>
public delegate void EntityPickerHanlder(Entity?[] entities);

/// <summary>A top bar for picking entities in the world. It borrows the selection, and gives it back on closing.</summary>
public sealed class EntityPickerGUI : PromptBarGUI
{
    public required EntityPickerHanlder handler;
    public bool allowNone = true, allowMultiple = true, allowNull;
    public string nullName = "None";

    SelectionState? selectionState;

    /// <summary>Opens a picker that is confirmed with exactly one entity.</summary>
    public static EntityPickerGUI PickOne(SceneObject guiObject, VoxelArrayEditor voxelArray, Action<Entity?> handler) =>
        guiObject.Add(new EntityPickerGUI
        {
            voxelArray = voxelArray,
            allowNone = false,
            allowMultiple = false,
            handler = picked => handler(picked[0]),
        });

    public override void WindowGUI()
    {
        using var row = Gui.Row();
        if (ActionBarButton(Icons.close))
            Destroy();
        if (allowMultiple)
            SelectionGUI();
        if (allowNull && ActionBarButton(nullName))
            Answer([null]);

        var picked = voxelArray.GetSelectedEntities();
        CenteredLabel(picked.Count == 0 ? "Pick an object..." : $"{picked.Count} objects selected");
        if ((allowMultiple || picked.Count <= 1) && (allowNone || picked.Count > 0) && HighlightedActionBarButton(Icons.done))
            Answer([.. picked]);
    }

    protected override void OnStart()
    {
        base.OnStart();
        PropertiesPanel?.freezeUpdates = true;
        selectionState = voxelArray.GetSelectionState();
        voxelArray.ClearSelection();
        voxelArray.ClearStoredSelection();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (selectionState is not { } parked || !voxelArray.Exists())
            return;
        voxelArray.RecallSelectionState(parked);
        voxelArray.selectionChanged = false;
        PropertiesPanel?.freezeUpdates = false;
    }

    void Answer(Entity?[] entities)
    {
        handler(entities);
        Destroy();
    }
}
