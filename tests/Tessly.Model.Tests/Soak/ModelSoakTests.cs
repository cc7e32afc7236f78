/*
 * Plays seeded games over the shipped levels in turn and checks the board whenever it has come to
 * rest. One picker, made from the test's seed, chooses swaps through every game, while each game's
 * session gets its own random source. PickSwap proposes a swap, the session plays it to rest, and
 * CheckInvariants then inspects the result. The order matters, since pieces may be missing or
 * lines still standing until PlayToRest returns.
 */
namespace Tessly.Model.Tests.Soak;

/// <summary>
/// Seeded kept swaps over every shipped level, with the board's invariants checked after every move: over
/// 10,000 moves in all, the hinted swap, random neighbours (kept only when they line up) and special pairs.
/// </summary>
public sealed class ModelSoakTests
{
    /// <summary>
    /// Counts accepted swaps only; three seeds of 3400 give 10,200 moves.
    /// </summary>
    private const int MovesPerSeed = 3400;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Thousands_of_seeded_moves_keep_the_board_whole(ulong seed)
    {
        var levels = ShippedLevels.Paths().Select(ShippedLevels.Read).ToArray();
        var picker = new RuleRandom(seed * 7919);
        var moves = 0;
        var search = new MoveSearch();
        for (var game = 0; moves < MovesPerSeed; game++)
        {
            var level = levels[game % levels.Length];
            // Seed 2 in game 5 deals from 2005, so a failing game can be dealt again. The third
            // boost is given in games 0, 3, 6 and so on.
            var session = new LevelSession(level, new RuleRandom(seed * 1000 + (ulong)game), new PreLevelBoosts(1, 1, game % 3 == 0 ? 1 : 0));
            session.PlayToRest();
            CheckInvariants(session);
            // Refused swaps use up these 120 tries too, so a game may add fewer than 120 moves.
            for (var i = 0; i < 120 && moves < MovesPerSeed; i++)
            {
                if (session.State == LevelState.OfferToGoOn) session.GoOn();
                if (session.State != LevelState.Playing || !session.IsIdle) break;
                var swap = PickSwap(session, picker, search);
                if (swap == null) break;
                // A refused swap must also leave the board whole, though it counts as no move.
                if (!session.PlayMove(swap.Value).Accepted)
                {
                    CheckInvariants(session);
                    continue;
                }
                // No clock runs here, so each kept swap costs a timed level one second.
                if (level.Limit == LimitKind.Seconds) session.TickSecond();
                session.PlayToRest();
                moves++;
                CheckInvariants(session);
            }
        }
        Assert.Equal(MovesPerSeed, moves);
    }

    // The hinted swap, a random neighbour swap, or a special pair that is kept whatever it lines up.
    private static Swap? PickSwap(LevelSession session, RuleRandom picker, MoveSearch search)
    {
        var board = session.Board;
        // A 1 returns any swap, even one pointing off the edge; a 0 falls back to the hinted swap
        // when 20 tries meet no special pair.
        var pick = picker.Range(0, 4);
        if (pick == 1) return new Swap(picker.Range(0, board.Columns), picker.Range(0, board.Rows), (SwapDirection)picker.Range(0, 4));
        if (pick == 0)
        {
            for (var tries = 0; tries < 20; tries++)
            {
                var swap = new Swap(picker.Range(0, board.Columns), picker.Range(0, board.Rows), (SwapDirection)picker.Range(0, 4));
                var a = board.PieceAt(swap.Column, swap.Row);
                var b = board.PieceAt(swap.TargetColumn, swap.TargetRow);
                if (a is { IsSpecial: true } && b is { IsSpecial: true }) return swap;
            }
        }
        return search.TryFind(session.Board, out var found) ? found.Swap : null;
    }

    private static void CheckInvariants(LevelSession session)
    {
        var board = session.Board;
        foreach (var cell in board.Cells)
        {
            var piece = cell.Piece;
            if (piece == null) continue;
            Assert.Same(cell, piece.Cell);
            Assert.False(piece.IsDestroyed, piece.ToString());
            Assert.True(cell.CanTakePiece, $"{piece} on {cell}");
        }
        // A level that has ended is not held to this: only a board still in play must rest without
        // lines.
        if (session.State == LevelState.Playing) Assert.Equal(0, new LineScan().Scan(board));
        Assert.True(session.GoalLeft(0) >= 0 && session.GoalLeft(1) >= 0 && session.BlocksLeft >= 0);
        Assert.True(session.LimitLeft >= 0);
        Assert.Equal(0, session.SettledMoves);
    }
}
