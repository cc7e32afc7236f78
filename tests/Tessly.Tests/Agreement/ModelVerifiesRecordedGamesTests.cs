/*
 * Checks ReplayVerifier from both sides: it must accept games as they were recorded and refuse
 * ones whose timing was altered. RecordedGame plays a script of steps and leaves a replay, which
 * is then verified against a level read from the same text the game used. The refusal test edits a
 * copy of the action list between those two stages.
 */
using Tessly.Model;
using Tessly.Tests.Replays;

namespace Tessly.Tests.Agreement;

/// <summary>
/// A game recorded in the full game, played again by the rules alone (no engine, no frames), reaches the end the
/// game reached, every check met: the moves, the boosts, the offer to go on, pauses and, on a timed level, the
/// seconds the clock gave between the actions.
/// </summary>
public sealed class ModelVerifiesRecordedGamesTests
{
    /// <summary>
    /// Each row holds a level name, a seed, a motion setting and the script of steps, played in
    /// order from left to right.
    /// </summary>
    public static TheoryData<string, ulong, string, string> Games => new()
    {
        { "level1", 7, "normal", "all" },
        { "level1", 12, "fast", "swap pause swap all" },
        { "plain", 7, "normal", "swap bomb swap all" },
        { "hard", 31, "normal", "swap mix hand swap all" },
        { "timed", 5, "normal", "wait swap wait bomb swap pause wait swap video swap wait swap giveup" },
        { "timed", 9, "fastest reduced", "swap wait swap hand swap wait swap buy swap swap giveup" },
        { "timed", 17, "fast", "swap swap wait mix swap swap wait swap giveup" },
        { "timed", 23, "normal", "all" },
        { "timed", 29, "normal", "swap pause swap all" },
        { "plain", 13, "normal", "keys handcancel keysbad keys swap leave" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_rules_alone_reach_the_recorded_end(string level, ulong seed, string motion, string steps)
    {
        var played = RecordedGame.Played(level, seed, motion, steps);
        var recording = played.Game.Level.Recording.LastReplay!;
        Assert.True(recording.IsChecked);

        var verdict = new ReplayVerifier().Verify(recording, LevelReader.Read(played.LevelText));

        // On failure the message carries the whole replay as text, so the refused game can be
        // studied without recording it again.
        Assert.True(verdict.Stands, verdict.Reason + "\n" + ReplayText.Write(recording));
        Assert.Equal((recording.End.Result, recording.End.Score, recording.End.Stars), (verdict.Result, verdict.Score, verdict.Stars));
    }

    [Theory]
    [InlineData("moves squeezed", "while move 1 still plays")]
    [InlineData("no play", "is made out of play")]
    public void A_timed_game_that_dodges_its_clock_is_refused(string edit, string reason)
    {
        var played = RecordedGame.Played("timed", 5, "normal", "wait swap swap wait swap giveup");
        var recording = played.Game.Level.Recording.LastReplay!;
        var actions = recording.Actions.ToList();
        // Positions of the moves within the full action list, which holds other verbs too. The
        // script's three swaps supply the two moves the squeeze needs.
        var moves = actions.Select((a, i) => (a, i)).Where(x => x.a.IsMove).Select(x => x.i).ToArray();
        switch (edit)
        {
            case "moves squeezed":
                // Puts the second move 0.05 s after the first, so a first move at 4.00 s gives a
                // second at 4.05 s, while the first is still playing out.
                actions[moves[1]] = actions[moves[1]] with { Time = actions[moves[0]].Time + 0.05f };
                break;
            default:
                actions.RemoveAll(a => a.Verb == ReplayVerb.Play);
                break;
        }
        // The edit works on copies, so the recording held by the game keeps its own actions.
        var edited = recording with { Actions = [.. actions] };

        var verdict = new ReplayVerifier().Verify(edited, LevelReader.Read(played.LevelText));

        Assert.False(verdict.Stands);
        Assert.Contains(reason, verdict.Reason, StringComparison.Ordinal);
    }
}
