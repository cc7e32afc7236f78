using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class AI
{
    private const string TipTrigger = "tip";

    /// <summary>Schedules the hint for the swap just found.</summary>
    public void showTip(List<Item> nextMoveItems) => StartCoroutine(showTipCor(nextMoveItems));

    /// <summary>Plays the hint a second after it was found, unless the board has moved on meanwhile.</summary>
    public IEnumerator showTipCor(List<Item> nextMoveItems)
    {
        gotTip = true;
        corCount++;
        if (corCount > 1)
        {
            // One hint at a time; a later request is dropped.
            corCount--;
            yield break;
        }

        var lm = Game.Level;
        if (lm == null || (lm.dragBlocked && !allowShowTip))
        {
            corCount--;
            yield break;
        }
        tipID = lm.moveID;
        yield return Wait.Seconds(1f);

        // The player swapped and its cascade is still running: this hint is for a board that is gone.
        if (lm.dragBlocked && !allowShowTip && lm.moveID != tipID)
        {
            corCount--;
            yield break;
        }
        foreach (var item in nextMoveItems)
        {
            if (item == null || !item.Exists)
            {
                corCount--;
                yield break;
            }
        }
        foreach (var item in nextMoveItems)
        {
            item.anim?.SetTrigger(TipTrigger);
        }

        yield return Wait.Seconds(0f);
        StartCoroutine(CheckPossibleCombines());
        corCount--;
    }
}
