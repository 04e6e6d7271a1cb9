namespace Vexlo.Editor;

/// <summary>While it is open, touches add to and take from the selection one face at a time.</summary>
public sealed class DrawSelectGUI : ActionBarGUI
{
    public override void WindowGUI()
    {
        using var row = Gui.Row();
        GUIUtils.BeginHorizontalClipped();
        if (voxelArray.SomethingIsSelected)
            ClearSelectionGUI();
        EditGUI(GestureWords.ForInput("Tap and drag to select"));
        Gui.Spring();
        GUIUtils.EndHorizontalClipped();
        if (HighlightedActionBarButton(Icons.done))
            Destroy();
    }

    protected override void OnStart()
    {
        base.OnStart();
        voxelArray.drawSelect = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        voxelArray.drawSelect = false;
    }
}

/// <summary>A bar that waits for something to be done in the world, with the properties panel out of the way.</summary>
public abstract class PromptBarGUI : ActionBarGUI
{
    protected PromptBarGUI() => stealFocus = true;

    protected PropertiesGUI? PropertiesPanel => Owner.Get<PropertiesGUI>();

    protected override void OnEnable()
    {
        base.OnEnable();
        PropertiesPanel?.normallyOpen = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PropertiesPanel?.normallyOpen = true;
    }
}

/// <summary>Waits for one tapped face or object.</summary>
public sealed class FacePickerGUI : PromptBarGUI
{
    public required string message;

    /// <summary>Runs while what was tapped is the selection.</summary>
    public required Action pickAction;

    public bool onlyFaces, clearStoredSelection = true;

    public override void WindowGUI()
    {
        using var row = Gui.Row();
        if (ActionBarButton(Icons.close))
            Destroy();
        CenteredLabel(GestureWords.ForInput(message));
    }

    protected override void OnStart()
    {
        base.OnStart();
        voxelArray.ClearSelection();
        if (clearStoredSelection)
            voxelArray.ClearStoredSelection();
    }

    protected override void OnUpdate()
    {
        if (!voxelArray.SomethingIsAddSelected)
            return;
        if (onlyFaces && !voxelArray.FacesAreAddSelected)
        {
            voxelArray.ClearSelection();
            return;
        }
        pickAction();
        Destroy();
    }
}

/// <summary>Waits for the push or pull that gives a new substance its first blocks.</summary>
public sealed class CreateSubstanceGUI : PromptBarGUI
{
    public override void WindowGUI()
    {
        using var row = Gui.Row();
        if (ActionBarButton(Icons.close))
            voxelArray.substanceToCreate = null;
        if (voxelArray.substanceToCreate is null)
            Destroy();
        SelectionGUI();
        CenteredLabel("Push or pull to create a substance");
    }
}
