using BenchmarkDotNet.Attributes;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>One choice of each bot policy on a freshly filled 9 x 9 board of five colours at rest.</summary>
[MemoryDiagnoser]
public class PolicyBenchmarks
{
    private readonly GoalPolicy goal = new();
    private readonly RandomPolicy random = new(1);
    private readonly HintPolicy hint = new();
    private LevelSession session = null!;

    [GlobalSetup]
    public void SetUp()
    {
        session = new LevelSession(ModelBoards.Level(30, colours: 5), new RuleRandom(3));
        session.PlayToRest();
    }

    [Benchmark]
    public Swap? Goal() => goal.Choose(session);

    [Benchmark]
    public Swap? Random() => random.Choose(session);

    [Benchmark]
    public Swap? Hint() => hint.Choose(session);
}
