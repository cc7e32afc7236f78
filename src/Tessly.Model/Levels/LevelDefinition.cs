using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// One level as its text gives it. Read once by <see cref="LevelReader"/>; a session reads it and never changes it.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>Board width in cells.</summary>
    public required int Columns { get; init; }

    /// <summary>Board height in cells.</summary>
    public required int Rows { get; init; }

    /// <summary>The cells row by row from the top, <see cref="Columns"/> × <see cref="Rows"/> of them.</summary>
    public required ImmutableArray<CellDefinition> Cells { get; init; }

    /// <summary>The goal kind.</summary>
    public GoalKind Goal { get; init; }

    /// <summary>The two goal counts of a collect or ingredient level (0 where a slot is unused).</summary>
    public ImmutableArray<int> GoalCounts { get; init; } = [0, 0];

    /// <summary>
    /// The two goal items as written: for a collect level 1..6 names colour 0..5 (0 none);
    /// for an ingredient level 1 or 2 names the ingredient (0 none).
    /// </summary>
    public ImmutableArray<int> GoalItems { get; init; } = [0, 0];

    /// <summary>What the limit counts.</summary>
    public LimitKind Limit { get; init; }

    /// <summary>Moves or seconds at the start.</summary>
    public int LimitValue { get; init; }

    /// <summary>Plain colours on the board, 3 to 6.</summary>
    public int ColourCount { get; init; }

    /// <summary>The scores of the first, second and third star.</summary>
    public ImmutableArray<int> StarScores { get; init; } = [0, 0, 0];

    /// <summary>The cell at (column, row) as the file gives it.</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public CellDefinition CellAt(int column, int row) => Cells[row * Columns + column];

    /// <summary>Block layers the level starts with: one per block cell, two per double block.</summary>
    public int BlockLayerCount()
    {
        var count = 0;
        foreach (var cell in Cells)
        {
            if (cell.Block == CellKind.Block) count += 1;
            else if (cell.Block == CellKind.DoubleBlock) count += 2;
        }
        return count;
    }
}
