namespace Tessly.Model;

public sealed partial class LevelSession
{
    /// <summary>
    /// Whether a board boost fired at a piece now would be used: the board rests in play (not while a reshuffle is
    /// due) and the boost takes the piece. One refused would be spent for nothing.
    /// </summary>
    /// <param name="boost">The boost armed.</param>
    /// <param name="column">The piece's column.</param>
    /// <param name="row">The piece's row.</param>
    public bool TakesBoost(BoostType boost, int column, int row) =>
        IsAwaitingMove && Board.PieceAt(column, row) is { } piece && BoardBoosts.Takes(boost, piece);

    /// <summary>The Bomb boost on a piece (not a colour bomb or ingredient): it is destroyed without score, and a cascade follows.</summary>
    /// <param name="column">The piece's column.</param>
    /// <param name="row">The piece's row.</param>
    public DestructionReport UseBomb(int column, int row)
    {
        var report = destruction;
        report.Clear();
        if (!TakesBoost(BoostType.Bomb, column, row)) return report;
        var piece = Board.PieceAt(column, row)!;
        IsHandArmed = false;
        Hint = null;
        DestroyPiece(piece, false, new Blow(ClearCause.BombBoost, 0, 0, 0), report);
        LeaveMarkedPieces(report);
        BeginCascade();
        return report;
    }

    /// <summary>The Random colour boost on a piece (not a colour bomb): the plain pieces around it get new colours, and a cascade follows.</summary>
    /// <param name="column">The piece's column.</param>
    /// <param name="row">The piece's row.</param>
    public RecolourReport UseRandomColour(int column, int row)
    {
        var report = recolourReport;
        report.Clear();
        if (!TakesBoost(BoostType.RandomColour, column, row)) return report;
        IsHandArmed = false;
        Hint = null;
        // The clamped block: at an edge a piece may be listed, and recoloured, twice.
        for (var r = row - 1; r <= row + 1; r++)
        {
            for (var c = column - 1; c <= column + 1; c++)
            {
                if (Board.Clamped(c, r).Piece is { Kind: PieceKind.None } p) RecolourPiece(p, -1, true, report);
            }
        }
        report.Rounds = 1;
        BeginCascade();
        return report;
    }

    /// <summary>Arms the Hand boost: the next swap is kept without a line and is free.</summary>
    public void ArmHand() => IsHandArmed = true;

    /// <summary>Disarms the Hand boost unused.</summary>
    public void DisarmHand() => IsHandArmed = false;

    /// <summary>The Extra moves or Extra time boost: five moves or thirty seconds more, by the level's limit.</summary>
    public void AddExtraLimit() =>
        LimitLeft += Level.Limit == LimitKind.Moves ? SessionRules.ExtraMovesBoost : SessionRules.ExtraSecondsBoost;

    /// <summary>After <see cref="LevelState.OfferToGoOn"/>: the limit becomes five moves or thirty seconds and play goes on.</summary>
    public void GoOn()
    {
        if (State != LevelState.OfferToGoOn) throw new InvalidOperationException("There is no offer to go on.");
        LimitLeft = Level.Limit == LimitKind.Moves ? SessionRules.GoOnMoves : SessionRules.GoOnSeconds;
        State = LevelState.Playing;
        if (NextStage == Stage.Idle) NextStage = Stage.Search;
    }

    /// <summary>After <see cref="LevelState.OfferToGoOn"/>: the level is lost.</summary>
    public void GiveUp()
    {
        if (State != LevelState.OfferToGoOn) throw new InvalidOperationException("There is no offer to go on.");
        State = LevelState.Lost;
        if (NextStage == Stage.Idle) NextStage = Stage.Over;
    }
}
