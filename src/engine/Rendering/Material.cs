namespace Vexlo.Engine;

/// <summary>How a surface gets its colour.</summary>
public enum Shading
{
    Lit,

    /// <summary>Exactly its colour times its texture.</summary>
    Unlit,

    /// <summary>
    /// A panorama: U is the compass bearing (0 at +Z, a quarter at +X) plus the rotation, V runs from nadir to zenith.
    /// </summary>
    Sky,

    /// <summary>Shows the scene's sky, hides what lies behind it and casts no shadow.</summary>
    SkyWindow,

    /// <summary>Draws nothing.</summary>
    Hidden,
}

/// <summary>How a surface is put over what is already drawn.</summary>
public enum Blending { Opaque, Cutout, Alpha, Additive }

/// <summary>
/// Among coinciding surfaces, later ones are drawn over earlier ones. <see cref="OverWorld"/> is hidden by nothing.
/// </summary>
public enum DrawOrder { Base, Overlay, Selection, OverWorld }

/// <summary>The look of a surface. Two materials are the same only if they are the same object.</summary>
public sealed class Material(string name)
{
    public string Name { get; set; } = name;
    public Shading Shading { get; set; }
    public Blending Blending { get; set; }
    public DrawOrder Order { get; set; }
    public bool TwoSided { get; set; }

    /// <summary>Lets the sun through although it is opaque.</summary>
    public bool Shadowless { get; set; }

    /// <summary>The name under which <see cref="Color"/> can be changed; none for a material whose colour is fixed.</summary>
    public string? ColorParameter { get; set; } = "_Color";

    /// <summary>Multiplies the main texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The colour as it acts. A sky's counts double: mid-gray leaves the picture as it is, and white brightens it.
    /// </summary>
    public Color EffectiveColor => Shading == Shading.Sky ? Color.Shaded(2) : Color;

    public Texture? MainTexture { get; set; }

    /// <summary>In tangent space: red along U, green along V.</summary>
    public Texture? NormalMap { get; set; }

    /// <summary>Repeats of the textures per unit of texture coordinate.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Repeats per second of game time by which the textures drift.</summary>
    public Vector2 Scroll { get; set; }

    public float Metallic { get; set; }
    public float Smoothness { get; set; }
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Degrees by which a sky is turned.</summary>
    public float SkyRotation { get; set; }

    /// <summary>For a liquid in a vessel: nothing is drawn more than this far above the object's origin.</summary>
    public float? FillLevel { get; set; }

    /// <summary>How the liquid's surface is tipped out of the level.</summary>
    public Quaternion FillTilt { get; set; } = Quaternion.Identity;

    public Material Copy() => (Material)MemberwiseClone();

    /// <summary>Takes over everything but the name.</summary>
    public void CopyLookFrom(Material other)
    {
        (Shading, Blending, Order) = (other.Shading, other.Blending, other.Order);
        (TwoSided, Shadowless) = (other.TwoSided, other.Shadowless);
        (ColorParameter, Color, Emission) = (other.ColorParameter, other.Color, other.Emission);
        (MainTexture, NormalMap, Tiling, Scroll) = (other.MainTexture, other.NormalMap, other.Tiling, other.Scroll);
        (Metallic, Smoothness, SkyRotation) = (other.Metallic, other.Smoothness, other.SkyRotation);
        (FillLevel, FillTilt) = (other.FillLevel, other.FillTilt);
    }

    public override string ToString() => Name;
}
