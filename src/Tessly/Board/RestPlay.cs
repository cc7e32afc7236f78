using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The board at rest: the move search, the hint while the player waits, the reshuffle, and a board with no swap left.</summary>
internal sealed class RestPlay(BoardDirector director) : BoardPlayPart(director)
{
    private static readonly float SearchDelay = MoveTimings.Seconds(MoveTimings.SearchDelay);
    private static readonly float HintDelay = MoveTimings.Seconds(MoveTimings.HintDelay);
    private static readonly float NoMatchesWait = MoveTimings.Seconds(MoveTimings.NoMatchesWait);
    private static readonly float ReshuffleWait = MoveTimings.Seconds(MoveTimings.ReshuffleFade);

    private Procedure? restProcedure;

    /// <summary>A new session: the rest procedure of the last one was stopped with the director's others.</summary>
    internal void Forget() => restProcedure = null;

    /// <summary>
    /// The board rests: the session looks for a swap now; the hint, or the reshuffle, follows after its delay. A
    /// board at rest again (play goes on, or a script painted it) is searched afresh, so a hint or a reshuffle due
    /// for the board before is called off.
    /// </summary>
    public void StartRest()
    {
        var session = Director.Session;
        if (session == null || Director.IsPlaying || session.NextStage is not (Stage.Search or Stage.Idle or Stage.Reshuffle)) return;
        StopRest();
        var found = session.Search().Found;
        restProcedure = Director.StartProcedure(found.HasValue ? HintLoop(found.Value) : session.IsOutOfSwaps ? OutOfSwaps() : NoMatches());
    }

    internal void StopRest()
    {
        Director.StopProcedure(restProcedure);
        restProcedure = null;
    }

    // Without a swap and without a reshuffle to bring one, waiting would be for ever.
    private IEnumerator OutOfSwaps()
    {
        yield return Wait.Seconds(SearchDelay);
        while (Director.Level?.State != GameState.Playing) yield return Wait.EndOfFrame;
        if (Director.Session is { IsOutOfSwaps: true }) Director.Level?.EndOutOfSwaps();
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
            while (Director.Level?.State != GameState.Playing) yield return Wait.EndOfFrame;
            yield return hint;
            var session = Director.Session;
            if (session == null || !session.IsIdle || Director.IsPlaying) yield break;
            Director.Board!.ViewOf(session.Board.PieceAt(move.Swap.Column, move.Swap.Row))?.ShowTip(move.Swap.Direction);
            Director.Board.ViewOf(session.Board.PieceAt(move.First.Column, move.First.Row))?.ShowTip();
            Director.Board.ViewOf(session.Board.PieceAt(move.Second.Column, move.Second.Row))?.ShowTip();
        }
    }

    private IEnumerator NoMatches()
    {
        var session = Director.Session!;
        if (session.NextStage != Stage.Reshuffle) yield break;
        yield return Wait.Seconds(SearchDelay);
        while (Director.Level?.State != GameState.Playing) yield return Wait.EndOfFrame;
        yield return PlayReshuffle(announce: true);
    }

    /// <summary>The developer key: a still board is reshuffled at once.</summary>
    public void ReshuffleNow()
    {
        var session = Director.Session;
        if (session == null || Director.IsPlaying || !session.IsIdle || session.State != LevelState.Playing) return;
        StopRest();
        restProcedure = Director.StartProcedure(PlayReshuffle(announce: true));
    }

    // The developer lines of a wipe: one per piece that goes, then one per special kind that comes back in its cell.
    private void LogWipe(Board board)
    {
        var log = Director.Engine.Log;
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
        var session = Director.Session!;
        Director.IsPlaying = true;
        Director.Level?.BlockDrag(true);
        if (announce) Director.Level?.AnnounceNoMatches();
        yield return Wait.Seconds(NoMatchesWait);
        LogWipe(session.Board);
        var report = session.Reshuffle();
        foreach (var piece in report.Removed)
        {
            if (Director.Board!.Release(piece) is { } old) old.StartProcedure(old.FadeOut());
        }
        yield return Wait.Seconds(ReshuffleWait);
        Director.Engine.Log.Log("onlyfalling:False");
        foreach (var made in report.NewPieces)
        {
            if (made.Kind != PieceKind.None) Director.Engine.Log.Detail("Generate new items" + PieceToken.KindName(made.Kind));
            var view = Director.Board!.CreatePieceView(made.Piece, made.Column, made.Row, above: false);
            if (made.Kind is not (PieceKind.None or PieceKind.Ingredient))
            {
                view.Show(PieceKind.None, made.Colour);
                view.AppearAs(made.Kind, made.Colour, Sounds);
            }
        }
        yield return Wait.FixedStep;
        Director.IsPlaying = false;
        Director.Level?.BlockDrag(false);
        Director.Level?.EndReshuffle();
    }
}
