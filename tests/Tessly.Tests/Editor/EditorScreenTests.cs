/*
 * Drives the level editor through the real game on a host with no window, stepped one frame at a
 * time. A test enters by Open, which goes through the map, then reads the editor's draft, focus
 * path or shown text to judge the outcome. Pointer and key input is set on the host and acts when
 * frames are stepped, while Tap calls the control at an object path directly, so some results are
 * asserted with no frame between.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Editor;

/// <summary>The editor's board and keys, its try-out's cost and its list of saved levels, on the frame-stepping host.</summary>
public sealed class EditorScreenTests
{
    /// <summary>
    /// Object path that the controls' names are appended to; the slash is part of it, so the popup
    /// itself is asked for without this constant.
    /// </summary>
    private const string E = "CanvasGlobal/Editor/";

    /// <summary>
    /// What the brush paints before any palette entry is chosen; the tests that expect it never
    /// pick a brush first.
    /// </summary>
    private static readonly CellDefinition BlockCell = new(CellKind.Block, CellKind.Hole);

    [Fact]
    public void A_drag_over_the_board_paints_every_cell_it_crosses_as_one_step_to_undo()
    {
        var (game, editor) = Open();
        var input = game.Host.Input;
        input.NextPosition = ScreenOf(game, editor, 1, 1);
        input.NextDown = true;
        game.Host.Step();
        // Whole-number division puts the pointer on rows 1, 1, 2, 2 for columns 1 to 4. The first
        // pass stays on the cell already pressed, so the stroke covers four cells and changes row
        // between columns 2 and 3.
        for (var c = 1; c <= 4; c++)
        {
            input.NextPosition = ScreenOf(game, editor, c, 1 + c / 3);
            game.Host.Step();
        }
        input.NextDown = false;
        game.Host.Step(2);

        foreach (var (c, r) in new[] { (1, 1), (2, 1), (3, 2), (4, 2) }) Assert.Equal(BlockCell, editor.Draft.CellAt(c, r));
        // A jump of several cells in one frame paints the cells it passed over too.
        input.NextPosition = ScreenOf(game, editor, 0, 5);
        input.NextDown = true;
        game.Host.Step();
        // The pointer is never placed on columns 1 to 3, so those cells can only come from filling
        // in the line between two frames.
        input.NextPosition = ScreenOf(game, editor, 4, 5);
        game.Host.Step();
        input.NextDown = false;
        game.Host.Step(2);
        for (var c = 0; c <= 4; c++) Assert.Equal(BlockCell, editor.Draft.CellAt(c, 5));
        game.Tap(E + "Undo");
        Assert.Equal(CellDefinition.Plain, editor.Draft.CellAt(1, 2));
        // Two undos take back nine painted cells, four of the first stroke and five of the second,
        // which holds only if each drag is one step. The draft's text must then equal that of a
        // new one.
        game.Tap(E + "Undo");
        Assert.Equal(new LevelDraft(EditorPopup.NewSide, EditorPopup.NewSide).ToText(), editor.Draft.ToText());
    }

    [Fact]
    public void Arrows_move_the_cursor_over_the_cells_Enter_paints_and_Tab_goes_to_the_palette_then_the_rows()
    {
        var (game, editor) = Open();
        // Three Rights end on column 2, so one of the presses does not move the cursor a column.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Down }) Press(game, key);
        Assert.Equal(E + "Board/Cell2_1", Focused(game));
        Press(game, Key.Enter);
        Assert.Equal(BlockCell, editor.Draft.CellAt(2, 1));

        Press(game, Key.Tab);
        Assert.Equal(E + "Palette/NONE", Focused(game));
        Press(game, Key.Right);
        Press(game, Key.Enter);
        Assert.Equal("EMPTY", editor.Painter.Brush.Name);
        Press(game, Key.Tab);
        Assert.Equal(E + "Rows/Columns/Less", Focused(game));
        Press(game, Key.Enter);
        // Enter on the focused button acts as a tap on it: one column fewer than a new draft has.
        Assert.Equal(EditorPopup.NewSide - 1, editor.Draft.Columns);
        Press(game, Key.Tab);
        Assert.Equal(E + "Undo", Focused(game));
        // Round to the board, at the cell the cursor left.
        Press(game, Key.Tab);
        // The column taken away was at the far side, so cell 2_1 still exists for the cursor to
        // return to.
        Assert.Equal(E + "Board/Cell2_1", Focused(game));
    }

    [Fact]
    public void Play_spends_no_life_trying_again_spends_none_and_leaving_comes_back_to_the_editor()
    {
        var (game, editor) = Open();
        // With no lives left, a try-out that needed or took one could not start.
        game.Profile.Lives = 0;
        var text = editor.Draft.ToText();
        game.Tap(E + "Play");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 10f), "state " + game.Level.State);

        // Forces the loss, so the test does not depend on how the moves would fall.
        game.Level.EnterState(GameState.GameOver);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed"), 10f));
        Assert.False(game.IsShown("CanvasGlobal/MenuFailed/Image/Watch"));
        game.Tap("CanvasGlobal/MenuFailed/Image/Retry");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 10f), "state " + game.Level.State);
        Assert.Equal(0, game.Profile.Lives);

        game.Level.EnterState(GameState.GameOver);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed"), 10f));
        // After a try-out this button leads back to the editor, and the draft must match the text
        // taken before play.
        game.Tap("CanvasGlobal/MenuFailed/Image/Play");
        game.Host.Step(2);
        Assert.True(game.IsShown("CanvasGlobal/Editor"));
        Assert.Equal(text, editor.Draft.ToText());
        Assert.Equal(0, game.Profile.Lives);
        // Neither the first try nor the retry may leave a recording.
        Assert.Empty(game.Host.Recordings.Names());
    }

    [Fact]
    public void A_board_of_holes_is_not_played_and_its_check_names_why()
    {
        var (game, editor) = Open();
        game.Tap(E + "Palette/NONE");
        for (var c = 0; c < editor.Draft.Columns; c++)
        {
            for (var r = 0; r < editor.Draft.Rows; r++) game.Tap($"{E}Board/Cell{c}_{r}");
        }

        game.Tap(E + "Play");
        // A refused Play leaves the game in the map state, with the editor still open and the
        // reason in its message.
        Assert.Equal(GameState.Map, game.Level.State);
        Assert.True(game.IsShown("CanvasGlobal/Editor"));
        Assert.Contains("no swap", editor.Message, StringComparison.Ordinal);

        game.Tap(E + "Check");
        // The check ends some frames after the tap, so the host is stepped until it stops running.
        // The 30 seconds are real time, not game time, and keep a check that never ends from
        // hanging the run.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (editor.Check.IsRunning && watch.Elapsed < TimeSpan.FromSeconds(30)) game.Host.Step();
        Assert.Contains(editor.Check.Verdict!.Problems, p => p.Contains("no swap", StringComparison.Ordinal));
        Assert.Contains("no swap", Text(game, "Verdict/Problems"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_list_shows_a_level_dropped_in_by_hand_one_the_reader_refuses_with_its_reason_and_deletes_after_asking()
    {
        var (game, editor) = Open();
        var folder = game.Host.SavedLevels;
        // The space makes this a name the editor's own Save would refuse, yet the list must still
        // show it.
        Assert.True(folder.TryWrite("hand made.txt", GameFixture.PlainLevel, out _));
        // SIZE promises three rows of three cells, but one row of two unreadable cells follows.
        Assert.True(folder.TryWrite("broken.txt", "MODE 0\nSIZE 3/3\nxx yy\n", out _));
        Assert.True(folder.TryWrite("notes.md", "not a level", out _));

        game.Tap(E + "MyLevels");
        // Names come sorted and without their extension, and notes.md is passed over because it is
        // no .txt file. Rows count from 1, so the broken level is Row1.
        Assert.Equal(["broken", "hand made"], editor.Saved.Levels.Select(l => l.Name));
        Assert.False(game.IsShown(E + "Saved/Row1/Open"));
        Assert.StartsWith("Cannot be read: ", Text(game, "Saved/Row1/Note"), StringComparison.Ordinal);
        // Built from the level's own header: SIZE 5/5, MODE 0 and LIMIT 0/20.
        Assert.Equal("5 x 5, score, 20 moves", Text(game, "Saved/Row2/Note"));

        game.Tap(E + "Saved/Row2/Open");
        game.Tap("CanvasGlobal/Confirm/Image/Go");
        Assert.Equal(5, editor.Draft.Columns);
        Assert.False(game.IsShown(E + "Saved"));
        game.Tap(E + "MyLevels");
        game.Tap(E + "Saved/Row1/Delete");
        Assert.True(game.IsShown("CanvasGlobal/Confirm"));
        // The file must still be there while the question is open; only Go deletes it.
        Assert.True(folder.TryRead("broken.txt", out _, out _));
        game.Tap("CanvasGlobal/Confirm/Image/Go");
        Assert.Equal(["hand made.txt", "notes.md"], folder.Names());
    }

    [Fact]
    public void The_map_behind_the_editor_is_left_out_and_comes_back_with_the_view_it_had()
    {
        var game = new GameFixture(seed: 7, GameFixture.PlainLevel).OpenMap();
        var camera = game.World.MainCamera!.GameObject;
        // A view the map would not open on by itself.
        camera.Position += new Vector3(0, 1.5f, 0);
        game.Host.Step();
        // Read after a frame has run, so any adjustment the map makes to the moved camera is
        // already in the view to be restored.
        var view = camera.Position;

        game.Tap("LevelsMap/MapHud/Bar/Editor");
        game.Host.Step(2);
        Assert.False(game.World.Find("LevelsMap")!.ActiveSelf);
        game.Tap(E + "Close");
        game.Host.Step(2);

        Assert.True(game.World.Find("LevelsMap")!.ActiveSelf);
        Assert.Equal(view, camera.Position);
    }

    /// <summary>
    /// Goes by the map because the editor's button sits in the map's bar. Two frames pass before
    /// the popup's component is handed out.
    /// </summary>
    private static (GameFixture Game, EditorPopup Editor) Open()
    {
        var game = new GameFixture(seed: 7, GameFixture.PlainLevel).OpenMap();
        game.Tap("LevelsMap/MapHud/Bar/Editor");
        game.Host.Step(2);
        return (game, game.World.FindPath("CanvasGlobal/Editor")!.GetComponent<EditorPopup>()!);
    }

    /// <summary>
    /// Adds the board's and the cell's local positions to get a canvas point, then turns that into
    /// screen pixels. This holds only while nothing between canvas and cell adds a further offset
    /// or scale.
    /// </summary>
    private static Vector2 ScreenOf(GameFixture game, EditorPopup editor, int column, int row)
    {
        var cell = editor.View.CellAt(column, row).GameObject;
        var at = editor.View.Board.LocalPosition + cell.LocalPosition;
        return UICanvas.CanvasToScreen(new Vector2(at.X, at.Y), game.Host.Screen);
    }

    /// <summary>
    /// Two frames a key, so that both its press and its release are seen before the caller asserts.
    /// </summary>
    private static void Press(GameFixture game, Key key)
    {
        game.Host.Input.TapKey(key);
        game.Host.Step(2);
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused(GameFixture game) => game.Host.Engine.UI.Focus.Focused?.GameObject.Path;

    private static string Text(GameFixture game, string path) => game.World.FindPath(E + path)!.GetComponent<UIText>()!.Text;
}
