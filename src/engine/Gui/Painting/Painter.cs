using System.Text;

namespace Vexlo.Engine;

/// <summary>Turns shapes in GUI units into quads on whole pixels.</summary>
sealed class Painter
{
    /// <summary>Glyphs come in this many versions across a pixel, which keeps the spacing of small text even.</summary>
    const int GlyphShifts = 3;

    const int LargestShape = 1024;

    readonly ShapeAtlas atlas = new();

    /// <summary>What is left of the matrix once its scale is taken out: nothing, unless it turns or mirrors.</summary>
    Matrix3x2 turn = Matrix3x2.Identity;

    public QuadBatch Quads { get; } = new();
    public Viewport View { get; set; }

    /// <summary>Pixels per GUI unit.</summary>
    public float Scale { get; private set; } = 1;

    public Matrix3x2 Matrix
    {
        get;
        set
        {
            field = value;
            Scale = MathF.Max(new Vector2(value.M11, value.M12).Length(), 1e-3f);
            turn = new(value.M11 / Scale, value.M12 / Scale, value.M21 / Scale, value.M22 / Scale, value.M31, value.M32);
        }
    }

    /// <summary>The pixels, from the top left, that a rectangle covers.</summary>
    public Rect OnScreen(Rect rect)
    {
        var pixels = Snap(rect);
        Vector2 a = Vector2.Transform(pixels.Position, turn), b = Vector2.Transform(pixels.Position + pixels.Size, turn);
        return new(Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    public Vector2 FromScreen(Vector2 pixel) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(pixel, inverse) - View.Origin : default;

    public bool Shows(Rect rect) => !rect.IsEmpty && (!turn.IsIdentity || !OnScreen(rect).Overlap(View.Clip).IsEmpty);

    public void ClipTo(Rect rect) => View = View with { Clip = View.Clip.Overlap(OnScreen(rect)) };

    /// <summary>A rounded rectangle; with a <paramref name="stroke"/>, only that much of its rim.</summary>
    public void Rounded(Rect rect, Color color, float radius, float stroke = 0)
    {
        var pixels = Snap(rect);
        int limit = CornerLimit(pixels);
        Stretch(pixels, new(Math.Min(Whole(radius), limit), Math.Min(Whole(stroke), limit)), color, hollow: stroke > 0);
    }

    /// <summary>For something opaque: the middle is left out.</summary>
    public void Shadow(Rect rect, Color color, float radius, float reach)
    {
        var pixels = Snap(rect.Moved(new(0, reach / 4)).Grown(reach));
        int limit = CornerLimit(pixels);
        Stretch(pixels, new(Math.Min(Whole(radius + reach), limit), Blur: Math.Min(Whole(2 * reach), limit)), color, hollow: true);
    }

    public void Glyph(Vector2 pen, FontFace face, Rune character, float size, Color color)
    {
        pen = (pen + View.Origin) * Scale;
        float x = MathF.Round(pen.X * GlyphShifts) / GlyphShifts, whole = MathF.Floor(x);
        float shift = MathF.Round((x - whole) * GlyphShifts) / GlyphShifts;
        var sprite = atlas.Get(new GlyphShape(face, character, MathF.Min(MathF.Round(size * Scale * 4) / 4, LargestShape), shift));
        Add(sprite, new(new Vector2(whole, MathF.Round(pen.Y)) + sprite.Offset, sprite.Texels.Size), sprite.Texels, color);
    }

    public void Picture(Rect rect, Texture texture, Color color)
    {
        if (texture is not VectorPicture picture)
        {
            Add(texture, Snap(rect), new(0, 1, 1, -1), color);
            return;
        }
        int side = Math.Max(1, Whole(MathF.Min(rect.Width, rect.Height)));
        var corner = Vector2.Round((rect.Center + View.Origin) * Scale - new Vector2(side / 2f));
        foreach (var layer in picture.Layers)
        {
            var sprite = atlas.Get(new IconShape(layer, Math.Min(side, LargestShape)));
            Add(sprite, new(corner, new(side)), sprite.Texels, color * layer.Color);
        }
    }

    /// <summary>
    /// From the middle of its first texel to that of its last, so that the two ends never blend into each other.
    /// </summary>
    public void Gradient(Rect rect, Texture texture, Color color) =>
        Add(texture, Snap(rect), new(0.5f / texture.Width, 1, 1 - 1f / texture.Width, -1), color);

    static int CornerLimit(Rect pixels) => Math.Clamp((int)MathF.Min(pixels.Width, pixels.Height) / 2, 0, LargestShape / 2);

    /// <summary>In pixels; nothing thin vanishes.</summary>
    int Whole(float length) => length > 0 ? Math.Max(1, (int)MathF.Round(length * Scale)) : 0;

    Rect Snap(Rect rect)
    {
        var corner = (rect.Position + View.Origin) * Scale;
        // Halves always round up, so that a shape keeps its size wherever it lies.
        Vector2 from = corner + new Vector2(0.501f), to = from + rect.Size * Scale;
        return Rect.FromEdges(MathF.Floor(from.X), MathF.Floor(from.Y), MathF.Floor(to.X), MathF.Floor(to.Y));
    }

    void Stretch(Rect pixels, RoundedShape shape, Color color, bool hollow)
    {
        if (pixels.IsEmpty || color.A <= 0)
            return;
        var sprite = atlas.Get(shape);
        for (int slice = 0; slice < 9; slice++)
        {
            var (x, width, u, uSize) = Slice(slice % 3, shape.Corner, pixels.Width);
            var (y, height, v, vSize) = Slice(slice / 3, shape.Corner, pixels.Height);
            var texels = new Rect(u, v, uSize, vSize).Moved(sprite.Texels.Position);
            if (width > 0 && height > 0 && !(hollow && slice == 4))
                Add(sprite, new(pixels.X + x, pixels.Y + y, width, height), texels, color);
        }
    }

    static (float Start, float Length, float Texel, float Texels) Slice(int third, int corner, float length) => third switch
    {
        0 => (0, corner, 0, corner),
        1 => (corner, length - 2 * corner, corner + 0.5f, 0),
        _ => (length - corner, corner, corner + 1, corner),
    };

    void Add(Sprite sprite, Rect pixels, Rect texels, Color color) =>
        Add(sprite.Page, pixels, new(texels.Position / sprite.Page.Width, texels.Size / sprite.Page.Width), color);

    void Add(Texture texture, Rect pixels, Rect uv, Color color)
    {
        if (View.Clip.IsEmpty || (turn.IsIdentity && pixels.Overlap(View.Clip).IsEmpty))
            return;
        uint packed = color.Pack();
        Quads.Add(texture, View.Clip, Corner(Vector2.Zero), Corner(Vector2.UnitX), Corner(Vector2.One), Corner(Vector2.UnitY));

        QuadVertex Corner(Vector2 part) =>
            new(Vector2.Transform(pixels.Position + pixels.Size * part, turn), uv.Position + uv.Size * part, packed);
    }
}
