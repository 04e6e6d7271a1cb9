namespace Vexlo.Engine;

/// <summary>What one quality level spends.</summary>
/// <param name="SunShadowSize">Texels along the sun's shadow map; 0 for no shadows at all.</param>
/// <param name="ShadowDistance">About how far from the viewer the sun's shadows reach.</param>
/// <param name="LampShadowSize">Texels along each side of a lamp's shadow cube; 0 for none.</param>
/// <param name="LampsPerMesh">The most lamps that light one mesh.</param>
public sealed record Quality(string Name, int SunShadowSize, float ShadowDistance, bool SoftShadows, int LampShadowSize,
    int LampsPerMesh, bool NormalMaps, int ProbeSize, bool BlendMipmaps, int Anisotropy);

/// <summary>How much work goes into the picture. Changes show from the next frame.</summary>
public static class GraphicsSettings
{
    const int DefaultLevel = 3;

    public static IReadOnlyList<Quality> Levels { get; } =
    [
        new("Very Low", 0, 0, false, 0, 2, false, 32, false, 1),
        new("Low", 1024, 20, false, 0, 4, false, 32, false, 1),
        new("Medium", 1024, 28, false, 256, 6, true, 64, false, 1),
        new("High", 2048, 40, true, 512, 8, true, 128, false, 1),
        new("Very High", 2048, 48, true, 512, 8, true, 128, true, 1),
        new("Ultra", 4096, 72, true, 512, 8, true, 256, true, 8),
    ];

    /// <summary>An index into <see cref="Levels"/>; any other value is ignored.</summary>
    public static int QualityLevel
    {
        get;
        set => field = value >= 0 && value < Levels.Count ? value : field;
    } = DefaultLevel;

    public static Quality Quality => Levels[QualityLevel];

    /// <summary>The 3D view's pixels along each side, as a share of the window's. The GUI is not affected.</summary>
    public static float RenderScale
    {
        get;
        set => field = value > 0 ? Math.Clamp(value, 0.1f, 1) : field;
    } = 1;

    /// <summary>Samples a pixel, 0 for no multisampling. A count that the driver lacks falls to the nearest it has.</summary>
    public static int Multisamples { get; set; }

    /// <summary>Light brighter than white rolls off instead of being clipped.</summary>
    public static bool Hdr { get; set; }

    /// <summary>The 3D view is drawn with fewer pixels while frames are slow.</summary>
    public static bool DynamicResolution { get; set; }

    internal static void Reset() =>
        (QualityLevel, RenderScale, Multisamples, Hdr, DynamicResolution) = (DefaultLevel, 1, 0, false, false);
}
