using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>A log that only echoes (to standard error with --verbose), for runs that leave the game's own log file alone.</summary>
public sealed class EchoLog(TextWriter? echo) : ILog
{
    public void Log(string line) => echo?.WriteLine(line);

    // Only echoed at all when verbose, so the per-piece lines go the same way.
    public void Detail(string line) => Log(line);
}
