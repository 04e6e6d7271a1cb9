namespace Vexlo.Content;

/// <summary>The program's mark: a block with its near corner cut out. packaging/vexlo.svg is the same figure.</summary>
public static class Emblem
{
    /// <summary>In the order top, left, right.</summary>
    static readonly Color[] outside = [Color.Hex(0x8CC4FF), Color.Hex(0x4C9AFF), Color.Hex(0x2C62C0)];
    static readonly Color[] inside = [Color.Hex(0xFFFFFF), Color.Hex(0xD5E6FF), Color.Hex(0x9DBCEB)];

    public static Texture Paint(int size) => new(size, size, () =>
    {
        uint[] pixels = new uint[size * size];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = Pixel(new Vector2(i % size, i / size) * 2 / size - Vector2.One, 2f / size).Pack();
        return pixels;
    })
    { Name = "emblem", Wrap = TextureWrap.Clamp };

    // Four samples on a slanted grid smooth the edges.
    static Color Pixel(Vector2 corner, float width)
    {
        var sum = Vector4.Zero;
        foreach (var eighths in (ReadOnlySpan<Vector2>)[new(1, 5), new(3, 1), new(5, 7), new(7, 3)])
            sum += ColorAt(corner + eighths / 8 * width).ToVector();
        return sum.W == 0 ? outside[1] with { A = 0 } : Color.FromVector(sum / sum.W) with { A = sum.W / 4 };
    }

    static Color ColorAt(Vector2 point)
    {
        float across = MathF.Abs(point.X) / MathF.Sqrt(0.75f);
        float reach = MathF.Max(across, MathF.Abs(point.Y) + across / 2);
        if (reach > 1)
            return Color.Clear;
        // The faces of a hollow are those of a block turned half way round.
        return reach < 0.5f ? inside[FaceAt(-point, across)] : outside[FaceAt(point, across)];
    }

    static int FaceAt(Vector2 point, float across) => point.Y > across / 2 ? 0 : point.X < 0 ? 1 : 2;
}
