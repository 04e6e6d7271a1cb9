/*
 * Both recipes start from a backing texel and send it through Leaves once per layer, each layer
 * lighter than the one beneath. Hedge starts from a dark version of the tone, while Ivy's backing
 * is opaque only along its stems, which leaves gaps for the wall.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Leaves, as a solid hedge or as a creeper with the wall showing through.</summary>
static class Foliage
{
    public static Texel Hedge(Vector2 p, Vector3 tone)
    {
        var top = new Texel(tone * 0.35f);
        // The layers go from back to front with shades of -0.26, -0.06 and 0.14. A density of 1
        // drops no leaf, as Unit stays below 1.
        for (int layer = 0; layer < 3; layer++)
            top = Leaves(top, p, Vary(tone, 0.2f * layer - 0.26f), 15, layer, MathF.PI, 1);
        return top;
    }

    public static Texel Ivy(Vector2 p, Vector3 tone)
    {
        float toStem = ToLines(p.X + 0.07f * Fractal(p, 3, 3, 2, 135), 5);
        float stem = Under(0.004f, toStem);
        var top = new Texel(Mix(tone * 0.6f, Rgb(0x57432E), stem), 0.2f * stem, stem);
        for (int layer = 0; layer < 2; layer++)
            top = Leaves(top, p, Vary(tone, 0.22f * layer - 0.12f), 16, layer, 1.1f, 0.5f);
        return top;
    }

    /// <summary>Lays hanging leaves over a surface, each turned by up to <paramref name="sway"/> radians.</summary>
    static Texel Leaves(Texel under, Vector2 p, Vector3 tone, int count, int layer, float sway, float density)
    {
        Span<Spot> leaves = stackalloc Spot[Neighbours];
        Scatter(p, count, count, 130 + layer, leaves);
        float rank = -1f;
        var top = under;
        foreach (var (offset, dice) in leaves)
        {
            // Roll 0 decides both whether a leaf exists and how high it lies. A leaf ranked below
            // one already drawn here is skipped, so the highest is on top in whatever order the
            // spots come. The largest leaf reaches 0.72 from its spot, 0.52 squared, so the 0.55
            // limit trims none.
            if (offset.LengthSquared() > 0.55f || dice.Unit(0) > density || dice.Unit(0) < rank)
                continue;
            var at = Turn(offset, sway * dice.Signed(1)) / (0.6f + 0.12f * dice.Signed(2));
            // The outline closes at at.Y = -1 and 1 and is fuller on the positive side: its half
            // width is about 0.49 at 0.5 but 0.35 at -0.5.
            float inset = 0.56f * (1 - at.Y * at.Y) * (1 + 0.35f * at.Y) - MathF.Abs(at.X);
            if (inset < 0)
                continue;
            float veins = MathF.Max(Ramp(0.07f, 0, MathF.Abs(at.X)), 0.5f * Ramp(0.06f, 0, ToLines(at.Y + MathF.Abs(at.X), 3)));
            float shade = 0.13f * dice.Signed(3) + 0.16f * veins - 0.1f * at.Y - 0.22f * Ramp(0.18f, 0, inset);
            var leaf = new Texel(Vary(tone, shade, 0.14f * dice.Signed(4)), 0.3f * layer + 0.4f + 0.5f * MathF.Abs(at.X));
            top = top.Blend(leaf, Ramp(0, 0.06f, inset));
            rank = dice.Unit(0);
        }
        return top;
    }
}
