using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class BoardDirector
{
    /// <summary>A board boost's effect has run its clip: the session applies it and its cascade is played.</summary>
    public void FireBoost(BoostType boost, int column, int row)
    {
        var session = Session;
        if (session == null) return;
        IsPlaying = true;
        Rest.StopRest();
        if (boost == BoostType.Bomb)
        {
            var report = DestructionCopy.Of(session.UseBomb(column, row));
            StartProcedure(Destruction.Play(report, linePass: false));
        }
        else if (boost == BoostType.RandomColour)
        {
            foreach (var recolour in session.UseRandomColour(column, row).Recolours)
            {
                Board!.ViewOf(recolour.Piece)?.Show(recolour.Kind, recolour.To);
            }
        }
        StartProcedure(CascadeAfterBoost());
    }

    private IEnumerator CascadeAfterBoost()
    {
        yield return Paced(MoveTimings.BoostCascadeDelay);
        if (Session!.NextStage == Stage.Destroy) yield return Cascade.PlayCascade();
        else
        {
            // A boost the session refused (nothing to use it on) leaves the board as it was.
            IsPlaying = false;
            Level?.BlockDrag(false);
            StartRest();
        }
    }
}
