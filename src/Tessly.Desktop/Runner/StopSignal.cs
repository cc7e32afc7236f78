using System.Runtime.InteropServices;

namespace Tessly.Desktop.Runner;

/// <summary>A signal that stopped the game: its name and the exit status a shell expects after it.</summary>
public sealed record StopSignal(string Name, int Number)
{
    /// <summary>128 plus the signal's number, as for a process the signal ended.</summary>
    public int ExitStatus => 128 + Number;

    public static StopSignal Of(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => new("SIGHUP", 1),
        PosixSignal.SIGINT => new("SIGINT", 2),
        _ => new("SIGTERM", 15),
    };
}
