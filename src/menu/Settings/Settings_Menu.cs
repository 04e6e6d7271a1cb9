/*
 * Fills its controls from the stored preferences at the start, then turns each change of a control
 * into a stored and applied value. The parameterless handlers are the entry points: those for
 * lists write and apply at once, while those for switches start a task that does so at the end of
 * the frame. Both ways go through StoredSettings, which holds the keys and hands the values to the
 * graphics settings.
 */
using static Vexlo.Menu.StoredSettings;

namespace Vexlo.Menu;

/// <summary>The settings screen: its controls show the stored values, and the scene binds them to its handlers.</summary>
public sealed class Settings_Menu : Component
{
    public required ToggleControl displayFPS, bloomEffect, postEffects, dynamicResolution, temporalAntiAliasing, vSync, HDR;
    public required ListControl qualityLevel, resolutionQuality, antiAliasing;

    public void Set_Quality_Level() => Store(QualityLevel, qualityLevel);
    public void Set_Resolution_Quality() => Store(ResolutionQuality, resolutionQuality);
    public void Set_Anti_Aliasing() => Store(AntiAliasing, antiAliasing);

    public void Set_Display_FPS() => StartTask(Store(DisplayFps, displayFPS));
    public void Set_Bloom_Effect() => StartTask(Store(Bloom, bloomEffect));
    public void Set_Post_Effects() => StartTask(Store(PostEffects, postEffects));
    public void Set_Dynamic_Resolution() => StartTask(Store(DynamicResolution, dynamicResolution));
    public void Set_Temporal_AA() => StartTask(Store(Taa, temporalAntiAliasing));
    public void Set_vSync() => StartTask(Store(VSync, vSync));
    public void Set_HDR() => StartTask(Store(Hdr, HDR));

    public static void Disable_Object(SceneObject target) => Load_Settings.Disable_Object(target);

    protected override void OnStart()
    {
        displayFPS.Value = IsOn(DisplayFps);
        bloomEffect.Value = IsOn(Bloom);
        postEffects.Value = IsOn(PostEffects);
        dynamicResolution.Value = IsOn(DynamicResolution);
        temporalAntiAliasing.Value = IsOn(Taa);
        vSync.Value = IsOn(VSync);
        HDR.Value = IsOn(Hdr);
        qualityLevel.Value = Preferences.GetInt(QualityLevel);
        resolutionQuality.Value = Preferences.GetInt(ResolutionQuality);
        antiAliasing.Value = Preferences.GetInt(AntiAliasing);
    }

    /// <summary>
    /// Only this list's number is written, but ApplyLists then reads the keys of all three lists
    /// back and applies them together.
    /// </summary>
    static void Store(string key, ListControl list)
    {
        Preferences.Set(key, list.Value);
        ApplyLists();
    }

    /// <summary>What counts is the switch's state once all of the frame's input is in.</summary>
    IEnumerable<Wait> Store(string key, ToggleControl toggle)
    {
        yield return Wait.EndOfFrame;
        Preferences.Set(key, toggle.Value ? 1 : 0);
        ApplySwitches();
        // A switch that could not be had flips back.
        toggle.Value = IsOn(key);
        // Runs after a change of any switch and brings the overlay into line with the stored
        // value. In a scene without a Load_Settings the choice is stored, but the overlay stays as
        // it is.
        Scene.FindAll<Load_Settings>().FirstOrDefault()?.Update_DisplayFPS();
    }
}
