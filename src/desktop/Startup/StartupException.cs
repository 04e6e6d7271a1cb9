namespace Vexlo.Desktop;

/// <summary>The program cannot start, for a reason that one line tells the user.</summary>
public sealed class StartupException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode => exitCode;
}
