using System.Text.RegularExpressions;

namespace Tessly.Levels;

/// <summary>
/// Star thresholds from the bot's won games. The rule: a score level's first star is its goal, which the designer
/// sets, and stays; any other level's first star is the lowest score at which a won game met its goal, so no
/// game the bot won would have been lost for want of it. The second star is the median final score of the won
/// games and the third their 90th percentile, each rounded down to 50 and at least 50 above the star before.
/// </summary>
internal static partial class StarTuning
{
    public const string Rule =
        "star 1: a score level's goal stays; otherwise the lowest score at which a won game met its goal. " +
        "star 2: the median final score of won games. star 3: their 90th percentile. " +
        "Rounded down to 50, each at least 50 above the one before.";

    private const int Step = 50;

    /// <summary>The proposed thresholds, or null when the level was never won.</summary>
    public static int[]? Propose(LevelFile file, RunOutcome[] outcomes)
    {
        var won = outcomes.Where(o => o.Won).ToArray();
        if (won.Length == 0) return null;
        var level = file.Level!;
        var final = won.Select(o => o.Score).Order().ToArray();
        // Rounding down must not take the first star below the file's: that would turn lost games into wins.
        var first = level.Goal == Model.GoalKind.Score
            ? level.StarScores[0]
            : Math.Max(level.StarScores[0], Round(won.Min(o => o.ScoreAtDecision)));
        var second = Math.Max(first + Step, Round(Percentiles.Of(final, 50)));
        var third = Math.Max(second + Step, Round(Percentiles.Of(final, 90)));
        return [first, second, third];
    }

    /// <summary>The level text with its "STARS" line set to <paramref name="stars"/> (added after "LIMIT" when it has none).</summary>
    public static string WithStars(string text, int[] stars)
    {
        var line = $"STARS {stars[0]}/{stars[1]}/{stars[2]}";
        if (StarsLine().IsMatch(text)) return StarsLine().Replace(text, line, 1);
        return LimitLine().Replace(text, m => m.Value + "\n" + line, 1);
    }

    private static int Round(int score) => Math.Max(Step, score / Step * Step);

    [GeneratedRegex(@"^STARS[^\r\n]*", RegexOptions.Multiline)]
    private static partial Regex StarsLine();

    [GeneratedRegex(@"^LIMIT[^\r\n]*", RegexOptions.Multiline)]
    private static partial Regex LimitLine();
}
