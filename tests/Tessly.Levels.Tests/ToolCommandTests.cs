/*
 * Runs the tool's check, curve, tune and new commands with arguments as typed on a command line,
 * and judges them by exit status, the two output streams and the files they leave. In these tests
 * 0 means success, 1 a level that has a problem or cannot be read, and 2 a bad option or a path
 * out of reach. The level texts come from a LevelFolder, which names them 1.txt, 2.txt and so on
 * and deletes them when the test ends.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Tessly.Levels.Tests;

/// <summary>The tool's commands as a designer runs them, on small folders of level texts.</summary>
public sealed class ToolCommandTests
{
    /// <summary>
    /// The summary counts the levels that were played: two levels at 4 runs make 8 games. With an
    /// unreadable second level the first is still played, giving 1 level and 4 games, though the
    /// status is 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { LevelFolder.Easy, LevelFolder.Easy }, 0, "", "2 levels, 8 games")]
    [InlineData(new[] { LevelFolder.Easy, "MODE 7\n" }, 1, "2.txt): line 1 \"MODE 7\": goal kind must be 0 to 3", "1 levels, 4 games")]
    [InlineData(new[] { LevelFolder.Hopeless, LevelFolder.Easy }, 1, "Level 1: never won", "2 levels, 8 games")]
    public void Check_fails_when_a_level_cannot_be_read_or_is_never_won(string[] texts, int status, string complaint, string summary)
    {
        using var folder = new LevelFolder(texts);
        var (exit, output, error) = Run("check", folder.Path, "--runs", "4");

        Assert.Equal(status, exit);
        Assert.Contains(complaint, error, StringComparison.Ordinal);
        Assert.Contains(summary, output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("check")]
    [InlineData("tune")]
    public void An_unreadable_level_is_named_with_its_file_and_its_control_characters_written_out(string command)
    {
        // These escapes put real control characters into the file, not their spelled-out form.
        using var folder = new LevelFolder(LevelFolder.Easy, "MODE 1\u001b[2J\u0007\n");

        var (_, output, error) = Run(command, folder.Path, "--runs", "2");

        // The streams are joined because the test covers two commands and does not ask which
        // stream carries the message.
        var said = output + error;
        // The doubled backslashes expect the escapes as plain text, a backslash followed by u001b,
        // where the file had a single character.
        Assert.Contains($"Level 2 ({folder.PathOf(2)}): line 1 \"MODE 1\\u001b[2J\\u0007\": not a number", said, StringComparison.Ordinal);
        // A raw escape character would act on the terminal that shows the message.
        Assert.DoesNotContain('\u001b', said);
        Assert.DoesNotContain('\u0007', said);
    }

    [Fact]
    public void Check_refuses_a_named_pipe_among_the_levels_instead_of_waiting_on_it()
    {
        using var folder = new LevelFolder(LevelFolder.Easy);
        // Makes a pipe under the name of the second level. Opening a pipe for reading blocks until
        // someone writes to it, so a tool that simply read the file would hang. The wait makes
        // sure the pipe exists before the check starts; the mkfifo command must be on the machine.
        using (var mkfifo = Process.Start("mkfifo", [folder.PathOf(2)])) mkfifo.WaitForExit();

        var (exit, output, error) = Run("check", folder.Path, "--runs", "2");

        Assert.Equal(1, exit);
        Assert.Contains("1 levels, 2 games", output, StringComparison.Ordinal);
        Assert.Contains($"Level 2 ({folder.PathOf(2)}): it is a named pipe, not a regular file", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Check_writes_one_json_object_a_line_with_the_numbers_of_each_level()
    {
        using var folder = new LevelFolder(LevelFolder.Easy, LevelFolder.Hopeless);
        var (_, output, _) = Run("check", folder.Path, "--runs", "5", "--json");

        // Each line is parsed by itself, as the output as a whole is not one JSON document. The
        // break after the last object would leave an empty piece, which is dropped.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal([1, 2], lines.Select(l => l.GetProperty("level").GetInt32()));
        // Five runs of the easy level give 5 wins and a rate of 1.0; the hopeless one gives 0 and
        // 0.0.
        Assert.Equal([(5, 1.0), (0, 0.0)], lines.Select(l => (l.GetProperty("wins").GetInt32(), l.GetProperty("winRate").GetDouble())));
        foreach (var field in new[] { "runs", "scoreP10", "scoreP50", "scoreP90", "star1", "star2", "star3" }) Assert.True(lines[0].TryGetProperty(field, out _), field);
        var (p10, p50, p90) = (lines[0].GetProperty("scoreP10").GetInt32(), lines[0].GetProperty("scoreP50").GetInt32(), lines[0].GetProperty("scoreP90").GetInt32());
        // With five games two percentiles may fall on the same score, so equal values are allowed
        // but falling ones are not.
        Assert.True(p10 > 0 && p10 <= p50 && p50 <= p90, $"{p10} {p50} {p90}");
    }

    [Fact]
    public void The_same_seed_gives_the_same_table_and_another_seed_another()
    {
        using var folder = new LevelFolder(LevelFolder.Easy);
        // The seed is the one argument that differs between calls, so a change in the table comes
        // from it.
        string Table(string seed) => Run("check", folder.Path, "--runs", "6", "--seed", seed, "--policy", "random").Output;

        Assert.Equal(Table("3"), Table("3"));
        Assert.NotEqual(Table("3"), Table("4"));
        // Seeds a bit apart must not deal the same six games in another order (the JSON names no seed).
        string Json(string seed) => Run("check", folder.Path, "--runs", "6", "--seed", seed, "--policy", "random", "--json").Output;
        Assert.NotEqual(Json("2"), Json("3"));
    }

    [Fact]
    public void Boosts_are_dealt_only_when_asked()
    {
        using var folder = new LevelFolder(LevelFolder.Short);
        // Plays 20 games with the extra options added at the end and returns the number won; with
        // no arguments, no boost option is passed at all.
        int Wins(params string[] boosts) =>
            JsonDocument.Parse(Run(["check", folder.Path, "--runs", "20", "--json", .. boosts]).Output).RootElement.GetProperty("wins").GetInt32();

        // Eighteen pieces in six moves would take three of the right colour on every move, so none
        // of the 20 games is won without boosts.
        Assert.Equal(0, Wins());
        // The lower bound of 4 in 20 asks for a clear effect without tying the test to an exact
        // count.
        Assert.InRange(Wins("--boosts", "2/2/2"), 4, 20);
    }

    [Fact]
    public void Check_draws_the_plot_as_a_png()
    {
        using var folder = new LevelFolder(LevelFolder.Easy, LevelFolder.Easy);
        var png = Path.Combine(folder.Path, "curve.png");
        Run("check", folder.Path, "--runs", "3", "--plot", png);

        // These four bytes open every PNG file. The test proves the file type, not what is drawn.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(png)[..4]);
    }

    [Fact]
    public void Curve_measures_each_bot_and_draws_them_together()
    {
        using var folder = new LevelFolder(LevelFolder.Easy, LevelFolder.Easy);
        var png = Path.Combine(folder.Path, "curve.png");
        var (exit, output, _) = Run("curve", folder.Path, "--runs", "3", "--plot", png);

        Assert.Equal(0, exit);
        // Each bot must have its own line of results, so both names are looked for.
        Assert.Contains("goal: mean win rate", output, StringComparison.Ordinal);
        Assert.Contains("casual: mean win rate", output, StringComparison.Ordinal);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(png)[..4]);
    }

    [Fact]
    public void Curve_names_a_level_it_cannot_read_and_draws_no_curve_without_it()
    {
        using var folder = new LevelFolder(LevelFolder.Easy, "MODE 9\n");
        var (exit, output, error) = Run("curve", folder.Path, "--runs", "3");

        Assert.Equal(1, exit);
        Assert.Contains("Level 2", error, StringComparison.Ordinal);
        // The means would be misleading with a level left out, so their heading must not appear at
        // all.
        Assert.DoesNotContain("ten-level means", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Tune_with_write_changes_the_stars_line_and_nothing_else()
    {
        using var folder = new LevelFolder(LevelFolder.Easy);
        // Read before the tool runs, because --write changes this same file in place.
        var before = File.ReadAllLines(folder.PathOf(1));
        var (exit, output, _) = Run("tune", folder.Path, "--runs", "8", "--write");

        var after = File.ReadAllLines(folder.PathOf(1));
        Assert.Equal(0, exit);
        Assert.Contains("Rule: ", output, StringComparison.Ordinal);
        // With the stars line left out on both sides, the other lines must match in text and
        // order. ReadAllLines drops the line endings, so those are not compared here.
        Assert.Equal(before.Where(l => !l.StartsWith("STARS", StringComparison.Ordinal)), after.Where(l => !l.StartsWith("STARS", StringComparison.Ordinal)));
        var stars = LevelReader.Read(string.Join('\n', after)).StarScores;
        // The easy level has a score goal of 10, and a score level keeps its goal as the first
        // star.
        Assert.Equal(10, stars[0]);
        Assert.True(stars[1] > stars[0] && stars[2] > stars[1], string.Join('/', stars));
    }

    [Theory]
    [InlineData("rectangle", "--goal", "Blocks", "--blocks", "12", "--cages", "4")]
    [InlineData("diamond", "--goal", "Collect", "--counts", "20/0", "--items", "3/0", "--solid", "2")]
    [InlineData("ring", "--goal", "Ingredient", "--counts", "2/1", "--items", "1/2", "--seconds", "60")]
    [InlineData("twin", "--thriving", "2", "--walls", "2", "--holes", "2", "--double-blocks", "6")]
    public void New_writes_a_level_the_game_reads_with_its_obstacles_mirrored(string shape, params string[] options)
    {
        // Without --out the level text goes to standard output, so it can be read back without a
        // file.
        var (exit, text, error) = Run(["new", "--shape", shape, "--seed", "9", .. options]);

        Assert.True(exit == 0, error);
        var level = LevelReader.Read(text);
        for (var row = 0; row < level.Rows; row++)
        {
            // Going over the left half is enough, as each cell is compared with its mirror image.
            // With 7 columns, 0 to 2 are matched with 6 to 4, and column 3 is its own mirror.
            for (var column = 0; column < level.Columns / 2; column++)
            {
                Assert.Equal(level.CellAt(column, row), level.CellAt(level.Columns - 1 - column, row));
            }
        }
        // Pairing each option with the next one puts names beside their values, and the filter
        // drops pairs that start with a value. The rectangle case gives 12 + 4 = 16. The other
        // cases name neither option, so their sum is 0 and no such cell may appear.
        var asked = options.Zip(options.Skip(1)).Where(p => p.First is "--blocks" or "--cages").Sum(p => int.Parse(p.Second, System.Globalization.CultureInfo.InvariantCulture));
        // A cell with both a block and a cage would count once, so the sum holds only if the two
        // are put on different cells.
        Assert.Equal(asked, level.Cells.Count(c => c.Block == CellKind.Block || c.Obstacle == CellKind.Cage));
    }

    [Theory]
    [InlineData("--boosts 1/x", "--boosts takes up to 3 whole numbers from 0 split by '/' (got '1/x')")]
    [InlineData("--policy clever", "clever")]
    [InlineData("--runs many", "many")]
    [InlineData("--runs 0", "--runs takes a whole number from 1 (got '0')")]
    public void A_bad_option_is_refused_with_status_2_before_anything_is_played(string option, string complaint)
    {
        using var folder = new LevelFolder(LevelFolder.Easy);
        var (exit, output, error) = Run(["check", folder.Path, .. option.Split(' ')]);

        // The empty output shows that no level was reported before the refusal.
        Assert.Equal((2, ""), (exit, output));
        Assert.Contains(complaint, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("check /no/such/folder", "/no/such/folder")]
    [InlineData("tune {empty}", "holds no level texts")]
    [InlineData("check {levels} --runs 2 --plot /no/such/folder/curve.png", "/no/such/folder/curve.png")]
    [InlineData("new --out /no/such/folder/1.txt", "/no/such/folder/1.txt")]
    public void A_folder_or_file_out_of_reach_gives_status_2_and_one_line(string line, string complaint)
    {
        using var levels = new LevelFolder(LevelFolder.Easy);
        using var empty = new LevelFolder();
        // The placeholders stand for folders that exist only while the test runs. The split comes
        // after they are filled in, so the temporary paths must hold no spaces.
        var args = line.Replace("{levels}", levels.Path).Replace("{empty}", empty.Path).Split(' ');

        var (exit, _, error) = Run(args);

        Assert.Equal(2, exit);
        // The progress bar shares standard error; every other line is the complaint.
        var said = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.StartsWith('\r'));
        Assert.Contains(complaint, said, StringComparison.Ordinal);
    }

    private static (int Exit, string Output, string Error) Run(params string[] args) => ToolRun.Run(args);
}
