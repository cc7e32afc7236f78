namespace Tessly.Model;

/// <summary>
/// A level's goal and stars judged on counts given: the session's own, or the counts a view shows, which may lag
/// the session's while goal flights are in the air. One rule for both, so what the player sees never disagrees
/// with what the level awards.
/// </summary>
public static class GoalRules
{
    /// <summary>The stars a score earns: the highest star whose score it reaches, 0 for none.</summary>
    /// <param name="level">The level, for its star scores.</param>
    /// <param name="score">The points.</param>
    public static int StarsFor(LevelDefinition level, int score)
    {
        ArgumentNullException.ThrowIfNull(level);
        var stars = level.StarScores;
        for (var star = stars.Length; star >= 1; star--)
        {
            if (score >= stars[star - 1]) return star;
        }
        return 0;
    }

    /// <summary>Whether a score reaches the first star's, which every level needs to be won.</summary>
    /// <param name="level">The level, for its star scores.</param>
    /// <param name="score">The points.</param>
    public static bool ReachesFirstStar(LevelDefinition level, int score)
    {
        ArgumentNullException.ThrowIfNull(level);
        return score >= level.StarScores[0];
    }

    /// <summary>Whether the level's own goal is met by these counts left (a score level's goal is the first star's score).</summary>
    /// <param name="level">The level, for its goal.</param>
    /// <param name="firstLeft">Goal count left in slot 0.</param>
    /// <param name="secondLeft">Goal count left in slot 1.</param>
    /// <param name="blocksLeft">Block layers left.</param>
    /// <param name="score">The points.</param>
    public static bool IsGoalMet(LevelDefinition level, int firstLeft, int secondLeft, int blocksLeft, int score)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.Goal switch
        {
            GoalKind.Blocks => blocksLeft <= 0,
            GoalKind.Collect or GoalKind.Ingredient => firstLeft <= 0 && secondLeft <= 0,
            _ => ReachesFirstStar(level, score),
        };
    }

}
