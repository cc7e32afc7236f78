using System.Runtime.InteropServices;

namespace Tessly.Desktop.Runner;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to stop instead of killing it: the frame loop sees the request
/// at its next frame and leaves the way closing the window does, so the game saves on the way out. A
/// second signal while the first is still being handled kills the game at once, as without this.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new(3);
    private volatile StopSignal? received;
    private volatile Action? wake;

    public StopSignals()
    {
        // Windows has SIGINT (Ctrl+C) only; the others are not registered there.
        foreach (var signal in OperatingSystem.IsWindows() ? [PosixSignal.SIGINT] : new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>The signal that asked the game to stop, or null.</summary>
    public StopSignal? Received => received;

    /// <summary>Called on the signal's thread once a signal came, to wake a loop that sleeps (null: none).</summary>
    public Action? Wake
    {
        get => wake;
        set => wake = value;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (received != null) return;
        received = StopSignal.Of(context.Signal);
        context.Cancel = true;
        wake?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
