using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vexlo.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Tag, string Message)
{
    /// <summary>
    /// Always one line of plain text, whatever the message holds: what a file or a peer put in it must not steer the terminal.
    /// </summary>
    public override string ToString() => $"{Level.ToString().ToLowerInvariant()} {Tag}: {Escaped(Message.ReplaceLineEndings(" | "))}";

    static string Escaped(string text)
    {
        if (!text.AsSpan().ContainsAny(ControlCharacters))
            return text;
        var escaped = new System.Text.StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (ControlCharacters.Contains(c))
                escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                escaped.Append(c);
        }
        return escaped.ToString();
    }

    /// <summary>Those of ASCII and Latin-1, the tab aside.</summary>
    static readonly SearchValues<char> ControlCharacters = SearchValues.Create(
        Enumerable.Range(0, 0x20).Where(c => c != '\t').Concat(Enumerable.Range(0x7F, 0x21)).Select(c => (char)c).ToArray());
}

/// <summary>The program's log; standard error unless the host says otherwise.</summary>
public static class Log
{
    /// <summary>Real seconds between two lines of one kind that another machine causes.</summary>
    const float RepeatInterval = 1;

    static readonly Dictionary<(string Tag, string Kind), Repeat> repeats = [];

    public static Action<LogEntry> Sink { get; set; } = entry => Console.Error.WriteLine(entry.ToString());

    public static void Info(string tag, string message) => Sink(new(LogLevel.Info, tag, message));
    public static void Warning(string tag, string message) => Sink(new(LogLevel.Warning, tag, message));
    public static void Error(string tag, string message) => Sink(new(LogLevel.Error, tag, message));
    public static void Error(string tag, Exception exception) => Error(tag, exception.ToString());

    /// <summary>
    /// For a line that another machine can cause as often as it likes. The first of its kind is written; those that follow
    /// within a second are counted, and the last of them is written with the count once the second is over.
    /// </summary>
    /// <param name="kind">What the lines of one kind share, such as the message without its numbers.</param>
    public static void Often(LogLevel level, string tag, string kind, string message)
    {
        var repeat = CollectionsMarshal.GetValueRefOrAddDefault(repeats, (tag, kind), out bool known) ??= new();
        repeat.Last = new(level, tag, message);
        repeat.Unwritten++;
        if (!known || Clock.RealTime >= repeat.WrittenAt + RepeatInterval)
            Write(repeat);
    }

    /// <summary>Writes what has waited a second, once a frame; or, as the program ends, all that waits.</summary>
    internal static void WriteRepeats(bool ending = false)
    {
        foreach (var repeat in repeats.Values)
        {
            if (repeat.Unwritten > 0 && (ending || Clock.RealTime >= repeat.WrittenAt + RepeatInterval))
                Write(repeat);
        }
    }

    internal static void Reset() => repeats.Clear();

    static void Write(Repeat repeat)
    {
        var entry = repeat.Last;
        Sink(repeat.Unwritten == 1 ? entry : entry with { Message = $"{entry.Message} (and {repeat.Unwritten - 1} more like it)" });
        (repeat.Unwritten, repeat.WrittenAt) = (0, Clock.RealTime);
    }

    sealed class Repeat
    {
        public LogEntry Last;
        public int Unwritten;
        public float WrittenAt;
    }
}
