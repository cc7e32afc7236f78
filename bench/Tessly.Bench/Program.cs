/*
 * Chooses one run by the first argument. Four flags each start a run that does its own measuring
 * and then return; anything else, an empty command line included, goes unchanged to
 * BenchmarkDotNet's switcher, which looks for benchmark classes in this assembly.
 */
using BenchmarkDotNet.Running;
using Tessly.Bench.Model;

namespace Tessly.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--levels-per-second")
        {
            // The fallback folder is relative, so it resolves against the working directory.
            LevelsPerSecond.Run(args.Length > 1 ? args[1] : Path.Combine("content", "Levels"));
            return;
        }
        if (args.Length > 0 && args[0] == "--replays-per-second")
        {
            ReplaysPerSecond.Run(args.Length > 1 ? args[1] : Path.Combine("content", "Levels"));
            return;
        }
        if (args.Length > 0 && args[0] == "--level-check")
        {
            LevelCheckTimes.Run(args.Length > 1 ? args[1] : Path.Combine("content", "Levels"), args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 300);
            return;
        }
        if (args.Length > 0 && args[0] == "--rest-allocations")
        {
            RestFrameAllocations.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
