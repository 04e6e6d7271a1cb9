namespace Vexlo.Panels;

/// <summary>The one component of a scene that gives its panels their scale, skin and icons. They open on its object.</summary>
public sealed class GUIManager : Component
{
    const int MIN_TARGET_HEIGHT = 1080;
    const float MAX_PHONE_HEIGHT_INCHES = 2.7f;
    const float LeastOverride = 500;

    public GuiSkin guiSkin = Gui.Skin;
    public GUIIconSet iconSet = GUIIconSet.Empty;

    /// <summary>When above 500, the height of the screen in GUI units.</summary>
    public float targetHeightOverride;

    public static GUIManager? instance { get => field.OrNull(); private set; }

    /// <summary>Where panels are added to open them; none in a scene without a manager.</summary>
    public static SceneObject? guiObject => instance?.Owner;

    public GUIStyleSet styleSet => field ??= new(guiSkin);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        GUIPanel.guiSkin = guiSkin;
        if (Screen.DotsPerInch <= 0)
            Log.Info(nameof(GUIManager), "Unknown screen DPI!");
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        float scale = Math.Max(1, Screen.Height) / TargetHeight();
        var safe = Screen.SafeArea;
        GUIPanel.scaleFactor = scale;
        GUIPanel.scaledScreenArea = new(default, Screen.Size / scale);
        GUIPanel.scaledSafeArea = new(Screen.FromTop(new(safe.X, safe.YMax)) / scale, safe.Size / scale);
        GUIPanel.guiMatrix = Matrix3x2.CreateScale(scale);
    }

    /// <summary>Up to the size of a phone the GUI scales with the screen; beyond it, it keeps its physical size.</summary>
    float TargetHeight()
    {
        if (targetHeightOverride > LeastOverride)
            return targetHeightOverride;
        float inches = Screen.DotsPerInch > 0 ? Screen.Height / Screen.DotsPerInch : 0;
        return MathF.Max(MIN_TARGET_HEIGHT, MathF.Round(inches * MIN_TARGET_HEIGHT / MAX_PHONE_HEIGHT_INCHES, 2));
    }
}
