/*
 * Plays whole levels with LevelBot and checks how the games end, that they repeat for a seed, and
 * how the move policies rank against each other. The tests go through the two Play helpers: the
 * first turns a policy name into a policy, the second builds a new bot and a seeded session and
 * returns the end state, moves, score and final board as one tuple. Tuples compare by value, so
 * one equality check covers the whole outcome of a game. The policy comparisons share the level
 * text in Tight.
 */
namespace Tessly.Model.Tests.Bot;

public sealed class LevelBotTests
{
    /// <summary>
    /// Gives each shipped level limited by seconds three rows, one for each seed from 1 to 3. A row
    /// holds the file name alone, and the test finds the path again from it.
    /// </summary>
    public static TheoryData<string, ulong> TimedLevels()
    {
        var data = new TheoryData<string, ulong>();
        foreach (var path in ShippedLevels.Paths().Where(p => ShippedLevels.Read(p).Limit == LimitKind.Seconds))
        {
            for (ulong seed = 1; seed <= 3; seed++) data.Add(Path.GetFileName(path), seed);
        }
        return data;
    }

    // A move costs its thinking time and its swap and cascade, so a level of N seconds ends in fewer than N moves
    // even with the five-second markers given back; one second a move let them run hundreds.
    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void A_timed_level_ends_within_fewer_moves_than_its_seconds_and_replays_the_same(string file, ulong seed)
    {
        // Single throws unless exactly one shipped path has this file name, so names must stay
        // unique across the shipped levels.
        var level = ShippedLevels.Read(ShippedLevels.Paths().Single(p => Path.GetFileName(p) == file));
        var (state, moves, score, board) = Play(level, seed);

        Assert.NotEqual(LevelState.Playing, state);
        // Both ends are allowed: a level of 60 seconds must take 6 to 59 moves. The lower end
        // catches a bot that stops early or a clock that runs too fast.
        Assert.InRange(moves, level.LimitValue / 10, level.LimitValue - 1);
        Assert.Equal((state, moves, score, board), Play(level, seed));
    }

    // Red to collect on a 7 x 7 board with a block in each corner: tight enough that how the bot plays shows.
    private const string Tight = "MODE 1\nSIZE 7/7\nLIMIT 0/12\nCOLOR LIMIT 5\nSTARS 500/900/1400\nCOLLECT COUNT 16/0\nCOLLECT ITEMS 1/0\n"
        + "14 10 10 10 10 10 14\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n10 10 10 10 10 10 10\n14 10 10 10 10 10 14\n";

    // Nobody swaps once the bot has stopped, so the clock runs out: won on the score so far, or lost.
    [Theory]
    [InlineData(0, "MODE 0\nSIZE 7/7\nLIMIT 1/30\nCOLOR LIMIT 5\nSTARS 10/20/30\n", LevelState.Lost)]
    [InlineData(3, "MODE 0\nSIZE 7/7\nLIMIT 1/30\nCOLOR LIMIT 5\nSTARS 10/20/30\n", LevelState.Won)]
    [InlineData(3, "MODE 1\nSIZE 7/7\nLIMIT 1/30\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 99/0\nCOLLECT ITEMS 1/0\n", LevelState.Lost)]
    public void A_timed_level_the_bot_stops_playing_ends_when_its_clock_runs_out(int maxMoves, string header, LevelState expected)
    {
        // Seven rows of seven plain cells, to match the SIZE 7/7 in each header.
        var level = LevelReader.Read(header + string.Concat(Enumerable.Repeat("10 10 10 10 10 10 10\n", 7)));
        var bot = new LevelBot(new GoalPolicy());
        var session = new LevelSession(level, new RuleRandom(5));

        // The second and third rows differ only in their goal: three moves are enough for the
        // score goal but cannot meet a count of 99, so the same clock ends one game won and the
        // other lost.
        Assert.Equal(expected, bot.Play(session, maxMoves));
        Assert.Equal((maxMoves, 0), (bot.MovesTried, bot.LimitLeftAtDecision));
    }

    /// <summary>
    /// These are names the first Play helper understands; a new policy needs an arm in its switch
    /// as well as an entry here.
    /// </summary>
    public static TheoryData<string> PolicyNames() => ["goal", "random", "hint", "casual"];

    [Theory]
    [MemberData(nameof(PolicyNames))]
    public void The_same_level_policy_and_seed_give_the_same_game(string policy)
    {
        var level = LevelReader.Read(Tight);
        // ToArray plays these four games now, so the next line compares them with four games
        // played afresh. The Distinct check then makes sure the seed matters, since a bot that
        // ignored it would also repeat itself.
        var games = Enumerable.Range(1, 4).Select(seed => Play(level, (ulong)seed, policy)).ToArray();
        Assert.Equal(games, Enumerable.Range(1, 4).Select(seed => Play(level, (ulong)seed, policy)));
        Assert.True(games.Distinct().Count() > 1, "every seed played the same game");
    }

    [Fact]
    public void The_goal_policy_wins_more_than_a_careless_player()
    {
        var level = LevelReader.Read(Tight);
        // Both policies play the same seeds, 1 to 40, so the counts are the same on every run and
        // the margin of 8 does not depend on luck. If random won 10, goal would need at least 18.
        int Wins(string policy) => Enumerable.Range(1, 40).Count(seed => Play(level, (ulong)seed, policy).State == LevelState.Won);
        var (goal, random) = (Wins("goal"), Wins("random"));
        Assert.True(goal >= random + 8, $"goal policy won {goal} of 40, random {random}");
    }

    // The casual player is the weaker curve of the campaign: it must sit between the two it mixes.
    [Fact]
    public void The_casual_player_wins_less_than_the_goal_policy_and_more_than_a_careless_player()
    {
        var level = LevelReader.Read(Tight);
        int Wins(string policy) => Enumerable.Range(1, 40).Count(seed => Play(level, (ulong)seed, policy).State == LevelState.Won);
        var (goal, casual, random) = (Wins("goal"), Wins("casual"), Wins("random"));
        Assert.True(goal > casual && casual > random, $"won of 40: goal {goal}, casual {casual}, random {random}");
    }

    /// <summary>
    /// At focus 100 the casual policy must match the goal policy move for move, and at focus 0 the
    /// random one.
    /// </summary>
    [Theory]
    [InlineData(100, "goal")]
    [InlineData(0, "random")]
    public void A_casual_player_always_or_never_focused_plays_the_game_of_the_policy_it_then_is(int focus, string same)
    {
        var level = LevelReader.Read(Tight);
        for (ulong seed = 1; seed <= 3; seed++)
        {
            // The random policy gets the mixed seed because the casual policy's careless picks
            // must come from the same random sequence; with the plain seed the two games would
            // differ.
            IMovePolicy alone = same == "goal" ? new GoalPolicy() : new RandomPolicy(seed ^ CasualPolicy.CarelessSeedMix);
            Assert.Equal(Play(level, seed, alone), Play(level, seed, new CasualPolicy(seed, focus)));
        }
    }

    /// <summary>
    /// The seed feeds both the policy, where it takes one, and the session's own RuleRandom. A name
    /// without an arm of its own plays as the hint policy.
    /// </summary>
    private static (LevelState State, int Moves, int Score, string Board) Play(LevelDefinition level, ulong seed, string policy = "hint")
    {
        IMovePolicy chosen = policy switch
        {
            "goal" => new GoalPolicy(),
            "random" => new RandomPolicy(seed),
            "casual" => new CasualPolicy(seed, 67),
            _ => new HintPolicy(),
        };
        return Play(level, seed, chosen);
    }

    private static (LevelState State, int Moves, int Score, string Board) Play(LevelDefinition level, ulong seed, IMovePolicy policy)
    {
        var bot = new LevelBot(policy);
        var session = new LevelSession(level, new RuleRandom(seed));
        var state = bot.Play(session);
        return (state, bot.MovesTried, session.Score, Boards.Pieces(session.Board));
    }
}
