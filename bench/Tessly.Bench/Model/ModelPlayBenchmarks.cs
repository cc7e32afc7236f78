using BenchmarkDotNet.Attributes;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>
/// Play through the model with no frames: one kept (hinted) swap to rest on a 9 x 9 board, and a whole
/// 30-move 9 x 9 level played by the hint bot, bonus included.
/// </summary>
[MemoryDiagnoser]
public class ModelPlayBenchmarks
{
    private readonly HintPolicy policy = new();
    private readonly LevelDefinition endless = ModelBoards.Level(1_000_000);
    private readonly LevelDefinition thirtyMoves = ModelBoards.Level(30);
    private LevelSession session = null!;
    private ulong seed;

    [GlobalSetup]
    public void SetUp() => session = Fresh();

    // A level of a million moves: the swap almost never meets a level end or a new session.
    [Benchmark]
    public int KeptSwapToRest()
    {
        var swap = policy.Choose(session);
        if (swap == null || session.State != LevelState.Playing)
        {
            session = Fresh();
            swap = policy.Choose(session)!;
        }
        return session.PlayMove(swap.Value).Points;
    }

    [Benchmark]
    public LevelState ThirtyMoveLevel() => new LevelBot(policy).Play(new LevelSession(thirtyMoves, new RuleRandom(++seed)));

    private LevelSession Fresh()
    {
        var fresh = new LevelSession(endless, new RuleRandom(++seed));
        fresh.PlayToRest();
        return fresh;
    }
}
