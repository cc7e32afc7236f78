using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>A board boost fired: the session applies it and its cascade is played.</summary>
internal sealed class BoostPlay(BoardDirector director, DestructionPlay destruction, CascadePlay cascade, RestPlay rest) : BoardPlayPart(director)
{
    /// <summary>A board boost's effect has run its clip: the session applies it and its cascade is played.</summary>
    public void FireBoost(BoostType boost, int column, int row)
    {
        var session = Director.Session;
        if (session == null) return;
        Director.IsPlaying = true;
        rest.StopRest();
        if (boost == BoostType.Bomb)
        {
            var report = DestructionCopy.Of(session.UseBomb(column, row));
            Director.StartProcedure(destruction.Play(report, linePass: false));
        }
        else if (boost == BoostType.RandomColour)
        {
            foreach (var recolour in session.UseRandomColour(column, row).Recolours)
            {
                Director.Board!.ViewOf(recolour.Piece)?.Show(recolour.Kind, recolour.To);
            }
        }
        Director.StartProcedure(CascadeAfterBoost());
    }

    private IEnumerator CascadeAfterBoost()
    {
        yield return Paced(MoveTimings.BoostCascadeDelay);
        if (Director.Session!.NextStage == Stage.Destroy) yield return cascade.PlayCascade();
        else
        {
            // A boost the session refused (nothing to use it on) leaves the board as it was.
            Director.IsPlaying = false;
            Director.Level?.BlockDrag(false);
            rest.StartRest();
        }
    }
}
