namespace Tessly.Engine;

/// <summary>Keys the game reads. Escape is the device's back key.</summary>
public enum Key
{
    /// <summary>Developer key: reshuffles the board as when no move is left.</summary>
    Space,

    /// <summary>Developer key: wins the level in play.</summary>
    W,

    /// <summary>Developer key: leaves one move or second in the level in play.</summary>
    L,

    /// <summary>Developer key: opens every level of the map.</summary>
    U,

    /// <summary>Back: pauses a level, closes a popup, quits from the map.</summary>
    Escape,

    /// <summary>Toggles full screen in the window.</summary>
    F11,

    /// <summary>Deletes the last letter of the text field being typed in.</summary>
    Backspace,

    /// <summary>Keeps what was typed in a text field.</summary>
    Enter,
}
