/*
 * Proves that a recorded game can be written to text and played again by the runner. Each test
 * plays a scripted game through RecordedGame, takes its LastReplay as text, puts that in a file
 * inside a RunnerSandbox and starts the runner with --headless and --replay on it. The first
 * theory leaves the text alone and compares the runner's final dump with the live game's; the
 * other two damage the text, the level or the path first. The exit status tells the outcomes
 * apart: 0 for the same end, 1 for a replay that does not pass as recorded, 2 for one that cannot
 * be played.
 */
using System.Text.Json;
using Tessly.Tests.Runner;
using Tessly.Model;

namespace Tessly.Tests.Replays;

/// <summary>Games played as a player plays them, then played again from their recordings by <c>--headless --replay</c>.</summary>
public sealed class ReplayRunTests
{
    /// <summary>
    /// Columns are the level's name, the seed, the motion words, the steps to play, and the verbs
    /// the recording must hold. The verbs say which actions a row is there to exercise; they are
    /// neither a full list nor in order.
    /// </summary>
    public static TheoryData<string, ulong, string, string, ReplayVerb[]> Games => new()
    {
        { "plain", 7, "normal", "swap swap bomb swap win", [ReplayVerb.Swap, ReplayVerb.Arm, ReplayVerb.Fire] },
        { "hard", 31, "normal", "swap mix hand swap last swap buy last swap giveup", [ReplayVerb.Arm, ReplayVerb.Fire, ReplayVerb.GoOn, ReplayVerb.GiveUp] },
        { "level1", 11, "fast", "swap last swap video swap pause swap leave", [ReplayVerb.GoOn, ReplayVerb.Pause, ReplayVerb.Play] },
        { "level1", 5, "reduced", "swap bomb swap swap win", [ReplayVerb.Fire] },
        { "timed", 5, "normal", "wait swap wait bomb swap pause wait swap last wait video wait swap last wait giveup", [ReplayVerb.Fire, ReplayVerb.GoOn, ReplayVerb.GiveUp] },
        { "timed", 9, "fastest reduced", "swap wait swap hand swap wait swap win", [ReplayVerb.Arm, ReplayVerb.Swap] },
        { "timed", 17, "fast", "swap swap wait mix swap swap wait swap last wait buy swap swap wait swap leave", [ReplayVerb.Fire, ReplayVerb.GoOn] },
        // With the keys; the free swap put back must stay put back, or the swap after it would be kept.
        { "plain", 13, "normal", "keys handcancel keysbad keys swap leave", [ReplayVerb.Arm, ReplayVerb.Cancel, ReplayVerb.Swap] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ARecordedGamePlaysAgainToTheSameEnd(string level, ulong seed, string motion, string steps, ReplayVerb[] taken)
    {
        var played = RecordedGame.Played(level, seed, motion, steps);
        // The theory passes a short name such as "hard"; the sandbox needs the level's full text,
        // and the same text the game was played on.
        var text = played.LevelText;
        var recording = played.Game.Level.Recording.LastReplay!;
        Assert.Equal(played.Game.Root.Motion, MotionSettings.Of(recording.Settings));
        // Without this check a row whose steps stopped leading to, say, a fired boost would still
        // pass while testing less.
        foreach (var verb in taken) Assert.Contains(recording.Actions, a => a.Verb == verb);

        using var sandbox = new RunnerSandbox(text);
        var file = Path.Combine(sandbox.Root, "game.txt");
        File.WriteAllText(file, ReplayText.Write(recording));
        // WriteAllText does not create directories, so the data directory has to exist before the
        // save is put there. The save's content is known, so a write by the runner shows at the
        // end.
        Directory.CreateDirectory(sandbox.DataDirectory);
        var save = Path.Combine(sandbox.DataDirectory, "prefs.json");
        File.WriteAllText(save, "{}");
        var run = RunnerSandbox.RunArgs("--headless", "--replay", file, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory);

        Assert.True(run.Status == 0, run.Stderr);
        // Standard output must be one JSON document: Parse throws on further text after it, so
        // stray printing by the runner fails the test too.
        var replayed = JsonDocument.Parse(run.Stdout).RootElement;
        var end = played.EndDump;
        // The replayed score is held against the recording's own end and, on the next line,
        // against the live game's dump, so a recording with a wrong end cannot pass by agreeing
        // with itself.
        Assert.Equal(recording.End.Score, replayed.GetProperty("score").GetInt32());
        Assert.Equal(end.GetProperty("score").GetInt32(), replayed.GetProperty("score").GetInt32());
        Assert.Equal(end.GetProperty("stars").GetInt32(), replayed.GetProperty("stars").GetInt32());
        // Raw JSON text is compared, so the pieces, their order and the layers of the whole board
        // must match, not just the totals.
        Assert.Equal(end.GetProperty("cells").GetRawText(), replayed.GetProperty("cells").GetRawText());
        // The replay never opened the save, and did not record itself.
        Assert.Equal("{}", File.ReadAllText(save));
        Assert.False(Directory.Exists(Path.Combine(sandbox.DataDirectory, "replays")));
    }

    [Theory]
    [InlineData("level text changed", "the level has changed since")]
    [InlineData("rules 2|rules 1", "recorded with another version of the game")]
    [InlineData("tessly-replay 2|tessly-replay 7", "this game reads replays of format 1 to 2")]
    [InlineData("end won|end drawn", "\"drawn\" is no result")]
    [InlineData("swap|shuffle", "\"shuffle\" is no action")]
    [InlineData("no end", "the replay has no end line")]
    [InlineData("empty", "the file ends before its \"tessly-replay\" line")]
    [InlineData("level missing", "which cannot be read")]
    [InlineData("file missing", "--replay: no such file")]
    public void AReplayThatCannotBePlayedIsRefusedWithItsReason(string damage, string reason)
    {
        var played = new RecordedGame(RunnerSandbox.PlainLevel, 7);
        played.Play("swap swap win");
        var text = ReplayText.Write(played.Game.Level.Recording.LastReplay!);
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var levelFile = Path.Combine(sandbox.LevelsDirectory, "1.txt");
        // Named kinds of damage cut the text or touch the files; any other string has the form
        // "from|to" and is applied as a replacement in the replay's text.
        switch (damage)
        {
            case "level text changed":
                // Only the level file changes, from 20 to 21 moves; the replay keeps what it
                // recorded of the old level.
                File.WriteAllText(levelFile, RunnerSandbox.PlainLevel.Replace("LIMIT 0/20", "LIMIT 0/21", StringComparison.Ordinal));
                break;
            case "level missing":
                File.Move(levelFile, levelFile + ".old");
                break;
            case "no end":
                // Two cuts remove the whole line: the first stops before the word "end", the
                // second goes back to the preceding line break and so drops what stood before that
                // word on its line.
                text = text[..text.IndexOf(" end ", StringComparison.Ordinal)];
                text = text[..text.LastIndexOf('\n')];
                break;
            case "empty":
                text = "";
                break;
            case "file missing":
                break;
            default:
                var (from, to) = (damage.Split('|')[0], damage.Split('|')[1]);
                // Replace does nothing when it finds nothing, so a change in the written format
                // must fail here and not later with a puzzling status. Replace also changes each
                // occurrence: "swap|shuffle" renames both swaps.
                Assert.Contains(from, text, StringComparison.Ordinal);
                text = text.Replace(from, to, StringComparison.Ordinal);
                break;
        }
        var file = Path.Combine(sandbox.Root, "game.txt");
        if (damage != "file missing") File.WriteAllText(file, text);

        var run = RunnerSandbox.RunArgs("--headless", "--replay", file, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory);

        Assert.Equal(2, run.Status);
        Assert.Contains(reason, run.Stderr, StringComparison.Ordinal);
        // Exactly one line break means a single finished line of explanation, with no stack trace
        // after it.
        Assert.Equal(1, run.Stderr.Count(c => c == '\n'));
    }

    [Theory]
    [InlineData("seed", "its start lines (seed, clock, boosts or settings) were changed")]
    [InlineData("clock", "its start lines (seed, clock, boosts or settings) were changed")]
    [InlineData("move 2", "move 2 played differently (first seen at move 3)")]
    [InlineData("move 2 early", "move 1 played differently (first seen at move 2)")]
    public void AnEditedReplayNoLongerPassesAsRecordedAndSaysWhereItParts(string edit, string reason)
    {
        var played = new RecordedGame(RunnerSandbox.PlainLevel, 7);
        played.Play("swap swap swap swap leave");
        var lines = ReplayText.Write(played.Game.Level.Recording.LastReplay!).Split('\n');
        // Indexes of the swap lines in file order, so swaps[0] is move 1 and swaps[1] is move 2.
        var swaps = lines.Select((line, i) => (line, i)).Where(l => l.line.Contains(" swap ", StringComparison.Ordinal)).Select(l => l.i).ToArray();
        var at = edit switch { "seed" => Array.FindIndex(lines, l => l.StartsWith("seed ", StringComparison.Ordinal)), "clock" => Array.FindIndex(lines, l => l.StartsWith("clock ", StringComparison.Ordinal)), _ => swaps[1] };
        // In a swap line word 0 is the time and word 4 the direction; in the seed and clock lines
        // word 1 is the value edited.
        var words = lines[at].Split(' ');
        // Raises the first digit by one, or turns a 9 into 1, so the seed stays a number of the
        // same length: 42 becomes 52 and 95 becomes 15. The clock gains half a second, written in
        // the invariant culture so that it still reads as a number. For "move 2" the direction
        // becomes "down" if it was "up" and "up" otherwise, so it differs in either case.
        if (edit == "seed") words[1] = (words[1][0] == '9' ? "1" : ((char)(words[1][0] + 1)).ToString()) + words[1][1..];
        else if (edit == "clock") words[1] = (float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture) + 0.5f).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        else if (edit == "move 2") words[4] = words[4] == "up" ? "down" : "up";
        // Swapped while move 1 still plays: the game takes no swap then, so the board parts after move 1.
        else words[0] = lines[swaps[0]].Split(' ')[0];
        lines[at] = string.Join(' ', words);
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var file = Path.Combine(sandbox.Root, "game.txt");
        File.WriteAllText(file, string.Join('\n', lines));

        var run = RunnerSandbox.RunArgs("--headless", "--replay", file, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory);

        Assert.Equal(1, run.Status);
        Assert.Contains(reason, run.Stderr, StringComparison.Ordinal);
    }
}
