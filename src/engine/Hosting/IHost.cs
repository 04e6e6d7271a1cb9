namespace Vexlo.Engine;

/// <summary>Where the application keeps worlds, things it can make again, and preferences.</summary>
public sealed record AppFolders(string Data, string Cache, string Config);

/// <summary>What the game needs of the place it runs in: a desktop window, or nothing at all.</summary>
public interface IHost
{
    AppFolders Folders { get; }

    /// <summary>In pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Pixels per logical pixel.</summary>
    float DisplayScale { get; }

    /// <summary>None while nothing is to be drawn.</summary>
    IRenderer? Renderer { get; }

    ISoundDevices Sound { get; }
    int RandomSeed { get; }
    string Clipboard { get; set; }

    /// <summary>The pointer is hidden and reports only its motion.</summary>
    bool PointerCaptured { get; set; }

    /// <summary>
    /// Frames wait for the display. Without it they are capped at 60 a second. It reads as what the driver accepted, which may
    /// be less than was asked for.
    /// </summary>
    bool VerticalSync { get; set; }

    /// <summary>Opens a web address in the browser; false when there is none to be started.</summary>
    bool OpenLink(Uri address);

    /// <summary>Shows a file dialog while the game goes on. The answer is given on the game's thread.</summary>
    void ChooseFile(FileRequest request, Action<FileAnswer> answered);
}
