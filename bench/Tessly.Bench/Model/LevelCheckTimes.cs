using System.Diagnostics;
using Tessly.Checking;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>
/// A timed run, not a BenchmarkDotNet job: the editor's check (<see cref="BackgroundLevelCheck"/>, half the cores)
/// of every shipped level, a given number of games each, printed as the seconds a check takes from its start to its
/// verdict, and the bytes the thread polling its progress allocated. Run with <c>--level-check [CONTENT_DIR] [GAMES]</c>.
/// </summary>
internal static class LevelCheckTimes
{
    public static void Run(string levelsDir, int games)
    {
        var levels = Directory.GetFiles(levelsDir, "*.txt").Order(StringComparer.Ordinal).Select(p => LevelReader.Read(File.ReadAllText(p))).ToArray();
        using var check = new BackgroundLevelCheck();
        // Warm up: the first checks run on code the JIT has not finished with.
        foreach (var level in levels.Take(20)) Finish(check, level, games, seed: 7);
        var seconds = new double[levels.Length];
        long polled = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            polled += Finish(check, levels[i], games, seed: 1);
            seconds[i] = clock.Elapsed.TotalSeconds;
        }
        Array.Sort(seconds);
        Console.WriteLine($"{levels.Length} levels, {games} games each on {Math.Max(1, Environment.ProcessorCount / 2)} of {Environment.ProcessorCount} cores: " +
            $"median {seconds[seconds.Length / 2] * 1000:F0} ms, slowest {seconds[^1] * 1000:F0} ms, all {seconds.Sum():F1} s; polling the progress allocated {polled} bytes");
    }

    /// <summary>Starts a check and polls it as a frame would, every millisecond; the bytes the polls allocated.</summary>
    private static long Finish(BackgroundLevelCheck check, LevelDefinition level, int games, ulong seed)
    {
        check.Start(level, games, seed);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var shown = 0.0;
        while (!check.IsDone)
        {
            if (check.Failure is { } failure) throw new InvalidOperationException(failure);
            shown = Math.Max(shown, check.Progress);
            Thread.Sleep(1);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
