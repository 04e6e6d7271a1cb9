namespace Vexlo.Engine;

/// <summary>
/// The running game and its frame. A process holds one at a time; making it resets all of the engine's static state.
/// </summary>
public sealed class App : IDisposable
{
    static bool resumeDue, quitRefused;

    readonly GuiRunner gui = new();
    bool ended;

    public App(IHost host)
    {
        Host = host;
        ExitCode = 0;
        QuitRequested = resumeDue = quitRefused = false;
        ReceivedFile = null;
        Mixer = new Mixer();
        Clock.Reset();
        Log.Reset();
        Chance.Reset(host.RandomSeed);
        Input.Reset();
        Assets.Reset();
        Scenes.Reset();
        GraphicsSettings.Reset();
        Preferences.Open(host.Folders.Config);
    }

    public static IHost Host { get; private set; } = null!;

    public static string Version => typeof(App).Assembly.GetName().Version!.ToString(3);

    public static Mixer Mixer { get; private set; } = null!;

    /// <summary>The local file last handed to the application, until the game is done with it.</summary>
    public static string? ReceivedFile { get; private set; }

    /// <summary>What the process should exit with.</summary>
    public static int ExitCode { get; set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>What the devices have reported and the next frames will see.</summary>
    public InputQueue InputQueue { get; } = new();

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>For a scene that must not end yet, while it is asked to quit.</summary>
    public static void KeepRunning() => quitRefused = true;

    /// <summary>Hands the application a file. The scene learns of it as a resume, in the next frame.</summary>
    public static void ReceiveFile(string path) => (ReceivedFile, resumeDue) = (path, true);

    public static void ForgetReceivedFile() => ReceivedFile = null;

    public void RunFrame(float realDelta)
    {
        // The first scene, or one asked for between frames.
        Scenes.LoadRequested();
        var scene = Scene.Current;

        Clock.BeginFrame(realDelta);
        InputQueue.Deliver();
        scene.RunStarts();
        if (resumeDue)
            Resume();
        while (Clock.NextPhysicsStep())
            scene.StepPhysics();
        scene.Update();

        scene.Stage.ReportVisibility();
        scene.Draw(Host.Renderer);
        gui.RunFrame(scene);
        Host.Renderer?.DrawGui(gui.Quads);

        scene.EndFrame();
        Scenes.LoadRequested();
        Mixer.FollowScene();
        Host.Sound.Play(Mixer, realDelta);
        Preferences.SaveChanges();
        Log.WriteRepeats();
    }

    /// <summary>The application goes to the background.</summary>
    public void Suspend() => Announce(Hook.Suspend);

    /// <summary>The application comes back, or has been handed a file.</summary>
    public void Resume()
    {
        resumeDue = false;
        Announce(Hook.Resume);
    }

    /// <summary>The user would end the program. The scene may keep it running, and then says why.</summary>
    public void AskToQuit()
    {
        quitRefused = false;
        Announce(Hook.QuitAsked);
        if (!quitRefused)
            Quit();
    }

    /// <summary>Runs the quit hooks and takes the scene down.</summary>
    public void Dispose()
    {
        Announce(Hook.Quit);
        if (!ended)
            Scene.Current.Unload();
        ended = true;
        Preferences.SaveChanges();
        Log.WriteRepeats(ending: true);
    }

    void Announce(Hook hook)
    {
        if (ended)
            return;
        Scene.Current.RunStarts();
        Scene.Current.Broadcast(hook);
        Preferences.SaveChanges();
    }
}
