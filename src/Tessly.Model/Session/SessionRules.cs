namespace Tessly.Model;

/// <summary>The numbers of the rules that are not in a level file.</summary>
public static class SessionRules
{
    /// <summary>
    /// The version of the rules, and of the timing of play that interleaves with them: raised by every change
    /// that would play the same seed and actions to another end, so a game recorded before it is refused
    /// instead of played wrong.
    /// </summary>
    public const int Version = 2;

    /// <summary>Points for each destroyed piece.</summary>
    public const int PointsPerPiece = 10;

    /// <summary>Points for each block layer, cage, solid or thriving block broken.</summary>
    public const int PointsPerBlock = 100;

    /// <summary>Seconds a five-second marker gives.</summary>
    public const int TimeBonusSeconds = 5;

    /// <summary>One new piece in this many gets the five-second marker on a timed level.</summary>
    public const int TimeBonusOdds = 28;

    /// <summary>One new piece in this many per goal slot becomes an ingredient on an ingredient level.</summary>
    public const int IngredientOdds = 30;

    /// <summary>Moves the Extra moves boost adds.</summary>
    public const int ExtraMovesBoost = 5;

    /// <summary>Seconds the Extra time boost adds.</summary>
    public const int ExtraSecondsBoost = 30;

    /// <summary>Packages the Packages boost, chosen before a level, deals onto its first fill.</summary>
    public const int ChosenPackages = 5;

    /// <summary>Striped pieces the Stripes boost, chosen before a level, deals onto its first fill.</summary>
    public const int ChosenStripes = 5;

    /// <summary>Colour bombs the Colour bomb boost, chosen before a level, deals onto its first fill.</summary>
    public const int ChosenColourBombs = 1;

    /// <summary>Moves bought by going on after the limit ran out.</summary>
    public const int GoOnMoves = 5;

    /// <summary>Seconds bought by going on after the limit ran out.</summary>
    public const int GoOnSeconds = 30;

    /// <summary>Striped pieces the bonus deals on a timed level, whatever time is left.</summary>
    public const int TimedBonusPieces = 8;

    /// <summary>Recolouring rounds before a board that cannot come free of lines is left as it is.</summary>
    public const int MaxRecolourRounds = 200;

    /// <summary>
    /// Destruction passes one move may run; a cascade still going then ends with <see cref="LevelSession.Settle"/>.
    /// Far above any cascade of play (the longest seen in 250,000 soak moves was 35), so only a board that would
    /// never come to rest reaches it.
    /// </summary>
    public const int MaxPassesPerMove = 100;

    /// <summary>Times over the board gravity sweeps; each moves a piece at most one cell or one run of holes.</summary>
    public const int GravitySweeps = 20;

    /// <summary>Chance, one in this many, that a thriving block spreads onto each plain neighbour it tries.</summary>
    public const int SpreadOdds = 5;
}
