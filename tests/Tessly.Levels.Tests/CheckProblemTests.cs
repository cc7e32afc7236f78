/*
 * Writes one faulty level into a temporary folder, runs the check on it and expects status 1, with
 * the problem named both in the JSON and on standard error. Some faults show in the text alone,
 * others only in the games played. Two more tests cover a sound level, which must pass with no
 * problems, and the plain table, where a problem stands right below its level's row.
 */
using System.Text.Json;

namespace Tessly.Levels.Tests;

/// <summary>Levels made wrong in one way each: the check names the problem and fails.</summary>
public sealed class CheckProblemTests
{
    private const string Header = "SIZE 7/7\nLIMIT 0/10\nCOLOR LIMIT 5\n";
    private const string PlainRow = "10 10 10 10 10 10 10\n";

    // Every row but the last plain; the last as given.
    private static string Grid(string lastRow) => string.Concat(Enumerable.Repeat(PlainRow, 6)) + lastRow + "\n";

    public static TheoryData<string, string> WrongLevels() => new()
    {
        { "MODE 1\n" + Header + "STARS 10/400/850\nCOLLECT COUNT 10/0\nCOLLECT ITEMS 6/0\n" + LevelFolder.Grid7,
            "goal 1 collects colour 6, which the level never deals (its colours are 1 to 5)" },
        { "MODE 2\n" + Header + "STARS 10/400/850\nCOLLECT COUNT 2/0\nCOLLECT ITEMS 1/0\n" + Grid("16 16 16 16 16 16 16"),
            "ingredients can never leave: no column's lowest cell can be reached from where they are dealt" },
        { "MODE 2\n" + Header + "STARS 10/400/850\nCOLLECT COUNT 2/1\nCOLLECT ITEMS 1/0\n" + LevelFolder.Grid7,
            "goal 2 brings down 1 of no ingredient, so none is ever dealt for it" },
        { "MODE 2\nSIZE 7/1\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/400/850\nCOLLECT COUNT 2/0\nCOLLECT ITEMS 1/0\n" + PlainRow,
            "no ingredient is ever dealt: no cell above the last row takes a piece" },
        { "MODE 0\n" + Header + "STARS 10/400/850\n" + string.Concat(Enumerable.Repeat(PlainRow, 6)),
            "line 2 \"SIZE 7/7\": 6 grid lines for its 7 rows" },
        { "MODE 0\n" + Header + "STARS 10/400/850\n" + LevelFolder.Grid7 + PlainRow,
            "line 13 \"10 10 10 10 10 10 10\": more grid lines than the board's 7 rows" },
        { "MODE 0\n" + Header + "STARS 10/850/400\n" + LevelFolder.Grid7, "star thresholds 10/850/400 do not rise" },
        { "MODE 1\n" + Header + "STARS 10/400/850\nCOLLECT COUNT 0/0\nCOLLECT ITEMS 1/0\n" + LevelFolder.Grid7,
            "both goal counts are 0: the goal is met before the first move" },
        { "MODE 3\n" + Header + "STARS 10/400/850\n" + LevelFolder.Grid7, "a blocks goal on a board without blocks is met before the first move" },
        { "MODE 0\n" + Header + "STARS 0/400/850\n" + LevelFolder.Grid7, "a score goal of 0 is met before the first move" },
        { "MODE 0\nSIZE 2/2\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/20/30\n10 10\n10 10\n", "no swap can ever line up three on this board" },
        // Only the corner cell can move, and it has no line to join.
        { "MODE 0\nSIZE 3/3\nLIMIT 0/10\nCOLOR LIMIT 5\nSTARS 10/20/30\n10 13 13\n13 13 13\n13 13 13\n", "no swap can ever line up three on this board" },
        { LevelFolder.Hopeless, "never won in 4 games: on average 9" },
        { "MODE 0\n" + Header + "STARS 10/400/99999\n" + LevelFolder.Grid7, "the third star (99999) is almost never reached: 0% of the games" },
        { "MODE 0\n" + Header + "STARS 10/99998/99999\n" + LevelFolder.Grid7, "the second star (99998) is almost never reached: 0% of the games, nor the stars above it" },
        { "MODE 0\n" + Header + "STARS 10/20/30\n" + LevelFolder.Grid7, "the third star (30) is given away: 100% of the games reach it" },
    };

    [Theory]
    [MemberData(nameof(WrongLevels))]
    public void A_level_made_wrong_names_its_problem_and_fails_the_check(string text, string problem)
    {
        using var folder = new LevelFolder(text);
        // The run count must stay 4, because the message expected for the hopeless level says
        // "never won in 4 games".
        var (exit, output, error) = ToolRun.Check(folder.Path, "--runs", "4", "--json");

        Assert.Equal(1, exit);
        // The whole output is parsed as one document, which works because the folder holds one
        // level and so gives one JSON object. With two levels the parse would throw.
        var problems = JsonDocument.Parse(output).RootElement.GetProperty("problems").EnumerateArray().Select(p => p.GetString()!).ToArray();
        // A level the reader refuses is named with its file, so its message stands after the level's name.
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        // The same words must also reach standard error, together with the level's number.
        Assert.Contains(problem, error, StringComparison.Ordinal);
        Assert.Contains("Level 1", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_level_has_an_empty_list_of_problems_and_passes()
    {
        // The easy level's stars are chosen to be sound over a few games, so four runs raise no
        // complaint about them.
        using var folder = new LevelFolder(LevelFolder.Easy);
        var (exit, output, _) = ToolRun.Check(folder.Path, "--runs", "4", "--json");

        Assert.Equal(0, exit);
        Assert.Empty(JsonDocument.Parse(output).RootElement.GetProperty("problems").EnumerateArray());
    }

    [Fact]
    public void The_table_lists_each_problem_under_its_level()
    {
        using var folder = new LevelFolder(LevelFolder.Easy, LevelFolder.Hopeless);
        var lines = ToolRun.Check(folder.Path, "--runs", "4").Output.Split('\n');

        // Finds the second level's row by its number column, so that the lines around it can be
        // checked.
        var row = Array.FindIndex(lines, l => l.StartsWith("    2 |", StringComparison.Ordinal));
        Assert.StartsWith("      ! never won in 4 games", lines[row + 1], StringComparison.Ordinal);
        // The first level's row stands directly above, so no problem line was put under the sound
        // level.
        Assert.StartsWith("    1 |", lines[row - 1], StringComparison.Ordinal);
        // The output ends with a line break, which leaves an empty last piece after the split, so
        // the summary is the last line with text in it.
        Assert.Contains("with problems: 1", lines.Last(l => l.Length > 0), StringComparison.Ordinal);
    }
}
