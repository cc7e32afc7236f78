using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class BoardDirector
{
    private static readonly float SearchDelay = MoveTimings.Seconds(MoveTimings.SearchDelay);
    private static readonly float HintDelay = MoveTimings.Seconds(MoveTimings.HintDelay);
    private static readonly float NoMatchesWait = MoveTimings.Seconds(MoveTimings.NoMatchesWait);
    private static readonly float ReshuffleWait = MoveTimings.Seconds(MoveTimings.ReshuffleFade);

    /// <summary>
    /// The board rests: the session looks for a swap now; the hint, or the reshuffle, follows after its delay. A
    /// board at rest again (play goes on, or a script painted it) is searched afresh, so a hint or a reshuffle due
    /// for the board before is called off.
    /// </summary>
    public void StartRest()
    {
        var session = Session;
        if (session == null || IsPlaying || session.NextStage is not (Stage.Search or Stage.Idle or Stage.Reshuffle)) return;
        StopRest();
        var found = session.Search().Found;
        restProcedure = StartProcedure(found.HasValue ? HintLoop(found.Value) : session.IsOutOfSwaps ? OutOfSwaps() : NoMatches());
    }

    private void StopRest()
    {
        StopProcedure(restProcedure);
        restProcedure = null;
    }

    // Without a swap and without a reshuffle to bring one, waiting would be for ever.
    private IEnumerator OutOfSwaps()
    {
        yield return Wait.Seconds(SearchDelay);
        while (Level?.State != GameState.Playing) yield return Wait.EndOfFrame;
        if (Session is { IsOutOfSwaps: true }) Level?.EndOutOfSwaps();
    }

    // The hint repeats while the player hesitates; a pause holds it. Its waits are made once, so a
    // board at rest allocates nothing however long the player thinks.
    private IEnumerator HintLoop(PossibleMove move)
    {
        var search = Wait.Seconds(SearchDelay);
        var hint = Wait.Seconds(HintDelay);
        while (true)
        {
            yield return search;
            while (Level?.State != GameState.Playing) yield return Wait.EndOfFrame;
            yield return hint;
            var session = Session;
            if (session == null || !session.IsIdle || IsPlaying) yield break;
            Board!.ViewOf(session.Board.PieceAt(move.Swap.Column, move.Swap.Row))?.ShowTip(move.Swap.Direction);
            Board.ViewOf(session.Board.PieceAt(move.First.Column, move.First.Row))?.ShowTip();
            Board.ViewOf(session.Board.PieceAt(move.Second.Column, move.Second.Row))?.ShowTip();
        }
    }

    private IEnumerator NoMatches()
    {
        var session = Session!;
        if (session.NextStage != Stage.Reshuffle) yield break;
        yield return Wait.Seconds(SearchDelay);
        while (Level?.State != GameState.Playing) yield return Wait.EndOfFrame;
        yield return PlayReshuffle(announce: true);
    }

    /// <summary>The developer key: a still board is reshuffled at once.</summary>
    public void ReshuffleNow()
    {
        var session = Session;
        if (session == null || IsPlaying || !session.IsIdle || session.State != LevelState.Playing) return;
        StopRest();
        restProcedure = StartProcedure(PlayReshuffle(announce: true));
    }

    // The developer lines of a wipe: one per piece that goes, then one per special kind that comes back in its cell.
    private void LogWipe(Board board)
    {
        var log = Engine.Log;
        foreach (var cell in board.Cells)
        {
            if (cell.Piece is { Kind: not PieceKind.Ingredient }) log.Detail("destroy:True");
        }
        foreach (var cell in board.Cells)
        {
            if (cell.Piece is { Kind: not PieceKind.None } p) log.Detail(cell.Row + "--" + PieceToken.KindName(p.Kind) + "--" + cell.Column);
        }
    }

    private IEnumerator PlayReshuffle(bool announce)
    {
        var session = Session!;
        IsPlaying = true;
        Level?.BlockDrag(true);
        if (announce) Level?.AnnounceNoMatches();
        yield return Wait.Seconds(NoMatchesWait);
        LogWipe(session.Board);
        var report = session.Reshuffle();
        foreach (var piece in report.Removed)
        {
            if (Board!.Release(piece) is { } old) old.StartProcedure(old.FadeOut());
        }
        yield return Wait.Seconds(ReshuffleWait);
        Engine.Log.Log("onlyfalling:False");
        foreach (var made in report.NewPieces)
        {
            if (made.Kind != PieceKind.None) Engine.Log.Detail("Generate new items" + PieceToken.KindName(made.Kind));
            var view = Board!.CreatePieceView(made.Piece, made.Column, made.Row, above: false);
            if (made.Kind is not (PieceKind.None or PieceKind.Ingredient))
            {
                view.Show(PieceKind.None, made.Colour);
                view.AppearAs(made.Kind, made.Colour, Sounds);
            }
        }
        yield return Wait.FixedStep;
        IsPlaying = false;
        Level?.BlockDrag(false);
        Level?.EndReshuffle();
    }
}
