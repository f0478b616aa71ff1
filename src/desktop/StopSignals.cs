using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>
/// Turns SIGINT and SIGTERM into a request to stop, for as long as it is held, so that whatever is on the screen ends
/// the way closing it would: the game saves, and a refusal still exits with its own code.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private volatile bool _isRequested;

    public StopSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Request);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request);
    }

    public bool IsRequested => _isRequested;

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }

    private void Request(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _isRequested = true;
    }
}
