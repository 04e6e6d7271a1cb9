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

    /// <summary>As a driver that cannot wait for the display does, it stays off when asked for.</summary>
    public bool RefusesVerticalSync { get; set; }

    public bool VerticalSync { get; set => field = value && !RefusesVerticalSync; }
    public HeadlessSound Sound { get; } = new();
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Plays the user's part in a file dialog. Unless it is set, there are no dialogs.</summary>
    public Func<FileRequest, FileAnswer> FileDialog { get; set; } = _ => new(null, NoDialog: true);

    ISoundDevices IHost.Sound => Sound;

    public bool OpenLink(Uri address)
    {
        OpenedLinks.Add(address);
        return true;
    }

    public void ChooseFile(FileRequest request, Action<FileAnswer> answered) => answered(FileDialog(request));
}
