namespace Vexlo.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Tag, string Message)
{
    /// <summary>Always one line, whatever the message holds.</summary>
    public override string ToString() => $"{Level.ToString().ToLowerInvariant()} {Tag}: {Message.ReplaceLineEndings(" | ")}";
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
