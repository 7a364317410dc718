using System.Runtime.InteropServices;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// Turns Ctrl+C and a termination request into an ordinary quit, so the game still writes what it was asked
/// to and releases the window, as when the window is closed. (The runtime's own handling would end the
/// process on the spot.)
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Request),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request),
        ];
    }

    /// <summary>A signal asked the game to quit.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private void Request(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
