/*
 * Turns the program's arguments into an immutable record of start options. Parse takes them off a
 * queue from left to right, each giving a changed copy of the record, and an option with a value
 * takes that from the same queue. An argument it cannot accept ends in a StartupException from
 * Refuse, which carries the exit code for bad usage.
 */
using System.Globalization;

namespace Vexlo.Desktop;

/// <summary>What the program was asked to do.</summary>
public sealed record CommandLine
{
    const int BadUsage = 2;
    const int LongestSide = 16384;

    const string Usage = """
        Usage: vexlo [FILE] [--scene NAME] [--size WxH] [--help] [--version]

        Sculpt a world of blocks, give it sensors and behaviors, and play it.

          FILE          a world or a sound file to import
          --scene NAME  enter this scene instead of the menu; editScene and playScene
                        then load the default world, mapsave.vexlo
          --size WxH    the size of the window (default 1280x720)
          --help        show this text
          --version     show the version
        """;

    public static (int Width, int Height) SmallestSize => (320, 240);

    /// <summary>A full path.</summary>
    public string? File { get; init; }

    public string Scene { get; init; } = "menuScene";
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>A text to print instead of starting.</summary>
    public string? Reply { get; init; }

    public static CommandLine Parse(IEnumerable<string> arguments)
    {
        var rest = new Queue<string>(arguments);
        var options = new CommandLine();
        // Stops at the first text to print, so later arguments go unchecked: "--help --bogus"
        // prints the help, while "--bogus --help" is refused.
        while (options.Reply is null && rest.TryDequeue(out string? argument))
        {
            // The order of the arms matters: known options come before the catch for a leading
            // dash, and what remains is a file. A repeated option replaces the earlier value, but
            // a second file is refused.
            options = argument switch
            {
                "--help" or "-h" => options with { Reply = Usage },
                "--version" => options with { Reply = $"Vexlo {App.Version}" },
                "--scene" => options with { Scene = ValueOf(argument) },
                "--size" => options with { Size = ParseSize(ValueOf(argument)) },
                ['-', ..] => throw Refuse($"unknown option '{argument}'; try --help"),
                _ when options.File is null => options with { File = FindFile(argument) },
                _ => throw Refuse("only one file can be opened at a time"),
            };
        }
        return options;

        string ValueOf(string option) => rest.TryDequeue(out string? value) ? value : throw Refuse($"{option} needs a value");
    }

    internal static StartupException Refuse(string reason) => new(reason, BadUsage);

    static (int, int) ParseSize(string text)
    {
        var (leastWidth, leastHeight) = SmallestSize;
        // "800x600" splits into two sides and passes. "800" and "1x2x3" do not match the pattern
        // and are refused like a side out of range.
        return text.Split('x', 'X') is [var across, var down] && IsSide(across, leastWidth, out int width)
            && IsSide(down, leastHeight, out int height)
            ? (width, height)
            : throw Refuse($"'{text}' is not a size from {leastWidth}x{leastHeight} to {LongestSide}x{LongestSide}");

        // NumberStyles.None admits digits alone, so "+800" and " 800" fail, as does a number too
        // large for an int.
        static bool IsSide(string digits, int least, out int side) =>
            int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out side)
                && side >= least && side <= LongestSide;
    }

    // File managers may hand over a local file as an address.
    static string FindFile(string argument)
    {
        bool isAddress = argument.StartsWith("file://", StringComparison.Ordinal);
        string path = isAddress && Uri.TryCreate(argument, UriKind.Absolute, out var address) && address.IsLoopback
            ? Uri.UnescapeDataString(address.AbsolutePath)
            : argument;
        // Folders do not pass this test. The full path stays right even if the current folder
        // changes later.
        return System.IO.File.Exists(path) ? Path.GetFullPath(path) : throw Refuse($"'{argument}' is not a file on this computer");
    }
}
