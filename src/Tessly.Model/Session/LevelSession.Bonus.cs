namespace Tessly.Model;

public sealed partial class LevelSession
{
    private readonly BonusReport bonusReport = new();
    private readonly List<Piece> bonusPieces = new(32);
    private int bonusIndex;
    private bool bonusDrawn;

    // The bonus: the pieces for the moves left are drawn once, marked one by one, then every special piece goes off.
    private Stage BonusNext()
    {
        if (!bonusDrawn)
        {
            bonusDrawn = true;
            DrawPlainPieces(Level.Limit == LimitKind.Seconds ? SessionRules.TimedBonusPieces : LimitLeft, bonusPieces);
        }
        if (bonusIndex < bonusPieces.Count) return Stage.BonusMark;
        if (FirstSpecial() != null) return Stage.BonusSetOff;
        State = LevelState.Won;
        return Stage.Over;
    }

    /// <summary>End-of-level bonus: turns one random plain piece striped for a move left.</summary>
    public BonusReport BonusMark()
    {
        var report = bonusReport;
        report.Clear();
        if (NextStage != Stage.BonusMark) throw new InvalidOperationException("No bonus mark is due.");
        var piece = bonusPieces[bonusIndex++];
        if (Level.Limit == LimitKind.Moves && LimitLeft > 0) LimitLeft--;
        if (piece.Cell != null && !piece.IsDestroyed)
        {
            var before = piece.Kind;
            piece.Kind = RandomStripe();
            report.Change = new KindChange(piece, piece.Cell.Column, piece.Cell.Row, before, piece.Kind, piece.Colour);
        }
        report.LimitLeft = LimitLeft;
        NextStage = BonusNext();
        return report;
    }

    /// <summary>End-of-level bonus: sets off the first special piece left (without its own score); its cascade follows.</summary>
    public DestructionReport BonusSetOff()
    {
        var report = destruction;
        report.Clear();
        if (NextStage != Stage.BonusSetOff) throw new InvalidOperationException("No bonus set-off is due.");
        var special = FirstSpecial();
        if (special != null) DestroyPiece(special, false, new Blow(ClearCause.Bonus, 0, 0, 0), report);
        LeaveMarkedPieces(report);
        BeginCascade();
        return report;
    }

    // Ingredients count as special here, as they always have: the bonus sets them off too.
    private Piece? FirstSpecial()
    {
        foreach (var cell in Board.Cells)
        {
            if (cell.Piece is { Kind: not PieceKind.None, IsDestroyed: false } p) return p;
        }
        return null;
    }
}
