namespace Tessly.Model;

/// <summary>The boosts a player can take into a level or use in one; a replay names the ones armed.</summary>
public enum BoostType
{
    /// <summary>Five more moves, before the level.</summary>
    ExtraMoves = 0,
    /// <summary>Packages dealt on the board, before the level.</summary>
    Packages = 1,
    /// <summary>Striped pieces dealt on the board, before the level.</summary>
    Stripes = 2,
    /// <summary>Thirty more seconds, before a timed level.</summary>
    ExtraTime = 3,
    /// <summary>Clears the pieces around the one it is fired at.</summary>
    Bomb = 4,
    /// <summary>Colour bombs dealt on the board, before the level.</summary>
    ColourBomb = 5,
    /// <summary>A swap that needs no line.</summary>
    Hand = 6,
    /// <summary>Turns the piece it is fired at into a special one.</summary>
    RandomColour = 7,
    /// <summary>No boost.</summary>
    None = 8,
}
