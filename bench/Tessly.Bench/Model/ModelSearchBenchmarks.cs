using BenchmarkDotNet.Attributes;
using Tessly.Model;

namespace Tessly.Bench.Model;

/// <summary>The model's move search on a full 9 x 9 board (no swap; one found last) and its whole-board line scan.</summary>
[MemoryDiagnoser]
public class ModelSearchBenchmarks
{
    private readonly MoveSearch search = new();
    private readonly LineScan scan = new();
    private Board noMove = null!;
    private Board lateMove = null!;

    [GlobalSetup]
    public void SetUp()
    {
        noMove = ModelBoards.NoMoveBoard().Board;
        lateMove = ModelBoards.LateMoveBoard().Board;
    }

    [Benchmark]
    public bool NoMove() => search.TryFind(noMove, out _);

    [Benchmark]
    public bool LateMove() => search.TryFind(lateMove, out _);

    [Benchmark]
    public int LineScan() => scan.Scan(lateMove);
}
