using System.Collections;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>A swap asked for by a drag or a key: the pair slides, the session keeps or refuses it, and a kept one plays its special pair and its cascade.</summary>
internal sealed class SwapPlay(BoardDirector director, DestructionPlay destruction, CascadePlay cascade, RestPlay rest) : BoardPlayPart(director)
{
    /// <summary>
    /// A drag asked for a swap: with a partner to swap with (no cage on either cell), the two pieces slide,
    /// the session keeps or refuses the swap, and a kept swap plays its special pair and its cascade.
    /// </summary>
    public bool RequestSwap(PieceView dragged, SwapDirection direction)
    {
        var session = Director.Session;
        var piece = dragged.Piece;
        if (session == null || Director.Board == null || piece?.Cell == null || !Director.Shows(dragged) || !session.IsIdle || Director.IsPlaying) return false;
        var swap = new Swap(piece.Cell.Column, piece.Cell.Row, direction);
        if (!session.MayStart(swap)) return false;
        var partner = Director.Board.ViewOf(session.Board.PieceAt(swap.TargetColumn, swap.TargetRow));
        if (partner == null) return false;
        Director.Level?.Record(ReplayVerb.Swap, swap.Column, swap.Row, ReplayText.DirectionName(direction));
        Director.StartProcedure(PlaySwap(swap, dragged, partner));
        return true;
    }

    private IEnumerator PlaySwap(Swap swap, PieceView dragged, PieceView partner)
    {
        var session = Director.Session!;
        Director.IsPlaying = true;
        Director.Level?.BlockDrag(true);
        rest.StopRest();
        var startPos = dragged.GameObject.Position;
        var cell = Director.Board!.CellPosition(swap.TargetColumn, swap.TargetRow);
        var front = cell + new Vector3(0f, 0f, -0.3f);
        var behind = cell + new Vector3(0f, 0f, -0.2f);
        yield return SlidePair(dragged, startPos, front, partner, behind, startPos);

        var report = session.Swap(swap);
        if (!report.Accepted)
        {
            Sounds?.Play(Sounds?.WrongSwap);
            yield return SlidePair(dragged, front, startPos, partner, startPos, behind);
            Director.IsPlaying = false;
            Director.Level?.BlockDrag(false);
            yield break;
        }

        if (report.Free) Director.Level?.SpendHand();
        if (report.Pair != SpecialPair.None)
        {
            var pair = DestructionCopy.Of(report.PairDestruction);
            var pairRun = Director.StartProcedure(destruction.Play(pair, linePass: false));
            // Two colour bombs sweep column by column; the cascade starts when the sweep ends.
            if (report.Pair == SpecialPair.TwoColourBombs) yield return pairRun;
        }
        yield return cascade.PlayCascade();
    }

    private IEnumerator SlidePair(PieceView a, Vector3 aFrom, Vector3 aTo, PieceView b, Vector3 bFrom, Vector3 bTo)
    {
        var startTime = Director.Time.Time;
        var speed = Motion.Factor / MoveTimings.Seconds(MoveTimings.SwapSlide);
        var covered = 0f;
        while (covered < 1f)
        {
            covered = (Director.Time.Time - startTime) * speed;
            var f = Math.Clamp(covered, 0f, 1f);
            if (a.Exists) a.GameObject.Position = Vector3.Lerp(aFrom, aTo, f);
            if (b.Exists) b.GameObject.Position = Vector3.Lerp(bFrom, bTo, f);
            yield return Wait.FixedStep;
        }
    }
}
