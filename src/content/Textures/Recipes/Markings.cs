/*
 * Each sign is reduced to one inset, positive inside the shape, which Painted turns into a thin
 * coat with no opacity outside. MathF.Max joins two shapes and MathF.Min keeps their overlap.
 * Cracks goes its own way, with an opacity that follows the crack and a height below the surface.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Overlays that mark a face: signs pointing up the picture, borders and damage.</summary>
static class Markings
{
    public static Texel Arrow(Vector2 p, Vector3 tone)
    {
        // The head spans 0.5 to its tip at 0.86. Scaling by 0.67, about 1 / sqrt(1 + 1.1 * 1.1),
        // makes the slanted sides measure true distance. The shaft ends at 0.55, inside the head,
        // so no gap shows.
        float head = MathF.Min(p.Y - 0.5f, (0.86f - p.Y - 1.1f * MathF.Abs(p.X - 0.5f)) * 0.67f);
        return Painted(tone, MathF.Max(head, InsideBox(p - new Vector2(0.5f, 0.35f), new(0.11f, 0.2f), 0.01f)));
    }

    public static Texel Chevrons(Vector2 p, Vector3 tone)
    {
        float fromMiddle = MathF.Abs(p.X - 0.5f);
        // Adding 0.8 * fromMiddle lowers the stripes towards the sides, so they peak in the
        // middle.
        return Painted(tone, MathF.Min(0.1f - ToLines(p.Y + 0.8f * fromMiddle + 0.11f, 2), 0.34f - fromMiddle));
    }

    public static Texel Target(Vector2 p, Vector3 tone)
    {
        float radius = Vector2.Distance(p, new(0.5f));
        return Painted(Mix(Rgb(0xF2EFE8), tone, Under(0.05f, ToLines(radius, 5))), 0.44f - radius);
    }

    public static Texel Cross(Vector2 p, Vector3 tone)
    {
        var at = Turn(p - new Vector2(0.5f), MathF.PI / 4);
        return Painted(tone, MathF.Max(InsideBox(at, new(0.42f, 0.075f), 0.02f), InsideBox(at, new(0.075f, 0.42f), 0.02f)));
    }

    public static Texel Border(Vector2 p, Vector3 tone) => Painted(tone, 0.06f - ToGrid(p, 1));

    public static Texel Stripe(Vector2 p, Vector3 tone) => Painted(tone, 0.06f - MathF.Abs(p.Y - 0.12f));

    /// <summary>
    /// The smaller coordinate traces an L along the left and bottom, in the same 0.06 to 0.18 band
    /// as Stripe, so the two line up.
    /// </summary>
    public static Texel Corner(Vector2 p, Vector3 tone) => Painted(tone, 0.06f - MathF.Abs(MathF.Min(p.X, p.Y) - 0.12f));

    public static Texel Cracks(Vector2 p, Vector3 tone)
    {
        var warped = Warp(p, 12, 0.014f, 180);
        float depth = Smooth(p, 3, 181);
        float wide = Ramp(0.005f, 0, Cells(warped, 3, 3, 0.01f, 182).Inset) * Ramp(-0.6f, 0.1f, depth);
        // Fine cracks need a higher depth than wide ones, so they show only where the wide ones
        // are already at full strength.
        float crack = MathF.Max(wide, 0.8f * Ramp(0.003f, 0, Cells(warped, 8, 8, 0.01f, 183).Inset) * Ramp(0.1f, 0.5f, depth));
        return new(tone, -0.3f * crack, 0.9f * crack);
    }

    static Texel Painted(Vector3 color, float inset) => new(color, 0.15f * Ramp(0, 0.012f, inset), Under(0, -inset));
}
