/*
 * Writes finished reports to the writer it is given, in one of two forms. WriteJson needs nothing
 * but the reports, while WriteTable also takes a caption and adds each level's problems beneath
 * its row and a summary at the end. Both keep the order of the reports they receive.
 */
using System.Text.Json;

namespace Tessly.Levels;

/// <summary>Writes a check's reports as a table for people or as one JSON object a line for programs.</summary>
internal static class CheckOutput
{
    /// <summary>
    /// Nulls are left out: a level never won has no leftWhenWon and a played level has no error, so
    /// a reader must take a missing key as null.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        // Goal texts hold "+"; kept as it is, since the lines go to files and pipes, not into a page.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void WriteJson(TextWriter output, IEnumerable<LevelReport> reports)
    {
        foreach (var report in reports) output.WriteLine(JsonSerializer.Serialize(report, Json));
    }

    public static void WriteTable(TextWriter output, IReadOnlyList<LevelReport> reports, string caption)
    {
        output.WriteLine(caption);
        output.WriteLine();
        // Four is the length of the heading "goal". Max throws on an empty list, so at least one
        // report is needed; CommonOptions refuses a folder without level texts.
        var width = Math.Max(4, reports.Max(r => r.Goal.Length));
        output.WriteLine($"level | {"goal".PadRight(width)} | limit     |  won | left | score p10   p50   p90 | stars at            | reached %");
        output.WriteLine($"------+-{new string('-', width)}-+-----------+------+------+-----------------------+---------------------+-----------");
        foreach (var r in reports)
        {
            if (r.Error != null)
            {
                // The row ends here because an unreadable report holds only placeholder numbers,
                // and its one problem is this same error.
                output.WriteLine($"{r.Level,5} | cannot be read: {r.Error}");
                continue;
            }
            var left = r.LeftWhenWon?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-";
            var stars = $"{r.StarScores[0]}/{r.StarScores[1]}/{r.StarScores[2]}";
            output.WriteLine($"{r.Level,5} | {r.Goal.PadRight(width)} | {r.Limit,-9} | {r.WinRate * 100,3:F0}% | {left,4} | {r.ScoreP10,9} {r.ScoreP50,5} {r.ScoreP90,5} | {stars,-19} | {r.Star1 * 100:F0}/{r.Star2 * 100:F0}/{r.Star3 * 100:F0}");
            foreach (var problem in r.Problems) output.WriteLine($"      ! {problem}");
        }
        // Average throws when there is nothing to average, so the summary is skipped if no level
        // was played.
        var played = reports.Where(r => r.Error == null).ToArray();
        if (played.Length == 0) return;
        output.WriteLine();
        // Unreadable levels count among those with problems: of 10 reports, 2 unreadable and 3
        // played with problems give "8 levels", "unreadable: 2" and "with problems: 5".
        output.WriteLine($"{played.Length} levels, {played.Sum(r => r.Runs)} games, mean win rate {played.Average(r => r.WinRate) * 100:F0}%, never won: {played.Count(r => r.Wins == 0)}, unreadable: {reports.Count - played.Length}, with problems: {reports.Count(r => r.Problems.Count > 0)}");
    }
}
