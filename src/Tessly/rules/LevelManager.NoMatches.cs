using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    private static readonly AudioClip NoMatchSound = new("noMatch");

    /// <summary>No swap is left: announce it, then wipe and refill the board.</summary>
    public IEnumerator NoMatchesCor()
    {
        if (GameStatus != GameState.Playing) yield break;

        var clip = Game.Sounds?.NoMoves ?? NoMatchSound;
        World.Find("SoundBase")?.GetComponent<AudioSource>()?.PlayOneShot(clip);
        World.Find("Canvas")?.Find("NoMoreMatches")?.SetActive(true);
        gameStatus = GameState.RegenLevel;
        yield return Wait.Seconds(1f);
        ReGenLevel();
    }

    // The developer key reshuffles only a still board: mid-cascade it would pull pieces out from under the fall.
    partial void StartNoMatches()
    {
        if (!DragBlocked) StartCoroutine(NoMatchesCor());
    }

    // Every entry into play looks for a swap to hint at; finding none ends up in NoMatchesCor above.
    partial void StartMoveSearch()
    {
        var ai = Game.MoveSearch;
        if (ai != null && !ai.IsDestroyed) ai.StartCoroutine(ai.CheckPossibleCombines());
    }
}
