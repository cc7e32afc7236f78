using BenchmarkDotNet.Attributes;

namespace Tessly.Bench;

/// <summary>The possible-move search on a full 9 x 9 board, with no swap at all and with one found last.</summary>
[MemoryDiagnoser]
public class MoveSearchBenchmarks
{
    private readonly List<Item> found = new(3);
    private BenchBoard board = null!;

    [GlobalSetup(Target = nameof(NoMove))]
    public void SetUpNoMove()
    {
        board = new BenchBoard();
        if (board.Ai.FindPossibleMove(found)) throw new InvalidOperationException("The no-move board has a move.");
    }

    [GlobalSetup(Target = nameof(LateMove))]
    public void SetUpLateMove()
    {
        board = new BenchBoard();
        // The last colour, lined up in the right-hand column, is the last thing the scan gets to.
        var last = BenchBoard.Colours - 1;
        board.At(6, 8).COLOR = last;
        board.At(7, 8).COLOR = last;
        board.At(8, 7).COLOR = last;
        if (!board.Ai.FindPossibleMove(found) || found[0].COLOR != last)
        {
            throw new InvalidOperationException("The late-move board should give only the planted swap.");
        }
    }

    [Benchmark]
    public bool NoMove() => board.Ai.FindPossibleMove(found);

    [Benchmark]
    public bool LateMove() => board.Ai.FindPossibleMove(found);
}
