using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level as the views that show it see it (the HUD, the goal counts and marks, the star bar): what they read,
/// never what changes it. The level controller is the one that answers.
/// </summary>
public interface ILevelShown
{
    GameState State { get; }

    /// <summary>The level is tried out from the editor: free, and kept nowhere.</summary>
    bool IsTryingOut { get; }

    /// <summary>The number of the level being played or last read.</summary>
    int CurrentLevel { get; }

    /// <summary>The level read last, or null before any.</summary>
    LevelDefinition? Definition { get; }

    /// <summary>The points as the score labels have shown them.</summary>
    int Score { get; }

    /// <summary>Moves or seconds left.</summary>
    int Limit { get; }

    LimitKind LimitKind { get; }

    GoalKind Goal { get; }

    /// <summary>A star's score threshold, star 1 to 3.</summary>
    int StarScore(int star);

    /// <summary>The goal count of slot 0 or 1 as the player sees it.</summary>
    int GoalCount(int slot);

    /// <summary>Block layers left as the player sees them.</summary>
    int BlocksLeft { get; }

    /// <summary>The HUD's score goal panel shows (the score is the goal, or beside it).</summary>
    bool ShowsScoreGoal { get; }
}
