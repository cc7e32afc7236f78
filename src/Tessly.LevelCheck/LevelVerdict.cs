namespace Tessly.Checking;

/// <summary>What the level check found for one level: how often the bot won, how far it got when it lost, the problems and the stars it proposes.</summary>
public sealed record LevelVerdict
{
    /// <summary>Games the bot played.</summary>
    public required int Games { get; init; }

    /// <summary>Games the bot won.</summary>
    public required int Wins { get; init; }

    /// <summary>The share of games won, 0 to 1.</summary>
    public double WinRate => Games == 0 ? 0 : (double)Wins / Games;

    /// <summary>
    /// In the lost games, the median share of the goal reached, 0 to 1: of the pieces, ingredients or block layers
    /// the goal asks for, or of the first star's score on a score level; null when no game was lost.
    /// </summary>
    public double? LostGoalReached { get; init; }

    /// <summary>In the lost games, the median share of the moves or seconds used, 0 to 1; null when no game was lost.</summary>
    public double? LostLimitUsed { get; init; }

    /// <summary>The median final score of every game.</summary>
    public int MedianScore { get; init; }

    /// <summary>Everything wrong with the level in plain words, one each; empty for a sound level.</summary>
    public required IReadOnlyList<string> Problems { get; init; }

    /// <summary>The three star scores the check proposes, or null when it proposes none (see <see cref="NoStarsReason"/>).</summary>
    public IReadOnlyList<int>? ProposedStars { get; init; }

    /// <summary>Why no stars are proposed, in plain words; null when they are.</summary>
    public string? NoStarsReason { get; init; }
}
