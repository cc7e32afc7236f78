namespace Tessly.Model;

/// <summary>
/// What a level's board allows whatever pieces it is dealt, known before play: the game refuses a board no swap
/// can ever work on, and the designers' check names it.
/// </summary>
public static class BoardShape
{
    /// <summary>
    /// Whether some swap could ever line up three. With one colour on every cell that takes a piece, the move search
    /// finds a swap exactly when the cells, holes and cages leave room for one; nothing breaks before the first line,
    /// so no later board has more room.
    /// </summary>
    /// <param name="level">The level.</param>
    public static bool AllowsAnySwap(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var board = new Board(level);
        var id = 1;
        foreach (var cell in board.Cells)
        {
            if (cell.CanTakePiece) cell.Piece = new Piece(id++, cell);
        }
        return new MoveSearch().TryFind(board, out _);
    }

    /// <summary>Whether any cell is dealt ingredients: one above the last row that takes a piece.</summary>
    /// <param name="level">The level.</param>
    public static bool DealsIngredients(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var board = new Board(level);
        foreach (var cell in board.Cells)
        {
            if (IsDealtIngredients(board, cell)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether an ingredient dealt anywhere could reach the lowest real cell of a column, where ingredients leave.
    /// Ingredients are dealt above the last row, move to any neighbour by swaps and falls and drop across holes;
    /// only a never-breaking block stops them.
    /// </summary>
    /// <param name="level">The level.</param>
    public static bool IngredientsCanLeave(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var board = new Board(level);
        int columns = board.Columns, rows = board.Rows;
        var seen = new bool[columns * rows];
        var queue = new Queue<Cell>();
        foreach (var cell in board.Cells)
        {
            if (!IsDealtIngredients(board, cell)) continue;
            seen[cell.Row * columns + cell.Column] = true;
            queue.Enqueue(cell);
        }
        while (queue.TryDequeue(out var cell))
        {
            int column = cell.Column, row = cell.Row;
            if (LowestRealRow(board, column) == row) return true;
            Visit(column - 1, row);
            Visit(column + 1, row);
            Visit(column, row - 1);
            // A fall drops across a run of holes to the next real cell.
            var below = row + 1;
            while (below < rows && board[column, below].IsHole) below++;
            Visit(column, below);
        }
        return false;

        void Visit(int column, int row)
        {
            if (board.CellOrNull(column, row) is not { } next || next.IsHole || next.Kind == CellKind.Undestroyable) return;
            var i = row * columns + column;
            if (seen[i]) return;
            seen[i] = true;
            queue.Enqueue(next);
        }
    }

    private static bool IsDealtIngredients(Board board, Cell cell) => cell.CanTakePiece && cell.Row + 1 < board.Rows;

    private static int LowestRealRow(Board board, int column)
    {
        for (var row = board.Rows - 1; row >= 0; row--)
        {
            if (!board[column, row].IsHole) return row;
        }
        return -1;
    }
}
