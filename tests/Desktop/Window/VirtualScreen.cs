using System.Buffers.Binary;
using System.Diagnostics;

namespace Vexlo.Tests;

/// <summary>An X server of the test's own, without a window manager, whose pixels can be read.</summary>
public sealed class VirtualScreen : IDisposable
{
    const int Width = 1280, Height = 720;

    readonly Process server;
    readonly string picture;

    /// <summary>The server keeps its picture in a file in <paramref name="folder"/>.</summary>
    public VirtualScreen(string folder)
    {
        picture = Path.Combine(folder, "Xvfb_screen0");
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start"));
    }

    public string Display { get; }

    /// <summary>Runs xdotool and returns what it prints. Its coordinates are pixels from the top left.</summary>
    public string Do(params object[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments.Select(argument => $"{argument}")) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Display;
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed");
        return output.Trim();
    }

    public void Click(int x, int y) => Do("mousemove", x, y, "click", 1);

    public Texture Capture()
    {
        // An XWD file: a header that begins with its own length, a colour table, then rows of BGRX from the top.
        byte[] file = File.ReadAllBytes(picture);
        int start = BinaryPrimitives.ReadInt32BigEndian(file) + 12 * BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(76));
        uint[] pixels = new uint[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            var bgr = file.AsSpan(start + 4 * ((Height - 1 - i / Width) * Width + i % Width), 3);
            pixels[i] = 0xFF000000 | (uint)(bgr[0] << 16 | bgr[1] << 8 | bgr[2]);
        }
        return new Texture(Width, Height, pixels);
    }

    public void Dispose()
    {
        // Asked to end, it takes its lock and socket with it.
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
    }
}
