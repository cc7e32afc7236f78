namespace Tessly.Model;

/// <summary>What a cell is or holds; the values are the digits of a level file's cell tokens.</summary>
public enum CellKind
{
    /// <summary>No cell: pieces fall through it and nothing is ever put there.</summary>
    Hole = 0,

    /// <summary>A plain cell.</summary>
    Empty = 1,

    /// <summary>A cell under a block layer, broken by destroying a piece on it.</summary>
    Block = 2,

    /// <summary>A cage: its piece takes part in lines but cannot be swapped or fall out.</summary>
    Cage = 3,

    /// <summary>A solid block: holds no piece, broken by a destroyed neighbour or a line effect.</summary>
    SolidBlock = 4,

    /// <summary>Two block layers (only in level files; on the board it is a block cell with two layers).</summary>
    DoubleBlock = 5,

    /// <summary>A cell that holds nothing and never breaks.</summary>
    Undestroyable = 6,

    /// <summary>A thriving block: like a solid block, and it spreads onto a plain neighbour after a cascade.</summary>
    Thriving = 7,
}
