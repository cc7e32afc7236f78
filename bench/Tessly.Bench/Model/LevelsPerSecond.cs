using System.Diagnostics;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>
/// A timed run, not a BenchmarkDotNet job: whole shipped levels played by each bot policy through the model on
/// one thread for a few seconds, printed as levels a second. Run with <c>--levels-per-second [CONTENT_DIR]</c>.
/// </summary>
internal static class LevelsPerSecond
{
    private static (string Name, Func<ulong, IMovePolicy> Make)[] Policies() =>
    [
        ("goal", _ => new GoalPolicy()),
        ("random", seed => new RandomPolicy(seed)),
        ("hint", _ => new HintPolicy()),
    ];

    public static void Run(string levelsDir, double seconds = 5)
    {
        var all = Directory.GetFiles(levelsDir, "*.txt").Order(StringComparer.Ordinal).Select(p => LevelReader.Read(File.ReadAllText(p))).ToArray();
        foreach (var (name, make) in Policies())
        {
            // The mix comes last: measured first, it still ran partly on code the JIT had not finished with.
            Measure($"{name} policy, shipped move levels", all.Where(l => l.Limit == LimitKind.Moves).ToArray(), make, seconds);
            Measure($"{name} policy, shipped timed levels", all.Where(l => l.Limit == LimitKind.Seconds).ToArray(), make, seconds);
            Measure($"{name} policy, every shipped level", all, make, seconds);
        }
    }

    private static void Measure(string name, LevelDefinition[] levels, Func<ulong, IMovePolicy> make, double seconds)
    {
        if (levels.Length == 0) return;
        // Warm up for three seconds (the JIT's last tier comes late), then measure.
        var warmUp = Stopwatch.StartNew();
        for (var i = 0; warmUp.Elapsed.TotalSeconds < 3; i++) new LevelBot(make((ulong)i)).Play(new LevelSession(levels[i % levels.Length], new RuleRandom((ulong)i)));
        var played = 0;
        var won = 0;
        long moves = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var seed = (ulong)played + 1000;
            var bot = new LevelBot(make(seed));
            if (bot.Play(new LevelSession(levels[played % levels.Length], new RuleRandom(seed))) == LevelState.Won) won++;
            moves += bot.MovesTried;
            played++;
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"{name}: {played / elapsed:F0} a second ({played} levels, {100.0 * won / played:F0}% won, {moves} moves, {moves / elapsed:F0} moves a second, {elapsed:F1} s)");
    }
}
