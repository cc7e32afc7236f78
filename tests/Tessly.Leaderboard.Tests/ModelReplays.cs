using Tessly.Model;

namespace Tessly.Leaderboard.Tests;

/// <summary>Won games of shipped levels played by the rules' own bot, written as the game writes a replay.</summary>
public static class ModelReplays
{
    public static string LevelText(int level)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, "content", "Levels", level + ".txt"));
    }

    /// <summary>The goal bot's game of <paramref name="level"/> on <paramref name="seed"/>, however it ends.</summary>
    public static Replay Played(int level, ulong seed) => BotReplay.Record(level, LevelText(level), seed, new GoalPolicy());

    /// <summary>A level of moves won with the goal bot on <paramref name="seed"/>.</summary>
    public static Replay Won(int level, ulong seed)
    {
        var replay = Played(level, seed);
        Assert.Equal(ReplayResult.Won, replay.End.Result);
        return replay;
    }

    /// <summary>
    /// A game of <paramref name="level"/> on <paramref name="seed"/> that ends <paramref name="result"/>: won by the
    /// goal bot (or, on a seed it loses, by the first of a few random players that wins), left by it after two
    /// moves, or lost by a random player (the first of a few that loses; level 5
    /// loses about half its random games).
    /// </summary>
    public static Replay Ended(ReplayResult result, int level, ulong seed)
    {
        var replay = result switch
        {
            // The seed is the server's draw: the goal bot loses a few of them, so random players try after it.
            ReplayResult.Won => Enumerable.Range(0, 65).Select(p => p == 0 ? Played(level, seed) : BotReplay.Record(level, LevelText(level), seed, new RandomPolicy((ulong)p)))
                .FirstOrDefault(r => r.End.Result == ReplayResult.Won),
            ReplayResult.Lost => Enumerable.Range(1, 64).Select(p => BotReplay.Record(level, LevelText(level), seed, new RandomPolicy((ulong)p)))
                .FirstOrDefault(r => r.End.Result == ReplayResult.Lost),
            _ => BotReplay.Record(level, LevelText(level), seed, new StopAfter(2, new GoalPolicy())),
        };
        Assert.Equal(result, replay?.End.Result);
        return replay!;
    }

    private sealed class StopAfter(int moves, IMovePolicy inner) : IMovePolicy
    {
        private int made;

        public Swap? Choose(LevelSession session) => made++ < moves ? inner.Choose(session) : null;
    }
}
