using System.Text;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Cascade;

/// <summary>
/// A board from the picture tokens of <see cref="BoardFixture"/>, brought into play: the slide-in has ended,
/// every piece has started and shows the colour and kind the picture gives. No move search runs.
/// </summary>
internal sealed class PlayBoard
{
    /// <summary>Solid blocks along the top keep the refill out, so what happens below is all the test's own.</summary>
    public static string SolidTop(int cols, int rows) =>
        string.Join(' ', Enumerable.Repeat("14", cols)) + "\n" +
        string.Join('\n', Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("11", cols)), rows - 1));

    public PlayBoard(string picture, string? cells = null, ulong seed = 7)
    {
        Board = new BoardFixture(picture, cells, seed: seed);
        Assert.True(Host.RunUntil(() => Lm.GameStatus == GameState.Playing, 3f));
        var rows = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < tokens.Length; c++)
            {
                if (tokens[c] == ".") continue;
                var (color, kind) = BoardFixture.Parse(tokens[c]);
                Board.Piece(c, r).SetAppearance(color, kind);
            }
        }
        Lm.DragBlocked = false;
    }

    public BoardFixture Board { get; }

    public LevelManager Lm => Board.Lm;

    public Tessly.Engine.HeadlessHost Host => Board.Game.Host;

    public Item Piece(int col, int row) => Board.Piece(col, row);

    public Square Cell(int col, int row) => Board.Cell(col, row);

    /// <summary>Starts a cascade as a move would and runs until it has ended.</summary>
    public void Cascade()
    {
        Lm.DragBlocked = true;
        Lm.FindMatches();
        Settle();
    }

    public void Settle() => Assert.True(Host.RunUntil(() => !Lm.DragBlocked, 60f), "the board never came to rest");

    /// <summary>The board as text: picture tokens for pieces, "." empty, "x" hole, "#" a cell nothing enters.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        for (var r = 0; r < Lm.maxRows; r++)
        {
            if (r > 0) sb.Append('\n');
            for (var c = 0; c < Lm.maxCols; c++)
            {
                if (c > 0) sb.Append(' ');
                var s = Cell(c, r);
                sb.Append(s.IsNone() ? "x" : !s.CanGoInto() ? "#" : s.item == null ? "." : Token(s.item));
            }
        }
        return sb.ToString();
    }

    private static string Token(Item p) => p.currentType switch
    {
        ItemsTypes.BOMB => "B",
        ItemsTypes.INGREDIENT => p.COLOR == Item.IngredientColorBase + 1 ? "I" : "I2",
        _ => BoardFixture.Colours[p.COLOR] + p.currentType switch
        {
            ItemsTypes.HORIZONTAL_STRIPPED => "H",
            ItemsTypes.VERTICAL_STRIPPED => "V",
            ItemsTypes.PACKAGE => "P",
            _ => "",
        },
    };
}
