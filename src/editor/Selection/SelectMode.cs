namespace Vexlo.Editor;

/// <summary>How the current selection was made.</summary>
public enum SelectMode { NONE, ADJUSTED, BOX, BOX_EDGES, FACE_FLOOD_FILL, EDGE_FLOOD_FILL, DRAW_SELECT, DRAW_DESELECT }

/// <summary>What a touch on a block selects.</summary>
public enum VoxelElement { FACES, EDGES }

/// <summary>A selection put aside while a picker borrows the editor.</summary>
/// <param name="axes">Where the move handles were.</param>
public readonly record struct SelectionState(
    IReadOnlyList<Selectable> selectedThings, IReadOnlyList<Selectable> storedSelectedThings, SelectMode selectMode, Vector3 axes);
