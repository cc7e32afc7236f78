using BenchmarkDotNet.Attributes;

namespace Tessly.Bench;

/// <summary>The whole-board match scan on a full 9 x 9 board, as the cascade runs it after every pass.</summary>
[MemoryDiagnoser]
public class MatchScanBenchmarks
{
    private BenchBoard board = null!;

    [GlobalSetup]
    public void SetUp()
    {
        board = new BenchBoard();
        if (board.Lm.GetMatches().Count != 0) throw new InvalidOperationException("The board should hold no line.");
    }

    [Benchmark]
    public int GetMatchesNoLine() => board.Lm.GetMatches().Count;
}
