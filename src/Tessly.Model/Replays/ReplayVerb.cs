namespace Tessly.Model;

/// <summary>What a recorded action does; each is written in a replay by its lower-case name.</summary>
public enum ReplayVerb
{
    /// <summary>A swap asked for at a piece (column, row) in a direction.</summary>
    Swap,

    /// <summary>An in-play boost armed by its icon (the word names it).</summary>
    Arm,

    /// <summary>The armed board boost fired at a piece (column, row).</summary>
    Fire,

    /// <summary>The armed boost put back unused (the keys' back key while it waited).</summary>
    Cancel,

    /// <summary>The offer to go on taken, paid in gems or by a video (the word says which).</summary>
    GoOn,

    /// <summary>The offer to go on let run out.</summary>
    GiveUp,

    /// <summary>Play paused.</summary>
    Pause,

    /// <summary>Play began or went on after a pause or the tutorial's pages.</summary>
    Play,

    /// <summary>The tutorial's pages opened before play.</summary>
    Tutorial,

    /// <summary>A developer key (the word: Space, W or L).</summary>
    Developer,

    /// <summary>The end-of-level bonus played out at once.</summary>
    Skip,

    /// <summary>A piece put on a cell (column, row) by a script, as a board picture token.</summary>
    Place,
}
