using System.Text;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Destruction;

/// <summary>
/// A text board whose pieces have started and been painted back to the picture, so that game time
/// can run without the pieces' own start-up recolouring them. The score starts at zero.
/// </summary>
public sealed class DestructionBoard
{
    public const string MovesHeader = "MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30";
    public const string TimeHeader = "MODE 0\nLIMIT 1/60\nCOLOR LIMIT 5\nSTARS 10/20/30";

    public DestructionBoard(string picture, string? cells = null, string header = MovesHeader)
    {
        Board = new BoardFixture(picture, cells, header);
        Host.Step();
        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < tokens.Length; c++)
            {
                if (tokens[c] == ".") continue;
                var (color, kind) = BoardFixture.Parse(tokens[c]);
                var piece = Board.Piece(c, r);
                piece.SetAppearance(color, kind);
                // Drop any time marker the start-up may have handed out; tests add their own.
                var marker = piece.GameObject.Find(Item.TimeBonusChild);
                if (marker != null) Board.Game.World.DestroyImmediate(marker);
            }
        }
        Lm.Score = 0;
    }

    public BoardFixture Board { get; }
    public LevelManager Lm => Board.Lm;
    public HeadlessHost Host => Board.Game.Host;

    public Item Piece(int col, int row) => Board.Piece(col, row);

    public Square Cell(int col, int row) => Board.Cell(col, row);

    /// <summary>The board as rows of '#' (a piece) and '.' (none), separated by '/'.</summary>
    public string Occupancy()
    {
        var sb = new StringBuilder();
        for (var r = 0; r < Lm.maxRows; r++)
        {
            if (r > 0) sb.Append('/');
            for (var c = 0; c < Lm.maxCols; c++) sb.Append(Lm.GetSquare(c, r)?.item == null ? '.' : '#');
        }
        return sb.ToString();
    }

    public int Sounds(string name) => Host.Audio.OneShots.Count(s => s == name);
}
