using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>Turns Ctrl+C, a closed terminal and the system's request to end into an orderly quit.</summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>Signals often come in pairs. One that comes this much later means that the game hangs, and ends it.</summary>
    private const long GraceMilliseconds = 3000;

    private readonly PosixSignalRegistration[] registrations;
    private readonly TaskCompletionSource received = new();
    private long? firstSignalAt;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGTERM];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, Handle));
    }

    /// <summary>The callback runs on any thread, also for a signal that has already come.</summary>
    public void OnReceived(Action callback) => received.Task.ContinueWith(_ => callback(), TaskScheduler.Default);

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Handle(PosixSignalContext context)
    {
        var now = Environment.TickCount64;
        lock (registrations)
            context.Cancel = now - (firstSignalAt ??= now) < GraceMilliseconds;
        received.TrySetResult();
    }
}
