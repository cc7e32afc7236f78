/*
 * Checks how BoardName.Resolve turns a kind, an optional period and a moment into the name of one
 * board, or null when there is none. The moment is passed in, so no clock or server is involved.
 */
using System.Globalization;

namespace Tessly.Leaderboard.Tests;

/// <summary>Which board a name reads, at a given moment: weeks are ISO weeks from Monday 00:00 UTC, days UTC days.</summary>
public sealed class BoardNameTests
{
    /// <summary>
    /// Without a period the moment is taken in UTC: 00:30 at +01:00 on Monday is still Sunday,
    /// hence week 53. An ISO week belongs to the year of its Thursday, so 29 December 2025 falls in
    /// 2026-W01. A given period overrides the moment.
    /// </summary>
    [Theory]
    [InlineData("week", null, "2027-01-03T23:59:59Z", "week/2026-W53")]
    [InlineData("week", null, "2027-01-04T00:00:00Z", "week/2027-W01")]
    [InlineData("week", null, "2027-01-04T00:30:00+01:00", "week/2026-W53")]
    [InlineData("week", null, "2025-12-29T00:00:00Z", "week/2026-W01")]
    [InlineData("day", null, "2027-01-04T23:59:59Z", "day/2027-01-04")]
    [InlineData("day", null, "2027-01-05T00:30:00+02:00", "day/2027-01-04")]
    [InlineData("all", null, "2027-01-04T00:00:00Z", "all")]
    [InlineData("week", "2026-W53", "2027-01-04T00:00:00Z", "week/2026-W53")]
    [InlineData("day", "2024-02-29", "2027-01-04T00:00:00Z", "day/2024-02-29")]
    [InlineData("week", "2027-W53", "2027-01-04T00:00:00Z", null)]
    [InlineData("week", "2027-w01", "2027-01-04T00:00:00Z", null)]
    [InlineData("day", "2027-1-4", "2027-01-04T00:00:00Z", null)]
    [InlineData("day", "2023-02-29", "2027-01-04T00:00:00Z", null)]
    [InlineData("all", "2027", "2027-01-04T00:00:00Z", null)]
    [InlineData("month", null, "2027-01-04T00:00:00Z", null)]
    public void A_name_reads_one_board(string kind, string? period, string now, string? board) =>
        Assert.Equal(board, BoardName.Resolve(kind, period, DateTimeOffset.Parse(now, CultureInfo.InvariantCulture)));
}
