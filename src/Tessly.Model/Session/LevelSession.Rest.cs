namespace Tessly.Model;

public sealed partial class LevelSession
{
    private readonly RefillReport fillReport = new(Stage.Fill);
    private readonly RefillReport reshuffleReport = new(Stage.Reshuffle);
    private PieceKind[] keptKinds = [];
    private readonly List<Piece> dealt = new(8);

    /// <summary>Fills the board for the first time, recolours every line away and deals the before-level boosts.</summary>
    public RefillReport Start()
    {
        if (started) throw new InvalidOperationException("The level has already started.");
        started = true;
        var report = fillReport;
        report.Clear();
        FillWithoutLines(report, null);
        Deal(boosts.Packages, PieceKind.Package, report);
        Deal(boosts.ColourBombs, PieceKind.ColourBomb, report);
        Deal(boosts.Stripes, PieceKind.HorizontalStriped, report);
        NextStage = Stage.Search;
        return report;
    }

    // Every empty cell that takes a piece gets one in place, column by column from the left, each from the bottom;
    // then every line is recoloured away before anything is shown.
    private void FillWithoutLines(RefillReport report, PieceKind[]? kept)
    {
        for (var column = 0; column < Board.Columns; column++)
        {
            for (var row = Board.Rows - 1; row >= 0; row--)
            {
                var cell = Board[column, row];
                if (!cell.CanTakePiece || cell.Piece != null) continue;
                var piece = CreatePiece(cell, kept?[row * Board.Columns + column] ?? PieceKind.None);
                report.NewList.Add(new NewPiece(piece, column, row, piece.Kind, piece.Colour, false, piece.HasTimeBonus));
            }
        }
        RecolourLines(onlyNew: false, recolourReport);
        recolourReport.Clear();
        RefreshColours(report);
    }

    // The recolouring happens before anything is shown, so the report gives each new piece its final colour and kind.
    private static void RefreshColours(RefillReport report)
    {
        var list = report.NewList;
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i].Piece;
            list[i] = list[i] with { Colour = p.Colour, Kind = p.Kind };
        }
    }

    private void Deal(int count, PieceKind kind, RefillReport report)
    {
        if (count <= 0) return;
        DrawPlainPieces(count, dealt);
        foreach (var piece in dealt)
        {
            var made = kind == PieceKind.HorizontalStriped ? RandomStripe() : kind;
            piece.Kind = made;
            if (made == PieceKind.ColourBomb) piece.Colour = Piece.ColourBombColour;
            var cell = piece.Cell!;
            report.KindChangeList.Add(new KindChange(piece, cell.Column, cell.Row, PieceKind.None, made, piece.Colour));
        }
        dealt.Clear();
    }

    /// <summary>Judges the level at rest.</summary>
    public JudgementReport Judge()
    {
        var report = judgement;
        report.Clear();
        report.Combo = combo;
        var before = State;
        if (State == LevelState.Playing) Decide();
        report.State = State;
        report.Changed = State != before;
        NextStage = State switch
        {
            LevelState.Playing => Stage.Search,
            LevelState.Bonus => BonusNext(),
            LevelState.Won or LevelState.Lost => Stage.Over,
            _ => Stage.Idle,
        };
        return report;
    }

    // The limit used up ends the level; a goal met with the first star's score ends it early.
    private void Decide()
    {
        if (LimitLeft <= 0)
        {
            LimitLeft = 0;
            State = IsGoalDone && GoalRules.ReachesFirstStar(Level, Score) ? LevelState.Bonus : LevelState.OfferToGoOn;
        }
        else if (Level.Goal != GoalKind.Score && IsGoalDone && GoalRules.ReachesFirstStar(Level, Score))
        {
            State = LevelState.Bonus;
        }
    }

    /// <summary>The swap the last search found while the board has not changed since; null otherwise.</summary>
    public PossibleMove? Hint { get; private set; }

    /// <summary>Looks for a possible swap; none sets a reshuffle next.</summary>
    public SearchReport Search()
    {
        var report = searchReport;
        report.Clear();
        Hint = null;
        outOfSwaps = false;
        if (search.TryFind(Board, out var found))
        {
            report.Found = found;
            Hint = found;
            reshufflesInARow = 0;
            NextStage = Stage.Idle;
        }
        else
        {
            // A board whose shape allows no swap gets one reshuffle, which shows the player it was tried.
            var reshuffles = boardAllowsSwaps ? MaxReshufflesInARow : 1;
            NextStage = State == LevelState.Playing && reshufflesInARow < reshuffles ? Stage.Reshuffle : Stage.Idle;
            outOfSwaps = NextStage == Stage.Idle;
        }
        return report;
    }

    /// <summary>
    /// True when the last search found no swap and no reshuffle is left to make one: play cannot go on on this
    /// board (one no swap can ever work on, or one that reshuffle after reshuffle leaves without a swap).
    /// </summary>
    public bool IsOutOfSwaps => outOfSwaps && State == LevelState.Playing && NextStage == Stage.Idle;

    private bool outOfSwaps;

    /// <summary>No swap left: wipes every piece but ingredients, keeps each special kind at its cell, refills and recolours.</summary>
    public RefillReport Reshuffle()
    {
        reshufflesInARow++;
        var report = reshuffleReport;
        report.Clear();
        if (keptKinds.Length != Board.Cells.Length) keptKinds = new PieceKind[Board.Cells.Length];
        var kept = keptKinds;
        Array.Clear(kept);
        foreach (var cell in Board.Cells)
        {
            var piece = cell.Piece;
            if (piece == null || piece.Kind == PieceKind.Ingredient) continue;
            if (piece.Kind != PieceKind.None) kept[cell.Row * Board.Columns + cell.Column] = piece.Kind;
            report.RemovedList.Add(piece);
            piece.Cell = null;
            cell.Piece = null;
        }
        FillWithoutLines(report, kept);
        NextStage = Stage.Search;
        return report;
    }

    /// <summary>A second of play has passed on a timed level: one second off, then the judgement.</summary>
    public JudgementReport TickSecond()
    {
        var report = judgement;
        report.Clear();
        var before = State;
        if (State == LevelState.Playing && Level.Limit == LimitKind.Seconds)
        {
            LimitLeft--;
            Decide();
            // A cascade still running plays to rest before the bonus starts.
            if (State == LevelState.Bonus && NextStage is Stage.Idle or Stage.Search or Stage.Reshuffle) NextStage = BonusNext();
        }
        report.State = State;
        report.Changed = State != before;
        return report;
    }
}
