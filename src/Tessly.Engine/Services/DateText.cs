using System.Globalization;

namespace Tessly.Engine;

/// <summary>Local date and time as text that parses back exactly to the second.</summary>
public static class DateText
{
    private const string Pattern = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The text the save file stores, e.g. "2026-03-01 09:00:00"; the kind of the date is ignored.</summary>
    public static string Format(DateTime value) => value.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Parses text made by <see cref="Format(DateTime)"/>; false for anything else.</summary>
    public static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    /// <summary>The text of the zero date (year 1, January 1, 00:00:00).</summary>
    public static string Zero => Format(DateTime.MinValue);
}
