/*
 * Drives the move search's coroutine on small text boards and advances a headless host by chosen
 * times to look at it before, during and after a hint. The search fills nextMoveItems, corCount is
 * 1 while a hint waits and 0 once it has played or been dropped, and a tipped animator shows that
 * it played. The tests play the part of the rest of the game by changing moveID, dragBlocked,
 * allowShowTip or the game status between steps. The times matter: a swap is found within about a
 * second and its hint plays about a second later.
 */
using Tessly.Engine;

namespace Tessly.Tests.Ai;

public sealed class HintTests
{
    /// <summary>
    /// The 0 at row 1, column 2 moves up and completes the top row as 0 0 0.
    /// </summary>
    private static readonly string[] OneSwap = { "0 0 1 2", "x x 0 3" };
    /// <summary>
    /// No colour digit occurs more than twice and the bombs match nothing, so no swap can line up
    /// three.
    /// </summary>
    private static readonly string[] NoSwap = { "B B 1", "2 3 4", "5 0 1" };

    private static void Search(AiBoard board) => board.Ai.StartCoroutine(board.Ai.CheckPossibleCombines());

    [Fact]
    public void An_idle_board_shows_the_swap_a_second_after_it_is_found_and_again_later()
    {
        var board = AiBoard.Parse(OneSwap);
        // Same order as the search reports: the mover first, then the two pieces it joins.
        var hinted = new[] { board.At(1, 2), board.At(0, 1), board.At(0, 0) };
        Search(board);

        // At 1.5 seconds the swap is known but its hint is still waiting; the further 0.6 seconds
        // below carry it past the wait.
        board.Host.StepSeconds(1.5f);
        Assert.Equal("1,2 0,1 0,0", AiBoard.Cells(board.Ai.nextMoveItems));
        Assert.Equal(1, board.Ai.corCount);
        Assert.DoesNotContain(hinted, AiBoard.Tipped);

        board.Host.StepSeconds(0.6f);
        Assert.All(hinted, i => Assert.True(AiBoard.Tipped(i)));
        // The piece in the target cell would be swapped away, so it is no part of the hint.
        Assert.False(AiBoard.Tipped(board.At(0, 2)));

        Assert.Equal(0, board.Ai.corCount);

        // The hint starts the next search, which finds the same swap and plays it again.
        Assert.True(board.Host.RunUntil(() => !AiBoard.Tipped(hinted[0]), 1f));
        Assert.True(board.Host.RunUntil(() => AiBoard.Tipped(hinted[0]), 2.5f));
    }

    [Fact]
    public void A_swap_made_while_the_hint_waits_cancels_it()
    {
        var board = AiBoard.Parse(OneSwap);
        Search(board);
        // Stops between the find and the hint, the only stretch in which a swap can still cancel
        // it.
        board.Host.StepSeconds(1.2f);
        Assert.Equal(1, board.Ai.corCount);

        // What a swap and the start of its cascade do to the shared flags.
        board.Lm.moveID++;
        board.Lm.dragBlocked = true;
        board.Ai.allowShowTip = false;
        board.Host.StepSeconds(1.5f);

        Assert.Equal(0, board.Ai.corCount);
        Assert.DoesNotContain(board.Ai.nextMoveItems, AiBoard.Tipped);
    }

    /// <summary>
    /// Each row leaves out exactly one of the three signs, so a check that dropped or merged any of
    /// them would fail a case.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_hint_still_plays_unless_all_three_signs_of_a_swap_are_there(bool moved, bool blocked, bool cascadeStarted)
    {
        var board = AiBoard.Parse(OneSwap);
        Search(board);
        board.Host.StepSeconds(1.2f);

        if (moved) board.Lm.moveID++;
        board.Lm.dragBlocked = blocked;
        board.Ai.allowShowTip = !cascadeStarted;
        // Together with the 1.2 seconds above this makes 2.1, just past the moment the hint is
        // due.
        board.Host.StepSeconds(0.9f);

        Assert.All(board.Ai.nextMoveItems, i => Assert.True(AiBoard.Tipped(i)));
    }

    [Fact]
    public void A_hint_whose_piece_was_destroyed_meanwhile_is_not_shown()
    {
        var board = AiBoard.Parse(OneSwap);
        Search(board);
        board.Host.StepSeconds(1.2f);
        var hinted = board.Ai.nextMoveItems.ToArray();

        // Losing one line piece is enough to drop the whole hint, so neither of the two surviving
        // pieces may tip.
        board.Host.World.Destroy(hinted[1].GameObject);
        board.Host.StepSeconds(1f);

        Assert.Equal(0, board.Ai.corCount);
        Assert.False(AiBoard.Tipped(hinted[0]));
        Assert.False(AiBoard.Tipped(hinted[2]));
    }

    [Fact]
    public void Only_one_hint_runs_at_a_time_and_a_later_request_is_dropped()
    {
        // The top two rows offer a swap of colour 0 and the bottom two one of colour 4, with no
        // piece in common, so it is plain which request was played.
        var board = AiBoard.Parse("0 0 1 2", "x x 0 3", "4 4 5 3", "x x 4 3");
        var first = new List<Item> { board.At(1, 2), board.At(0, 1), board.At(0, 0) };
        var second = new List<Item> { board.At(3, 2), board.At(2, 1), board.At(2, 0) };

        board.Ai.showTip(first);
        board.Ai.showTip(second);
        // The second request is dropped, not queued: the count stays at 1 and its pieces never tip
        // in the time that follows.
        Assert.Equal(1, board.Ai.corCount);
        board.Host.StepSeconds(1.1f);

        Assert.All(first, i => Assert.True(AiBoard.Tipped(i)));
        Assert.DoesNotContain(second, AiBoard.Tipped);
    }

    [Fact]
    public void A_board_without_a_swap_is_announced_and_reshuffled()
    {
        var board = AiBoard.Parse(NoSwap);
        Search(board);

        board.Host.StepSeconds(1.1f);
        Assert.Equal(GameState.RegenLevel, board.Lm.GameStatus);
        Assert.True(board.Banner.ActiveSelf);
        Assert.Contains("noMatch", board.Host.Audio.OneShots);
        Assert.Empty(board.Ai.nextMoveItems);

        // A second after the banner the board is wiped and refilled, with drags shut out meanwhile.
        board.Host.StepSeconds(1f);
        Assert.True(board.Lm.DragBlocked);
    }

    [Fact]
    public void Entering_play_starts_a_search_of_its_own()
    {
        var board = AiBoard.Parse(NoSwap);
        board.Lm.GameStatus = GameState.Pause;

        // Search is not called here, so the banner can only come from a search that this
        // assignment set going.
        board.Lm.gameStatus = GameState.Playing;
        board.Host.StepSeconds(1.1f);

        Assert.True(board.Banner.ActiveSelf);
    }

    [Fact]
    public void A_busy_board_is_not_reshuffled_and_the_search_leaves_it_to_the_cascade()
    {
        var board = AiBoard.Parse(NoSwap);
        board.Lm.dragBlocked = true;
        Search(board);

        // Nearly three times the 1.1 seconds in which an idle board without a swap is announced,
        // so silence here is due to the blocked drag.
        board.Host.StepSeconds(3f);
        Assert.Equal(GameState.Playing, board.Lm.GameStatus);
        Assert.False(board.Banner.ActiveSelf);
        Assert.Empty(board.Host.Audio.OneShots);
    }

    [Fact]
    public void The_search_waits_while_play_is_interrupted_and_resumes_with_it()
    {
        var board = AiBoard.Parse(NoSwap);
        board.Lm.GameStatus = GameState.Pause;
        Search(board);
        board.Host.StepSeconds(2f);
        Assert.False(board.Banner.ActiveSelf);

        board.Lm.GameStatus = GameState.Playing;
        // Two frames are enough because the search had already sat through its delay during the
        // pause and was only waiting for play to resume.
        board.Host.Step(2);
        Assert.True(board.Banner.ActiveSelf);
    }
}
