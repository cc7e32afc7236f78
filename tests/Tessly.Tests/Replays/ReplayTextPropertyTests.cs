/*
 * Checks the replay text format with random replays instead of fixed samples. AnyReplay builds
 * them from the Time and Action generators, and both properties start from its output. One
 * property writes a replay, reads it and compares; the other damages the written text in one of
 * four ways and accepts either a successful read or a refusal with a clean message.
 * PropertyRuns.Iterations decides how many samples a run takes from the count given.
 */
using CsCheck;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Shared;

namespace Tessly.Tests.Replays;

/// <summary>Any replay reads back as written, to the bit; any damage to one is refused with a line, never thrown.</summary>
[Trait("Category", PropertyRuns.Category)]
public sealed class ReplayTextPropertyTests
{
    private static readonly Gen<float> Time = Gen.Float[0f, 4000f];

    /// <summary>
    /// Weights are 4 for swaps and 1 for each of the five other choices, so about four actions in
    /// nine are swaps. Each choice fills just the fields its verb uses: a cell, a word, both or
    /// neither.
    /// </summary>
    private static readonly Gen<ReplayAction> Action = Gen.Frequency(
        (4, Gen.Select(Time, Gen.Int[0, 19], Gen.Int[0, 19], Gen.Enum<SwapDirection>(), (t, c, r, d) => new ReplayAction(t, ReplayVerb.Swap, c, r, ReplayText.DirectionName(d)))),
        (1, Gen.Select(Time, Gen.OneOf(BoostType.Bomb, BoostType.Hand, BoostType.RandomColour, BoostType.ExtraMoves, BoostType.ExtraTime), (t, b) => new ReplayAction(t, ReplayVerb.Arm, Word: b.ToString()))),
        (1, Gen.Select(Time, Gen.Int[0, 19], Gen.Int[0, 19], (t, c, r) => new ReplayAction(t, ReplayVerb.Fire, c, r))),
        (1, Gen.Select(Time, Gen.OneOf("gems", "video"), (t, w) => new ReplayAction(t, ReplayVerb.GoOn, Word: w))),
        (1, Gen.Select(Time, Gen.OneOf(ReplayVerb.Pause, ReplayVerb.Play, ReplayVerb.GiveUp, ReplayVerb.Tutorial, ReplayVerb.Skip), (t, v) => new ReplayAction(t, v))),
        (1, Gen.Select(Time, Gen.Int[0, 19], Gen.Int[0, 19], Gen.OneOf("r", "gH", "bV", "yP", "B", "I2", "o+"), (t, c, r, token) => new ReplayAction(t, ReplayVerb.Place, c, r, token))));

    private static readonly Gen<Replay> AnyReplay = Gen.Select(
        Gen.Select(Gen.Int[1, 100], Gen.ULong, Gen.Float[0f, 1e5f], Gen.Float[0f, 0.02f], (level, seed, time, accumulator) => (level, seed, time, accumulator)),
        Gen.Select(Gen.Enum<AnimationSpeed>(), Gen.Bool, Gen.Int[0, 5], (speed, reduced, stripes) => (speed, reduced, stripes)),
        Action.Array[0, 30],
        Gen.Select(Gen.Enum<ReplayResult>(), Gen.Int[0, 1_000_000], Gen.Int[0, 3], (result, score, stars) => (result, score, stars)),
        (start, settings, actions, end) =>
        {
            // The actions are generated in random order, but their times must rise through the
            // replay, and the end takes the last one's time. With no actions there is no last
            // element, so the end falls back to 1 second.
            var ordered = actions.OrderBy(a => a.Time).ToArray();
            return new Replay
            {
                Rules = SessionRules.Version,
                Date = new DateTimeOffset(2026, 12, 24, 15, 30, 12, TimeSpan.Zero),
                Level = start.level,
                LevelHash = Replay.HashOf("level " + start.level),
                Seed = start.seed,
                Clock = new ReplayClock(start.time, start.time * 0.99f, start.accumulator),
                Boosts = new PreLevelBoosts(0, settings.stripes, 1),
                Settings = new MotionSettings(settings.reduced, settings.speed).ToPlaySettings(),
                Actions = [.. ordered],
                End = new ReplayEnd(end.result, end.score, end.stars, ordered.Length == 0 ? 1f : ordered[^1].Time),
            };
        });

    [Fact]
    public void Every_replay_reads_back_as_it_was_written()
    {
        AnyReplay.Sample(replay =>
        {
            var text = ReplayText.Write(replay);
            Assert.True(ReplayText.TryRead(text, out var read, out var problem), problem);
            // Equal texts cover whatever the format stores, but a writer that rounded would also
            // give the same text twice. The comparisons with the original replay below catch that
            // for the clock, the action times and the settings.
            Assert.Equal(text, ReplayText.Write(read!));
            Assert.Equal(replay.Clock, read!.Clock);
            Assert.Equal(replay.Actions.ToArray(), read.Actions.ToArray());
            Assert.Equal(replay.Settings, read.Settings);
        }, iter: PropertyRuns.Iterations(500));
    }

    [Fact]
    public void Every_damaged_replay_is_read_or_refused_with_one_line()
    {
        var damage = Gen.Select(AnyReplay, Gen.Int[0, 3], Gen.Int[0, 10_000], Gen.Char[(char)0, (char)128], (replay, kind, at, c) => (replay, kind, at, c));
        damage.Sample(d =>
        {
            var text = ReplayText.Write(d.replay);
            // Brings the position inside the text whatever its length: 1000 in a text of 300
            // characters becomes 100. Math.Max keeps an empty text from dividing by zero.
            var i = d.at % Math.Max(1, text.Length);
            // Removes a character, inserts one, cuts off the rest, or joins the lines from that
            // position on with spaces.
            text = d.kind switch
            {
                0 => text.Remove(i, 1),
                1 => text.Insert(i, d.c.ToString()),
                2 => text[..i],
                _ => text[..i] + text[i..].Replace('\n', ' '),
            };
            // A successful read is no failure, since a small change can leave a readable replay.
            // An exception from TryRead would fail the sample.
            if (!ReplayText.TryRead(text, out _, out var problem))
            {
                Assert.NotEmpty(problem);
                // Line breaks are control characters, so this holds the message to one line even
                // when the inserted character was one itself.
                Assert.DoesNotContain(problem, char.IsControl);
            }
        }, iter: PropertyRuns.Iterations(3000));
    }
}
