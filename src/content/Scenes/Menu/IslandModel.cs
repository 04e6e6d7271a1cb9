namespace Vexlo.Content;

/// <summary>
/// A floating island of blocks. Its light is painted in, through a palette with a row for each kind of block and a column for
/// each brightness, so that the menu comes up without waiting for the lighting shaders.
/// </summary>
sealed class IslandModel
{
    const int Shades = 32;

    static readonly Color Shadow = Color.Hex(0x141B33);

    /// <summary>By <see cref="Block"/>.</summary>
    static readonly int[] colors = [0x6FBF7A, 0x9A7358, 0x7A86A6, 0xF0E4CE, 0x3F9E72, 0x5FB0FF];

    static readonly (Int3 Facing, Int3 Up, float Light)[] sides =
    [
        (new(0, 1, 0), new(0, 0, 1), 1), (new(0, -1, 0), new(0, 0, 1), 0.2f),
        (new(-1, 0, 0), new(0, 1, 0), 0.72f), (new(1, 0, 0), new(0, 1, 0), 0.4f),
        (new(0, 0, -1), new(0, 1, 0), 0.5f), (new(0, 0, 1), new(0, 1, 0), 0.6f),
    ];

    readonly Dictionary<Int3, Block> blocks = [];
    readonly Random random;

    /// <summary>Grass at height 0, over earth and rock that taper to a point.</summary>
    public IslandModel(float radius, int seed)
    {
        random = new Random(seed);
        for (int reach = (int)radius, x = -reach; x <= reach; x++)
        {
            for (int z = -reach; z <= reach; z++)
            {
                float inland = radius - MathF.Sqrt(x * x + z * z);
                int depth = (int)(inland * (1.3f + random.NextSingle() * 0.7f) + random.NextSingle());
                for (int y = 0; inland > 0 && y <= depth; y++)
                    blocks[new(x, -y, z)] = y switch { 0 => Block.Grass, 1 => Block.Earth, _ => Block.Rock };
            }
        }
    }

    public enum Block { Grass, Earth, Rock, Marble, Leaves, Water }

    /// <summary>Fills the box between two corners, both included.</summary>
    public IslandModel Fill(Block block, Int3 from, Int3 to)
    {
        for (int x = from.X; x <= to.X; x++)
        {
            for (int y = from.Y; y <= to.Y; y++)
            {
                for (int z = from.Z; z <= to.Z; z++)
                    blocks[new(x, y, z)] = block;
            }
        }
        return this;
    }

    /// <param name="haze">How much of the sky's colour lies over the island, from 0 to 1.</param>
    public Model Build(Color sky, float haze)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        foreach (var (cell, block) in blocks)
        {
            float tone = (0.93f + 0.07f * random.NextSingle()) * (1 + 0.07f * Math.Min(cell.Y, 0));
            foreach (var (facing, up, light) in sides)
            {
                if (blocks.ContainsKey(cell + facing))
                    continue;
                int first = vertices.Count;
                indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
                var right = new Int3(facing.Y * up.Z - facing.Z * up.Y, -facing.X * up.Z, facing.X * up.Y);
                foreach (var (across, along) in (ReadOnlySpan<(Int3, Int3)>)[(-right, -up),
                    (-right, up), (right, up), (right, -up)])
                {
                    float brightness = tone * light * Openness(cell + facing, across, along);
                    vertices.Add(new((Vector3)cell + (Vector3)(facing + across + along) / 2, (Vector3)facing, Vector4.Zero,
                        new(brightness, ((int)block + 0.5f) / colors.Length)));
                }
            }
        }
        var material = new Material("island") { Shading = Shading.Unlit, MainTexture = Palette(sky, haze) };
        return new(new Mesh("island").Set([.. vertices], [.. indices]), [material]);
    }

    /// <summary>A corner gets less light for each block that crowds it.</summary>
    float Openness(Int3 ahead, Int3 across, Int3 along) =>
        1 - Crowding(ahead + across) - Crowding(ahead + along) - Crowding(ahead + across + along);

    float Crowding(Int3 cell) => blocks.ContainsKey(cell) ? 0.14f : 0;

    static Texture Palette(Color sky, float haze)
    {
        uint[] pixels = new uint[Shades * colors.Length];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = Color.Mix(Color.Mix(Shadow, Color.Hex(colors[i / Shades]), i % Shades / (Shades - 1f)), sky, haze).Pack();
        return new(Shades, colors.Length, pixels) { Wrap = TextureWrap.Clamp, Mipmaps = false };
    }
}
