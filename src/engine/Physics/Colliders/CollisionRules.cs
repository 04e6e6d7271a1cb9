/*
 * Keeps a symmetric table of layer pairs that pass through each other; Block also rules out
 * triggers, colliders of one body and bodies whose holder lets them through.
 */
namespace Vexlo.Engine;

/// <summary>Which colliders take notice of which.</summary>
sealed class CollisionRules
{
    /// <summary>For each layer, the mask of those it passes through.</summary>
    readonly int[] ignored = new int[32];

    public void Ignore(int layer, int otherLayers)
    {
        ignored[layer] |= otherLayers;
        // Mirrors the entry, so that Notice may read either layer's mask: Ignore(2, 1 << 5) also
        // sets bit 2 of ignored[5].
        for (int other = 0; other < ignored.Length; other++)
            ignored[other] |= (otherLayers >> other & 1) << layer;
    }

    public bool Notice(Proxy a, Proxy b) => (ignored[a.Collider.Owner.Layer] >> b.Collider.Owner.Layer & 1) == 0;

    public bool Block(Proxy a, Proxy b) =>
        !a.IsTrigger && !b.IsTrigger && a != b && Notice(a, b) && !PassThrough(a.Body, b.Body);

    static bool PassThrough(Body? a, Body? b) =>
        a is not null && b is not null && (a == b || a.HeldBy?.PassesThrough(b) == true || b.HeldBy?.PassesThrough(a) == true);
}
