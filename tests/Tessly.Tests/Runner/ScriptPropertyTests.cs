/*
 * Feeds generated scripts to the parser and to the whole runner, and checks that each one ends in
 * an orderly way. The first property uses AnyScript, mostly nonsense, and needs only ScriptParser.
 * The second uses PlayedLine, whose lines all parse, and plays them in a RunnerSandbox of its own
 * for each sample, then reads back the output and the save left on disk. Both scale their sample
 * count through PropertyRuns and print a failing script in a form that fits on one line.
 */
using System.Globalization;
using System.Text.Json;
using CsCheck;
using Tessly.Desktop.Runner;
using Tessly.Engine;
using Tessly.Tests.Shared;

namespace Tessly.Tests.Runner;

/// <summary>Any script: it runs, or it stops with exit 2 and one line that names the file and the reason.</summary>
[Trait("Category", PropertyRuns.Category)]
public sealed class ScriptPropertyTests
{
    private static readonly Gen<string> Small = Gen.Int[-2, 12].Select(n => n.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The weights add up to 12, so a third of the words are commands and a third are small
    /// numbers; that lets some lines get past the verb and into the argument checks. The last
    /// choice draws characters from 0 to 160, control characters included, so a word may itself
    /// hold a line break and split its line in two.
    /// </summary>
    private static readonly Gen<string> Word = Gen.Frequency(
        (4, Gen.OneOf("level", "swap", "map", "settle", "wait", "key", "tap", "set", "screenshot", "dump", "LEVEL", "#")),
        (4, Small),
        (2, Gen.OneOf("left", "right", "up", "down", "Space", "W", "L", "U", "Escape", "BOMB", "INGREDIENT", "555", "1001", "0.5")),
        (1, Gen.OneOf("Title/Play", "CanvasGlobal/MenuPlay/Image/Play", "/", "..", "3e9", "-0", "\t")),
        (1, Gen.Char[(char)0, (char)160].Array[1, 8].Select(chars => new string(chars))));

    /// <summary>
    /// Both arrays may be empty, so blank lines and a wholly empty text are among the samples.
    /// </summary>
    private static readonly Gen<string> AnyScript = Word.Array[0, 6].Select(words => string.Join(" ", words))
        .Array[0, 8].Select(lines => string.Join("\n", lines));

    /// <summary>Lines that each parse, in any order, so the game itself has to cope with them.</summary>
    private static readonly Gen<string> PlayedLine = Gen.Frequency(
        (3, Gen.Int[1, 3].Select(n => $"level {n}")),
        (4, Gen.Select(Gen.Int[0, 5], Gen.Int[0, 5], Gen.OneOf("left", "right", "up", "down"), (c, r, d) => $"swap {c} {r} {d}")),
        (2, Gen.Select(Gen.Int[0, 5], Gen.Int[0, 5], Gen.Int[0, 4], (c, r, colour) => $"set {c} {r} {colour}")),
        (1, Gen.OneOf("map", "settle", "dump", "wait 0.5", "key Space", "key W", "key L", "key Escape", "tap Title/Play",
            "tap CanvasGlobal/MenuPlay/Image/Play", "tap CanvasGlobal/MenuPause/Image/Play")));

    [Fact]
    public void Every_script_text_is_read_or_refused_with_one_line_naming_the_file()
    {
        AnyScript.Sample(text =>
        {
            try
            {
                var script = ScriptParser.Parse(text, "fuzz.tss", windowed: false);
                // A successful parse must give at least one line, so a text of nothing but blanks
                // and comments has to be refused rather than read as an empty script.
                Assert.NotEmpty(script.Lines);
            }
            catch (RunFailedException failure)
            {
                Assert.Equal(RunFailedException.BadRun, failure.ExitCode);
                // No colon or line number is asked for, unlike in the second property, where the
                // message must go on after the file name.
                Assert.StartsWith("fuzz.tss", failure.Message);
                Assert.DoesNotContain(TextLine.Escape(failure.Message), char.IsControl);
            }
        }, iter: PropertyRuns.Iterations(5000), print: Printed);
    }

    [Fact]
    public void Every_script_of_good_lines_runs_or_stops_with_exit_2_and_leaves_a_whole_save()
    {
        // Most start a level first, so the lines after it reach a board in play.
        var script = Gen.Select(Gen.Frequency((3, Gen.Const("level 1\n")), (1, Gen.Const(""))), PlayedLine.Array[1, 6],
            (start, lines) => start + string.Join("\n", lines) + "\n");
        // The seed is drawn along with the script, so a failure depends on both and the print
        // below gives both.
        Gen.Select(script, Gen.Int[0, 1000]).Sample((text, seed) =>
        {
            // The sandbox holds two levels while PlayedLine goes up to "level 3", so scripts that
            // name a missing level are part of the mix.
            using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel, RunnerSandbox.PlainLevel);

            var result = sandbox.Run(text, (ulong)seed);

            Assert.True(result.Status is 0 or 2, result.ToString());
            var errors = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Exit 2 must come with exactly one line on stderr, starting with the script's full
            // path; exit 0 must leave stderr empty.
            if (result.Status == 2) Assert.StartsWith(Path.Combine(sandbox.Root, "play.tss:"), Assert.Single(errors));
            else Assert.Empty(errors);
            foreach (var dump in result.DumpLines) JsonDocument.Parse(dump).Dispose();
            // A script that never left the title has made no save.
            if (!File.Exists(Path.Combine(sandbox.DataDirectory, FilePreferenceStore.FileName))) return;
            var store = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
            // Opening the save again must need no rescue: no file set aside and no backup read in
            // its place.
            Assert.Null(store.SetAsidePath);
            Assert.False(store.LoadedBackup);
            // The default of -1 lies outside the range, so a missing key fails here just as a bad
            // value does; the gems check works the same way.
            Assert.InRange(store.GetInt("Lifes", -1), 0, 5);
            Assert.True(store.GetInt("Gems", -1) >= 0);
        }, iter: PropertyRuns.Iterations(25), threads: 1, print: c => c.Item1.Replace("\n", "; ", StringComparison.Ordinal) + " seed " + c.Item2);
    }

    /// <summary>
    /// Escaping keeps control characters visible in the report instead of letting them break it up.
    /// </summary>
    private static string Printed(string text) => "\"" + TextLine.Escape(text) + "\"";
}
