/*
 * Connects the game to an SDL window: it owns the window, renderer, sound, file dialogs and frame
 * pacer, and offers them to the app through IHost. Run is the main loop. Each turn drains the
 * waiting events, then either naps while minimised or delivers dialog answers, runs a frame,
 * presents it and waits for the next. HandleWindowEvent changes the minimised flag that decides
 * between the two, and Dispose releases sound and window once the loop is over.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vexlo.Desktop;

/// <summary>Runs the game in a window.</summary>
sealed unsafe class DesktopHost : IHost, IDisposable
{
    /// <summary>
    /// The whole limit without vertical sync, and the least one with it: a 30 Hz display gives 60 *
    /// 1.05 = 63 frames per second, a 144 Hz display 151.2.
    /// </summary>
    const float FrameCap = 60;
    const int MinimisedNapMilliseconds = 100;
    const int IconSize = 64;

    readonly GlWindow window;
    readonly FileDialogs dialogs;
    readonly SdlSound sound = new();
    readonly FramePacer pacer;
    // Painted on another core, and given to the window once it is ready, so that no frame waits for it.
    Task<uint[]>? icon = Task.Run(() => Content.Emblem.Paint(size: IconSize).Pixels);
    bool minimised;

    public DesktopHost(AppFolders folders, (int Width, int Height) size)
    {
        Folders = folders;
        // The window comes first, since the renderer needs its Gl and the dialogs and text input
        // need the window itself.
        window = new GlWindow(size);
        Renderer = new GlRenderer(window.Gl);
        dialogs = new FileDialogs(window);
        pacer = new FramePacer();
        SDL_StartTextInput(window.Handle);
    }

    public AppFolders Folders { get; }
    public (int Width, int Height) ScreenSize => window.PixelSize;
    public float DisplayScale => window.DisplayScale;
    public IRenderer? Renderer { get; }
    public ISoundDevices Sound => sound;
    public int RandomSeed { get; } = Random.Shared.Next();

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool PointerCaptured
    {
        get;
        set
        {
            // Setting the same value again must not restart text input or switch the mouse mode.
            if (field == value)
                return;
            field = value;
            SDL_SetWindowRelativeMouseMode(window.Handle, value);
            // An input method would take the walking keys for the beginning of a word.
            _ = value ? SDL_StopTextInput(window.Handle) : SDL_StartTextInput(window.Handle);
        }
    }

    public bool VerticalSync
    {
        get;
        // Holds what was achieved, not what was asked: if SDL refuses the interval it reads false,
        // and FramesPerSecond falls back to FrameCap.
        set => field = SDL_GL_SetSwapInterval(value ? 1 : 0) && value;
    }

    // A hidden window may not be made to wait for the display, so there is a cap even then: just above the display's own rate.
    float FramesPerSecond => VerticalSync ? MathF.Max(window.RefreshRate, FrameCap) * 1.05f : FrameCap;

    public bool OpenLink(Uri address) => SDL_OpenURL(address.AbsoluteUri);
    public void ChooseFile(FileRequest request, Action<FileAnswer> answered) => dialogs.Show(request, answered);

    /// <summary>Runs frames until the game, the window or the system asks to quit.</summary>
    public void Run(App app, QuitSignals signals)
    {
        var devices = new DeviceEvents(window, app.InputQueue);
        app.InputQueue.MouseInUse = SDL_HasMouse();
        pacer.Restart();
        while (!App.QuitRequested && !signals.Raised)
        {
            SDL_Event happened;
            // Empties the queue before the frame, so the frame sees all input so far and a
            // minimise takes effect at once.
            while (SDL_PollEvent(&happened))
            {
                HandleWindowEvent(app, happened);
                devices.Handle(happened);
            }
            if (minimised)
            {
                // With null the event stays in the queue for the next poll. An event ends the nap
                // early, and the timeout lets the loop look at the quit signals about ten times a
                // second.
                SDL_WaitEventTimeout(null, MinimisedNapMilliseconds);
                continue;
            }
            dialogs.Deliver();
            app.RunFrame(pacer.BeginFrame());
            window.Present();
            // Checked without waiting, so Result does not block. Clearing the field makes this
            // happen once.
            if (icon is { IsCompleted: true })
            {
                window.SetIcon(icon.Result, IconSize);
                icon = null;
            }
            pacer.AwaitNextFrame(FramesPerSecond);
        }
    }

    public void Dispose()
    {
        sound.Dispose();
        window.Dispose();
    }

    /// <summary>
    /// Called only on a real change, as the cases in HandleWindowEvent check the flag first. The
    /// pacer restarts both ways because no frames begin in between.
    /// </summary>
    void SetMinimised(bool value)
    {
        Log.Info("window", value ? "minimised" : "restored");
        minimised = value;
        sound.Hold(value);
        pacer.Restart();
    }

    void HandleWindowEvent(App app, in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT:
                // Only asks: the loop goes on until App.QuitRequested is true.
                app.AskToQuit();
                break;
            // The guards here and below keep Suspend and Resume in pairs even when SDL repeats an
            // event.
            case SDL_EVENT_WINDOW_MINIMIZED when !minimised:
                SetMinimised(true);
                app.Suspend();
                break;
            // A minimised window may come back maximised, so either event resumes the app.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED when minimised:
                SetMinimised(false);
                app.Resume();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                // ScreenSize and DisplayScale are read from the window, so it has to measure
                // itself again.
                window.Measure();
                break;
            // A drop without a path matches no case and is ignored.
            case SDL_EVENT_DROP_FILE when happened.drop.GetData() is { } path:
                App.ReceiveFile(path);
                break;
        }
    }
}
