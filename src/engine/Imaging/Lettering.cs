/*
 * Draws text into one pixel array in two passes: the plate, as wide as the letters' summed
 * advances plus margins, then each glyph mixed towards white over it.
 */
namespace Vexlo.Engine;

/// <summary>Text as a picture, for signs that stand in a scene.</summary>
public static class Lettering
{
    const int Height = 96, FontSize = 56, Baseline = 68, Margin = 36;

    /// <summary>One line of white letters on a plate with round ends.</summary>
    public static Texture Plate(string text, Color plate)
    {
        var face = FontFace.Of(FontStyle.Bold);
        int width = (int)(text.EnumerateRunes().Sum(face.Advance) * FontSize) + 2 * Margin;
        uint[] pixels = new uint[width * Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            const float Radius = Height / 2f;
            var point = new Vector2(i % width + 0.5f, i / width + 0.5f);
            // Distance to the line joining the centres of the round ends. For short text, width
            // can be under 96; the inner Max then keeps Clamp's upper bound from dropping below
            // its lower one, which would throw.
            float fromSpine = Vector2.Distance(point, new(Math.Clamp(point.X, Radius, MathF.Max(width - Radius, Radius)), Radius));
            pixels[i] = (plate with { A = plate.A * Scalar.Clamp01(Radius - 1 - fromSpine) }).Pack();
        }

        float pen = Margin;
        foreach (var letter in text.EnumerateRunes())
        {
            var glyph = face.Rasterize(letter, FontSize, pen % 1);
            for (int i = 0; i < glyph.Alpha.Length; i++)
            {
                // Glyph rows run downwards, texture rows upwards: with Top at -40, the first row
                // lands on y = 95 - (68 - 40) = 67.
                int x = (int)pen + glyph.Left + i % glyph.Width, y = Height - 1 - (Baseline + glyph.Top + i / glyph.Width);
                if (x >= 0 && x < width && y is >= 0 and < Height)
                    pixels[y * width + x] = Color.Mix(Color.Unpack(pixels[y * width + x]), Color.White, glyph.Alpha[i] / 255f)
                        .Pack();
            }
            pen += face.Advance(letter) * FontSize;
        }
        return new(width, Height, pixels) { Name = text, Wrap = TextureWrap.Clamp };
    }
}
