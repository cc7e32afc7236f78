using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>The boards and levels the model benchmarks share.</summary>
internal static class ModelBoards
{
    public const int Side = 9;

    /// <summary>A 9 x 9 score level of plain cells.</summary>
    public static LevelDefinition Level(int moves, int colours = 6)
    {
        var rows = string.Concat(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("10", Side)) + "\n", Side));
        return LevelReader.Read($"MODE 0\nSIZE {Side}/{Side}\nLIMIT 0/{moves}\nCOLOR LIMIT {colours}\nSTARS 1000/2000/3000\n{rows}");
    }

    /// <summary>A full 9 x 9 board on which no swap makes a line (colours 4 and 5 never meet a like neighbour).</summary>
    public static LevelSession NoMoveBoard()
    {
        var session = LevelSession.FromPicture(BoardText.Parse(Picture(NoMoveColour)), Level(30), new RuleRandom(1));
        if (new MoveSearch().TryFind(session.Board, out _)) throw new InvalidOperationException("The no-move board has a move.");
        return session;
    }

    /// <summary>The no-move board with one swap of the last colour planted where the search looks last.</summary>
    public static LevelSession LateMoveBoard()
    {
        var session = NoMoveBoard();
        var last = new PieceToken(5, PieceKind.None);
        session.Place(6, 8, last);
        session.Place(7, 8, last);
        session.Place(8, 7, last);
        if (!new MoveSearch().TryFind(session.Board, out var found) || found.Colour != 5)
            throw new InvalidOperationException("The late-move board should give only the planted swap.");
        return session;
    }

    private static int NoMoveColour(int row, int column)
    {
        if ((row + 2 * column) % 5 == 0) return 4 + row / 2 % 2;
        return (column + 2 * row) % 4;
    }

    private static string Picture(Func<int, int, int> colour) =>
        string.Join('\n', Enumerable.Range(0, Side).Select(r => string.Join(' ', Enumerable.Range(0, Side).Select(c => colour(r, c).ToString(System.Globalization.CultureInfo.InvariantCulture)))));
}
