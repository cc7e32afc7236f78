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

    /// <summary>A level of moves won with the goal bot on <paramref name="seed"/>.</summary>
    public static Replay Won(int level, ulong seed)
    {
        var replay = BotReplay.Record(level, LevelText(level), seed, new GoalPolicy());
        Assert.Equal(ReplayResult.Won, replay.End.Result);
        return replay;
    }
}
