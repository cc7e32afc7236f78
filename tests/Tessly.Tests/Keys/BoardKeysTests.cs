/*
 * Presses keys on small drawn boards and checks the cursor, the session, the pieces' views and the
 * prefs against what the keys should have done. Most tests start from the local InPlay, which
 * spends one key on bringing up the cursor, so the keys a test presses afterwards act from (1, 1).
 * Boards are settled before their outcome is read, since a swap plays over many frames. Cells are
 * written column first, then row, with row 0 at the top.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Keys;

/// <summary>A level played with the keys: the cursor, picking up and swapping, the boost bar, and what the keys leave alone.</summary>
public sealed class BoardKeysTests
{
    // The red at (1, 1), where the cursor starts, swapped up lines up three reds in the top row.
    private const string ThreeReds = "r g r b\ng r b g\nb g g r";

    /// <summary>
    /// Gives a board in play with the cursor already shown, at (1, 1) on the default picture;
    /// without the Up pressed here, a test's own first key would be used up on showing it.
    /// </summary>
    private static BoardFixture InPlay(string picture = ThreeReds, bool developerKeys = true)
    {
        var board = BoardFixture.InPlay(picture, developerKeys: developerKeys);
        // The first key after the mouse only brings the cursor.
        board.Press(Key.Up);
        Assert.True(board.Level.Controls.Keys!.Cursor.IsShown);
        return board;
    }

    private static (int, int) CursorOf(BoardFixture board) => (board.Level.Controls.Keys!.Cursor.Column, board.Level.Controls.Keys.Cursor.Row);

    /// <summary>
    /// Turns names such as "Up Right" into keys; an empty string gives no keys, which lets a case
    /// check where the cursor starts.
    /// </summary>
    private static Key[] KeysOf(string keys) => keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToArray();

    /// <summary>
    /// The holes are at (3, 0) and (1, 1), and the cursor starts at (2, 1). Left jumps the hole to
    /// (0, 1). Up then Right goes to (2, 0) and, with (3, 0) missing, on to (3, 1), the nearest
    /// cell of that column. Up twice stays at (2, 0), because the second press is already at the
    /// edge.
    /// </summary>
    [Theory]
    [InlineData("", 2, 1)]
    [InlineData("Left", 0, 1)]
    [InlineData("Up Up", 2, 0)]
    [InlineData("Up Right", 3, 1)]
    [InlineData("Right Right", 3, 1)]
    [InlineData("Down Left Left Left", 0, 2)]
    public void Arrows_move_the_cursor_over_holes_and_stop_at_the_edges(string keys, int column, int row)
    {
        // With a swap to make, so the board stays still instead of being reshuffled.
        var board = BoardFixture.InPlay("g b g .\nb . y b\nr r g r", "10 10 10 00\n10 00 10 10\n10 10 10 10");
        // Only brings the cursor; it does not count as a step, so the case's keys start from (2,
        // 1).
        board.Press(Key.Up);

        board.Press(KeysOf(keys));

        Assert.Equal((column, row), CursorOf(board));
        Assert.False(board.Level.Controls.Keys!.Cursor.IsHeld);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_swap_made_with_the_keys_plays_as_the_same_drag(InputDevice device)
    {
        // The drag sets the standard: the same swap on the same picture, settled before the keyed
        // board is compared with it.
        var dragged = BoardFixture.InPlay(ThreeReds);
        dragged.Drag(1, 1, SwapDirection.Up);
        dragged.Settle();
        var keyed = InPlay();

        keyed.Press(device, Key.Enter);
        Assert.True(keyed.Level.Controls.Keys!.Cursor.IsHeld);
        keyed.Press(device, Key.Up);
        keyed.Settle();

        Assert.Equal(30, keyed.Level.Facts.Score);
        Assert.Equal((dragged.Level.Facts.Score, dragged.Session.MovesMade), (keyed.Level.Facts.Score, keyed.Session.MovesMade));
        // The whole settled board is compared, so a difference in any piece after the match
        // counts, even with equal scores.
        Assert.Equal(BoardText.Write(dragged.Session.Board), BoardText.Write(keyed.Session.Board));
        Assert.False(keyed.Level.Controls.Keys.Cursor.IsHeld);
        // The cursor stays on the cell it swapped from and does not follow the piece up to (1, 0).
        Assert.Equal((1, 1), CursorOf(keyed));
    }

    [Fact]
    public void A_swap_that_lines_up_nothing_slides_back_and_costs_no_move()
    {
        var board = InPlay();
        var before = BoardText.Write(board.Session.Board);
        var red = board.Piece(1, 1);

        board.Press(Key.Enter, Key.Right);
        // Blocked dragging shows that the swap did start; without this check, keys that did
        // nothing at all would pass the assertions below.
        Assert.True(board.Level.DragBlocked);
        board.Settle();

        Assert.Equal(before, BoardText.Write(board.Session.Board));
        Assert.Equal(0, board.Session.MovesMade);
        // The board's text cannot show where a piece is drawn, so the red's view is checked to be
        // back on its cell, to three decimals.
        Assert.Equal(board.Cell(1, 1).GameObject.Position.X, red.GameObject.Position.X, 3);
    }

    [Theory]
    [InlineData(Key.Enter, true, true)]
    [InlineData(Key.Space, false, true)]
    [InlineData(Key.Space, true, false)] // with the developer keys Space stays the reshuffle
    public void Enter_picks_up_and_so_does_Space_in_a_players_game(Key key, bool developerKeys, bool held)
    {
        var board = InPlay(developerKeys: developerKeys);

        board.Press(key);

        Assert.Equal(held, board.Level.Controls.Keys!.Cursor.IsHeld);
    }

    [Fact]
    public void Escape_puts_the_piece_down_and_only_then_pauses()
    {
        var board = InPlay();
        board.Press(Key.Enter);

        board.Press(Key.Escape);
        Assert.False(board.Level.Controls.Keys!.Cursor.IsHeld);
        Assert.Equal(GameState.Playing, board.Level.State);

        board.Press(Key.Escape);
        Assert.True(board.Game.IsShown("CanvasGlobal/MenuPause"));
    }

    [Theory]
    [InlineData(BoostType.Bomb, false)]
    [InlineData(BoostType.Bomb, true)]
    [InlineData(BoostType.Hand, false)]
    public void A_boost_is_chosen_on_the_bar_and_aimed_on_the_board(BoostType boost, bool cancel)
    {
        var board = InPlay();
        var prefs = board.Game.Host.Engine.Prefs;
        // Two in stock, so that spending one (1 left) can be told from spending none (2 left).
        prefs.SetInt(PrefKeys.Boost(boost), 2);
        var red = board.Piece(1, 1);
        var blue = board.Session.Board.PieceAt(2, 1);

        // The bar starts on its first boost, the extra moves, and the boost wanted lies to its right.
        board.Press(Key.Tab);
        // Five steps at most, so a boost that is not on the bar cannot hang the test; the check on
        // the armed boost below then fails instead.
        for (var i = 0; i < 5 && board.Level.Controls.Keys!.ChosenBoost()?.Boost != boost; i++) board.Press(Key.Right);
        board.Press(Key.Enter);
        Assert.False(board.Level.Controls.Keys!.OnBoosts);
        Assert.Equal(boost, board.Level.Boosts.Armed!.Boost);
        if (cancel) board.Press(Key.Escape);
        else if (boost == BoostType.Bomb) board.Press(Key.Enter);
        // The Hand keeps a swap that lines up nothing.
        else board.Press(Key.Enter, Key.Right);
        board.Settle();

        Assert.Equal(cancel ? 2 : 1, prefs.GetInt(PrefKeys.Boost(boost)));
        // Used or cancelled, the boost must be disarmed, which is the shared None object and not
        // null.
        Assert.Same(board.Level.Boosts.None, board.Level.Boosts.Armed);
        // In the cancelled case this shows that Escape was used up by putting the boost away and
        // did not also pause the game.
        Assert.Equal(GameState.Playing, board.Level.State);
        // The red's view may be gone only when the bomb went off on it; a cancelled bomb and the
        // Hand both leave it on the board.
        Assert.Equal(boost == BoostType.Bomb && !cancel, !board.Level.Director.Shows(red));
        // The blue from (2, 1) now stands at (1, 1): the swap was kept although it matched
        // nothing, and it counted as no move.
        if (boost == BoostType.Hand) Assert.Equal((blue, 0), (board.Session.Board.PieceAt(1, 1), board.Session.MovesMade));
    }

    [Fact]
    public void Keys_act_on_nothing_behind_a_popup_nor_in_the_frame_it_closes_and_the_cursor_hides_behind_it()
    {
        var board = InPlay();
        var shop = board.Game.Root.Popups.Open<BoostShop>()!.GameObject;

        // One key for each thing that could leak through: Left would move the cursor, Enter would
        // pick up the piece and Tab would go to the boost bar.
        board.Press(Key.Left, Key.Enter, Key.Tab);
        Assert.Equal((1, 1), CursorOf(board));
        Assert.False(board.Level.Controls.Keys!.Cursor.IsHeld);
        Assert.False(board.Level.Controls.Keys.OnBoosts);
        // Nor does the cursor's ring show through it.
        Assert.False(board.Level.Controls.Keys.Cursor.IsShown);

        // An Enter that closes a popup in front reaches nothing behind it, and the ring is back where it was.
        shop.SetActive(false);
        board.Press(Key.Enter);
        Assert.True(board.Level.Controls.Keys.Cursor.IsShown);
        Assert.Equal((1, 1), CursorOf(board));
        Assert.False(board.Level.Controls.Keys.Cursor.IsHeld);
        // The second Enter does pick up, so the one before was ignored only because the popup had
        // just closed, and the keys are not left dead.
        board.Press(Key.Enter);
        Assert.True(board.Level.Controls.Keys.Cursor.IsHeld);
    }

    [Fact]
    public void The_mouse_hides_the_cursor_and_the_next_key_only_brings_it_back()
    {
        var board = InPlay();
        var input = board.Game.Host.Input;
        board.Press(Key.Enter);

        // Moving the pointer is enough, with no button pressed; it also puts down the piece that
        // was held.
        input.NextPosition += new Vector2(40, 0);
        board.Game.Host.Step();
        Assert.False(board.Level.Controls.Keys!.Cursor.IsShown);
        Assert.False(board.Level.Controls.Keys.Cursor.IsHeld);

        // Had this key moved the cursor as well as shown it, the cursor would be at (2, 1).
        board.Press(Key.Right);
        Assert.True(board.Level.Controls.Keys.Cursor.IsShown);
        Assert.Equal((1, 1), CursorOf(board));
    }
}
