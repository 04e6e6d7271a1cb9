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

    int RandomSeed { get; }
    string Clipboard { get; set; }

    /// <summary>The pointer is hidden and reports only its motion.</summary>
    bool PointerCaptured { get; set; }
}
