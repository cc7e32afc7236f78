using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Fixtures;

/// <summary>
/// The real game with a board from a few lines of level text, its level started (board built and filled, not in
/// play yet) and its pieces replaced by a small picture in the model's notation: a colour letter r g b y o p
/// with H, V or P for a special kind, B a colour bomb, I or I2 an ingredient, "." no piece.
/// </summary>
public sealed class BoardFixture
{
    public BoardFixture(string picture, string? cells = null, string header = "MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30", ulong seed = 7, bool developerKeys = true)
    {
        var rows = Rows(picture);
        var cellRows = cells == null ? rows.Select(r => string.Join(' ', r.Select(_ => "11"))).ToArray() : Lines(cells);
        var width = rows.Length > 0 ? rows[0].Length : Lines(cells!)[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        var text = header + "\nSIZE " + width + "/" + cellRows.Length + "\n" + string.Join('\n', cellRows) + "\n";
        Game = new GameFixture(developerKeys, seed, text).OpenMap();
        Game.Host.Engine.Prefs.SetInt(PrefKeys.OpenLevel, 1);
        Assert.True(Level.Loader.LoadLevel());
        Level.Stage.ShowMap(false);
        Level.Opening.StartLevel();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++) Place(c, r, rows[r][c]);
        }
    }

    /// <summary>A board whose level has slid in and entered play.</summary>
    public static BoardFixture InPlay(string picture, string? cells = null, bool developerKeys = true)
    {
        var board = new BoardFixture(picture, cells, developerKeys: developerKeys);
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        return board;
    }

    public GameFixture Game { get; }
    public LevelController Level => Game.Level;
    public LevelSession Session => Level.Session!;

    public CellView Cell(int col, int row) => Level.Director.Board!.CellAt(col, row) ?? throw new InvalidOperationException($"No cell {col},{row}");

    public PieceView Piece(int col, int row) =>
        Level.Director.Board!.ViewOf(Session.Board.PieceAt(col, row)) ?? throw new InvalidOperationException($"No piece at {col},{row}");

    /// <summary>Puts a piece from a picture token on a cell, replacing what is there; "." leaves it empty.</summary>
    public PieceView? Place(int col, int row, string token)
    {
        if (token == ".")
        {
            var old = Session.Board.PieceAt(col, row);
            if (old != null && Level.Director.Board!.Release(old) is { } view) Game.World.DestroyImmediate(view.GameObject);
            if (old != null)
            {
                old.Cell = null;
                Session.Board[col, row].Piece = null;
            }
            return null;
        }
        if (!PieceToken.TryParse(token, out var piece)) throw new ArgumentException("Unknown piece " + token);
        Assert.True(Level.Director.Place(col, row, piece), "the cell takes no piece");
        return Piece(col, row);
    }

    /// <summary>Presses a piece and drags it one way, as a player would.</summary>
    public void Drag(int col, int row, SwapDirection direction) => Game.Drag(Piece(col, row), direction);

    /// <summary>Presses keys one after another, as <see cref="GameFixture.Press(InputDevice, Key[])"/>.</summary>
    public void Press(InputDevice device, params Key[] keys) => Game.Press(device, keys);

    /// <summary>Presses keys on the keyboard; the first key after the mouse only shows the cursor.</summary>
    public void Press(params Key[] keys) => Game.Press(InputDevice.Keyboard, keys);

    /// <summary>Runs until the board rests (or the level left play).</summary>
    public void Settle(float seconds = 30f) =>
        Assert.True(Game.Host.RunUntil(() => Level.State != GameState.Playing || (Level.Director.IsAtRest && !Level.DragBlocked), seconds), "the board never came to rest");

    private static string[][] Rows(string picture) =>
        Lines(picture).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();

    private static string[] Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
