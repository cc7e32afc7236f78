using System.Diagnostics;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>
/// A timed run, not a BenchmarkDotNet job: whole shipped levels played by the hint bot through the model on one
/// thread for a few seconds, printed as levels a second. Run with <c>--levels-per-second [CONTENT_DIR]</c>.
/// </summary>
internal static class LevelsPerSecond
{
    public static void Run(string levelsDir, double seconds = 5)
    {
        var all = Directory.GetFiles(levelsDir, "*.txt").Order(StringComparer.Ordinal).Select(p => LevelReader.Read(File.ReadAllText(p))).ToArray();
        Measure("every shipped level", all, seconds);
        Measure("shipped move levels", all.Where(l => l.Limit == LimitKind.Moves).ToArray(), seconds);
        Measure("shipped timed levels", all.Where(l => l.Limit == LimitKind.Seconds).ToArray(), seconds);
    }

    private static void Measure(string name, LevelDefinition[] levels, double seconds)
    {
        var bot = new LevelBot(new HintPolicy());
        // Warm up, then measure.
        for (var i = 0; i < 20; i++) bot.Play(new LevelSession(levels[i % levels.Length], new RuleRandom((ulong)i)));
        var played = 0;
        long moves = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            bot.Play(new LevelSession(levels[played % levels.Length], new RuleRandom((ulong)played + 1000)));
            moves += bot.MovesTried;
            played++;
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"{name}: {played / elapsed:F0} ({played} levels, {moves} moves, {moves / elapsed:F0} moves a second, {elapsed:F1} s)");
    }
}
