namespace Vexlo.World;

/// <summary>The layers that a world's objects are put on, so that cameras and touches can tell them apart.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>See-through in the editor, where touches can pass through it.</summary>
    public const int XRay = 8;

    /// <summary>The marker of an object that has no opaque paint.</summary>
    public const int UnpaintedMarker = 10;
}
