using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>One destruction shown piece by piece: the animations by kind, the score labels, the goal flights, the hits and the special pieces left.</summary>
internal sealed class DestructionPlay(BoardDirector director) : BoardPlayPart(director)
{
        /// <summary>
    /// Plays one destruction. A line pass goes group by group as the report lists its pieces, waiting before each
    /// special piece; everything a piece sets off follows it (a package's blast a moment later, a sweep column by
    /// column). Then, once every destroy animation has ended, the cells show their hits and marks their special pieces.
    /// </summary>
    internal IEnumerator Play(DestructionCopy d, bool linePass)
    {
        Director.TimelinesRunning++;
        var timing = DestructionTiming.Of(d);
        var motion = Motion;
        foreach (var change in d.KindChanges) Director.Board!.ViewOf(change.Piece)?.AppearAs(change.To, change.Colour, Sounds);
        var hitsShown = new bool[d.BlockHits.Count];
        var goalsUsed = new bool[d.Goals.Count];
        var scoresUsed = new bool[d.Scores.Count];
        var waiting = new List<PieceView>();
        for (var blow = 0; blow < d.Cleared.Count; blow++)
        {
            var head = d.Cleared[blow];
            if (timing.BlowOf(blow) != blow) continue;
            if (linePass && head.Kind != PieceKind.None && head.Cause != ClearCause.LeftBoard) yield return Paced(MoveTimings.SpecialPiece);
            for (var i = blow; i < d.Cleared.Count; i++)
            {
                if (timing.BlowOf(i) != blow) continue;
                var delay = motion.Seconds(timing.DelayOf(i));
                if (delay <= 0f) PlayCleared(d, i, hitsShown, goalsUsed, scoresUsed, waiting);
                else Director.StartProcedure(PlayClearedLater(d, i, delay, hitsShown, goalsUsed, scoresUsed, waiting));
            }
            foreach (var (effect, normalDelay) in timing.EffectsOf(blow))
            {
                var delay = motion.Seconds(normalDelay);
                if (delay <= 0f) Director.Effects.PlayEffect(effect);
                else Director.StartProcedure(PlayEffectLater(effect, delay));
            }
        }
        if (d.Cleared.Count == 0)
        {
            foreach (var effect in d.Effects) Director.Effects.PlayEffect(effect);
        }
        if (linePass && d.MarkSet) yield return Paced(MoveTimings.Mark);
        var longest = timing.LongestDelay;
        if (longest > 0f) yield return Paced(longest);
        while (!AllFinished(waiting)) yield return linePass ? Paced(MoveTimings.Poll) : Wait.FixedStep;
        for (var h = 0; h < d.BlockHits.Count; h++)
        {
            if (!hitsShown[h]) ShowHit(d.BlockHits[h]);
        }
        foreach (var made in d.Created)
        {
            if (Director.Board!.ViewOf(made.Piece) == null && made.Piece.Cell != null) ShowCreated(made);
        }
        // A skipped bonus has already set the count back to nothing.
        if (Director.TimelinesRunning > 0) Director.TimelinesRunning--;
    }

    private static bool AllFinished(List<PieceView> views)
    {
        foreach (var view in views)
        {
            if (view.Exists && !view.DestroyFinished) return false;
        }
        return true;
    }

    private IEnumerator PlayClearedLater(DestructionCopy d, int index, float delay, bool[] hits, bool[] goals, bool[] scores, List<PieceView> waiting)
    {
        yield return Wait.Seconds(delay);
        PlayCleared(d, index, hits, goals, scores, waiting);
    }

    private static IEnumerator VanishLater(PieceView view, float delay)
    {
        yield return Wait.Seconds(delay);
        view.Vanish();
    }

    private IEnumerator PlayEffectLater(EffectEvent effect, float delay)
    {
        yield return Wait.Seconds(delay);
        Director.Effects.PlayEffect(effect);
    }

    /// <summary>One piece goes: its animation by kind, its score label, its goal flight and its five-second marker.</summary>
    private void PlayCleared(DestructionCopy d, int index, bool[] hits, bool[] goals, bool[] scores, List<PieceView> waiting)
    {
        var cleared = d.Cleared[index];
        var view = Director.Board!.Release(cleared.Piece);
        var position = Director.Board.CellPosition(cleared.Column, cleared.Row);
        if (view != null && view.Exists)
        {
            position = view.GameObject.Position;
            view.ReleaseTimeBonus();
            switch (cleared.Kind)
            {
                case PieceKind.ColourBomb:
                case PieceKind.Ingredient:
                    view.Vanish();
                    break;
                case PieceKind.None:
                    view.PlayDestroy();
                    Director.Effects.ShowExplosion(view, cleared.Colour);
                    if (cleared.Cause is ClearCause.ColourClear or ClearCause.ColumnSweep) Director.Effects.ShowTemporary(EffectTemplates.ReplacePath, position, 1f);
                    break;
                case PieceKind.Package:
                    // The package leaves when its blast goes off.
                    view.PlayDestroy();
                    Director.StartProcedure(VanishLater(view, Motion.Seconds(MoveTimings.Seconds(MoveTimings.BlastDelay))));
                    break;
                default:
                    // A striped piece leaves at once, as its beam goes.
                    view.PlayDestroy();
                    view.Vanish();
                    break;
            }
            waiting.Add(view);
            Director.StartProcedure(view.RemoveAfterDestroy());
        }
        for (var s = 0; s < d.Scores.Count; s++)
        {
            var score = d.Scores[s];
            if (scores[s] || score.Points != SessionRules.PointsPerPiece || score.Column != cleared.Column || score.Row != cleared.Row) continue;
            scores[s] = true;
            Director.Effects.ShowScore(score.Points, position, score.Colour);
            break;
        }
        for (var g = 0; g < d.Goals.Count; g++)
        {
            var goal = d.Goals[g];
            if (goals[g] || goal.IsBlock || goal.Column != cleared.Column || goal.Row != cleared.Row || goal.Colour != cleared.Colour) continue;
            goals[g] = true;
            Director.FlyToGoal(position, view?.Sprite, goal.Slot);
        }
        Director.StartProcedure(AfterDestroyed(view, cleared, d, hits));
    }

    // The cell (and its breakable neighbours) shows its hits when the piece's destroy animation ends, and a
    // marked piece leaves its special piece then.
    private IEnumerator AfterDestroyed(PieceView? view, ClearedPiece cleared, DestructionCopy d, bool[] hits)
    {
        while (view != null && view.Exists && !view.DestroyFinished) yield return Wait.FixedStep;
        for (var h = 0; h < d.BlockHits.Count; h++)
        {
            var hit = d.BlockHits[h];
            if (hits[h] || Math.Abs(hit.Column - cleared.Column) + Math.Abs(hit.Row - cleared.Row) > 1) continue;
            hits[h] = true;
            ShowHit(hit);
        }
        foreach (var made in d.Created)
        {
            if (made.FromId == cleared.Piece.Id && Director.Board!.ViewOf(made.Piece) == null && made.Piece.Cell != null) ShowCreated(made);
        }
    }

    private void ShowHit(BlockHit hit)
    {
        Director.Board!.CellAt(hit.Column, hit.Row)?.ShowHit(hit.Broken, Sounds);
        if (hit.Points > 0) Director.Effects.ShowScore(hit.Points, Director.Board.CellPosition(hit.Column, hit.Row), 0);
        if (hit.Broken == CellKind.Block && Director.ShownBlocks > 0) Director.ShownBlocks--;
    }

    private void ShowCreated(CreatedPiece made)
    {
        var view = Director.Board!.CreatePieceView(made.Piece, made.Column, made.Row, above: false);
        view.Show(PieceKind.None, made.Colour);
        view.AppearAs(made.Kind, made.Colour, Sounds);
    }
}
