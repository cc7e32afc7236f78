using System.Collections.Immutable;
using System.Globalization;

namespace Tessly.Leaderboard;

/// <summary>
/// The boards' names: <c>all</c>; <c>week/2027-W01</c>, an ISO week that starts on Monday 00:00 UTC; and
/// <c>day/2027-01-04</c>, a UTC day. <c>week</c> and <c>day</c> alone name the current ones.
/// </summary>
public static class BoardName
{
    public const string All = "all";
    public const string ThisWeek = "week";
    public const string Today = "day";

    /// <summary>The three current boards, in the order the game's popup switches between them.</summary>
    public static readonly ImmutableArray<string> Current = [All, ThisWeek, Today];

    public static string Week(DateTimeOffset at)
    {
        var day = at.UtcDateTime;
        return string.Create(CultureInfo.InvariantCulture, $"week/{ISOWeek.GetYear(day):D4}-W{ISOWeek.GetWeekOfYear(day):D2}");
    }

    public static string Day(DateTimeOffset at) => OfDay(DayText(at));

    /// <summary>The board of the day written as <see cref="DayText"/> writes it.</summary>
    public static string OfDay(string dayText) => Today + "/" + dayText;

    public static string DayText(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The full name of the board asked for as <paramref name="kind"/> and, for a past one, <paramref name="period"/>; null for none.</summary>
    public static string? Resolve(string kind, string? period, DateTimeOffset now)
    {
        switch (kind)
        {
            case All when period == null:
                return All;
            case ThisWeek when period == null:
                return Week(now);
            case Today when period == null:
                return Day(now);
            case ThisWeek:
                // Written back from the parsed week, so each week has one name.
                return period.Length == 8 && period[4] == '-' && period[5] == 'W'
                    && int.TryParse(period.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var year)
                    && int.TryParse(period.AsSpan(6, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var week)
                    && year >= 2000 && year <= 9998 && week >= 1 && week <= ISOWeek.GetWeeksInYear(year)
                    ? Week(new DateTimeOffset(ISOWeek.ToDateTime(year, week, DayOfWeek.Monday), TimeSpan.Zero))
                    : null;
            case Today:
                return DateOnly.TryParseExact(period, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) && date.Year >= 2000
                    ? OfDay(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
                    : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// True for a current board's name or a real past week's or day's, written as the server writes it: anything
    /// else never reaches a request's path.
    /// </summary>
    public static bool IsBoard(string? name)
    {
        if (name is All or ThisWeek or Today) return true;
        var slash = name?.IndexOf('/', StringComparison.Ordinal) ?? -1;
        // A past board's name does not depend on the moment it is read at.
        return slash > 0 && Resolve(name![..slash], name[(slash + 1)..], DateTimeOffset.UnixEpoch) == name;
    }
}
