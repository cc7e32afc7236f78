/*
 * Turns a level definition into text: a header of named values, then one line of two-digit cell
 * codes for each board row, top row index first. Write assembles it through Line, and Token packs
 * a cell's two layers into one code.
 */
using System.Globalization;
using System.Text;
using Tessly.Model;

namespace Tessly.Levels;

/// <summary>Writes a level as the text the game and <see cref="LevelReader"/> read, every line spelled out.</summary>
internal static class LevelText
{
    public static string Write(LevelDefinition level)
    {
        var text = new StringBuilder();
        Line(text, $"MODE {(int)level.Goal}");
        Line(text, $"SIZE {level.Columns}/{level.Rows}");
        Line(text, $"LIMIT {(int)level.Limit}/{level.LimitValue}");
        Line(text, $"COLOR LIMIT {level.ColourCount}");
        Line(text, $"STARS {level.StarScores[0]}/{level.StarScores[1]}/{level.StarScores[2]}");
        Line(text, $"COLLECT COUNT {level.GoalCounts[0]}/{level.GoalCounts[1]}");
        // Other goals leave their items out of the text, though their counts are still written
        // above.
        if (level.Goal is GoalKind.Collect or GoalKind.Ingredient) Line(text, $"COLLECT ITEMS {level.GoalItems[0]}/{level.GoalItems[1]}");
        for (var row = 0; row < level.Rows; row++)
        {
            var tokens = Enumerable.Range(0, level.Columns).Select(column => Token(level.CellAt(column, row)));
            Line(text, string.Join(' ', tokens));
        }
        return text.ToString();
    }

    /// <summary>
    /// Block gives the tens and obstacle the ones, so values 2 and 4 give "24", and 0 and 4 give
    /// "04".
    /// </summary>
    private static string Token(CellDefinition cell) => ((int)cell.Block * 10 + (int)cell.Obstacle).ToString("00", CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
