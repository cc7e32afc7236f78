using Tessly.Model;

namespace Tessly;

/// <summary>
/// What the views and the dump read of the level: its size, goal, limit and stars from the level read, and the
/// score, stars and goal counts as the player has seen them (the director's and the HUD's, a little behind the session).
/// </summary>
public sealed class LevelFacts(LevelController level)
{
    private LevelDefinition? Definition => level.Definition;

    private LevelSession? Session => level.Session;

    private BoardDirector? Director => level.Director;

    /// <summary>The level's points as the score labels have shown them.</summary>
    public int Score => level.Hud.Score;

    /// <summary>Stars earned as the player has seen them.</summary>
    public int Stars => level.Hud.Stars;

    /// <summary>Moves or seconds left.</summary>
    public int Limit => Session?.LimitLeft ?? Definition?.LimitValue ?? 0;

    /// <summary>Swaps kept and paid for.</summary>
    public int MovesMade => Session?.MovesMade ?? 0;

    public LimitKind LimitKind => Definition?.Limit ?? LimitKind.Moves;

    public GoalKind Goal => Definition?.Goal ?? GoalKind.Score;

    /// <summary>A star's score threshold, star 1 to 3.</summary>
    public int StarScore(int star) => Definition is { } d ? d.StarScores[star - 1] : 0;

    public int ColourCount => Definition?.ColourCount ?? 0;

    public int Columns => Definition?.Columns ?? 0;

    public int Rows => Definition?.Rows ?? 0;

    /// <summary>The goal count of slot 0 or 1 as the player sees it (after equal slots were merged).</summary>
    public int GoalCount(int slot) => Director?.Session != null ? Director.ShownGoal(slot) : Session?.GoalLeft(slot) ?? 0;

    /// <summary>The goal item of slot 0 or 1 (a colour number plus one, or an ingredient), after merging.</summary>
    public int GoalItem(int slot) => Session?.GoalItem(slot) ?? 0;

    /// <summary>Block layers left as the player sees them.</summary>
    public int BlocksLeft => Director?.Session != null ? Director.ShownBlocks : Session?.BlocksLeft ?? 0;
}
