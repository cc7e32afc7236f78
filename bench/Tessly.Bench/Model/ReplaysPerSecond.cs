using System.Diagnostics;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>
/// A timed run: the goal bot's games of every shipped level of moves, recorded as replays with their checks,
/// then verified by the rules alone on one thread for a few seconds, as the leaderboard server does, printed as
/// replays a second. Run with <c>--replays-per-second [CONTENT_DIR]</c>.
/// </summary>
internal static class ReplaysPerSecond
{
    public static void Run(string levelsDir, double seconds = 5)
    {
        var games = new List<(Replay Replay, LevelDefinition Level)>();
        foreach (var path in Directory.GetFiles(levelsDir, "*.txt").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(path);
            var level = LevelReader.Read(text);
            if (level.Limit != LimitKind.Moves) continue;
            var number = int.Parse(Path.GetFileNameWithoutExtension(path), System.Globalization.CultureInfo.InvariantCulture);
            for (ulong seed = 1; seed <= 3; seed++) games.Add((BotReplay.Record(number, text, seed, new GoalPolicy()), level));
        }
        var verifier = new ReplayVerifier();
        var warmUp = Stopwatch.StartNew();
        for (var i = 0; warmUp.Elapsed.TotalSeconds < 3; i++) verifier.Verify(games[i % games.Count].Replay, games[i % games.Count].Level);
        var verified = 0;
        var stood = 0;
        long moves = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var (replay, level) = games[verified % games.Count];
            if (verifier.Verify(replay, level).Stands) stood++;
            moves += replay.Actions.Length;
            verified++;
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        var won = games.Count(g => g.Replay.End.Result == ReplayResult.Won);
        Console.WriteLine($"replays of shipped move levels verified on one thread: {verified / elapsed:F0} a second "
            + $"({games.Count} games, {won} won, {100.0 * stood / verified:F0}% stood, {moves / (double)verified:F1} actions each, {elapsed:F1} s)");
    }
}
