namespace Vexlo.Content;

/// <summary>The composition root: the one place that knows every layer and ties them together.</summary>
public static class Game
{
    /// <summary>Starts loading, on other threads, what the first frame would wait longest for. Optional.</summary>
    public static void Preload()
    {
        Task.Run(Icons.Preload);
        Task.Run(Gui.PreloadFonts);
        Task.Run(Preferences.Preload);
    }

    /// <summary>Makes the application on a host, ready for <see cref="Scenes.Load"/> and its first frame.</summary>
    public static App Create(IHost host)
    {
        var app = new App(host);
        ResetStaticState();
        FillHooks();
        RegisterAssets();
        RegisterScenes();
        return app;
    }

    static void ResetStaticState()
    {
        DeploymentSettings.Current = DeploymentSettings.Read(App.Host.Folders.Config);
        WorldLimits.Current = new();
        SoundBank.Reset();
        MapReadException.SupportAddress = DeploymentSettings.Current.SupportAddress;
        EntityReference.ResetEntityIds();
        SelectedWorld.Reset();
        AndroidShareReceive.Reset();
        TutorialGUI.Reset();
        RecentPaints.Clear();
        PropertyWidgets.Reset();
        Gui.Skin = DarkSkin.Skin;
    }

    static void FillHooks()
    {
        PropertyGUIs.Draw = PropertyWidgets.Draw;
        EditedEntity.Source = EntityReferencePropertyManager.CurrentEntity;
        OfferedTypes.ObjectTutorialIsRunning = () => TutorialGUI.IsTeaching(Tutorials.OBJECT_TUTORIAL);
        Input.TakesGesturesAt = point => Scene.Current.Name == "editScene" && GUIPanel.PanelContainingPoint(point) is null;
    }

    static void RegisterAssets()
    {
        ObjectTemplates.Register();
        PlayerTemplates.Register();
        Arsenal.Register();
        MaterialCatalogue.Register();
        WorldTemplates.Register();
        ToolbarPicture.Register();
        DemoWorlds.Register();
        Assets.RegisterFolder("Icons/", Icons.OfType);
    }

    static void RegisterScenes()
    {
        // The first two are also loaded by their index.
        Register("menuScene", MenuScenes.BuildMenu);
        Register("sandboxScene", SandboxScene.Build);
        Register("editScene", EditScene.Build);
        Register("playScene", PlayScene.Build);
        Register("fileReceiveScene", MenuScenes.BuildFileReceive);

        // The top corners hold buttons, so the frame time goes between them.
        static void Register(string name, Action build) => Scenes.Register(name, () =>
        {
            new SceneObject("Settings loader").Add(new Load_Settings { alignment = Anchor.UpperCenter });
            build();
        });
    }
}
