using System.Runtime.InteropServices;

namespace Mournglade.Desktop;

/// <summary>
/// Ctrl-C (SIGINT) and SIGTERM ask the game to close as the window's close button does, so the frame
/// loop ends and the preferences are flushed on the main thread. A second signal ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignals()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)];
    }

    /// <summary>Whether a signal asked the game to close.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    // Runs on a thread of its own: it only raises the flag the frame loop reads.
    private void Handle(PosixSignalContext context)
    {
        if (requested)
            return;
        requested = true;
        context.Cancel = true;
    }
}
