using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>Turns the system's requests to end into an orderly quit, so that open work is saved.</summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool raised;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, Handle));
    }

    public bool Raised => raised;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    void Handle(PosixSignalContext context) => context.Cancel = raised = true;
}
