/*
 * Feeds random text to LevelReader.TryRead and checks that it either reads or is refused in good
 * order. Small generators make numbers, lines and cells, larger ones join them into whole texts,
 * and LevelText mixes designed, spoilt and loose ones. A refusal must leave no level and give a
 * one-line reason; a level that reads must be within its limits and play to rest in a
 * LevelSession. Static fields are set in the order they are written, so each generator must stay
 * below those it uses.
 */
using System.Globalization;
using CsCheck;
using Tessly.Tests.Shared;

namespace Tessly.Model.Tests.Levels;

/// <summary>Any text at all, read as a level: a playable level or one clear reason, never a throw.</summary>
[Trait("Category", PropertyRuns.Category)]
public sealed class LevelTextPropertyTests
{
    /// <summary>
    /// Mostly small numbers on both sides of zero; one draw in seven is text that tests the parser,
    /// such as an empty value, one too big for an int, or a digit that is not ASCII.
    /// </summary>
    private static readonly Gen<string> Number = Gen.Frequency(
        (6, Gen.Int[-3, 25].Select(n => n.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.OneOf("x", "", "-", "99999999999", "2147483647", "1e3", " 4", "\u001b[2J", "٣")));

    /// <summary>
    /// Three keywords have no space after them, so "SIZE" and "4/4" give "SIZE4/4". One to four
    /// values follow whatever the keyword needs.
    /// </summary>
    private static readonly Gen<string> KeywordLine = Gen.Select(
        Gen.OneOf("MODE ", "SIZE ", "LIMIT ", "COLOR LIMIT ", "STARS ", "COLLECT COUNT ", "COLLECT ITEMS ", "MODE", "SIZE", "LIMIT"),
        Number.Array[1, 4].Select(values => string.Join("/", values)),
        (keyword, values) => keyword + values);

    /// <summary>
    /// Up to twelve tokens, so a line may be blank or wider than the nine columns of a designed
    /// level.
    /// </summary>
    private static readonly Gen<string> GridLine = Gen.Frequency(
        (8, Gen.Int[0, 79].Select(n => n.ToString("00", CultureInfo.InvariantCulture))),
        (1, Gen.OneOf("1x", "0", "\r", "111", "", "99")))
        .Array[0, 12].Select(tokens => string.Join(" ", tokens));

    /// <summary>
    /// The range takes in control characters, line feeds among them, so one draw may become several
    /// lines.
    /// </summary>
    private static readonly Gen<string> Junk = Gen.Char[(char)0, (char)160].Array[0, 24].Select(chars => new string(chars));

    private static readonly Gen<string> AnyLine = Gen.Frequency((3, KeywordLine), (5, GridLine), (1, Junk));

    private static readonly Gen<string> Cell = Gen.Select(Gen.Int[0, 7], Gen.Int[0, 7], (kind, obstacle) => $"{kind}{obstacle}");

    /// <summary>A level as a designer writes one: the header lines, then a grid of the size it names.</summary>
    private static readonly Gen<string> DesignedLevel =
        from mode in Gen.Int[0, 3]
        from columns in Gen.Int[1, 9]
        from rows in Gen.Int[1, 9]
        from limit in Gen.Select(Gen.Int[0, 1], Gen.Int[1, 40], (kind, amount) => $"{kind}/{amount}")
        from colours in Gen.Int[3, 6]
        from stars in Gen.Int[0, 500].Array[3]
        from counts in Gen.Int[0, 30].Array[1, 2]
        from items in Gen.Int[0, 6].Array[1, 2]
        from grid in Cell.Array[columns * rows]
        select $"MODE {mode}\nSIZE {columns}/{rows}\nLIMIT {limit}\nCOLOR LIMIT {colours}\nSTARS {string.Join("/", stars)}\n" +
               $"COLLECT COUNT {string.Join("/", counts)}\nCOLLECT ITEMS {string.Join("/", items)}\n" +
               string.Join("\n", grid.Chunk(columns).Select(row => string.Join(" ", row))) + "\n";

    /// <summary>A designed level with a line of anything put in, or put in place of one of its own.</summary>
    private static readonly Gen<string> SpoiltLevel = Gen.Select(DesignedLevel, AnyLine, Gen.Int[0, 40], Gen.Bool, (text, line, at, replace) =>
    {
        var lines = text.Split('\n').ToList();
        // The text has 9 to 17 lines, counting the empty one after its last line feed. The
        // remainder keeps the index inside the list: with 17 lines, 40 falls on 6, the COLLECT
        // ITEMS line.
        var index = at % lines.Count;
        if (replace) lines[index] = line;
        else lines.Insert(index, line);
        return string.Join("\n", lines);
    });

    /// <summary>
    /// Seven texts in nine start from a designed level, so that both outcomes are met; loose lines
    /// alone would seldom make a level.
    /// </summary>
    private static readonly Gen<string> LevelText = Gen.Frequency(
        (3, DesignedLevel),
        (4, SpoiltLevel),
        (2, AnyLine.Array[0, 28].Select(lines => string.Join("\n", lines))));

    private static readonly LevelDefinition Earlier = LevelReader.Read("MODE 1\nSIZE 4/4\nLIMIT 0/10\nCOLOR LIMIT 4\nSTARS 10/20/30\n" +
        "COLLECT COUNT 3/2\nCOLLECT ITEMS 1/2\n11 11 11 11\n11 11 11 11\n11 11 11 11\n11 11 11 11\n");

    [Fact]
    public void Every_text_gives_a_level_that_plays_or_one_line_that_says_why()
    {
        // Samples may run side by side, so each makes its own session and random source; only
        // Earlier is shared.
        Gen.Select(LevelText, Gen.Bool, Gen.ULong).Sample((text, keepEarlier, seed) =>
        {
            if (!LevelReader.TryRead(text, keepEarlier ? Earlier : null, out var level, out var error))
            {
                Assert.Null(level);
                var line = error.Describe(4);
                Assert.StartsWith("Level 4: ", line);
                Assert.DoesNotContain('\n', line);
                // The prefix alone would pass the checks above, so the reason is looked at by
                // itself.
                Assert.False(string.IsNullOrWhiteSpace(error.Reason));
                return;
            }
            Assert.InRange(level!.Columns, 1, LevelReader.MaxBoardSide);
            Assert.InRange(level.Rows, 1, LevelReader.MaxBoardSide);
            Assert.InRange(level.ColourCount, LevelReader.MinColours, LevelReader.MaxColours);
            Assert.True(level.LimitValue >= 1, $"limit {level.LimitValue}");
            Assert.Equal(level.Columns * level.Rows, level.Cells.Length);
            // A level that reads must also start and settle.
            var session = new LevelSession(level, new RuleRandom(seed));
            // Nothing is asserted after these calls: an exception from either fails the sample.
            session.Start();
            session.PlayToRest();
        }, iter: PropertyRuns.Iterations(3000), print: Printed);
    }

    private static string Printed((string Text, bool KeepEarlier, ulong Seed) c) =>
        $"keepEarlier {c.KeepEarlier}, seed {c.Seed}, text \"{c.Text.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
}
