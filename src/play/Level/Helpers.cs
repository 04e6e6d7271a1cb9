/*
 * Puts an object and its descendants on one layer, overwriting their own.
 */
namespace Vexlo.Play;

public static class Helpers
{
    public static void RecursiveLayerChange(Transform root, int layer)
    {
        root.Owner.Layer = layer;
        // A childless object ends the recursion.
        foreach (var child in root.Owner.Children)
            RecursiveLayerChange(child.Transform, layer);
    }
}
