using System.Globalization;

namespace Tessly;

/// <summary>The boards the server keeps: all time, this ISO week and today (UTC), and past weeks and days by name.</summary>
public static class BoardNames
{
    public const string All = "all";
    public const string Week = "week";
    public const string Day = "day";

    /// <summary>The three the popup switches between, in its order.</summary>
    public static readonly IReadOnlyList<string> Current = [All, Week, Day];

    /// <summary>"all", "week", "day", "week/2027-W01" or "day/2027-01-04": anything else never reaches a path.</summary>
    public static bool IsBoard(string? board) => board switch
    {
        All or Week or Day => true,
        ['w', 'e', 'e', 'k', '/', .. var week] => IsWeek(week),
        ['d', 'a', 'y', '/', .. var day] => DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _),
        _ => false,
    };

    private static bool IsWeek(string week) =>
        week.Length == 8 && week[4] == '-' && week[5] == 'W'
        && int.TryParse(week.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var year)
        && int.TryParse(week.AsSpan(6, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
        && year >= 1 && number >= 1 && number <= ISOWeek.GetWeeksInYear(year);
}
