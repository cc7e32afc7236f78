using System.Text;

namespace Tessly.Model.Tests;

/// <summary>Sessions built from a board picture and a few header lines of level text.</summary>
internal static class Boards
{
    public const string ScoreHeader = "MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30";

    public static LevelDefinition Rules(string header = ScoreHeader) => LevelReader.Read(header + "\nSIZE 1/1\n10\n");

    public static LevelSession Session(string picture, string header = ScoreHeader, ulong seed = 7) =>
        LevelSession.FromPicture(BoardText.Parse(picture), Rules(header), new RuleRandom(seed));

    /// <summary>The board as rows of "#" (a piece) and "." (none), joined by "/".</summary>
    public static string Occupancy(Board board)
    {
        var text = new StringBuilder();
        for (var row = 0; row < board.Rows; row++)
        {
            if (row > 0) text.Append('/');
            for (var column = 0; column < board.Columns; column++) text.Append(board.PieceAt(column, row) == null ? '.' : '#');
        }
        return text.ToString();
    }

    /// <summary>The board's pieces as picture tokens, rows joined by "/" ("." for none).</summary>
    public static string Pieces(Board board) => BoardText.Write(board).TrimEnd('\n').Replace('\n', '/');

    public static Swap Right(int column, int row) => new(column, row, SwapDirection.Right);

    public static Swap Left(int column, int row) => new(column, row, SwapDirection.Left);

    public static Swap Up(int column, int row) => new(column, row, SwapDirection.Up);

    public static Swap Down(int column, int row) => new(column, row, SwapDirection.Down);
}
