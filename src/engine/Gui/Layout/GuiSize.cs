namespace Vexlo.Engine;

/// <summary>
/// Wishes for the size of a control or group. Left to itself a control grows in width but not in height, a scroll view grows
/// both ways, and a group grows as its members do.
/// </summary>
public readonly record struct GuiSize(float? Width = null, float? Height = null, bool? GrowX = null, bool? GrowY = null)
{
    /// <summary>No wider than its content.</summary>
    public static GuiSize Fit => new(GrowX: false);

    /// <summary>No higher than its content.</summary>
    public static GuiSize FitHeight => new(GrowY: false);

    /// <summary>Takes spare room both ways.</summary>
    public static GuiSize Fill => new(GrowX: true, GrowY: true);
}
