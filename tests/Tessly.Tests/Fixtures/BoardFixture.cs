using Tessly.Engine;

namespace Tessly.Tests.Fixtures;

/// <summary>
/// A board built from a few lines of level text, with pieces from a small picture. Picture tokens:
/// a colour letter r g b y o p (colours 0 to 5), optionally followed by H or V (striped) or P (package);
/// B a colour bomb, I or I2 an ingredient, . no piece. Nothing is stepped, so pieces keep these colours.
/// </summary>
public sealed class BoardFixture
{
    public const string Colours = "rgbyop";

    public BoardFixture(string picture, string? cells = null, string header = "MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30", ulong seed = 7)
    {
        var rows = Rows(picture);
        var cellRows = cells == null ? rows.Select(r => string.Join(' ', r.Select(_ => "11"))).ToArray() : Lines(cells);
        var width = rows.Length > 0 ? rows[0].Length : Lines(cells!)[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        var text = header + "\nSIZE " + width + "/" + cellRows.Length + "\n" + string.Join('\n', cellRows) + "\n";
        Game = new GameFixture(seed, text).OpenMap();
        Game.Host.Engine.Prefs.SetInt(PrefKeys.OpenLevel, 1);
        Assert.True(Lm.LoadLevel());
        Lm.EnableMap(false);
        Lm.GenerateLevel();
        Lm.GameField.SetActive(true);
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++) Place(c, r, rows[r][c]);
        }
    }

    public GameFixture Game { get; }
    public LevelManager Lm => Game.Lm;

    public Square Cell(int col, int row) => Lm.GetSquare(col, row) ?? throw new InvalidOperationException($"No cell {col},{row}");

    public Item Piece(int col, int row) => Cell(col, row).item ?? throw new InvalidOperationException($"No piece at {col},{row}");

    /// <summary>Puts a piece from a picture token on a cell, replacing what is there.</summary>
    public Item? Place(int col, int row, string token)
    {
        var cell = Cell(col, row);
        if (cell.item != null)
        {
            Game.World.DestroyImmediate(cell.item.GameObject);
            cell.item = null;
        }
        if (token == ".") return null;
        var piece = cell.GenItem(false) ?? throw new InvalidOperationException("Cell takes no piece");
        var (color, kind) = Parse(token);
        piece.SetAppearance(color, kind);
        return piece;
    }

    public static (int Color, ItemsTypes Kind) Parse(string token)
    {
        if (token == "B") return (Item.BombColor, ItemsTypes.BOMB);
        if (token == "I") return (Item.IngredientColorBase + 1, ItemsTypes.INGREDIENT);
        if (token == "I2") return (Item.IngredientColorBase + 2, ItemsTypes.INGREDIENT);
        var color = Colours.IndexOf(token[0]);
        if (color < 0) throw new ArgumentException("Unknown piece " + token);
        var kind = token.Length < 2 ? ItemsTypes.NONE : token[1] switch
        {
            'H' => ItemsTypes.HORIZONTAL_STRIPPED,
            'V' => ItemsTypes.VERTICAL_STRIPPED,
            'P' => ItemsTypes.PACKAGE,
            _ => throw new ArgumentException("Unknown kind " + token),
        };
        return (color, kind);
    }

    /// <summary>A group as sorted "col,row" positions, for readable assertions.</summary>
    public static string Positions(IEnumerable<Item> group) =>
        string.Join(" ", group.Select(i => i.square!.col + "," + i.square.row).Order(StringComparer.Ordinal));

    private static string[][] Rows(string picture) =>
        Lines(picture).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();

    private static string[] Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
