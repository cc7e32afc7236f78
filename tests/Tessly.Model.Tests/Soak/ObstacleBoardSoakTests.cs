using System.Globalization;
using CsCheck;
using Tessly.Tests.Shared;

namespace Tessly.Model.Tests.Soak;

/// <summary>
/// Levels that mix every obstacle with holes and walls, in three to six colours, played by random kept swaps:
/// every move comes to rest within the bound on passes, and the board stays whole.
/// </summary>
[Trait("Category", PropertyRuns.Category)]
public sealed class ObstacleBoardSoakTests
{
    // Level codes: a hole, or a plain, block or double block cell under nothing, a cage, a solid, undestroyable
    // or thriving block. Plain cells come often enough that most boards can be played.
    private static readonly Gen<string> CellCode = Gen.Frequency(
        (2, Gen.Const("00")),
        (6, Gen.OneOf(Gen.Const('1'), Gen.Const('2'), Gen.Const('5')).SelectMany(block =>
            Gen.Frequency((5, Gen.Const('0')), (1, Gen.Const('3')), (1, Gen.Const('4')), (1, Gen.Const('6')), (2, Gen.Const('7')))
                .Select(obstacle => $"{block}{obstacle}"))));

    private static readonly Gen<string> ObstacleLevel =
        from mode in Gen.Int[0, 3]
        from columns in Gen.Int[3, 8]
        from rows in Gen.Int[3, 8]
        from colours in Gen.Int[3, 6]
        from grid in CellCode.Array[columns * rows]
        select string.Create(CultureInfo.InvariantCulture,
            $"MODE {mode}\nSIZE {columns}/{rows}\nLIMIT 0/40\nCOLOR LIMIT {colours}\nSTARS 10/20/30\nCOLLECT COUNT 9/9\nCOLLECT ITEMS 1/2\n") +
            string.Join("\n", grid.Chunk(columns).Select(row => string.Join(" ", row))) + "\n";

    [Fact]
    public void Every_move_on_boards_of_every_obstacle_comes_to_rest_within_the_bound()
    {
        Gen.Select(ObstacleLevel, Gen.ULong, Gen.ULong).Sample((text, seed, pickSeed) =>
        {
            var session = new LevelSession(LevelReader.Read(text), new RuleRandom(seed));
            session.PlayToRest();
            var picker = new RuleRandom(pickSeed);
            for (var move = 0; move < 30 && session.State == LevelState.Playing && session.IsIdle; move++)
            {
                var swap = session.Hint?.Swap ?? new Swap(picker.Range(0, session.Board.Columns), picker.Range(0, session.Board.Rows), (SwapDirection)picker.Range(0, 4));
                var outcome = session.PlayMove(swap);
                if (!outcome.Accepted) break;
                Assert.False(outcome.Settled, $"move {move} ran {outcome.Passes} passes");
                Assert.InRange(outcome.Passes, 1, SessionRules.MaxPassesPerMove);
                if (session.State == LevelState.Playing) Assert.Equal(0, new LineScan().Scan(session.Board));
                foreach (var cell in session.Board.Cells)
                {
                    if (cell.Piece is { } piece) Assert.True(cell.CanTakePiece && piece.Cell == cell && !piece.IsDestroyed, $"{piece} on {cell}");
                }
            }
            Assert.Equal(0, session.SettledMoves);
        }, iter: PropertyRuns.Iterations(1000), print: c => $"seed {c.Item2}, picks {c.Item3}, level \"{c.Item1.Replace("\n", "\\n", StringComparison.Ordinal)}\"");
    }
}
