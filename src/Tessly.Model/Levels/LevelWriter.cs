using System.Globalization;
using System.Text;

namespace Tessly.Model;

/// <summary>
/// Writes a level as the text <see cref="LevelReader"/> reads, every line spelled out in one fixed order: the form
/// the shipped levels, the designers' tool and the editor all write, so a level read and written back is the same text.
/// </summary>
public static class LevelWriter
{
    /// <summary>The level text of <paramref name="level"/>, lines ended by "\n".</summary>
    /// <param name="level">The level.</param>
    public static string Write(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var text = new StringBuilder(64 + level.Columns * level.Rows * 3);
        var invariant = CultureInfo.InvariantCulture;
        text.Append(invariant, $"MODE {(int)level.Goal}\n");
        text.Append(invariant, $"SIZE {level.Columns}/{level.Rows}\n");
        text.Append(invariant, $"LIMIT {(int)level.Limit}/{level.LimitValue}\n");
        text.Append(invariant, $"COLOR LIMIT {level.ColourCount}\n");
        text.Append(invariant, $"STARS {level.StarScores[0]}/{level.StarScores[1]}/{level.StarScores[2]}\n");
        text.Append(invariant, $"COLLECT COUNT {level.GoalCounts[0]}/{level.GoalCounts[1]}\n");
        // The reader takes items only for these two goals; written for the others they would read back as nothing.
        if (level.Goal is GoalKind.Collect or GoalKind.Ingredient) text.Append(invariant, $"COLLECT ITEMS {level.GoalItems[0]}/{level.GoalItems[1]}\n");
        for (var row = 0; row < level.Rows; row++)
        {
            for (var column = 0; column < level.Columns; column++)
            {
                if (column > 0) text.Append(' ');
                var cell = level.CellAt(column, row);
                text.Append((char)('0' + (int)cell.Block)).Append((char)('0' + (int)cell.Obstacle));
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
