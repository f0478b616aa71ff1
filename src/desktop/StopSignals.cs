using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a request to stop, for as long as it is held, so that whatever is on the screen
/// ends the way closing it would: the game saves, and a refusal still exits with its own code. A hang-up comes when the
/// terminal that started the game is closed.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private readonly PosixSignalRegistration _hangUp;
    private volatile bool _isRequested;

    public StopSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Request);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Request);
        _hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Request);
    }

    public bool IsRequested => _isRequested;

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
        _hangUp.Dispose();
    }

    private void Request(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _isRequested = true;
    }
}
