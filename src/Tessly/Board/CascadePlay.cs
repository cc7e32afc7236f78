using System.Collections;
using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The cascade pass by pass as the session plays it, then the spread, the judgement and the praise.</summary>
internal sealed class CascadePlay(BoardDirector director, DestructionPlay destruction, RestPlay rest) : BoardPlayPart(director)
{
    /// <summary>A cascade of this many passes with lines earns a praise word.</summary>
    public const int PraiseCombo = 3;

    /// <summary>The log line of a cascade stopped at the bound on passes.</summary>
    public const string SettleLogPrefix = "Cascade stopped after ";

    /// <summary>
    /// The cascade, pass by pass as the session plays it: a moment, the destruction, gravity (after a short wait
    /// unless the pass before slid or let an ingredient out), the refill from above, the recolouring, the slides;
    /// then the spread and the judgement.
    /// </summary>
    internal IEnumerator PlayCascade()
    {
        var session = Director.Session!;
        Director.IsPlaying = true;
        Director.Level?.BlockDrag(true);
        rest.StopRest();
        var slid = false;
        while (session.NextStage == Stage.Destroy)
        {
            yield return Paced(MoveTimings.PassStart);
            var pass = DestructionCopy.Of(session.Destroy());
            yield return destruction.Play(pass, linePass: true);
            Director.Level?.SyncScore();

            var fall = session.Fall();
            var leaving = fall.IngredientsLeaving.Count > 0;
            if (!slid) yield return Paced(MoveTimings.GravityWait);
            StartFalls(fall);
            yield return Paced(MoveTimings.RefillWait);

            var refill = session.Refill();
            Director.Engine.Log.Log("onlyfalling:True");
            session.Recolour();
            foreach (var made in refill.NewPieces)
            {
                var view = Director.Board!.CreatePieceView(made.Piece, made.Column, made.Row, above: made.Falls);
                view.StartFall(Director.Board.CellPosition(made.Column, made.Row), FallSpeedNow, Sounds);
            }
            yield return Paced(MoveTimings.FallWait);
            while (AnyFalling()) yield return Paced(MoveTimings.Poll);

            var slide = session.Slide();
            StartFalls(slide);
            slid = slide.Moves.Count > 0 || leaving;
        }
        if (session.NextStage == Stage.Settle) yield return PlaySettle();
        yield return PlayEndOfCascade();
    }

    /// <summary>A cascade stopped at the bound on passes: new pieces appear in place and every piece shows its colour now.</summary>
    private IEnumerator PlaySettle()
    {
        var session = Director.Session!;
        Director.Engine.Log.Log(SettleLogPrefix + session.PassBound.ToString(CultureInfo.InvariantCulture) + " passes");
        var report = session.Settle();
        foreach (var made in report.NewPieces) Director.Board!.CreatePieceView(made.Piece, made.Column, made.Row, above: false);
        foreach (var cell in session.Board.Cells)
        {
            if (cell.Piece is { } piece) Director.Board!.ViewOf(piece)?.Show(piece.Kind, piece.Colour);
        }
        yield return Paced(MoveTimings.Settle);
    }

    private float FallSpeedNow => Director.Level?.State == GameState.PreWinAnimations ? MoveTimings.BonusFallStartSpeed : MoveTimings.FallStartSpeed;

    private void StartFalls(FallReport report)
    {
        foreach (var move in report.Moves)
        {
            Director.Board!.ViewOf(move.Piece)?.StartFall(Director.Board.CellPosition(move.ToColumn, move.ToRow), FallSpeedNow, Sounds);
        }
    }

    private bool AnyFalling()
    {
        // The end-of-level sequence does not wait for falls.
        if (Director.Level?.State == GameState.PreWinAnimations) return false;
        foreach (var view in Director.Board!.Pieces)
        {
            if (view.IsMoving) return true;
        }
        return false;
    }

    /// <summary>The spread, the judgement and, while playing, the praise and the move search.</summary>
    private IEnumerator PlayEndOfCascade()
    {
        var session = Director.Session!;
        if (session.NextStage == Stage.Spread)
        {
            var spread = session.Spread();
            if (spread.Spread) ShowSpread(spread.Column, spread.Row, spread.Removed);
        }
        if (session.NextStage == Stage.Judge)
        {
            var judgement = session.Judge();
            if (judgement.Combo >= PraiseCombo && session.State == LevelState.Playing && Director.Level?.State == GameState.Playing) Director.Level.ShowPraise();
        }
        Director.Level?.SyncScore();
        // A decided level stays busy until its judgement shows, so nothing reads a rest that is not one.
        if (session.State != LevelState.Playing) yield return ShowJudgement();
        Director.IsPlaying = false;
        Director.Level?.BlockDrag(false);
        if (session.State == LevelState.Playing && Director.Level?.State == GameState.Playing) rest.StartRest();
    }

    private void ShowSpread(int column, int row, Piece? removed)
    {
        if (removed != null && Director.Board!.Release(removed) is { } view) Director.World.DestroyImmediate(view.GameObject);
        var templates = Director.Board!.Templates;
        if (templates != null) Director.Board.CellAt(column, row)?.AddObstacle(CellKind.Thriving, templates);
    }

    /// <summary>
    /// A decided level ends only when every goal flight of its last move has landed, so the player sees the
    /// count reach its goal first; the judgement itself is the session's and does not change meanwhile.
    /// </summary>
    internal IEnumerator ShowJudgement()
    {
        while (Director.FlightsInAir > 0) yield return Wait.FixedStep;
        Director.Level?.ShowJudgement(Director.Session!.State);
    }
}
