namespace Tessly.Desktop.Runner;

/// <summary>
/// Stops a run with one line for standard error (already naming the file and line where there is one).
/// The launcher prints the message and exits with <see cref="ExitCode"/>: 2 for a bad argument, a bad
/// script line or a game that did not do what the line asked.
/// </summary>
public sealed class RunFailedException : Exception
{
    public const int BadRun = 2;

    /// <summary>The game itself failed, or did not do what it must (a replay that did not end as recorded).</summary>
    public const int GameFailed = 1;

    public RunFailedException(string message, int exitCode = BadRun) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
