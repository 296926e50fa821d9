using System.Runtime.InteropServices;

namespace Velquiz.Desktop;

/// <summary>
/// SIGINT and SIGTERM ask the frame loop to end; the loop ends the app the orderly way (saving first)
/// on its own thread instead of the process dying between frames.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration _sigint;
    private readonly PosixSignalRegistration _sigterm;
    private volatile bool _requested;

    public QuitSignal()
    {
        _sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public bool Requested => _requested;

    /// <summary>Set when the signal arrives; lets a waiting loop wake at once.</summary>
    public ManualResetEventSlim Raised { get; } = new();

    public void Request()
    {
        _requested = true;
        Raised.Set();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request();
    }

    public void Dispose()
    {
        _sigint.Dispose();
        _sigterm.Dispose();
        Raised.Dispose();
    }
}
