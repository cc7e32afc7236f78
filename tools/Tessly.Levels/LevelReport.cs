using System.Collections.Immutable;
using Tessly.Checking;
using Tessly.Model;

namespace Tessly.Levels;

/// <summary>What a check found for one level: the numbers of its table row and its JSON line.</summary>
internal sealed record LevelReport
{
    public required int Level { get; init; }
    public required string Goal { get; init; }
    public required string Limit { get; init; }
    public int Runs { get; init; }
    public int Wins { get; init; }
    public double WinRate { get; init; }

    /// <summary>Median moves or seconds left when won; null when never won.</summary>
    public int? LeftWhenWon { get; init; }

    public int ScoreP10 { get; init; }
    public int ScoreP50 { get; init; }
    public int ScoreP90 { get; init; }

    /// <summary>Share of the runs that reached the first star's score (and won, for the first).</summary>
    public double Star1 { get; init; }

    public double Star2 { get; init; }
    public double Star3 { get; init; }
    public required int[] StarScores { get; init; }

    /// <summary>Why the text could not be read; null for a level that was played.</summary>
    public string? Error { get; init; }

    /// <summary>Everything wrong with the level, one message each; empty for a sound level.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    /// <summary>The report of a level played <paramref name="outcomes"/>.Length times.</summary>
    public static LevelReport Of(LevelFile file, RunOutcome[] outcomes)
    {
        var level = file.Level!;
        var scores = outcomes.Select(o => o.Score).Order().ToArray();
        var left = outcomes.Where(o => o.Won).Select(o => o.LimitLeft).Order().ToArray();
        var stars = level.StarScores;
        var reached = StarTuning.Reached(stars, outcomes);
        return new LevelReport
        {
            Level = file.Number,
            Goal = GoalText(level),
            Limit = LimitText(level),
            Runs = outcomes.Length,
            Wins = left.Length,
            WinRate = outcomes.Length == 0 ? 0 : (double)left.Length / outcomes.Length,
            LeftWhenWon = left.Length == 0 ? null : Percentiles.Of(left, 50),
            ScoreP10 = Percentiles.Of(scores, 10),
            ScoreP50 = Percentiles.Of(scores, 50),
            ScoreP90 = Percentiles.Of(scores, 90),
            Star1 = reached[0],
            Star2 = reached[1],
            Star3 = reached[2],
            StarScores = [.. stars],
            Problems = LevelProblems.Of(level, outcomes),
        };
    }

    /// <summary>The report of a text that could not be read.</summary>
    public static LevelReport Unreadable(LevelFile file) =>
        new() { Level = file.Number, Goal = "", Limit = "", StarScores = [0, 0, 0], Error = file.Error, Problems = [file.Error!] };

    private static readonly ImmutableArray<string> ColourNames = ["red", "green", "blue", "yellow", "orange", "purple"];

    /// <summary>The goal in a few words, as the table shows it.</summary>
    public static string GoalText(LevelDefinition level) => level.Goal switch
    {
        GoalKind.Score => $"score {level.StarScores[0]}",
        GoalKind.Collect => "collect " + string.Join(" + ", Slots(level).Select(s => $"{s.Count} {ColourNames[Math.Clamp(s.Item - 1, 0, 5)]}")),
        GoalKind.Ingredient => "bring down " + string.Join(" + ", Slots(level).Select(s => $"{s.Count} ingr. {s.Item}")),
        _ => $"break {level.BlockLayerCount()} blocks",
    };

    /// <summary>The limit in a few words.</summary>
    public static string LimitText(LevelDefinition level) =>
        level.Limit == LimitKind.Seconds ? $"{level.LimitValue} s" : $"{level.LimitValue} moves";

    private static IEnumerable<(int Count, int Item)> Slots(LevelDefinition level) =>
        Enumerable.Range(0, 2).Where(i => level.GoalCounts[i] > 0 && level.GoalItems[i] > 0).Select(i => (level.GoalCounts[i], level.GoalItems[i]));
}
