using System.Buffers.Binary;
using System.Text;
using Tessly.Model.Replays;

namespace Tessly.Model;

/// <summary>
/// The short digests a replay carries so a check can say where a game played again parts from the recorded one:
/// one of its start (level text, seed, clock, boosts, settings), and one of the rules' state at each move and at
/// the end (the board, the score, the moves made, goals and blocks left, and the moves left on a level of moves;
/// a timed level's seconds are left out, since they follow the clock rather than the moves).
/// </summary>
public static class ReplayCheck
{
    /// <summary>Hex digits a check keeps: enough that an edit passing by chance is one in four billion.</summary>
    public const int Length = 8;

    /// <summary>The check of a replay's start, from the lines that decide it.</summary>
    public static string OfStart(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return Digest(Encoding.UTF8.GetBytes(ReplayText.StartLines(replay)));
    }

    /// <summary>The check of a session's state as it stands.</summary>
    public static string Of(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var board = session.Board;
        var bytes = new byte[board.Columns * board.Rows * 12 + 28];
        var at = 0;
        void Put(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
            at += 4;
        }
        foreach (var cell in board.Cells)
        {
            Put((int)cell.Kind << 8 | cell.Layers);
            var piece = cell.Piece;
            Put(piece == null ? -1 : (int)piece.Kind << 8 | (int)piece.Mark << 1 | (piece.HasTimeBonus ? 1 : 0));
            Put(piece?.Colour ?? -1);
        }
        Put(session.Score);
        Put(session.MovesMade);
        Put(session.GoalLeft(0));
        Put(session.GoalLeft(1));
        Put(session.BlocksLeft);
        Put(session.Level.Limit == LimitKind.Moves ? session.LimitLeft : 0);
        Put((int)session.State);
        return Digest(bytes.AsSpan(0, at));
    }

    private static string Digest(ReadOnlySpan<byte> bytes) =>
        Convert.ToHexStringLower(Sha256.HashData(bytes))[..Length];
}
