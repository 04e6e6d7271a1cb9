namespace Vexlo.Engine;

/// <summary>A host without a window or devices, whose caller steps the clock and supplies the input.</summary>
public sealed class HeadlessHost(AppFolders folders) : IHost
{
    public AppFolders Folders => folders;
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);
    public float DisplayScale { get; set; } = 1;
    public IRenderer? Renderer { get; set; }
    public int RandomSeed { get; init; } = 1;
    public string Clipboard { get; set; } = "";
    public bool PointerCaptured { get; set; }
}
