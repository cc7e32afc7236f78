namespace Tessly.Model;

/// <summary>The stages a session plays, in the order a cascade runs them.</summary>
public enum Stage
{
    /// <summary>Nothing to play: the board rests and waits for a swap, a boost or a second.</summary>
    Idle,

    /// <summary>The board is filled for the first time (<see cref="LevelSession.Start"/>).</summary>
    Fill,

    /// <summary>A swap (<see cref="LevelSession.Swap"/>).</summary>
    Swap,

    /// <summary>A destruction pass: lines and queued pieces go, with every effect they set off.</summary>
    Destroy,

    /// <summary>Gravity: pieces fall, through holes too.</summary>
    Fall,

    /// <summary>New pieces enter from the top.</summary>
    Refill,

    /// <summary>Lines made only of new pieces are recoloured away.</summary>
    Recolour,

    /// <summary>Pieces slide diagonally into cells nothing above can fill.</summary>
    Slide,

    /// <summary>
    /// A cascade that ran the most passes a move may is stopped: every empty cell that takes a piece gets one in
    /// place and every line is recoloured away, so the board rests.
    /// </summary>
    Settle,

    /// <summary>A thriving block may spread.</summary>
    Spread,

    /// <summary>The level is judged.</summary>
    Judge,

    /// <summary>The move search looks for a swap.</summary>
    Search,

    /// <summary>No swap is left: the board is wiped and refilled.</summary>
    Reshuffle,

    /// <summary>End-of-level bonus: one move left becomes a striped piece.</summary>
    BonusMark,

    /// <summary>End-of-level bonus: the first special piece left on the board goes off.</summary>
    BonusSetOff,

    /// <summary>The level is over; nothing more happens.</summary>
    Over,
}
