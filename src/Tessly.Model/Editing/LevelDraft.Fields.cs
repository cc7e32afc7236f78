namespace Tessly.Model;

// The level's fields: goal, counts, items, limit, colours and stars, each refusing what the text cannot hold.
public sealed partial class LevelDraft
{
    /// <summary>
    /// Sets the goal kind. Goal items the new kind does not take are cleared with it, since its text would not hold them:
    /// none for a score or blocks goal, only 1 or 2 for ingredients.
    /// </summary>
    public bool SetGoal(GoalKind goal)
    {
        if (goal is < GoalKind.Score or > GoalKind.Blocks) return false;
        var items = fields.GoalItems;
        return SetFields(fields with { Goal = goal, GoalItems = [KeptItem(goal, items[0]), KeptItem(goal, items[1])] });
    }

    /// <summary>Sets how many pieces or ingredients goal slot 0 or 1 asks for, 0 to <see cref="MaxGoalCount"/>.</summary>
    public bool SetGoalCount(int slot, int count)
    {
        if (slot is not (0 or 1) || count is < 0 or > MaxGoalCount) return false;
        return SetFields(fields with { GoalCounts = fields.GoalCounts.SetItem(slot, count) });
    }

    /// <summary>
    /// Sets goal slot 0 or 1's item: for a collect goal a colour 1 to 6 (0 none), for an ingredient goal 1 or 2 (0 none);
    /// refused for the goals that take no item.
    /// </summary>
    public bool SetGoalItem(int slot, int item)
    {
        if (slot is not (0 or 1) || item < 0 || item > LevelReader.MaxGoalItem(Goal)) return false;
        return SetFields(fields with { GoalItems = fields.GoalItems.SetItem(slot, item) });
    }

    /// <summary>Sets the limit: moves or seconds, 1 to <see cref="MaxLimitValue"/>.</summary>
    public bool SetLimit(LimitKind kind, int value)
    {
        if (kind is not (LimitKind.Moves or LimitKind.Seconds) || value is < 1 or > MaxLimitValue) return false;
        return SetFields(fields with { Limit = kind, LimitValue = value });
    }

    /// <summary>Sets the colours dealt, <see cref="LevelReader.MinColours"/> to <see cref="LevelReader.MaxColours"/>.</summary>
    public bool SetColourCount(int colours)
    {
        if (colours is < LevelReader.MinColours or > LevelReader.MaxColours) return false;
        return SetFields(fields with { ColourCount = colours });
    }

    /// <summary>
    /// Sets star 0, 1 or 2's score, 0 to <see cref="MaxStarScore"/>. Stars that do not rise are allowed while they are
    /// edited one at a time; the level check names them.
    /// </summary>
    public bool SetStarScore(int star, int score)
    {
        if (star is < 0 or > 2 || score is < 0 or > MaxStarScore) return false;
        return SetFields(fields with { StarScores = fields.StarScores.SetItem(star, score) });
    }

    /// <summary>Sets all three star scores as one step (as the check proposes them), each 0 to <see cref="MaxStarScore"/>.</summary>
    public bool SetStarScores(int first, int second, int third)
    {
        if (!IsStarScore(first) || !IsStarScore(second) || !IsStarScore(third)) return false;
        return SetFields(fields with { StarScores = [first, second, third] });
    }

    private static bool IsStarScore(int score) => score is >= 0 and <= MaxStarScore;

    private static int KeptItem(GoalKind goal, int item) => item <= LevelReader.MaxGoalItem(goal) ? item : 0;

    private bool SetFields(LevelDefinition changed)
    {
        if (SameFields(changed, fields)) return true;
        Record(new Step { FieldsBefore = fields, FieldsAfter = changed });
        fields = changed;
        return true;
    }

    // Records equal field by field, but their arrays compare by reference: compare the numbers.
    private static bool SameFields(LevelDefinition a, LevelDefinition b) =>
        a.Goal == b.Goal && a.Limit == b.Limit && a.LimitValue == b.LimitValue && a.ColourCount == b.ColourCount
        && a.Columns == b.Columns && a.Rows == b.Rows
        && a.GoalCounts.SequenceEqual(b.GoalCounts) && a.GoalItems.SequenceEqual(b.GoalItems) && a.StarScores.SequenceEqual(b.StarScores);
}
