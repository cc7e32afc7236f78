namespace Tessly.Engine;

/// <summary>Sorting layers, back to front.</summary>
public enum SortingLayer
{
    /// <summary>Behind everything: the backdrop and the map's landscape.</summary>
    Background = -1,

    /// <summary>The board and its pieces.</summary>
    Default = 0,

    /// <summary>Explosions, sparks and scores over the board.</summary>
    Effects = 1,

    /// <summary>World sprites that must show over effects, such as pieces flying to the goal bar.</summary>
    UI = 2,
}
