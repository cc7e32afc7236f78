namespace Tessly.Model;

/// <summary>A player's move: the piece at (<paramref name="Column"/>, <paramref name="Row"/>) goes one cell towards <paramref name="Direction"/>.</summary>
/// <param name="Column">The dragged piece's column.</param>
/// <param name="Row">The dragged piece's row.</param>
/// <param name="Direction">Where it goes.</param>
public readonly record struct Swap(int Column, int Row, SwapDirection Direction)
{
    /// <summary>The partner's column.</summary>
    public int TargetColumn => Column + Direction switch { SwapDirection.Left => -1, SwapDirection.Right => 1, _ => 0 };

    /// <summary>The partner's row.</summary>
    public int TargetRow => Row + Direction switch { SwapDirection.Up => -1, SwapDirection.Down => 1, _ => 0 };

    /// <summary>Along a row.</summary>
    public bool IsHorizontal => Direction is SwapDirection.Left or SwapDirection.Right;

    /// <summary>The swap between two side-by-side cells, from the first towards the second; null when they are not neighbours.</summary>
    /// <param name="column">The dragged piece's column.</param>
    /// <param name="row">The dragged piece's row.</param>
    /// <param name="toColumn">The partner's column.</param>
    /// <param name="toRow">The partner's row.</param>
    public static Swap? Between(int column, int row, int toColumn, int toRow) => (toColumn - column, toRow - row) switch
    {
        (1, 0) => new Swap(column, row, SwapDirection.Right),
        (-1, 0) => new Swap(column, row, SwapDirection.Left),
        (0, 1) => new Swap(column, row, SwapDirection.Down),
        (0, -1) => new Swap(column, row, SwapDirection.Up),
        _ => null,
    };
}
