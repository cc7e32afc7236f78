namespace Tessly.Model;

/// <summary>One goal as the popups show it: what to do, which piece for a collect or ingredient goal, and how many.</summary>
/// <param name="Kind">The level's goal kind.</param>
/// <param name="Item">A colour number plus one for a collect goal, the ingredient for an ingredient goal, else 0.</param>
/// <param name="Count">Pieces, ingredients or block layers to clear; the first star's score for a score goal.</param>
public readonly record struct LevelGoal(GoalKind Kind, int Item, int Count)
{
    /// <summary>The goals a level sets: one, or two slots of a collect or ingredient level, equal slots merged as the HUD shows them.</summary>
    public static IReadOnlyList<LevelGoal> Of(LevelDefinition level)
    {
        switch (level.Goal)
        {
            case GoalKind.Blocks:
                return [new LevelGoal(GoalKind.Blocks, 0, level.BlockLayerCount())];
            case GoalKind.Collect or GoalKind.Ingredient:
                var goals = new List<LevelGoal>(2);
                for (var slot = 0; slot < 2; slot++)
                {
                    var count = level.GoalCounts[slot];
                    var item = level.GoalItems[slot];
                    if (count < 1 || item == 0) continue;
                    var same = goals.FindIndex(g => g.Item == item);
                    if (same >= 0) goals[same] = goals[same] with { Count = goals[same].Count + count };
                    else goals.Add(new LevelGoal(level.Goal, item, count));
                }
                if (goals.Count > 0) return goals;
                break;
        }
        return [new LevelGoal(GoalKind.Score, 0, level.StarScores[0])];
    }
}
