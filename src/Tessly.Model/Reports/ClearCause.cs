namespace Tessly.Model;

/// <summary>Why a piece was cleared.</summary>
public enum ClearCause
{
    /// <summary>It stood in a line of three or more.</summary>
    Line,

    /// <summary>A striped piece's row or column beam.</summary>
    Beam,

    /// <summary>A package's 3 × 3 blast.</summary>
    Blast,

    /// <summary>The 5 × 5 area of two packages swapped together.</summary>
    PackagePair,

    /// <summary>A colour bomb cleared its colour.</summary>
    ColourClear,

    /// <summary>Two colour bombs swept its column.</summary>
    ColumnSweep,

    /// <summary>A colour bomb used up by its swap.</summary>
    Spent,

    /// <summary>The Bomb boost.</summary>
    BombBoost,

    /// <summary>An ingredient that reached the bottom left the board.</summary>
    LeftBoard,

    /// <summary>The end-of-level bonus set it off.</summary>
    Bonus,
}
