namespace Vexlo.Editor;

/// <summary>The backdrop that shows how see-through a preview is.</summary>
static class Checkerboard
{
    const int Squares = 8;

    static readonly Texture Picture = new(Squares, Squares,
        [.. Enumerable.Range(0, Squares * Squares).Select(i => Color.Hex((i + i / Squares) % 2 == 0 ? 0x6A7180 : 0x585F6D).Pack())])
    {
        Filter = TextureFilter.Pixel,
        Mipmaps = false,
    };

    public static void Draw(Rect rect) => Gui.Picture(rect, Picture);
}
