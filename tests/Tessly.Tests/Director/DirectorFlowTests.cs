/*
 * Plays small text boards frame by frame and checks when the director acts on the session's
 * stages: hints, swaps, cascades, reshuffles and boosts. A swap or a fired boost sets DragBlocked,
 * the session works through its stages while the views follow, and the block lifts when the board
 * rests. Tests start from a board already in play, act through Drag or BoardInput.Press where they
 * need to, and step the host or call Settle before they compare the model in Session.Board with
 * the views.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>How the director plays the session's stages over time, stepped frame by frame.</summary>
public sealed class DirectorFlowTests
{
    // No swap of the middle pieces lines anything up; the corners leave one swap for the hint.
    private const string OneSwap = "r g r b\ng r b g\nb g g r";

    [Fact]
    public void An_idle_board_hints_its_swap_two_seconds_after_it_rests_and_again_later()
    {
        var board = BoardFixture.InPlay(OneSwap);
        Assert.True(new MoveSearch().TryFind(board.Session.Board, out var found));
        var pieces = new[] { board.Piece(found.Swap.Column, found.Swap.Row), board.Piece(found.First.Column, found.First.Row), board.Piece(found.Second.Column, found.Second.Row) };
        var tips = new List<int>();
        // Five seconds at 60 frames each have room for hints near frames 120 and 240; a third
        // would be due near 360.
        for (var frame = 1; frame <= 5 * 60; frame++)
        {
            board.Game.Host.Step();
            // The tip state lasts over many frames, so a frame counts as a new hint only when more
            // than 60 have passed since the last one counted.
            if (pieces.All(p => p.Animator!.State == "tip") && (tips.Count == 0 || frame - tips[^1] > 60)) tips.Add(frame);
        }
        Assert.Equal(2, tips.Count);
        Assert.InRange(tips[0], 118, 124);
        Assert.InRange(tips[1] - tips[0], 118, 124);
    }

    [Fact]
    public void The_hint_swells_every_piece_of_its_swap_and_the_piece_to_move_glows_toward_its_neighbour()
    {
        var board = BoardFixture.InPlay(OneSwap);
        Assert.True(new MoveSearch().TryFind(board.Session.Board, out var found));
        var mover = board.Piece(found.Swap.Column, found.Swap.Row);
        var pieces = new[] { mover, board.Piece(found.First.Column, found.First.Row), board.Piece(found.Second.Column, found.Second.Row) };
        Assert.True(board.Game.Host.RunUntil(() => mover.Animator!.State == "tip", 3f));
        // A quarter into the hint: the first swell and the first push are at their height.
        board.Game.Host.StepSeconds(PieceView.HintSeconds / 4f);
        Assert.All(pieces, p => Assert.True(p.GameObject.LocalScale.X > 0.72f, p + " did not swell"));
        Assert.All(pieces, p => Assert.True(p.HintGlow!.Color.A > 0.8f, p + " did not glow"));
        var push = mover.HintGlow!.GameObject.LocalPosition;
        // Projects the glow's offset on the swap's direction, with Y growing upward: for a left
        // swap an X of -0.7 gives 0.7, while a push the wrong way comes out negative.
        var along = found.Swap.Direction switch
        {
            SwapDirection.Left => -push.X,
            SwapDirection.Right => push.X,
            SwapDirection.Up => push.Y,
            _ => -push.Y,
        };
        Assert.True(along > 0.6f, "the glow pushes " + push + " for a swap " + found.Swap.Direction);

        // A full hint length on top of the first quarter goes past the hint's end, so the glow
        // must be gone.
        board.Game.Host.StepSeconds(PieceView.HintSeconds);
        Assert.All(pieces, p => Assert.Equal(0f, p.HintGlow!.Color.A));
    }

    /// <summary>
    /// The hint is due at 2 seconds; the swap comes at 1.5 and the watch runs 90 frames, to 3
    /// seconds. That covers the cancelled hint and ends before a new one, which could come at 3.5
    /// at the earliest.
    /// </summary>
    [Fact]
    public void A_swap_made_while_the_hint_waits_cancels_it()
    {
        var board = BoardFixture.InPlay(OneSwap);
        board.Game.Host.StepSeconds(1.5f);
        board.Drag(1, 1, SwapDirection.Up);
        var tipped = false;
        for (var frame = 0; frame < 90; frame++)
        {
            board.Game.Host.Step();
            tipped |= board.Level.Director.Board!.Pieces.Any(p => p.Animator?.State == "tip");
        }
        Assert.False(tipped);
    }

    [Fact]
    public void A_kept_swap_blocks_the_board_until_its_cascade_rests()
    {
        var board = BoardFixture.InPlay(OneSwap);
        // Moving the r at column 1, row 1 up makes the top row r r r b, so the session keeps the
        // swap.
        board.Drag(1, 1, SwapDirection.Up);
        Assert.True(board.Level.DragBlocked);
        // The session takes the swap when the slide ends, a tenth of a second on.
        Assert.Equal(0, board.Session.MovesMade);
        board.Game.Host.StepSeconds(0.1f);
        Assert.Equal(1, board.Session.MovesMade);
        // A press during the cascade starts no drag.
        board.Level.BoardInput.Press(board.Level.Director.Board!.Pieces.First(p => !p.IsDestroying));
        Assert.Null(board.Level.BoardInput.PressedPiece);
        board.Settle();
        Assert.False(board.Level.DragBlocked);
        Assert.True(board.Session.IsIdle);
        Assert.Equal(30, board.Level.Facts.Score);
    }

    [Fact]
    public void A_refused_swap_slides_there_and_back_in_a_fifth_of_a_second_and_costs_nothing()
    {
        var board = BoardFixture.InPlay(OneSwap);
        var dragged = board.Piece(0, 0);
        var partner = board.Piece(1, 0);
        // Taken before the drag, while both pieces rest, as the slide moves them.
        var (from, to) = (dragged.GameObject.Position, partner.GameObject.Position);
        // The exchange gives g r r b over g r b g, which lines up no three in a row or column.
        board.Drag(0, 0, SwapDirection.Right);
        Assert.True(board.Level.DragBlocked);
        board.Game.Host.StepSeconds(0.25f);
        Assert.False(board.Level.DragBlocked);
        Assert.Equal(from.X, dragged.GameObject.Position.X, 4);
        Assert.Equal(from.Y, dragged.GameObject.Position.Y, 4);
        Assert.Equal(to.X, partner.GameObject.Position.X, 4);
        Assert.Equal(to.Y, partner.GameObject.Position.Y, 4);
        Assert.Equal((0, 20), (board.Session.MovesMade, board.Level.Facts.Limit));
        Assert.Contains("wrongMatch", board.Game.Host.Audio.OneShots);
        Assert.Same(dragged, board.Piece(0, 0));
    }

    [Fact]
    public void A_board_without_a_swap_is_announced_a_second_after_it_rests_and_reshuffled_a_second_later()
    {
        // Two by two: no swap can ever line three up.
        var board = BoardFixture.InPlay("r g\ng r");
        var controller = board.Level;
        var before = board.Piece(0, 0);
        board.Game.Host.StepSeconds(0.9f);
        Assert.False(board.Game.IsShown("Level/Canvas/NoMoreMatches"));
        // With the check before it, this puts the notice between 0.9 and 1.1 seconds into play.
        Assert.True(board.Game.Host.RunUntil(() => board.Game.IsShown("Level/Canvas/NoMoreMatches"), 0.2f));
        Assert.Equal((GameState.RegenLevel, true), (controller.State, controller.DragBlocked));
        Assert.Contains("noMatch", board.Game.Host.Audio.OneShots);
        // The notice comes first: the old view stays in place until the reshuffle, a second later,
        // puts new ones on the board.
        Assert.Same(before, board.Piece(0, 0));
        Assert.True(board.Game.Host.RunUntil(() => board.Game.Host.Log.Lines.Contains("destroy:True"), 1.1f));
        Assert.NotSame(before, controller.Director.Board!.ViewOf(board.Session.Board.PieceAt(0, 0)));
        Assert.True(board.Game.Host.RunUntil(() => controller.State == GameState.Playing, 0.6f));
    }

    [Fact]
    public void A_board_boost_pressed_while_a_reshuffle_is_due_is_neither_fired_nor_spent()
    {
        // No swap on this board: the reshuffle comes a second into play, and until then the board looks at rest.
        var board = BoardFixture.InPlay("r g b\ng b r\nb r g");
        var controller = board.Level;
        // Each row and column holds r, g and b once, so no swap can line three up, and the session
        // already has the reshuffle as its next stage.
        Assert.Equal(Stage.Reshuffle, board.Session.NextStage);
        controller.Engine.Prefs.SetInt("Bomb", 2);
        board.Game.Host.Step();
        var icon = controller.Boosts.Icons.First(b => b!.Boost == BoostType.Bomb)!;
        icon.Activate();

        controller.BoardInput.Press(board.Piece(1, 1));

        // A boost that fires blocks the board, is disarmed and costs one from stock; the press
        // here must do none of this.
        Assert.False(controller.DragBlocked);
        Assert.Same(icon, controller.Boosts.Armed);
        Assert.Equal(2, controller.Engine.Prefs.GetInt("Bomb"));
    }

    [Fact]
    public void The_bomb_boost_fires_on_a_press_and_its_cascade_follows()
    {
        var board = BoardFixture.InPlay(OneSwap);
        var controller = board.Level;
        controller.Engine.Prefs.SetInt("Bomb", 2);
        board.Game.Host.Step();
        var icon = controller.Boosts.Icons.First(b => b!.Boost == BoostType.Bomb)!;
        icon.Activate();
        Assert.Same(icon, controller.Boosts.Armed);
        // The model piece is kept because its Cell turns null once it has left the board, while
        // its old place is filled again by another.
        var target = board.Session.Board.PieceAt(2, 1)!;

        controller.BoardInput.Press(board.Piece(2, 1));

        Assert.True(controller.DragBlocked);
        // With nothing armed, Armed holds the None object rather than null.
        Assert.Same(controller.Boosts.None, controller.Boosts.Armed);
        Assert.Equal(1, controller.Engine.Prefs.GetInt("Bomb"));
        board.Settle();
        Assert.Null(target.Cell);
        Assert.True(board.Session.IsIdle);
        Assert.Equal(0, board.Session.MovesMade);
        Assert.NotNull(controller.Director.Board!.ViewOf(board.Session.Board.PieceAt(2, 1)));
    }

    [Fact]
    public void The_hand_keeps_a_swap_without_a_line_for_free_and_is_spent()
    {
        var board = BoardFixture.InPlay(OneSwap);
        var controller = board.Level;
        controller.Engine.Prefs.SetInt("Hand", 1);
        board.Game.Host.Step();
        controller.Boosts.Icons.First(b => b!.Boost == BoostType.Hand)!.Activate();
        Assert.True(board.Session.IsHandArmed);
        var dragged = board.Session.Board.PieceAt(0, 0);

        // This is the swap that slides back when the hand is not armed. Here it is kept although
        // no three line up, and neither the move count nor the limit of 20 changes.
        board.Drag(0, 0, SwapDirection.Right);
        board.Settle();

        Assert.Same(dragged, board.Session.Board.PieceAt(1, 0));
        Assert.Equal((0, 20), (board.Session.MovesMade, controller.Facts.Limit));
        Assert.Equal(0, controller.Engine.Prefs.GetInt("Hand"));
        Assert.False(board.Session.IsHandArmed);
        Assert.Same(controller.Boosts.None, controller.Boosts.Armed);
    }
}
