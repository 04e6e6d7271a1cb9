namespace Vexlo.Engine;

/// <summary>A shape that the atlas can hold. Equal shapes share their pixels.</summary>
interface IShape
{
    Coverage Rasterize();
}

/// <summary>A shape's place in the atlas, and where its top left pixel lies from the shape's origin.</summary>
readonly record struct Sprite(Texture Page, Rect Texels, Vector2 Offset);

/// <summary>
/// Glyphs, icons and rounded corners in one texture, each at exactly the size it is shown, so that a window is sharp at any
/// scale and takes only a few draw calls.
/// </summary>
sealed class ShapeAtlas
{
    const int FirstSide = 512, LargestSide = 2048;
    const uint White = 0x00FFFFFF;

    readonly Dictionary<Type, System.Collections.IDictionary> spritesByKind = [];
    Texture page = NewPage(FirstSide);
    int shelfX, shelfY, shelfHeight;

    public Sprite Get<T>(T shape) where T : struct, IShape
    {
        if (!spritesByKind.TryGetValue(typeof(T), out var untyped))
            spritesByKind[typeof(T)] = untyped = new Dictionary<T, Sprite>();
        var sprites = (Dictionary<T, Sprite>)untyped;
        if (!sprites.TryGetValue(shape, out var sprite))
        {
            sprite = Add(shape.Rasterize());
            sprites[shape] = sprite;
        }
        return sprite;
    }

    static Texture NewPage(int side)
    {
        var pixels = new uint[side * side];
        Array.Fill(pixels, White);
        return new(side, side, pixels) { Name = "gui atlas", Mipmaps = false, Wrap = TextureWrap.Clamp };
    }

    Sprite Add(Coverage shape)
    {
        // A free texel around each shape keeps its neighbours out when it is drawn turned.
        int width = shape.Width + 1, height = shape.Height + 1;
        if (shelfX + width > page.Width)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        if (width > page.Width || shelfY + height > page.Height)
            StartOver(Math.Max(width, height));

        var (x, y, pixels) = (shelfX + 1, shelfY + 1, page.Pixels);
        for (int i = 0; i < shape.Alpha.Length; i++)
            pixels[(y + i / shape.Width) * page.Width + x + i % shape.Width] = White | (uint)shape.Alpha[i] << 24;
        page.MarkChanged();
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return new(page, new(x, y, shape.Width, shape.Height), new(shape.Left, shape.Top));
    }

    /// <summary>Quads drawn so far keep the full page; what is still in use finds its way onto the new one.</summary>
    void StartOver(int needed)
    {
        page = NewPage(Math.Max(needed, Math.Min(2 * page.Width, LargestSide)));
        shelfX = shelfY = shelfHeight = 0;
        foreach (var sprites in spritesByKind.Values)
            sprites.Clear();
    }
}
