namespace Tessly.Engine;

/// <summary>
/// Keys the game reads. Escape is the device's back key. A gamepad reaches the game as these keys too:
/// its D-pad and left stick as the arrows, its south button as Enter, its east and start buttons as
/// Escape, its right shoulder as Tab.
/// </summary>
public enum Key
{
    /// <summary>Picks up the piece under the board's cursor; with the developer keys on, reshuffles the board instead.</summary>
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

    /// <summary>Presses the focused button, starts typing in a focused text field and keeps what was typed.</summary>
    Enter,

    /// <summary>Moves the board cursor, the map's choice or the focus up.</summary>
    Up,

    /// <summary>Moves the board cursor, the map's choice or the focus down.</summary>
    Down,

    /// <summary>Moves the board cursor, the map's choice or the focus left.</summary>
    Left,

    /// <summary>Moves the board cursor, the map's choice or the focus right.</summary>
    Right,

    /// <summary>Moves the focus to the next button, or between the board and its boosts.</summary>
    Tab,

    // The other letters, for scripts and text fields; the game gives them no meaning of their own.
#pragma warning disable CS1591
    A, B, C, D, E, F, G, H, I, J, K, M, N, O, P, Q, R, S, T, V, X, Y, Z,
#pragma warning restore CS1591
}
