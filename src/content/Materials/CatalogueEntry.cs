namespace Vexlo.Content;

/// <summary>One material of the catalogue, and how to make it.</summary>
abstract record CatalogueEntry(string Name, MaterialSound Sound)
{
    /// <summary>The colour that the untinted material appears to have.</summary>
    public virtual Color WhitePoint => Color.White;

    public virtual bool SupportsColorStyles => false;

    public abstract Material Make();
}

/// <summary>A material that is set up by hand.</summary>
sealed record Handmade(string Name, Action<Material> SetUp, MaterialSound Sound = MaterialSound.GENERIC)
    : CatalogueEntry(Name, Sound)
{
    public override Material Make()
    {
        var material = new Material(Name);
        SetUp(material);
        return material;
    }
}

/// <summary>A tiling, normal-mapped material painted from a recipe in a main colour (0xRRGGBB).</summary>
sealed record Surface(string Name, Recipe Recipe, int Tone, MaterialSound Sound, float Smoothness) : CatalogueEntry(Name, Sound)
{
    const int TexelsPerCell = 256;

    /// <summary>How many cells one repeat of the picture spans.</summary>
    public int Cells { get; init; } = 2;

    public float Metallic { get; init; }
    public Shading Shading { get; init; }

    /// <summary>Anything but opaque makes it an overlay.</summary>
    public Blending Blending { get; init; }

    /// <summary>Repeats per second by which the picture drifts.</summary>
    public Vector2 Flow { get; init; }

    public override Color WhitePoint => Color.Hex(Tone);

    /// <summary>Paint leaves only the relief: an overlay would lose its shape, and an unlit surface everything.</summary>
    public override bool SupportsColorStyles => Blending == Blending.Opaque && Shading == Shading.Lit;

    public override Material Make()
    {
        var (colors, normals) = Painter.Surface(Recipe, Masks.Rgb(Tone), Cells * TexelsPerCell);
        return new(Name)
        {
            MainTexture = colors,
            NormalMap = normals,
            Tiling = Vector2.One / Cells,
            Smoothness = Smoothness,
            Metallic = Metallic,
            Shading = Shading,
            Blending = Blending,
            Order = Blending == Blending.Opaque ? DrawOrder.Base : DrawOrder.Overlay,
            Scroll = Flow,
        };
    }
}

/// <summary>A folder of the material selector; its path is that of the assets in it.</summary>
sealed record CatalogueFolder(string Path, CatalogueEntry[] Entries);
