using System.Collections;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Looks for a swap that would make a line of three once the board is at rest, shows it as a hint
/// when the player hesitates, and asks for a reshuffle when there is none.
/// </summary>
public sealed partial class AI : GameComponent
{
    /// <summary>Set by the hint procedure when it starts; cleared when a search begins.</summary>
    public bool gotTip;

    /// <summary>Set when a search begins; the cascade clears it when it starts.</summary>
    public bool allowShowTip;

    /// <summary>The move counter when the running hint was found.</summary>
    public int tipID;

    /// <summary>Hint procedures running; kept at 0 or 1.</summary>
    public int corCount;

    /// <summary>The pieces of the swap found by the last search: the mover first, then the two in line.</summary>
    public List<Item> nextMoveItems = new();

    protected internal override void Awake() => Game.MoveSearch = this;

    protected internal override void OnDestroy()
    {
        // A reloaded scene brings its own instance; don't leave a dead one behind.
        if (Game.MoveSearch == this) Game.MoveSearch = null;
    }

    /// <summary>One search; ends in a hint, a reshuffle or a fresh search once the board settles.</summary>
    public IEnumerator CheckPossibleCombines()
    {
        yield return Wait.Seconds(1f);
        allowShowTip = true;
        gotTip = false;

        // A search started before a popup or a pause picks up again when play resumes.
        while (Game.Level == null || Game.Level.GameStatus != GameState.Playing)
        {
            yield return Wait.EndOfFrame;
        }

        var lm = Game.Level;
        if (lm.dragBlocked)
        {
            yield return Wait.EndOfFrame;
            // Still busy: the cascade starts its own search when it ends.
            if (lm.dragBlocked) yield break;
            StartCoroutine(CheckPossibleCombines());
            yield break;
        }

        nextMoveItems = new List<Item>(3);
        if (FindPossibleMove(nextMoveItems))
        {
            showTip(nextMoveItems);
            yield break;
        }

        if (!lm.dragBlocked && !gotTip) NoMatches();
        yield return Wait.EndOfFrame;
        if (!lm.dragBlocked) StartCoroutine(CheckPossibleCombines());
    }

    /// <summary>No swap is left: the level controller announces it and reshuffles.</summary>
    public void NoMatches()
    {
        var lm = Game.Level;
        if (lm == null || lm.IsDestroyed) return;
        lm.StartCoroutine(lm.NoMatchesCor());
    }
}
