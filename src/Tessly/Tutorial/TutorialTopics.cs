using Tessly.Model;

namespace Tessly;

/// <summary>Which tutorial topics a level brings, and which of them the player has already been shown.</summary>
public static class TutorialTopics
{
    /// <summary>The save file's key: the names of the topics shown, separated by commas.</summary>
    public const string ShownKey = "TutorialsShown";

    /// <summary>
    /// The campaign level from which a special piece's page comes, or null for a topic the level's own text
    /// brings. The goal bot makes a striped piece in every game of level 1 and a package in three of four on
    /// level 2; on level 6, four colours again, a colour bomb in more than four games of ten (level 2, as
    /// often, already brings the package); the pairs wait until each special has been made and its page read.
    /// </summary>
    public static int? FirstLevel(TutorialTopic topic) => topic switch
    {
        TutorialTopic.Striped => 1,
        TutorialTopic.Package => 2,
        TutorialTopic.ColourBomb => 6,
        TutorialTopic.SpecialPairs => 8,
        _ => null,
    };

    /// <summary>What playing level <paramref name="number"/> needs to know: the swap, the special pieces come by then, its goal, its obstacles and its limit.</summary>
    public static IReadOnlyList<TutorialTopic> For(LevelDefinition level, int number)
    {
        var topics = new SortedSet<TutorialTopic> { TutorialTopic.Swap };
        foreach (var topic in Enum.GetValues<TutorialTopic>())
        {
            if (FirstLevel(topic) <= number) topics.Add(topic);
        }
        topics.Add(level.Goal switch
        {
            GoalKind.Collect => TutorialTopic.CollectGoal,
            GoalKind.Ingredient => TutorialTopic.IngredientGoal,
            GoalKind.Blocks => TutorialTopic.Blocks,
            _ => TutorialTopic.ScoreGoal,
        });
        foreach (var cell in level.Cells)
        {
            if (cell.Block is CellKind.Block or CellKind.DoubleBlock) topics.Add(TutorialTopic.Blocks);
            switch (cell.Obstacle)
            {
                case CellKind.Cage: topics.Add(TutorialTopic.Cage); break;
                case CellKind.SolidBlock: topics.Add(TutorialTopic.SolidBlock); break;
                case CellKind.Undestroyable: topics.Add(TutorialTopic.Undestroyable); break;
                case CellKind.Thriving: topics.Add(TutorialTopic.Thriving); break;
            }
        }
        if (level.Limit == LimitKind.Seconds) topics.Add(TutorialTopic.Timed);
        return [.. topics];
    }

    /// <summary>The stored list of a player who has been shown every page.</summary>
    public static string AllShown => With("", Enum.GetValues<TutorialTopic>());

    /// <summary>The topics of level <paramref name="number"/> not shown before, in page order.</summary>
    public static IReadOnlyList<TutorialTopic> New(LevelDefinition level, int number, string shown)
    {
        var seen = Parse(shown);
        return For(level, number).Where(t => !seen.Contains(t)).ToList();
    }

    /// <summary>The stored list with these topics added.</summary>
    public static string With(string shown, IEnumerable<TutorialTopic> topics)
    {
        var seen = Parse(shown);
        seen.UnionWith(topics);
        return string.Join(",", seen);
    }

    /// <summary>The topics of a stored list, in page order; names the game does not know are left out.</summary>
    public static IReadOnlyList<TutorialTopic> Read(string list) => Parse(list).ToList();

    // Names the game does not know (a newer save, a hand edit) are left out rather than failing.
    private static SortedSet<TutorialTopic> Parse(string shown)
    {
        var seen = new SortedSet<TutorialTopic>();
        foreach (var name in shown.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse<TutorialTopic>(name, ignoreCase: false, out var topic) && Enum.IsDefined(topic)) seen.Add(topic);
        }
        return seen;
    }
}
