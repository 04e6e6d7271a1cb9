using System.Runtime.CompilerServices;

namespace Vexlo.World;

/// <summary>
/// All that a face holds: a material, an overlay, the turn of their texture and the face's selection, made once for each such
/// combination that is in use, so that a face is one reference. One with an overlay is only weakly remembered: once no face holds
/// it, it goes, and the overlay's picture with it.
/// </summary>
sealed class PaintLayers
{
    /// <summary>Selection flags, as <see cref="Flags"/> keeps them.</summary>
    public const int AddSelected = 1, StoredSelected = 2;

    /// <summary>Those of the plainest orientations are found in an array; the rest by their key.</summary>
    const int Direct = 8 * 4;

    /// <summary>The combinations that start with a material, or that have only this overlay.</summary>
    sealed class Known
    {
        // These hold no material but the one they are known by, so they may be held for as long as it lives.
        public readonly PaintLayers?[] alone = new PaintLayers?[Direct], overlayAlone = new PaintLayers?[Direct];
        public readonly Dictionary<int, PaintLayers> aloneTurned = [], overlayAloneTurned = [];
        public readonly List<WeakReference<PaintLayers>> withOverlay = [];
    }

    static readonly ConditionalWeakTable<Material, Known> known = [];
    static readonly Dictionary<int, PaintLayers> unpainted = [];
    static readonly Lock guard = new();

    PaintLayers(Material? material, Material? overlay, byte orientation, int flags) =>
        (Material, Overlay, Orientation, Flags) = (material, overlay, orientation, (byte)flags);

    public Material? Material { get; }
    public Material? Overlay { get; }
    public byte Orientation { get; }
    public byte Flags { get; }

    /// <summary>None for no paint, no turn and no selection.</summary>
    public static PaintLayers? Of(Material? material, Material? overlay, byte orientation, int flags)
    {
        int key = Key(orientation, flags);
        if (material is null && overlay is null)
            return key == 0 ? null : Make(material, overlay, orientation, flags);
        if (key < Direct && overlay is null)
            return known.GetOrCreateValue(material!).alone[key] ?? Make(material, overlay, orientation, flags);
        if (key < Direct && material is null)
            return known.GetOrCreateValue(overlay!).overlayAlone[key] ?? Make(material, overlay, orientation, flags);
        return Make(material, overlay, orientation, flags);
    }

    /// <summary>The same paint, and whether it is the same as another's; selection aside.</summary>
    public static bool SamePaint(PaintLayers? a, PaintLayers? b) =>
        a == b || a?.Material == b?.Material && a?.Overlay == b?.Overlay && (a?.Orientation ?? 0) == (b?.Orientation ?? 0);

    static int Key(byte orientation, int flags) => flags | orientation << 2;

    static PaintLayers Make(Material? material, Material? overlay, byte orientation, int flags)
    {
        int key = Key(orientation, flags);
        lock (guard)
        {
            if (material is null && overlay is null)
                return Find(unpainted, key, material, overlay, orientation, flags);
            if (overlay is null || material is null)
            {
                var one = known.GetOrCreateValue((material ?? overlay)!);
                var (direct, turned) = material is null ? (one.overlayAlone, one.overlayAloneTurned) : (one.alone, one.aloneTurned);
                return key < Direct
                    ? direct[key] ??= new(material, overlay, orientation, flags)
                    : Find(turned, key, material, overlay, orientation, flags);
            }
            var pairs = known.GetOrCreateValue(material);
            pairs.withOverlay.RemoveAll(pair => !pair.TryGetTarget(out _));
            foreach (var pair in pairs.withOverlay)
            {
                if (pair.TryGetTarget(out var layers) && layers.Overlay == overlay && layers.Orientation == orientation
                    && layers.Flags == flags)
                {
                    return layers;
                }
            }
            var made = new PaintLayers(material, overlay, orientation, flags);
            pairs.withOverlay.Add(new(made));
            return made;
        }
    }

    static PaintLayers Find(Dictionary<int, PaintLayers> found, int key, Material? material, Material? overlay, byte orientation,
        int flags)
    {
        if (!found.TryGetValue(key, out var layers))
            found[key] = layers = new(material, overlay, orientation, flags);
        return layers;
    }
}
