using System.Runtime.InteropServices;

namespace Quillvane.Desktop;

/// <summary>Turns Ctrl-C, SIGTERM and a closed terminal into a request to quit in order.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool isRaised;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, Handle));
    }

    public bool IsRaised => isRaised;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Handle(PosixSignalContext context)
    {
        // Only an impatient Ctrl-C may cut the save short: a launcher can pass on a signal that we also got ourselves.
        context.Cancel = !isRaised || context.Signal != PosixSignal.SIGINT;
        isRaised = true;
    }
}
