namespace Vexlo.Menu;

/// <summary>Applies the stored graphics settings when its scene starts, and writes their defaults on the very first run.</summary>
public sealed class Load_Settings : Component
{
    /// <summary>Resolution, anti-aliasing and quality level are applied too.</summary>
    public bool isFirstScene = true;

    public Color fpsColor = new(1, 0.92f, 0.016f);
    public Anchor alignment = Anchor.UpperRight;
    public FontStyle fontStyle = FontStyle.Bold;

    public static void Enable_Object(SceneObject target) => target.Active = true;
    public static void Disable_Object(SceneObject target) => target.Active = false;
    public static void Toggle_Object(SceneObject target) => target.Active = !target.Active;

    public void Update_DisplayFPS()
    {
        if (StoredSettings.IsOn(StoredSettings.DisplayFps))
        {
            var overlay = Owner.Get<Display_FPS>() ?? Owner.Add<Display_FPS>();
            (overlay.color, overlay.alignment, overlay.fontStyle) = (fpsColor, alignment, fontStyle);
            return;
        }
        foreach (var overlay in Scene.FindAll<Display_FPS>())
            overlay.Destroy();
    }

    protected override void OnStart()
    {
        StoredSettings.WriteDefaultsOnce();
        Update_DisplayFPS();
        if (isFirstScene)
            StoredSettings.ApplyLists();
        StoredSettings.ApplySwitches();
    }
}
