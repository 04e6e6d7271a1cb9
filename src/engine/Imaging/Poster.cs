/*
 * Paints shapes over one another into a single pixel array, so the order of calls decides what
 * covers what. Boxes, icon layers and characters each become a coverage mask, which Stamp tints
 * and blends over what is already there. ToTexture then hands over the result.
 */
using SkiaSharp;

namespace Vexlo.Engine;

/// <summary>Composes a texture of boxes, icons and lettering. Positions are pixels from the top left.</summary>
public sealed class Poster(int width, int height)
{
    readonly uint[] pixels = new uint[width * height];

    public void Box(Rect rect, Color color, float cornerRadius) => Stamp(rect.Position, color, Coverage.Draw(
        new(0, 0, (int)rect.Width, (int)rect.Height),
        (canvas, paint) => canvas.DrawRoundRect(SKRect.Create(rect.Width, rect.Height), cornerRadius, cornerRadius, paint)));

    public void Icon(Vector2 center, int side, VectorPicture icon)
    {
        foreach (var layer in icon.Layers)
            Stamp(center - new Vector2(side / 2f), layer.Color, layer.Rasterize(side));
    }

    /// <param name="pen">The left end of the baseline.</param>
    public void Text(Vector2 pen, string text, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var face = FontFace.Of(style);
        foreach (var character in text.EnumerateRunes())
        {
            // Stamp drops the fraction of the origin, so the glyph is rasterized with that
            // fraction as its shift; otherwise letter spacing would be uneven.
            Stamp(pen, color, face.Rasterize(character, size, shift: pen.X % 1));
            pen.X += face.Advance(character) * size;
        }
    }

    public Texture ToTexture(string name) => new(width, height, pixels) { Name = name, Wrap = TextureWrap.Clamp };

    void Stamp(Vector2 origin, Color color, Coverage shape)
    {
        int left = (int)origin.X + shape.Left, top = (int)origin.Y + shape.Top;
        uint solid = color.Pack();
        // The loop bounds clip the shape to the poster, so one that lies partly or wholly outside
        // is cut off rather than failing.
        for (int y = Math.Max(0, top); y < Math.Min(height, top + shape.Height); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(width, left + shape.Width); x++)
            {
                float alpha = color.A * shape.Alpha[(y - top) * shape.Width + x - left] / 255;
                // Rows are stored bottom first, so y = 0 from the top goes to row height - 1.
                ref uint pixel = ref pixels[(height - 1 - y) * width + x];
                pixel = alpha == 1 ? solid : (color with { A = alpha }).Over(Color.Unpack(pixel)).Pack();
            }
        }
    }
}
