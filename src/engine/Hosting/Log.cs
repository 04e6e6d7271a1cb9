using System.Buffers;
using System.Globalization;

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
    public static Action<LogEntry> Sink { get; set; } = entry => Console.Error.WriteLine(entry.ToString());

    public static void Info(string tag, string message) => Sink(new(LogLevel.Info, tag, message));
    public static void Warning(string tag, string message) => Sink(new(LogLevel.Warning, tag, message));
    public static void Error(string tag, string message) => Sink(new(LogLevel.Error, tag, message));
    public static void Error(string tag, Exception exception) => Error(tag, exception.ToString());
}
