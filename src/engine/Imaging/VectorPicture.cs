namespace Vexlo.Engine;

/// <summary>
/// One colour of a <see cref="VectorPicture"/>: an SVG path on a square of 24, looked up when it is first drawn.
/// </summary>
public sealed class VectorLayer(Func<string> pathData, Color color)
{
    const float PathSide = 24;

    public Color Color => color;

    internal Coverage Rasterize(int side) => Coverage.OfPath(pathData(), PathSide, side);
}

/// <summary>A square texture made of paths, which the GUI draws afresh for each size so that it is always sharp.</summary>
public sealed class VectorPicture : Texture
{
    /// <param name="side">Its natural size in GUI units.</param>
    public VectorPicture(string name, int side, params VectorLayer[] layers) : base(side, side, () => Flatten(layers, side))
    {
        Name = name;
        Wrap = TextureWrap.Clamp;
        Layers = layers;
    }

    internal VectorLayer[] Layers { get; }

    static uint[] Flatten(VectorLayer[] layers, int side)
    {
        var colors = new Color[side * side];
        foreach (var layer in layers)
        {
            byte[] alpha = layer.Rasterize(side).Alpha;
            for (int i = 0; i < colors.Length; i++)
            {
                float covered = alpha[(side - 1 - i / side) * side + i % side] / 255f;
                colors[i] = (layer.Color with { A = layer.Color.A * covered }).Over(colors[i]);
            }
        }
        return Array.ConvertAll(colors, color => color.Pack());
    }
}
