namespace Tessly;

/// <summary>What entering a state of the level flow does.</summary>
public enum StateEntry
{
    /// <summary>Nothing beyond the state.</summary>
    None,

    /// <summary>The board is taken down and the map shown with its music (or the test level started).</summary>
    ShowMap,

    /// <summary>The level's music; the level is read and its goals' popup shown.</summary>
    PrepareLevel,

    /// <summary>The board is built and filled, once a seed granted for an online level has come.</summary>
    StartLevel,

    /// <summary>The tutorial's pages open.</summary>
    ShowTutorial,

    /// <summary>The clock runs and the board rests, looking for a swap.</summary>
    Play,

    /// <summary>The clock stands still.</summary>
    Pause,

    /// <summary>The end-of-level bonus plays.</summary>
    PlayBonus,

    /// <summary>The win's popup and jingle.</summary>
    Win,

    /// <summary>The offer to go on.</summary>
    OfferToGoOn,

    /// <summary>The loss's banner or popup.</summary>
    Fail,
}
