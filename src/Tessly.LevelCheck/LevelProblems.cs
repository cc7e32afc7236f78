using System.Collections.Immutable;
using System.Globalization;
using Tessly.Model;

namespace Tessly.Checking;

/// <summary>
/// What is wrong with a level, as plain messages a designer can act on: first what its text shows before anyone
/// plays, then what the bot's games measured.
/// </summary>
public static class LevelProblems
{
    private static readonly ImmutableArray<string> StarNames = ["first", "second", "third"];

    /// <summary>Every problem of <paramref name="level"/>, the measured ones from <paramref name="outcomes"/>.</summary>
    public static IReadOnlyList<string> Of(LevelDefinition level, RunOutcome[] outcomes) =>
        [.. Seen(level), .. Measured(level, outcomes)];

    /// <summary>The problems the text shows: goals that cannot be met or are met already, stars, a board without swaps.</summary>
    public static IEnumerable<string> Seen(LevelDefinition level)
    {
        foreach (var problem in GoalProblems(level)) yield return problem;
        var stars = level.StarScores;
        if (!(stars[0] < stars[1] && stars[1] < stars[2])) yield return $"star thresholds {stars[0]}/{stars[1]}/{stars[2]} do not rise";
        if (!BoardShape.AllowsAnySwap(level)) yield return "no swap can ever line up three on this board";
    }

    private static IEnumerable<string> GoalProblems(LevelDefinition level)
    {
        var slots = Enumerable.Range(0, 2).Where(i => level.GoalCounts[i] > 0).ToArray();
        switch (level.Goal)
        {
            case GoalKind.Score when level.StarScores[0] <= 0:
                yield return $"a score goal of {level.StarScores[0]} is met before the first move";
                break;
            case GoalKind.Collect or GoalKind.Ingredient when slots.Length == 0:
                yield return "both goal counts are 0: the goal is met before the first move";
                break;
            case GoalKind.Blocks when level.BlockLayerCount() == 0:
                yield return "a blocks goal on a board without blocks is met before the first move";
                break;
            case GoalKind.Collect:
                foreach (var i in slots.Where(i => level.GoalItems[i] < 1 || level.GoalItems[i] > level.ColourCount))
                {
                    yield return $"goal {i + 1} collects colour {level.GoalItems[i]}, which the level never deals (its colours are 1 to {level.ColourCount})";
                }
                break;
            case GoalKind.Ingredient:
                foreach (var i in slots.Where(i => level.GoalItems[i] is not (1 or 2)))
                {
                    yield return $"goal {i + 1} brings down {level.GoalCounts[i]} of no ingredient, so none is ever dealt for it";
                }
                if (!BoardShape.DealsIngredients(level)) yield return "no ingredient is ever dealt: no cell above the last row takes a piece";
                else if (!BoardShape.IngredientsCanLeave(level)) yield return "ingredients can never leave: no column's lowest cell can be reached from where they are dealt";
                break;
        }
    }

    /// <summary>The problems the games show: never won (with how far the bot got), a star out of reach or given away.</summary>
    public static IEnumerable<string> Measured(LevelDefinition level, RunOutcome[] outcomes)
    {
        if (outcomes.Length == 0) yield break;
        if (!outcomes.Any(o => o.Won))
        {
            yield return NeverWon(level, outcomes);
            yield break;
        }
        // Held to the same shares as the stars the tuning proposes.
        var reached = StarTuning.Reached(level.StarScores, outcomes);
        // The lowest star out of reach is the one to mend; those above it follow.
        for (var star = 0; star < 3; star++)
        {
            if (reached[star] >= StarTuning.RarestShare) continue;
            var above = star < 2 ? ", nor the stars above it" : "";
            yield return $"the {StarNames[star]} star ({Number(level.StarScores[star])}) is almost never reached: {Percent(reached[star])} of the games{above}";
            break;
        }
        if (reached[2] > StarTuning.ThirdStarMostShare) yield return $"the third star ({Number(level.StarScores[2])}) is given away: {Percent(reached[2])} of the games reach it";
    }

    private static string NeverWon(LevelDefinition level, RunOutcome[] outcomes)
    {
        var used = outcomes.Average(o => level.LimitValue - o.LimitLeft);
        var limit = $"{Mean(used)} of {level.LimitValue} {(level.Limit == LimitKind.Seconds ? "seconds" : "moves")} used";
        var score = $"{Number((int)outcomes.Average(o => o.ScoreAtDecision))} points (the first star needs {Number(level.StarScores[0])})";
        var goalLeft = Mean(outcomes.Average(o => o.GoalLeft));
        var goal = level.Goal switch
        {
            GoalKind.Collect => $"{goalLeft} of {GoalSize(level)} pieces still to collect, ",
            GoalKind.Ingredient => $"{goalLeft} of {GoalSize(level)} ingredients still to bring down, ",
            GoalKind.Blocks => $"{goalLeft} of {GoalSize(level)} block layers still to break, ",
            _ => "",
        };
        return $"never won in {outcomes.Length} games: on average {goal}{score}, {limit}";
    }

    /// <summary>What a game's <see cref="RunOutcome.GoalLeft"/> counts down from: pieces or ingredients of both slots, or block layers; 0 on a score level.</summary>
    /// <param name="level">The level.</param>
    public static int GoalSize(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.Goal switch
        {
            GoalKind.Collect or GoalKind.Ingredient => level.GoalCounts.Sum(),
            GoalKind.Blocks => level.BlockLayerCount(),
            _ => 0,
        };
    }

    private static string Mean(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>A share as the check's messages write it: "12.5%".</summary>
    internal static string Percent(double share) => (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
