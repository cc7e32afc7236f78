using System.Text.RegularExpressions;
using Tessly.Model;

namespace Tessly.Checking;

/// <summary>
/// Star thresholds from the bot's won games. The rule: a score level's first star is its goal, which the designer
/// sets, and stays; any other level's first star is the lowest score at which a won game met its goal, so no
/// game the bot won would have been lost for want of it. The second star is the median final score of the won
/// games and the third their 75th percentile, each rounded down to 50 and at least 50 above the star before.
/// Both are ranks, not means or top scores: a few games that run away (a timed level full of markers) move
/// them no more than any other game above them does.
/// </summary>
public static partial class StarTuning
{
    /// <summary>The rule in one paragraph, as the tool prints it.</summary>
    public const string Rule =
        "star 1: a score level's goal stays; otherwise the lowest score at which a won game met its goal. " +
        "star 2: the median final score of won games. star 3: their 75th percentile. " +
        "Rounded down to 50, each at least 50 above the one before. " +
        "Not written when a star is reached by fewer than 2% of the games, or the third by more than half.";

    /// <summary>The least share of all games a star must be reached in.</summary>
    public const double RarestShare = 0.02;

    /// <summary>The most share of all games the third star may be reached in.</summary>
    public const double ThirdStarMostShare = 0.5;

    private const int Step = 50;

    /// <summary>The proposed thresholds, or null when the level was never won.</summary>
    /// <param name="level">The level played.</param>
    /// <param name="outcomes">Its games.</param>
    public static int[]? Propose(LevelDefinition level, RunOutcome[] outcomes)
    {
        ArgumentNullException.ThrowIfNull(level);
        var won = outcomes.Where(o => o.Won).ToArray();
        if (won.Length == 0) return null;
        var final = won.Select(o => o.Score).Order().ToArray();
        // Rounding down must not take the first star below the file's: that would turn lost games into wins.
        var first = level.Goal == GoalKind.Score
            ? level.StarScores[0]
            : Math.Max(level.StarScores[0], Round(won.Min(o => o.ScoreAtDecision)));
        var second = Math.Max(first + Step, Round(Percentiles.Of(final, 50)));
        var third = Math.Max(second + Step, Round(Percentiles.Of(final, 75)));
        return [first, second, third];
    }

    /// <summary>The share of all games that won with each star's score, as the check counts them.</summary>
    /// <param name="stars">The three thresholds.</param>
    /// <param name="outcomes">The games.</param>
    public static double[] Reached(IReadOnlyList<int> stars, RunOutcome[] outcomes) =>
        [.. stars.Select(star => outcomes.Length == 0 ? 0 : (double)outcomes.Count(o => o.Won && o.Score >= star) / outcomes.Length)];

    /// <summary>Why thresholds reached this often must not ship, or null when they may.</summary>
    /// <param name="reached">The share of games reaching each star, as <see cref="Reached"/> gives them.</param>
    public static string? Fault(double[] reached)
    {
        for (var star = 0; star < reached.Length; star++)
        {
            if (reached[star] < RarestShare) return $"star {star + 1} reached in {LevelProblems.Percent(reached[star])} of the games, under {LevelProblems.Percent(RarestShare)}";
        }
        return reached[^1] > ThirdStarMostShare ? $"star 3 reached in {LevelProblems.Percent(reached[^1])} of the games, given away" : null;
    }

    /// <summary>The level text with its "STARS" line set to <paramref name="stars"/> (added after "LIMIT" when it has none).</summary>
    /// <param name="text">The level text as its file holds it.</param>
    /// <param name="stars">The three thresholds.</param>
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
