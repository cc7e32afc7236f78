/*
 * Runs BoardName.IsBoard over names it must accept and near misses it must refuse, such as a date
 * that does not exist or a path step.
 */
using Tessly.Leaderboard;

namespace Tessly.Tests.Leaderboard;

/// <summary>Only a board's own name becomes part of a request's path.</summary>
public sealed class BoardNameCheckTests
{
    /// <summary>
    /// 2026 begins on a Thursday and so has 53 ISO weeks, which lets its W53 pass.
    /// </summary>
    [Theory]
    [InlineData("all", true)]
    [InlineData("week", true)]
    [InlineData("day", true)]
    [InlineData("week/2027-W01", true)]
    [InlineData("week/2026-W53", true)]
    [InlineData("day/2027-01-04", true)]
    [InlineData("week/2027-W53", false)] // 2027 has 52 ISO weeks
    [InlineData("week/0000-W01", false)]
    [InlineData("day/2027-02-30", false)]
    [InlineData("day/../players", false)]
    [InlineData("all?count=1000", false)]
    [InlineData("", false)]
    public void A_board_name_is_one_of_the_three_or_a_real_past_week_or_day(string name, bool board) =>
        Assert.Equal(board, BoardName.IsBoard(name));
}
