using System.Runtime.CompilerServices;

namespace Vexlo.World;

/// <summary>
/// A material and an overlay, made once for each pair that is in use, so that a face holds one reference for both. The pairs
/// are only weakly remembered: once no face holds one, it goes, and so may the pictures of its materials.
/// </summary>
sealed class PaintLayers
{
    // Under the material, or the overlay where there is no material.
    static readonly ConditionalWeakTable<Material, List<WeakReference<PaintLayers>>> made = [];
    static readonly Lock guard = new();
    static readonly WeakReference<PaintLayers?> last = new(null);

    PaintLayers(Material? material, Material? overlay) => (Material, Overlay) = (material, overlay);

    public Material? Material { get; }
    public Material? Overlay { get; }

    /// <summary>None when both are none.</summary>
    public static PaintLayers? Of(Material? material, Material? overlay)
    {
        if ((material ?? overlay) is not { } key)
            return null;
        // Faces are mostly painted in runs of the same paint.
        if (last.TryGetTarget(out var recent) && recent.Material == material && recent.Overlay == overlay)
            return recent;
        lock (guard)
        {
            var pairs = made.GetOrCreateValue(key);
            pairs.RemoveAll(pair => !pair.TryGetTarget(out _));
            foreach (var pair in pairs)
            {
                if (pair.TryGetTarget(out var known) && known.Material == material && known.Overlay == overlay)
                {
                    last.SetTarget(known);
                    return known;
                }
            }
            var layers = new PaintLayers(material, overlay);
            pairs.Add(new(layers));
            last.SetTarget(layers);
            return layers;
        }
    }
}
