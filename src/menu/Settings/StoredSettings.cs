/*
 * Keeps the graphics settings as integers under fixed preference keys and passes them on to the
 * engine. On a first run WriteDefaultsOnce has to come before the two Apply methods, so that they
 * find the defaults. These can be called again after any change, since they read the preferences
 * afresh and hold no state.
 */
namespace Vexlo.Menu;

/// <summary>The graphics settings among the preferences, and what each does. All are integers; a switch is on at 1.</summary>
static class StoredSettings
{
    public const string DisplayFps = "Display FPS", Bloom = "Bloom Effect", PostEffects = "Post Effects";
    public const string DynamicResolution = "Dynamic Resolution", VSync = "vSync", Taa = "TAA", Hdr = "HDR";
    public const string QualityLevel = "Quality Level", ResolutionQuality = "Resolution Quality", AntiAliasing = "Anti Aliasing";

    const string FirstRun = "The First Run";
    const int DefaultQualityLevel = 3;

    public static bool IsOn(string key) => Preferences.GetInt(key) == 1;

    public static void WriteDefaultsOnce()
    {
        if (IsOn(FirstRun))
            return;
        foreach (string key in (string[])[DisplayFps, Bloom, PostEffects, DynamicResolution, VSync, Taa, Hdr])
            Preferences.Set(key, 0);
        Preferences.Set(QualityLevel, DefaultQualityLevel);
        Preferences.Set("OriginalX", Screen.Width);
        Preferences.Set("OriginalY", Screen.Height);
        // Written last, so that a first run that breaks off earlier writes the defaults again next
        // time.
        Preferences.Set(FirstRun, 1);
    }

    /// <summary>A value that its list does not offer changes nothing.</summary>
    public static void ApplyLists()
    {
        if (Preferences.GetInt(ResolutionQuality) is >= 0 and <= 2 and var resolution)
            GraphicsSettings.RenderScale = resolution switch { 0 => 1, 1 => 0.7f, _ => 0.5f };
        // The list position serves as an exponent: 1 gives 2 samples, 2 gives 4 and 3 gives 8.
        // Position 0 needs its own case, because 1 << 0 would be 1.
        if (Preferences.GetInt(AntiAliasing) is >= 0 and <= 3 and var level)
            GraphicsSettings.Multisamples = level == 0 ? 0 : 1 << level;
        GraphicsSettings.QualityLevel = Preferences.GetInt(QualityLevel);
    }

    public static void ApplySwitches()
    {
        GraphicsSettings.DynamicResolution = IsOn(DynamicResolution);
        // The request comes before the check below, which reads the property back to learn whether
        // it took effect.
        App.Host.VerticalSync = Preferences.GetInt(VSync) != 0;
        // What the driver refused is not kept as on.
        if (!App.Host.VerticalSync && Preferences.GetInt(VSync) != 0)
            Preferences.Set(VSync, 0);
        // Any other stored number leaves HDR as it is.
        if (Preferences.GetInt(Hdr) is 0 or 1)
            GraphicsSettings.Hdr = IsOn(Hdr);
    }
}
