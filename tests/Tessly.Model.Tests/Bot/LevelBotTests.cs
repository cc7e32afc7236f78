namespace Tessly.Model.Tests.Bot;

public sealed class LevelBotTests
{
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
        var level = ShippedLevels.Read(ShippedLevels.Paths().Single(p => Path.GetFileName(p) == file));
        var (state, moves, score, board) = Play(level, seed);

        Assert.NotEqual(LevelState.Playing, state);
        Assert.InRange(moves, level.LimitValue / 10, level.LimitValue - 1);
        Assert.Equal((state, moves, score, board), Play(level, seed));
    }

    private static (LevelState State, int Moves, int Score, string Board) Play(LevelDefinition level, ulong seed)
    {
        var bot = new LevelBot(new HintPolicy());
        var session = new LevelSession(level, new RuleRandom(seed));
        var state = bot.Play(session);
        return (state, bot.MovesTried, session.Score, Boards.Pieces(session.Board));
    }
}
