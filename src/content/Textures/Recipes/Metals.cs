/*
 * Brushed is the bare sheet that most of the others build on: TreadPlate and RivetedPlates shade
 * it, while Rust and Hazard let it show through where their coat has worn away. Riveted adds
 * raised heads to RivetedPlates, Corrugated and HullPanels, given the distance to the nearest one.
 * Seams are blended after the heads, so a groove cuts through whatever lies on it.
 */
using static Vexlo.Content.Layouts;
using static Vexlo.Content.Masks;
using static Vexlo.Content.Noise;

namespace Vexlo.Content;

/// <summary>Sheet metal, new and worn.</summary>
static class Metals
{
    public static Texel Brushed(Vector2 p, Vector3 tone)
    {
        // With 3 swells across and 120 up, the noise becomes long, thin scratches running
        // sideways.
        float strokes = Fractal(p, 3, 120, 2, 80);
        return new(Vary(tone, 0.055f * strokes + 0.035f * Smooth(p, 2, 5, 81) + 0.012f * Grain(p, 82)), 0.012f * strokes);
    }

    public static Texel TreadPlate(Vector2 p, Vector3 tone)
    {
        const int Count = 16;
        // Neighbouring cells lean opposite ways. Count must stay even for the pattern to carry on
        // across the tile's edge.
        bool leansLeft = ((int)(p.X * Count) + (int)(p.Y * Count)) % 2 == 0;
        var at = Turn(Courses(p, Count, Count).Offset * Count, leansLeft ? MathF.PI / 4 : -MathF.PI / 4);
        // In units of one cell, the stud is 0.14 to either side at its middle and closes where
        // at.X squared is 0.33, about 0.57 out, so it stays inside its cell.
        float inset = 0.14f * (1 - at.X * at.X / 0.33f) - MathF.Abs(at.Y);
        float stud = Ramp(-0.03f, 0.08f, inset);
        // The second term is strongest at an inset of -0.02, which draws a dark line just outside
        // the stud.
        float shade = 0.16f * stud - 0.16f * Ramp(0.12f, 0, MathF.Abs(inset + 0.02f)) + 0.06f * Fractal(p, 5, 4, 83);
        return new(Vary(Brushed(p, tone).Color, shade), 0.35f * stud);
    }

    public static Texel RivetedPlates(Vector2 p, Vector3 tone)
    {
        var plate = Courses(p, 2, 2, 0, 0.008f);
        float wear = Fractal(p + plate.Dice.Point(2), 5, 5, 84);
        float grime = Ramp(0.06f, 0, plate.Inset + 0.025f * wear);
        var sheet = Brushed(p, Vary(tone, 0.05f * plate.Dice.Signed(0) + 0.06f * wear - 0.13f * grime));
        // Rivets belong only along the seams. Cells are 1/16 wide, so the first row is centred
        // 0.031 from the edge, within the 0.06 limit, and the next, at 0.094, is left out. The
        // distance of 1 is far beyond any rivet's radius.
        float toRivet = plate.Inset < 0.06f ? Courses(p, 16, 16).Offset.Length() : 1;
        return Riveted(sheet, toRivet, 0.009f).Blend(new(tone * 0.35f, -0.4f), Ramp(0.005f, 0.001f, plate.Inset));
    }

    public static Texel Corrugated(Vector2 p, Vector3 tone)
    {
        float fold = Wave(p.X * 16);
        // Only the dice of the cells are used, which gives flat patches of slightly different
        // shade.
        float zinc = 0.025f * Cells(p, 36, 36, 0.01f, 85).Dice.Signed(0) + 0.06f * Fractal(p, 12, 2, 4, 86);
        float toBolt = new Vector2(ToLines(p.X, 8), ToLines(p.Y + 0.25f, 2)).Length();
        return Riveted(new(Vary(tone, 0.09f * fold + zinc), 0.65f * fold), toBolt, 0.007f);
    }

    public static Texel Rust(Vector2 p, Vector3 tone)
    {
        float spread = Fractal(p, 5, 6, 87), crust = Fractal(p, 28, 4, 88);
        float shade = 0.17f * crust + 0.16f * Fractal(p, 7, 4, 3, 89) + 0.07f * Grain(p, 90);
        var rust = new Texel(Vary(tone, shade, 0.12f * (crust - spread)), 0.12f + 0.12f * crust);
        // Bare metal shows where the spread is high, and the crust roughens its border. The 0.85
        // keeps a trace of rust over it.
        return rust.Blend(Brushed(p, Rgb(0x6B6663)), 0.85f * Ramp(0.1f, 0.5f, spread + 0.3f * crust));
    }

    public static Texel Hazard(Vector2 p, Vector3 tone)
    {
        // Stripes repeat every 1/4 and the dark one reaches 1/16 to either side, so both colours
        // are equally wide.
        var paint = Mix(tone, Rgb(0x26272B), Under(1 / 16f, ToLines(p.X - p.Y, 4)));
        float wear = Fractal(p, 12, 5, 91);
        var coat = new Texel(Vary(paint, 0.05f * wear + 0.02f * Grain(p, 92)), 0.06f);
        return coat.Blend(Brushed(p, Rgb(0x7C7D80)), Ramp(0.68f, 0.76f, wear));
    }

    public static Texel HullPanels(Vector2 p, Vector3 tone)
    {
        var panel = UnevenCourses(p, 2, 4, 0.016f, 93);
        var sheet = new Texel(Vary(tone, 0.05f * panel.Dice.Signed(0) + 0.02f * Fractal(p, 6, 4, 94)), 0.5f);
        // A quarter of the panels get slots, the next 40 in 100 a sunken middle, and the rest stay
        // plain.
        float kind = panel.Dice.Unit(5);
        if (kind < 0.25f)
        {
            float slot = InsideBox(new(ToLines(panel.Offset.X, 36), panel.Offset.Y), new(0.006f, 0.055f), 0.006f);
            // Slots are 1/36 apart, so the cut at 0.097, about 3.5 / 36, falls between two slots
            // and leaves seven whole ones.
            sheet = sheet.Blend(new(tone * 0.25f), MathF.Abs(panel.Offset.X) < 0.097f ? Under(0, -slot) : 0);
        }
        else if (kind < 0.65f)
        {
            sheet = sheet.Blend(new(sheet.Color * 0.88f, 0.2f), Ramp(0.045f, 0.054f, panel.Inset));
        }
        // The absolute value mirrors the screw, giving one above and one below the panel's middle
        // near its edge.
        float toScrew = new Vector2(panel.Inset - 0.024f, MathF.Abs(panel.Offset.Y) - 0.05f).Length();
        return Riveted(sheet, toScrew, 0.005f).Blend(new(tone * 0.28f), Ramp(0.007f, 0.002f, panel.Inset));
    }

    static Texel Riveted(Texel sheet, float toRivet, float radius)
    {
        var shaded = sheet with { Color = Vary(sheet.Color, -0.3f * Ramp(radius * 1.7f, radius * 0.8f, toRivet)) };
        // The head takes the colour of the unshaded sheet, so the dark ring shows only around it.
        // Its height grows with the radius: 0.009 gives a factor of 0.45.
        var head = new Texel(Vary(sheet.Color, 0.18f), sheet.Height + 50 * radius * Dome(radius - toRivet, radius));
        return shaded.Blend(head, Under(radius, toRivet));
    }
}
