using System.Diagnostics;

namespace Vexlo.Tests;

/// <summary>Asks a process to end, where <see cref="Process.Kill()"/> would not give it the chance.</summary>
public static class ProcessSignals
{
    public static void Signal(this Process process, string signal)
    {
        using var shell = Process.Start("sh", ["-c", $"kill -{signal} {process.Id} 2>/dev/null"]);
        shell.WaitForExit();
    }
}
