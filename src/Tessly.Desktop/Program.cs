/*
 * Runs the launcher and returns its result as the exit status.
 */
using Tessly.Desktop.Runner;

namespace Tessly.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Disposed only once the launcher returns.
        using var signals = new StopSignals();
        return GameLauncher.Run(args, Console.Out, Console.Error, signals);
    }
}
