using System.Runtime.InteropServices;

namespace PicnicPlay.Desktop.Window;

/// <summary>
/// Turns the signals that end a desktop program (SIGTERM at logout or shutdown, SIGINT from Ctrl-C,
/// SIGHUP when the terminal goes) into a request the window answers as it answers its close
/// button: on its own thread, saving first. A second signal while the first is still being answered
/// ends the process at once, as whoever sent it plainly wants.
/// </summary>
public sealed class EndSignals : IDisposable
{
    private static readonly PosixSignal[] Ending = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received;

    public EndSignals()
    {
        foreach (var signal in Ending)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the signal does not exist there is nothing to answer.
            }
        }
    }

    /// <summary>The first ending signal that arrived, or null.</summary>
    public PosixSignal? Requested => _received == 0 ? null : (PosixSignal)_received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received != 0) return;
        _received = (int)context.Signal;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
