namespace Vexlo.World;

/// <summary>A face, edge or object that the editor can select. The flags live in the world's data, for meshes to draw.</summary>
public interface Selectable
{
    /// <summary>Part of the selection that the current gesture builds.</summary>
    bool addSelected { get; set; }

    /// <summary>Part of the selection that the user has set aside.</summary>
    bool storedSelected { get; set; }

    bool selected { get; }
    Bounds bounds { get; }

    /// <summary>Called after a flag has changed, to show it.</summary>
    void SelectionStateUpdated();
}
