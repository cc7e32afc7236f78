/*
 * Checks LevelCheck.Run, which plays a level a number of times and sums the games up in a verdict,
 * and BackgroundLevelCheck, which does the same without holding up the caller. The shared levels
 * set the cases: one won every time, one never won, one long enough to be stopped midway. The
 * background tests compare their verdict with a direct Run of the same level, run count and seed,
 * so they depend on the check being repeatable, which has a test of its own.
 */
namespace Tessly.Checking.Tests;

/// <summary>The check's front door for the game, and the same check on a background thread.</summary>
public sealed class LevelCheckTests
{
    /// <summary>
    /// Five rows of five cells, so a header put before it must say SIZE 5/5.
    /// </summary>
    private const string Grid5 = "10 10 10 10 10\n10 10 10 10 10\n10 10 10 10 10\n10 10 10 10 10\n10 10 10 10 10\n";

    /// <summary>Won at once: ten points in ten moves, stars the games reach often and seldom.</summary>
    private static readonly LevelDefinition Easy = LevelReader.Read("MODE 0\nSIZE 5/5\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/400/500\n" + Grid5);

    /// <summary>Nobody collects 999 red pieces in three moves.</summary>
    private static readonly LevelDefinition Hopeless =
        LevelReader.Read("MODE 1\nSIZE 5/5\nLIMIT 0/3\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 999/0\nCOLLECT ITEMS 1/0\n" + Grid5);

    /// <summary>A long level, so a check of many games is still running when it is stopped.</summary>
    private static readonly LevelDefinition Long =
        LevelReader.Read("MODE 1\nSIZE 9/9\nLIMIT 0/400\nCOLOR LIMIT 6\nSTARS 10/20/30\nCOLLECT COUNT 999/999\nCOLLECT ITEMS 1/2\n" + string.Concat(Enumerable.Repeat("10 10 10 10 10 10 10 10 10\n", 9)));

    [Fact]
    public void A_level_won_every_time_gets_its_win_rate_and_stars_and_no_loss_figures()
    {
        // Games may run on several cores, so the callback can come from several threads at once.
        // The bag accepts that but keeps no order, which is why the numbers are sorted before they
        // are compared.
        var told = new System.Collections.Concurrent.ConcurrentBag<int>();
        var verdict = LevelCheck.Run(Easy, 12, 5, told.Add);

        Assert.Equal((12, 12, 1.0), (verdict.Games, verdict.Wins, verdict.WinRate));
        // Sorted, the reports must be exactly 1 to 12: no count is skipped or told twice.
        Assert.Equal(Enumerable.Range(1, 12), told.Order());
        Assert.Null(verdict.LostGoalReached);
        Assert.Null(verdict.LostLimitUsed);
        // A score level keeps its goal as the first star; the others rise from the won games.
        var stars = Assert.IsType<int[]>(verdict.ProposedStars);
        Assert.Equal(10, stars[0]);
        Assert.True(stars[0] < stars[1] && stars[1] < stars[2], string.Join('/', stars));
        Assert.Null(verdict.NoStarsReason);
    }

    [Fact]
    public void A_level_never_won_says_how_far_the_bot_got_and_proposes_no_stars_with_the_reason()
    {
        var verdict = LevelCheck.Run(Hopeless, 6, 1);

        Assert.Equal((6, 0), (verdict.Games, verdict.Wins));
        // As shares of the 999 pieces wanted, the bounds stand for about 1 and 100 pieces a game.
        Assert.InRange(verdict.LostGoalReached!.Value, 0.001, 0.1);
        // A lost game ends when the moves run out, so the whole limit is used.
        Assert.Equal(1.0, verdict.LostLimitUsed);
        Assert.Null(verdict.ProposedStars);
        Assert.Equal("the bot won none of its 6 games, so no score shows what a win is worth", verdict.NoStarsReason);
        Assert.Contains(verdict.Problems, p => p.StartsWith("never won in 6 games: on average ", StringComparison.Ordinal));
    }

    [Theory]
    // What the text shows is named with what the games measured.
    [InlineData("MODE 0\nSIZE 5/5\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/500/400\n", "star thresholds 10/500/400 do not rise")]
    [InlineData("MODE 3\nSIZE 5/5\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/400/500\n", "a blocks goal on a board without blocks is met before the first move")]
    [InlineData("MODE 0\nSIZE 5/5\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/20/30\n", "the third star (30) is given away: 100% of the games reach it")]
    public void Every_problem_the_check_finds_is_in_the_verdict(string header, string problem)
    {
        var verdict = LevelCheck.Run(LevelReader.Read(header + Grid5), 4, 1);

        // Looks for one problem among those listed, as a level may have others too.
        Assert.Contains(problem, verdict.Problems);
    }

    /// <summary>
    /// The sizes are corners of the allowed range: smallest, widest with fewest rows, and largest.
    /// </summary>
    [Theory]
    [InlineData(LevelDraft.MinSide, LevelDraft.MinSide)]
    [InlineData(LevelDraft.MaxSide, LevelDraft.MinSide)]
    [InlineData(LevelDraft.MaxSide, LevelDraft.MaxSide)]
    public void A_new_draft_of_any_size_shows_no_problem_before_it_is_played(int columns, int rows) =>
        Assert.Empty(LevelProblems.Seen(new LevelDraft(columns, rows).ToDefinition()));

    [Fact]
    public void The_same_level_runs_and_seed_give_the_same_verdict_on_any_number_of_cores_and_another_seed_another()
    {
        var verdict = LevelCheck.Run(Long, 8, 3);

        // The first verdict used the default number of cores and this one uses a single core, so a
        // result that hangs on the order in which games finish would show here.
        Assert.Equivalent(verdict, LevelCheck.Run(Long, 8, 3, cores: 1, null, default), strict: true);
        Assert.NotEqual(verdict.MedianScore, LevelCheck.Run(Long, 8, 4).MedianScore);
    }

    /// <summary>
    /// The two values lie just outside the accepted range of 1 to MaxRuns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(LevelCheck.MaxRuns + 1)]
    public void A_check_of_no_games_or_of_too_many_is_refused(int runs)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelCheck.Run(Easy, runs, 1));
        using var check = new BackgroundLevelCheck();
        // Start must throw in the call itself; a failure that only came out through Completion
        // would not be seen here.
        Assert.Throws<ArgumentOutOfRangeException>(() => check.Start(Easy, runs, 1));
    }

    [Fact]
    public async Task A_background_check_ends_with_the_verdict_of_the_check_in_one_call()
    {
        using var check = new BackgroundLevelCheck();
        // Before the first Start there is neither progress nor a result.
        Assert.Equal((0.0, false, false), (check.Progress, check.IsDone, check.IsRunning));

        check.Start(Long, 8, 3);
        // Completion is read after Start. The time limit turns a check that hangs into a failed
        // test.
        await check.Completion!.WaitAsync(TimeSpan.FromMinutes(1));

        // A cancel that comes after the verdict takes nothing away.
        check.Cancel();
        Assert.True(check.IsDone);
        Assert.Equal(1.0, check.Progress);
        Assert.Null(check.Failure);
        Assert.Equivalent(LevelCheck.Run(Long, 8, 3), check.Verdict, strict: true);
    }

    [Fact]
    public async Task Cancel_stops_a_background_check_and_a_second_start_replaces_the_first()
    {
        using var check = new BackgroundLevelCheck();
        // The largest run count on the long level leaves plenty of games to play when the cancel
        // arrives.
        check.Start(Long, LevelCheck.MaxRuns, 1);
        var first = check.Completion!;
        // Waits for the first sign of progress, so that the cancel meets a check that is already
        // playing.
        SpinWait.SpinUntil(() => check.Progress > 0, TimeSpan.FromMinutes(1));

        check.Cancel();

        // A cancelled check ends its task normally; if the task were cancelled or faulted, this
        // await would throw.
        await first.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.False(check.IsRunning);
        Assert.False(check.IsDone);
        Assert.Null(check.Verdict);
        Assert.Null(check.Failure);
        // Progress stays where the cancel left it, short of the 1.0 of a finished check.
        Assert.InRange(check.Progress, 0.0, 0.99);

        check.Start(Long, LevelCheck.MaxRuns, 1);
        // Kept before the next Start, since Completion then belongs to the new check. The replaced
        // one must end too.
        var second = check.Completion!;
        check.Start(Easy, 4, 2);

        await second.WaitAsync(TimeSpan.FromMinutes(1));
        await check.Completion!.WaitAsync(TimeSpan.FromMinutes(1));
        // Four games can only come from the last Start, so the replaced check has not put its own
        // verdict in place.
        Assert.Equal(4, check.Verdict!.Games);
        Assert.Equivalent(LevelCheck.Run(Easy, 4, 2), check.Verdict, strict: true);
    }
}
