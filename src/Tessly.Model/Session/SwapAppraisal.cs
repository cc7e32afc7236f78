namespace Tessly.Model;

/// <summary>
/// What a swap is worth to <see cref="GoalPolicy"/>: the board is read once into flat arrays, then each swap is
/// tried by exchanging two entries, measuring its lines and the specials they make or set off, and exchanging back.
/// Values are in tenths of a plain piece.
/// </summary>
internal sealed class SwapAppraisal
{
    private const int NoColour = -1;
    private const int PlainPiece = 10;
    private const int GoalColour = 40;
    private const int TimeBonus = 40;
    private const int BlockLayer = 40;
    private const int CagedPiece = 30;
    private const int BesideBlock = 30;
    private const int BesideThriving = 40;
    private const int UnderIngredient = 30;
    private const int IngredientDown = 80;
    private const int StripeMade = 60;
    private const int PackageMade = 80;
    private const int ColourBombMade = 140;
    private const int PairBonus = 100;
    private const int LowRowBonus = 5;

    private int columns;
    private int rows;
    private int[] colours = [];   // plain colour or colour bomb of the piece; NoColour for none or an ingredient
    private int[] pieceValue = [];  // what the piece itself is worth when it goes
    private int[] cellValue = [];   // what clearing a piece on the cell breaks or brings down
    private PieceKind[] kinds = [];
    private bool[] occupied = [];
    private readonly int[] colourValue = new int[LevelReader.MaxColours];
    private int boardValue;

    /// <summary>Reads the board and the goals left of <paramref name="session"/>.</summary>
    public void Read(LevelSession session)
    {
        var board = session.Board;
        columns = board.Columns;
        rows = board.Rows;
        var size = columns * rows;
        if (colours.Length < size)
        {
            colours = new int[size];
            pieceValue = new int[size];
            cellValue = new int[size];
            kinds = new PieceKind[size];
            occupied = new bool[size];
        }
        var level = session.Level;
        var collecting = level.Goal == GoalKind.Collect;
        var blocks = session.BlocksLeft > 0;
        Span<int> lowestIngredient = stackalloc int[columns];
        lowestIngredient.Fill(-1);
        var cells = board.Cells;
        for (var i = 0; i < size; i++)
        {
            if (level.Goal == GoalKind.Ingredient && cells[i].Piece is { Kind: PieceKind.Ingredient }) lowestIngredient[i % columns] = i / columns;
        }
        Array.Clear(colourValue);
        boardValue = 0;
        for (var i = 0; i < size; i++)
        {
            var cell = cells[i];
            var piece = cell.Piece;
            kinds[i] = piece?.Kind ?? PieceKind.None;
            occupied[i] = piece != null;
            colours[i] = piece == null || piece.Kind == PieceKind.Ingredient ? NoColour : piece.Colour;
            cellValue[i] = ValueOfCell(board, cell, blocks) + (lowestIngredient[cell.Column] >= 0 && lowestIngredient[cell.Column] < cell.Row ? UnderIngredient : 0);
            var value = 0;
            if (colours[i] != NoColour)
            {
                value = PlainPiece;
                if (piece!.HasTimeBonus && level.Limit == LimitKind.Seconds) value += TimeBonus;
                if (collecting && IsStillWanted(session, piece.Colour)) value += GoalColour;
            }
            pieceValue[i] = value;
            var whole = value + cellValue[i];
            boardValue += whole;
            if ((uint)colours[i] < LevelReader.MaxColours) colourValue[colours[i]] += whole;
        }
    }

    /// <summary>
    /// False when the swap between the two cells cannot be kept: no special piece in it and no line after it. A
    /// true answer still needs the session's word (cages, ingredients), but most swaps end here, cheaply.
    /// </summary>
    public bool MayKeep(int from, int to)
    {
        if (!occupied[from] || !occupied[to]) return false;
        if (kinds[from] != PieceKind.None || kinds[to] != PieceKind.None) return true;
        if (colours[from] == colours[to]) return false;
        Exchange(from, to);
        var line = HasLine(to) || HasLine(from);
        Exchange(from, to);
        return line;
    }

    /// <summary>The worth of <paramref name="swap"/> on the board last read; the swap must be one the session keeps.</summary>
    public int Value(Swap swap)
    {
        var from = swap.Row * columns + swap.Column;
        var to = swap.TargetRow * columns + swap.TargetColumn;
        var value = PairValue(from, to);
        if (kinds[from] == PieceKind.Ingredient && to > from) value += IngredientDown;
        if (kinds[to] == PieceKind.Ingredient && from > to) value += IngredientDown;
        Exchange(from, to);
        value += LinesValue(to) + LinesValue(from);
        Exchange(from, to);
        return value + Math.Max(swap.Row, swap.TargetRow) * LowRowBonus / rows;
    }

    private static bool IsStillWanted(LevelSession session, int colour) =>
        (session.GoalLeft(0) > 0 && session.GoalItem(0) == colour + 1) || (session.GoalLeft(1) > 0 && session.GoalItem(1) == colour + 1);

    // Layers under the piece, a cage around it, and blocks beside it that a clear there breaks.
    private static int ValueOfCell(Board board, Cell cell, bool blocks)
    {
        var value = 0;
        if (blocks && cell.Kind == CellKind.Block) value += BlockLayer;
        if (cell.Kind == CellKind.Cage) value += CagedPiece + (blocks && cell.Layers > 1 ? BlockLayer : 0);
        value += Beside(board.CellOrNull(cell.Column - 1, cell.Row)) + Beside(board.CellOrNull(cell.Column + 1, cell.Row));
        value += Beside(board.CellOrNull(cell.Column, cell.Row - 1)) + Beside(board.CellOrNull(cell.Column, cell.Row + 1));
        return value;
    }

    private static int Beside(Cell? cell) => cell?.Kind switch
    {
        CellKind.SolidBlock => BesideBlock,
        CellKind.Thriving => BesideThriving,
        _ => 0,
    };

    private void Exchange(int a, int b)
    {
        (colours[a], colours[b]) = (colours[b], colours[a]);
        (pieceValue[a], pieceValue[b]) = (pieceValue[b], pieceValue[a]);
        (kinds[a], kinds[b]) = (kinds[b], kinds[a]);
    }

    // The lines through the cell, what they clear and set off, and the special piece they leave.
    private int LinesValue(int at)
    {
        var colour = colours[at];
        if (colour == NoColour) return 0;
        int column = at % columns, row = at / columns;
        int left = Run(column, row, -1, 0, colour), right = Run(column, row, 1, 0, colour);
        int up = Run(column, row, 0, -1, colour), down = Run(column, row, 0, 1, colour);
        int across = left + right + 1, along = up + down + 1;
        var value = 0;
        if (across >= 3)
        {
            for (var c = column - left; c <= column + right; c++) value += Cleared(row * columns + c);
        }
        if (along >= 3)
        {
            for (var r = row - up; r <= row + down; r++)
            {
                if (r != row || across < 3) value += Cleared(r * columns + column);
            }
        }
        if (across >= 3 && along >= 3) value += PackageMade;
        else if (Math.Max(across, along) >= 5) value += ColourBombMade;
        else if (Math.Max(across, along) == 4) value += StripeMade;
        return value;
    }

    private bool HasLine(int at)
    {
        var colour = colours[at];
        if (colour == NoColour) return false;
        int column = at % columns, row = at / columns;
        return Run(column, row, -1, 0, colour) + Run(column, row, 1, 0, colour) >= 2
            || Run(column, row, 0, -1, colour) + Run(column, row, 0, 1, colour) >= 2;
    }

    private int Run(int column, int row, int dc, int dr, int colour)
    {
        var length = 0;
        for (int c = column + dc, r = row + dr; (uint)c < (uint)columns && (uint)r < (uint)rows && colours[r * columns + c] == colour; c += dc, r += dr) length++;
        return length;
    }

    // A piece in a line: itself, its cell, and what it sets off when it is special.
    private int Cleared(int at) => Whole(at) + kinds[at] switch
    {
        PieceKind.HorizontalStriped => Area(at % columns, at / columns, columns, 0),
        PieceKind.VerticalStriped => Area(at % columns, at / columns, 0, rows),
        PieceKind.Package => Area(at % columns, at / columns, 1, 1),
        _ => 0,
    };

    private int Whole(int at) => pieceValue[at] + cellValue[at];

    // The cells within reach of (column, row), reach counted in cells each way.
    private int Area(int column, int row, int reachAcross, int reachAlong)
    {
        var value = 0;
        for (var r = Math.Max(0, row - reachAlong); r <= Math.Min(rows - 1, row + reachAlong); r++)
        {
            for (var c = Math.Max(0, column - reachAcross); c <= Math.Min(columns - 1, column + reachAcross); c++) value += Whole(r * columns + c);
        }
        return value;
    }

    // Two specials, or a colour bomb with a plain piece, go off as soon as they are swapped.
    private int PairValue(int from, int to)
    {
        PieceKind a = kinds[from], b = kinds[to];
        if (a == PieceKind.Ingredient || b == PieceKind.Ingredient) return 0;
        if (b == PieceKind.ColourBomb) (a, b, from, to) = (b, a, to, from);
        int column = to % columns, row = to / columns;
        if (a == PieceKind.ColourBomb)
        {
            var colourOf = (uint)colours[to] < LevelReader.MaxColours ? colourValue[colours[to]] : 0;
            return b switch
            {
                PieceKind.None => colourOf + PairBonus / 2,
                PieceKind.ColourBomb => boardValue + PairBonus,
                PieceKind.Package => colourOf * 3 + PairBonus,
                _ => colourOf * 4 + PairBonus,
            };
        }
        if (a == PieceKind.None || b == PieceKind.None) return 0;
        var stripes = (a is PieceKind.HorizontalStriped or PieceKind.VerticalStriped ? 1 : 0) + (b is PieceKind.HorizontalStriped or PieceKind.VerticalStriped ? 1 : 0);
        return PairBonus + stripes switch
        {
            2 => Area(column, row, columns, 0) + Area(column, row, 0, rows),
            1 => Area(column, row, columns, 1) + Area(column, row, 1, rows),
            _ => Area(column, row, 2, 2) * 2,
        };
    }
}
