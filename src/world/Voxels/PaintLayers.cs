using System.Runtime.CompilerServices;

namespace Vexlo.World;

/// <summary>
/// A material and an overlay, made once for each pair that is in use, so that a face holds one reference for both. A pair of
/// two materials is only weakly remembered: once no face holds it, it goes, and the overlay's picture with it.
/// </summary>
sealed class PaintLayers
{
    /// <summary>The pairs that start with a material, or that have only this overlay.</summary>
    sealed class Known
    {
        // These hold no material but the one they are known by, so they may be held for as long as it lives.
        public PaintLayers? alone, overlayAlone;
        public readonly List<WeakReference<PaintLayers>> withOverlay = [];
    }

    static readonly ConditionalWeakTable<Material, Known> known = [];
    static readonly Lock guard = new();

    PaintLayers(Material? material, Material? overlay) => (Material, Overlay) = (material, overlay);

    public Material? Material { get; }
    public Material? Overlay { get; }

    /// <summary>None when both are none.</summary>
    public static PaintLayers? Of(Material? material, Material? overlay)
    {
        if (material is null)
            return overlay is null ? null : known.GetOrCreateValue(overlay).overlayAlone ?? Make(material, overlay);
        var pairs = known.GetOrCreateValue(material);
        return overlay is null ? pairs.alone ?? Make(material, overlay) : Make(material, overlay);
    }

    static PaintLayers Make(Material? material, Material? overlay)
    {
        lock (guard)
        {
            if (material is null)
                return known.GetOrCreateValue(overlay!).overlayAlone ??= new(null, overlay);
            var pairs = known.GetOrCreateValue(material);
            if (overlay is null)
                return pairs.alone ??= new(material, null);
            pairs.withOverlay.RemoveAll(pair => !pair.TryGetTarget(out _));
            foreach (var pair in pairs.withOverlay)
            {
                if (pair.TryGetTarget(out var layers) && layers.Overlay == overlay)
                    return layers;
            }
            var made = new PaintLayers(material, overlay);
            pairs.withOverlay.Add(new(made));
            return made;
        }
    }
}
