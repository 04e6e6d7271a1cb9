/*
 * These recipes cover plaster, paper, cloth, padding, ceilings and a layout grid. Most derive a
 * mask or two from noise or from the distance to regular lines, then use it for both shade and
 * height, so that what looks raised also catches the light. Upholstery, CeilingPanels and
 * LightPanel blend a second material on top as their last step. Counts passed to the patterns are
 * whole numbers, which lets them repeat from tile to tile.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>What rooms are finished and furnished with.</summary>
static class Interior
{
    public static Texel Plaster(Vector2 p, Vector3 tone)
    {
        float strokes = Fractal(p, 7, 5, 140);
        // The narrow ramp levels off all strokes above 0.14, leaving flat smears with soft edges
        // like those of a trowel.
        float trowelled = Ramp(0, 0.14f, strokes);
        float grain = Grain(p, 141);
        float shade = 0.014f * Fractal(p, 3, 3, 142) + 0.01f * trowelled + 0.012f * grain;
        return new(Vary(tone, shade), 0.035f * trowelled + 0.08f * strokes + 0.005f * grain);
    }

    public static Texel Stucco(Vector2 p, Vector3 tone)
    {
        float dabs = Ramp(-0.3f, 0.4f, Fractal(p, 44, 3, 143));
        return new(Vary(tone, 0.05f * (dabs - 0.5f) + 0.025f * Fractal(p, 4, 4, 144) + 0.015f * Grain(p, 145)), 0.13f * dabs);
    }

    public static Texel Wallpaper(Vector2 p, Vector3 tone)
    {
        float toStripe = ToLines(p.X, 6);
        // Stripes lie 1/6 apart, so a shift of 1/12 puts the motifs midway between them.
        var motif = new Vector2(ToLines(p.X + 1 / 12f, 6), ToLines(p.Y, 8));
        // Adding square roots gives a four-pointed star with hollow sides. Its arms reach 0.18
        // squared, about 0.032, across and 0.046 up, but on the diagonal it is far thinner.
        float sparkle = Under(0.165f, MathF.Sqrt(motif.X) + MathF.Sqrt(motif.Y * 0.7f) - 0.015f);
        float gilt = MathF.Max(Under(0.0015f, MathF.Abs(toStripe - 0.034f)), sparkle);
        var paper = Vary(tone, -0.09f * Under(0.025f, toStripe) + 0.018f * Smooth(p, 200, 40, 146));
        return new(Mix(paper, Rgb(0xE6DCBC), 0.75f * gilt), 0.03f * gilt);
    }

    public static Texel Carpet(Vector2 p, Vector3 tone)
    {
        float tufts = Smooth(p, 150, 147);
        return new(Vary(tone, 0.11f * tufts + 0.07f * Grain(p, 148) + 0.04f * Fractal(p, 9, 3, 149)), 0.09f * tufts);
    }

    public static Texel Linen(Vector2 p, Vector3 tone)
    {
        const int Threads = 64;
        // Cells alternate like a chessboard: (0.3, 0.1) falls in cell 19, 6, whose odd sum puts
        // the crosswise thread on top. Threads must stay even, or the weave would clash where
        // tiles meet.
        bool warpOnTop = ((int)(p.X * Threads) + (int)(p.Y * Threads)) % 2 == 0;
        // Swapping the coordinates lets the formulas below draw either direction of thread.
        var thread = warpOnTop ? p : new Vector2(p.Y, p.X);
        float swell = (0.5f - 0.5f * Wave(thread.X * Threads)) * (0.8f - 0.2f * Wave(thread.Y * Threads));
        float slubs = Smooth(thread, Threads, 6, warpOnTop ? 150 : 151);
        return new(Vary(tone, 0.15f * (swell - 0.4f) + 0.07f * slubs + 0.02f * Grain(p, 152)), 0.14f * swell);
    }

    public static Texel Tartan(Vector2 p, Vector3 tone)
    {
        float twill = Wave((p.X + p.Y) * 80);
        var color = Mix(Yarn(p.X), Yarn(p.Y), 0.5f + 0.3f * twill);
        return new(Vary(color, 0.05f * Grain(p, 153)), 0.03f * twill);

        Vector3 Yarn(float across)
        {
            // The bands nest, so the wide one must be mixed before the narrow one that covers its
            // middle. The distance to a band peaks at 0.125, halfway between two, and the thin
            // bright line goes there.
            float toBand = ToLines(across, 4);
            var ground = Mix(Mix(tone, Rgb(0x24463C), Under(0.062f, toBand)), Rgb(0x1C2238), Under(0.028f, toBand));
            return Mix(ground, Rgb(0xE5CF8E), Under(0.004f, 0.125f - toBand));
        }
    }

    public static Texel Upholstery(Vector2 p, Vector3 tone)
    {
        var lattice = Diagonal(p);
        var toSeams = new Vector2(ToLines(lattice.X, 4), ToLines(lattice.Y, 4));
        // The sines fall to zero at the seams and rise to 1 midway between them. The added 0.01
        // keeps the root at 0.1 or more, which avoids an endlessly steep crease at the seam.
        float padding = MathF.Sqrt(MathF.Sin(toSeams.X * 4 * MathF.PI) * MathF.Sin(toSeams.Y * 4 * MathF.PI) + 0.01f);
        float hide = Fractal(p, 90, 2, 154);
        var leather = new Texel(Vary(tone, 0.42f * (padding - 0.65f) + 0.04f * hide), 2.4f * padding + 0.02f * hide);
        // This is small only where two seams cross, so a button sits on each crossing.
        float toButton = toSeams.Length();
        return leather.Blend(new(tone * 0.85f, 0.6f + 0.7f * Dome(0.02f - toButton, 0.02f)), Under(0.02f, toButton));
    }

    public static Texel CeilingPanels(Vector2 p, Vector3 tone)
    {
        float holes = Ramp(0.5f, 0.9f, Smooth(p, 130, 90, 155));
        float toRail = ToGrid(p, 4);
        var board = new Texel(Vary(tone, -0.14f * holes - 0.2f * Ramp(0.014f, 0.005f, toRail)), -0.05f * holes);
        // The rail goes on last and hides any holes beneath it.
        return board.Blend(new(Vary(tone, 0.04f), 0.25f), Under(0.006f, toRail));
    }

    public static Texel LightPanel(Vector2 p, Vector3 tone)
    {
        float inset = InsideBox(p - new Vector2(0.5f), new(0.44f), 0.04f);
        var glow = new Texel(Vary(tone, -0.13f * Ramp(0.22f, 0, inset) - 0.03f * Under(0.003f, ToGrid(p, 16))));
        return glow.Blend(new(Vary(Rgb(0x8E9298), -0.25f * Under(0.008f, ToGrid(p, 1))), 0.5f), Under(0, inset));
    }

    /// <summary>A measuring grid for roughing out a level.</summary>
    public static Texel Grid(Vector2 p, Vector3 tone)
    {
        // Taking the maximum keeps the fainter quarter lines from darkening the main lines where
        // they overlap.
        float lines = MathF.Max(Under(0.008f, ToGrid(p, 1)), 0.4f * Under(0.004f, ToGrid(p, 4)));
        return new(Vary(tone, -0.3f * lines), -0.12f * lines);
    }
}
