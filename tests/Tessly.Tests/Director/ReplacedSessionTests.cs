using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>
/// A level left, started again or closed while its session still has something under way (a cascade, a goal flight
/// in the air, a boost's clip): what is left of the old one must not throw, touch the new session or keep the new
/// board from resting.
/// </summary>
public sealed class ReplacedSessionTests
{
    // The red at (1, 1) goes up into the reds of the top row: three reds for slot 0.
    private const string RedLine = "r g r b\ng r b g\nb g g r";
    /// <summary>
    /// Nine pieces are wanted for the first slot, so one line of three reds sends off flights and
    /// still leaves the goal open.
    /// </summary>
    private const string CollectRed = "MODE 1\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 9/0\nCOLLECT ITEMS 1/0";

    [Fact]
    public void Goal_flights_of_the_old_session_land_without_counting_on_the_new_one()
    {
        var board = new BoardFixture(RedLine, header: CollectRed);
        var host = board.Game.Host;
        Assert.True(host.RunUntil(() => board.Level.State == GameState.Playing, 3f));
        board.Drag(1, 1, SwapDirection.Up);
        Assert.True(host.RunUntil(() => board.Game.World.Find("GoalFlight") != null, 3f), "no goal flight took off");

        board.Level.Opening.StartLevel();
        var session = board.Session;
        Assert.True(host.RunUntil(() => board.Game.World.Find("GoalFlight") == null, 5f));

        Assert.Equal(session.GoalLeft(0), board.Level.Facts.GoalCount(0));
        Assert.Equal(session.Score, board.Level.Facts.Score);
        board.Settle(5f);
        Assert.True(board.Level.Director.IsAtRest);
    }

    [Theory]
    [InlineData(BoostType.Bomb)]
    [InlineData(BoostType.RandomColour)]
    public void A_boost_fired_on_the_old_session_does_nothing_to_the_new_one(BoostType boost)
    {
        // The swap on the bottom row keeps a reshuffle away: a board boost is used only on a board at rest.
        var board = BoardFixture.InPlay("r g b y\ng b y r\nb y r g\nr r g r");
        var controller = board.Level;
        var icon = controller.GameObject.AddComponent<BoostIcon>();
        icon.Boost = boost;
        controller.Boosts.Arm(icon);
        controller.BoardInput.Press(board.Piece(1, 1));
        Assert.True(controller.DragBlocked, "the boost did not fire");

        // Its clip ends while the new level starts.
        controller.Opening.StartLevel();
        var session = board.Session;
        var before = Picture(session.Board);
        board.Game.Host.StepSeconds(3f);

        Assert.Equal(before, Picture(session.Board));
        Assert.Equal(0, session.Score);
        board.Settle(5f);
        Assert.False(controller.DragBlocked);
    }

    [Fact]
    public void A_piece_view_of_the_old_session_takes_no_press_and_asks_for_no_swap()
    {
        var board = BoardFixture.InPlay(RedLine);
        var old = board.Piece(1, 1);
        board.Level.Opening.StartLevel();
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing && board.Session.IsIdle && !board.Level.DragBlocked, 5f));
        var before = Picture(board.Session.Board);

        board.Level.BoardInput.Press(old);
        Assert.Null(board.Level.BoardInput.PressedPiece);
        Assert.False(board.Level.Director.RequestSwap(old, SwapDirection.Up));
        board.Settle(5f);
        Assert.Equal(before, Picture(board.Session.Board));
    }

    [Fact]
    public void The_map_taken_mid_cascade_leaves_the_next_start_of_the_level_playable()
    {
        var board = BoardFixture.InPlay(RedLine);
        var host = board.Game.Host;
        board.Drag(1, 1, SwapDirection.Up);
        Assert.True(host.RunUntil(() => board.Game.World.Find("GoalFlight") != null || board.Level.Facts.Score > 0, 3f));
        board.Level.EnterState(GameState.Map);
        host.StepSeconds(2f);

        board.Level.EnterState(GameState.PrepareGame);
        Assert.True(host.RunUntil(() => board.Level.State == GameState.Playing && !board.Level.DragBlocked, 5f));
        Assert.Equal(0, board.Level.Facts.Score);
        board.Settle(5f);
        Assert.True(board.Level.Director.IsAtRest);
    }

    [Fact]
    public void The_game_closed_mid_cascade_shuts_down_without_an_error()
    {
        var board = BoardFixture.InPlay(RedLine);
        var host = board.Game.Host;
        board.Drag(1, 1, SwapDirection.Up);
        // The slide takes a tenth of a second, so at 0.4 the cascade is still running; the next
        // assertion confirms it.
        host.StepSeconds(0.4f);
        Assert.True(board.Level.Director.IsPlaying);

        host.Engine.Shutdown();
        // Steps on after the shutdown so that anything still scheduled would get its turn and
        // leave its error in the log.
        host.Step(30);

        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Error in", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes each cell as id, kind and colour joined by colons, or a dot when empty, in the order
    /// of the board's cells. A moved or replaced piece therefore changes the text.
    /// </summary>
    private static string Picture(Board board)
    {
        var cells = new List<string>();
        foreach (var cell in board.Cells) cells.Add(cell.Piece is { } p ? p.Id + ":" + p.Kind + ":" + p.Colour : ".");
        return string.Join(" ", cells);
    }
}
