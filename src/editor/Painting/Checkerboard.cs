/*
 * Draws one shared picture, a pixel to a square, behind whatever is painted next.
 */
namespace Vexlo.Editor;

/// <summary>The backdrop that shows how see-through a preview is.</summary>
static class Checkerboard
{
    const int Squares = 10;

    static readonly Texture Picture = new(Squares, Squares, [.. Enumerable.Range(0, Squares * Squares).Select(PixelAt)])
    {
        Filter = TextureFilter.Pixel,
        Mipmaps = false,
    };

    public static void Draw(Rect rect) => Gui.Picture(rect, Picture);

    /// <summary>
    /// Adding the row shifts it by a square: index 0 is even, index 10 below gives 11, odd.
    /// </summary>
    static uint PixelAt(int index) => Color.Hex((index + index / Squares) % 2 == 0 ? 0x666D7B : 0x5D6472).Pack();
}
