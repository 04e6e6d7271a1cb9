namespace Vexlo.Tests;

/// <summary>What goes on around the game: its window changes, and files are handed to it or chosen in dialogs.</summary>
sealed class Desk
{
    static readonly byte[] Junk = [.. "no known format"u8];
    static readonly (int, int)[] OddSizes =
        [(1, 1), (7, 900), (900, 7), (320, 200), (640, 360), (600, 1400), (3840, 2160), (7680, 400)];

    readonly TestApp app;
    readonly Random random;
    readonly string world, picture, sound, junk;

    public Desk(TestApp app, Random random)
    {
        (this.app, this.random) = (app, random);
        world = Write("Fair.vexlo", File.ReadAllBytes(SelectedWorld.GetSavePath()));
        picture = Write("picture.png", ImageCodec.EncodePng(new(3, 2, [1, 2, 3, uint.MaxValue, 0xFF0000FF, 0x8000FF00])));
        sound = Write("tone.wav", Wave());
        junk = Write("junk.vexlo", Junk);
        app.Host.FileDialog = Answer;
    }

    public bool IsOddlySized => Array.IndexOf(OddSizes, app.Host.ScreenSize) >= 0;

    public void Resize()
    {
        bool odd = !IsOddlySized && random.OneIn(2);
        app.Host.ScreenSize = odd ? random.Any(OddSizes) : random.Any((800, 600), (1280, 720), (1023, 767));
        app.Host.DisplayScale = odd ? random.Any(0.5f, 1, 2, 4) : random.Any(1, 1, 1.25f);
    }

    public void Minimise()
    {
        app.App.Suspend();
        app.App.Resume();
    }

    public void DropFile() => App.ReceiveFile(random.Any(world, world, sound, junk));

    /// <summary>A place to save is never left to the prompt, where the typed text could name any folder.</summary>
    FileAnswer Answer(FileRequest request)
    {
        if (request.SaveAs is { } name)
            return new(Path.Combine(app.Folder("shared"), name));
        if (random.OneIn(5))
            return new(random.Any(null, junk, world));
        return new(request.Extensions.Contains("png") ? picture : sound);
    }

    string Write(string name, byte[] content)
    {
        string path = Path.Combine(app.Folder("desk"), name);
        File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>A quarter of a second of a sawtooth: 8 bits, mono, 8 kHz.</summary>
    static byte[] Wave() =>
    [
        .. "RIFF"u8, .. BitConverter.GetBytes(2036), .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, .. BitConverter.GetBytes(8000),
        .. BitConverter.GetBytes(8000), 1, 0, 8, 0, .. "data"u8, .. BitConverter.GetBytes(2000),
        .. Enumerable.Range(0, 2000).Select(i => (byte)(i * 16)),
    ];
}
