/*
 * Concrete, Marble and Asphalt come from noise alone, while Rock, Cobbles and Flagstones are split
 * into irregular cells. Cobbles and Flagstones shade one stone and leave the joint to
 * Masonry.SetInMortar. ConcretePanels casts Concrete in a tone varied by panel, then cuts its
 * seams and holes. Where noise is low or a crack runs, height drops along with brightness, so the
 * painted shade and the normals agree.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Rock, and what is cut or cast from it.</summary>
static class Stone
{
    public static Texel Concrete(Vector2 p, Vector3 tone)
    {
        float stains = Fractal(p, 4, 6, 20);
        // Adding the stains makes pits gather where the concrete is already lighter.
        float pits = Ramp(0.75f, 1.05f, Smooth(p, 110, 21) + 0.2f * stains);
        float grain = Grain(p, 22);
        return new(Vary(tone, 0.055f * stains + 0.03f * grain - 0.2f * pits), 0.12f * stains + 0.012f * grain - 0.12f * pits);
    }

    public static Texel ConcretePanels(Vector2 p, Vector3 tone)
    {
        var panel = Courses(p, 1, 2);
        var cast = Concrete(p, Vary(tone, 0.025f * panel.Dice.Signed(0) + 0.025f * Fractal(p, 24, 2, 2, 23)));
        // The shifts put holes at 1/6, 1/2 and 5/6 across and at 1/8, 3/8, 5/8 and 7/8 up, so each
        // half-height panel has two rows, evenly set in from its seams.
        float toTieHole = new Vector2(ToLines(p.X + 1 / 6f, 3), ToLines(p.Y + 0.125f, 4)).Length();
        return cast.Blend(new(tone * 0.58f, -0.5f), MathF.Max(Ramp(0.005f, 0.001f, panel.Inset), Ramp(0.013f, 0.008f, toTieHole)));
    }

    public static Texel Rock(Vector2 p, Vector3 tone)
    {
        var warped = Warp(p, 5, 0.03f, 24);
        // Both layouts use the same warped point, so slabs and chips bend together.
        Piece slab = Cells(warped, 3, 6, 0.02f, 25), chip = Cells(warped, 9, 15, 0.02f, 26);
        float rough = Fractal(p, 8, 14, 5, 27);
        // Some fissures close up, or the slabs would read as laid stones.
        float fissure = Ramp(0.012f, 0, slab.Inset) * Ramp(-0.5f, 0.4f, Smooth(p, 5, 28));
        // Facet gives every piece a random tilt by its dice, and its ramp brings the height to
        // zero at the border, so neighbours tilted differently still meet without a step. The
        // large factors make up for offsets that are only fractions of the tile.
        float height = Facet(slab, 0.04f) * 36 + Facet(chip, 0.012f) * 30 + 0.55f * rough - 0.9f * fissure;
        float shade = 0.05f * slab.Dice.Signed(0) + 0.04f * chip.Dice.Signed(0) + 0.11f * rough + 0.035f * Grain(p, 29);
        return new(Vary(tone, shade - 0.38f * fissure, 0.035f * Fractal(p, 2, 6, 2, 30)), height);

        static float Facet(Piece piece, float rim) =>
            (rim / 2 + Vector2.Dot(piece.Offset, piece.Dice.Point(4) - new Vector2(0.5f))) * Ramp(0, rim, piece.Inset);
    }

    public static Texel Cobbles(Vector2 p, Vector3 tone)
    {
        var cobble = Cells(Warp(p, 8, 0.006f, 31), 9, 9, 0.22f, 32);
        float rough = Fractal(p + cobble.Dice.Point(2), 24, 3, 33);
        // Height and shade share this dome, so each cobble darkens as it curves down to the joint.
        float swell = Dome(cobble.Inset, 0.035f);
        float shade = 0.13f * cobble.Dice.Signed(0) + 0.07f * rough + 0.04f * Grain(p, 34) - 0.32f * (0.9f - swell);
        var stone = new Texel(Vary(tone, shade, 0.05f * cobble.Dice.Signed(1)), 1.3f * swell + 0.12f * rough);
        return Masonry.SetInMortar(p, cobble, stone, Rgb(0x4F483E), 0.003f);
    }

    public static Texel Flagstones(Vector2 p, Vector3 tone)
    {
        var flag = Cells(Warp(p, 12, 0.004f, 35), 4, 4, 0.07f, 36);
        float layers = Fractal(p + flag.Dice.Point(2), 7, 5, 37);
        // Two narrow ramps turn smooth noise into ledges: the sum is 0 below the first, 1 between
        // them and 2 above 0.39, each step adding 0.08 of height.
        float flakes = Ramp(-0.03f, 0.03f, layers) + Ramp(0.33f, 0.39f, layers);
        float shade = 0.09f * flag.Dice.Signed(0) + 0.06f * layers + 0.035f * Grain(p, 38);
        var stone = new Texel(Vary(tone, shade, 0.04f * flag.Dice.Signed(1)), 0.6f + 0.08f * flakes + 0.15f * layers);
        return Masonry.SetInMortar(p, flag, stone, Vary(tone, -0.4f), 0.006f);
    }

    public static Texel Marble(Vector2 p, Vector3 tone)
    {
        float drift = Fractal(p, 3, 6, 39);
        // The whole-number factors of p.X and p.Y let the slanting veins carry on from tile to
        // tile, and the drift bends them.
        float vein = ToLines(p.X * 2 + p.Y + 0.55f * drift, 1);
        // The absolute value is near zero wherever the noise changes sign, which traces thin,
        // winding lines.
        float hairline = MathF.Abs(Fractal(p, 4, 5, 40));
        float strength = Ramp(-0.7f, 0.7f, Smooth(p, 4, 41));
        // Strength fades between two kinds of vein: near 1, a dark core in a wider halo, up to
        // 0.62 together; near 0, only hairlines, up to 0.22.
        float dark = strength * (0.42f * Ramp(0.035f, 0, vein) + 0.2f * Ramp(0.22f, 0, vein))
            + (1 - strength) * 0.22f * Ramp(0.035f, 0, hairline);
        return new(Mix(Vary(tone, 0.025f * drift), Rgb(0x757A84), dark), -0.03f * dark);
    }

    public static Texel Asphalt(Vector2 p, Vector3 tone)
    {
        float grit = Smooth(p, 170, 42);
        // Only the peaks of the grit above 0.4 are lightened, which picks out scattered chips of
        // stone.
        float shade = 0.07f * Fractal(p, 5, 4, 43) + 0.12f * Grain(p, 44) + 0.45f * Ramp(0.4f, 1, grit);
        return new(Vary(tone, shade), 0.08f * grit);
    }
}
