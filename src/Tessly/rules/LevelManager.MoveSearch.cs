namespace Tessly;

public sealed partial class LevelManager
{
    // Every entry into play looks for a swap to hint at, or finds the board needs a reshuffle.
    partial void StartMoveSearch()
    {
        var ai = AI.THIS;
        if (ai != null && !ai.IsDestroyed) ai.StartCoroutine(ai.CheckPossibleCombines());
    }
}
