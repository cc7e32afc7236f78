using System.Collections.Immutable;
using System.Globalization;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// One of the editor's rows: a caption, the value the draft holds now and the step its "-" and "+" take
/// (a number up or down, or the next choice). Only the draft decides what it accepts.
/// </summary>
public sealed record EditorRow(string Name, string Caption, Func<LevelDraft, string> Value, Func<LevelDraft, int, bool> Step)
{
    private static readonly ImmutableArray<string> Goals = ["Score", "Collect", "Ingredient", "Blocks"];

    /// <summary>The rows in the order they stand, two to a line.</summary>
    public static readonly ImmutableArray<EditorRow> All =
    [
        new("Columns", "Columns", d => Number(d.Columns), (d, s) => d.Resize(d.Columns + s, d.Rows)),
        new("Rows", "Rows", d => Number(d.Rows), (d, s) => d.Resize(d.Columns, d.Rows + s)),
        new("Goal", "Goal", d => Goals[(int)d.Goal], (d, s) => d.SetGoal((GoalKind)Cycle((int)d.Goal, s, Goals.Length))),
        new("Colours", "Colours", d => Number(d.ColourCount), (d, s) => d.SetColourCount(d.ColourCount + s)),
        new("Limit", "Limit", d => d.Limit == LimitKind.Seconds ? "Seconds" : "Moves",
            (d, _) => d.SetLimit(d.Limit == LimitKind.Seconds ? LimitKind.Moves : LimitKind.Seconds, d.LimitValue)),
        new("LimitValue", "Amount", d => Number(d.LimitValue), (d, s) => d.SetLimit(d.Limit, d.LimitValue + s * LimitStep(d))),
        new("Item1", "Target 1", d => ItemName(d, 0), (d, s) => StepItem(d, 0, s)),
        new("Count1", "Count 1", d => Number(d.GoalCounts[0]), (d, s) => d.SetGoalCount(0, d.GoalCounts[0] + s)),
        new("Item2", "Target 2", d => ItemName(d, 1), (d, s) => StepItem(d, 1, s)),
        new("Count2", "Count 2", d => Number(d.GoalCounts[1]), (d, s) => d.SetGoalCount(1, d.GoalCounts[1] + s)),
        new("Star1", "Star 1", d => Number(d.StarScores[0]), (d, s) => d.SetStarScore(0, d.StarScores[0] + s * StarStep)),
        new("Star2", "Star 2", d => Number(d.StarScores[1]), (d, s) => d.SetStarScore(1, d.StarScores[1] + s * StarStep)),
        new("Star3", "Star 3", d => Number(d.StarScores[2]), (d, s) => d.SetStarScore(2, d.StarScores[2] + s * StarStep)),
    ];

    /// <summary>How far a star's "-" or "+" moves its score.</summary>
    public const int StarStep = 250;

    /// <summary>The colours a collect goal may name.</summary>
    public const int Colours = 6;

    /// <summary>What a goal slot's item is called: a colour, an ingredient, or a dash where the goal takes none.</summary>
    public static string ItemName(LevelDraft draft, int slot)
    {
        var item = draft.GoalItems[slot];
        return draft.Goal switch
        {
            GoalKind.Collect when item > 0 => "Colour " + Number(item),
            GoalKind.Ingredient when item > 0 => "Ingredient " + Number(item),
            GoalKind.Collect or GoalKind.Ingredient => "None",
            _ => "-",
        };
    }

    // Seconds go by fives: a timed level is seldom a second longer or shorter.
    private static int LimitStep(LevelDraft draft) => draft.Limit == LimitKind.Seconds ? 5 : 1;

    private static bool StepItem(LevelDraft draft, int slot, int step)
    {
        var most = draft.Goal switch
        {
            GoalKind.Collect => Colours,
            GoalKind.Ingredient => 2,
            _ => 0,
        };
        return most > 0 && draft.SetGoalItem(slot, Cycle(draft.GoalItems[slot], step, most + 1));
    }

    private static int Cycle(int value, int step, int count) => ((value + step) % count + count) % count;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
