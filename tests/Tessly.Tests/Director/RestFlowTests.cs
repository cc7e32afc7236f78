using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>What a board at rest does over time while play stops and goes on, stepped frame by frame.</summary>
public sealed class RestFlowTests
{
    private const string Banner = "Level/Canvas/NoMoreMatches";

    [Fact]
    public void A_pause_holds_the_announcement_of_a_board_without_a_swap_until_play_goes_on()
    {
        // Two by two: no swap can ever line three up.
        var board = BoardFixture.InPlay("r g\ng r");
        board.Level.EnterState(GameState.Pause);
        board.Game.Host.StepSeconds(3f);
        Assert.False(board.Game.IsShown(Banner));
        Assert.DoesNotContain("destroy:True", board.Game.Host.Log.Lines);

        // The paused seconds do not count: the second's wait runs once play goes on.
        board.Level.EnterState(GameState.Playing);
        board.Game.Host.StepSeconds(0.5f);
        Assert.False(board.Game.IsShown(Banner));
        Assert.True(board.Game.Host.RunUntil(() => board.Game.IsShown(Banner), 0.7f));
    }

    [Fact]
    public void A_cascade_stopped_at_the_bound_shows_the_settled_board_and_play_goes_on()
    {
        // Refills fed past the undestroyable blocks and the holes slide on and on; a bound of one pass stops the first.
        var board = new BoardFixture("g . r b\n. . g r\n. r . b\ng g r b\nr r . .",
            "11 56 20 11\n16 11 11 11\n11 11 00 11\n11 11 11 11\n20 11 00 00", "MODE 0\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 10/20/30");
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        board.Session.PassBound = 1;
        board.Drag(2, 3, SwapDirection.Left);
        board.Settle();

        Assert.Equal(1, board.Session.SettledMoves);
        Assert.Contains(CascadePlay.SettleLogPrefix + "1 passes", board.Game.Host.Log.Lines);
        Assert.Equal(GameState.Playing, board.Level.State);
        Assert.Equal(19, board.Session.LimitLeft);
        var views = board.Level.Director.Board!;
        foreach (var cell in board.Session.Board.Cells)
        {
            if (!cell.CanTakePiece) continue;
            var view = views.ViewOf(cell.Piece);
            Assert.True(view != null, $"{cell} shows no piece");
            Assert.Equal((cell.Piece!.Kind, cell.Piece.Colour), (view.ShownKind, view.ShownColour));
            Assert.Equal(views.CellPosition(cell.Column, cell.Row).X, view.GameObject.Position.X, 3);
        }

        board.Session.PassBound = SessionRules.MaxPassesPerMove;
        Assert.True(board.Game.PlayFoundSwap());
        board.Settle();
        Assert.Equal(18, board.Session.LimitLeft);
        Assert.Equal(1, board.Session.SettledMoves);
    }

    [Fact]
    public void The_developer_reshuffle_leaves_a_cascade_alone()
    {
        var board = BoardFixture.InPlay("r g r b\ng r b g\nb g g r");
        board.Drag(1, 1, SwapDirection.Up);
        board.Game.Host.StepSeconds(0.15f);
        Assert.True(board.Level.DragBlocked);
        var input = board.Game.Host.Input;
        input.HoldKey(Key.Space);
        board.Game.Host.Step();
        input.LiftKey(Key.Space);
        board.Settle();
        Assert.DoesNotContain("destroy:True", board.Game.Host.Log.Lines);
        Assert.Equal(30, board.Level.Facts.Score);
    }

    [Fact]
    public void While_a_reshuffle_fades_the_old_pieces_only_the_new_ones_take_presses()
    {
        var board = BoardFixture.InPlay("r g\ng r");
        var old = board.Piece(0, 0);
        Assert.True(board.Game.Host.RunUntil(() => board.Game.Host.Log.Lines.Contains("destroy:True"), 3f));
        // The new pieces come half a second after the wipe; the old ones stay on screen a second.
        board.Game.Host.StepSeconds(0.6f);
        Assert.True(old.Exists);
        Assert.False(old.GameObject.GetComponent<CircleCollider>()!.Enabled);
        var tagged = board.Game.World.FindWithTag("Item").Select(g => g.GetComponent<PieceView>()!).ToList();
        Assert.DoesNotContain(old, tagged);
        Assert.Equal(4, tagged.Count);
        Assert.All(tagged, p => Assert.Contains(p, board.Level.Director.Board!.Pieces));
    }

    [Fact]
    public void Pieces_that_dropped_in_breathe_at_the_board_s_piece_size_once_the_board_rests()
    {
        // The reds line up in the middle column; three new pieces drop in above them, landing before their
        // appear animation has run its course.
        var board = BoardFixture.InPlay("r g r b\ng r b g\nb g g r");
        var before = board.Level.Director.Board!.Pieces.ToHashSet();
        board.Drag(1, 1, SwapDirection.Up);
        board.Settle();
        var dropped = board.Level.Director.Board!.Pieces.Where(p => !before.Contains(p)).ToList();
        Assert.Equal(3, dropped.Count);

        // Past the landing's squash.
        board.Game.Host.StepSeconds(0.5f);
        var first = dropped.Select(p => p.GameObject.LocalScale).ToList();
        board.Game.Host.StepSeconds(1f);

        for (var i = 0; i < dropped.Count; i++)
        {
            var scale = dropped[i].GameObject.LocalScale;
            // Within the idle motion's 0.05 of the piece size, and moving.
            Assert.InRange(scale.X, 0.54f, 0.61f);
            Assert.InRange(scale.Y, 0.59f, 0.66f);
            Assert.NotEqual(first[i], scale);
        }
    }

    [Fact]
    public void A_reshuffle_shows_each_kept_special_in_its_kind_and_new_colour_at_full_size()
    {
        // Two by two: no swap lines three up, so the board is reshuffled on its own.
        var board = BoardFixture.InPlay("rH g\ng bP");
        Assert.True(board.Game.Host.RunUntil(() => board.Game.Host.Log.Lines.Contains("destroy:True"), 3f));
        // The new pieces come half a second after the wipe and have appeared before the next search.
        board.Game.Host.StepSeconds(1.5f);
        foreach (var (col, row, kind) in new[] { (0, 0, PieceKind.HorizontalStriped), (1, 1, PieceKind.Package) })
        {
            var view = board.Piece(col, row);
            Assert.Equal(kind, view.Piece!.Kind);
            Assert.Same(view.Sprites.For(kind, view.Piece.Colour), view.Sprite);
            // The idle motion breathes within 0.05 of the board's piece size, never near nothing.
            Assert.InRange(view.GameObject.LocalScale.X, 0.54f, 0.61f);
        }
    }
}
